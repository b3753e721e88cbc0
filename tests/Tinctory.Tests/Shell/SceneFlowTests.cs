/*
 * Follows scene changes from the request to the uncovered scene, and checks the splash's choice
 * when a game was saved and the objects that outlive a scene. LoadManager holds the state they
 * share: canLoad is false while a change is under way, loadOverlay covers the screen and
 * LoadedScenes records the order. Tests hook the Loaded event where the state at the very moment
 * of loading matters, and otherwise poll with RunUntil. Tests that start the shell twice share a
 * data directory and close the first shell before opening the second.
 */
using Tinctory.Composition;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Services;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Save;
using Tinctory.Table.Stall;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Shell;

/// <summary>Scene changes under the loading overlay, the splash's choice, the resume dialog and the run's single objects.</summary>
public class SceneFlowTests
{
    [Fact]
    public void A_change_loads_the_next_scene_only_once_the_overlay_covers_the_screen_and_then_uncovers_it()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        app.RunFor(1);
        var manager = LoadManager.Instance!;
        var asked = app.App.Clock.Time;
        double? loadedAt = null;
        float alphaAtLoad = 0;
        // Time and alpha are caught inside the event, because by the next poll the overlay may
        // already be fading away.
        app.App.Scenes.Loaded += _ => { loadedAt = app.App.Clock.Time; alphaAtLoad = manager.loadOverlay.Color.A; };
        manager.LoadScene(GameScene.Name, 350);
        // The request takes effect at once, before a frame has passed: further changes are barred
        // and the cursor is hidden until the scene has loaded.
        Assert.False(manager.canLoad);
        Assert.False(app.App.CursorVisible);
        app.RunUntil(() => loadedAt is not null, what: "the game scene");
        // The scene may not come sooner than the fade takes; the tiny allowance is for rounding in
        // the summed frame times.
        Assert.True(loadedAt!.Value - asked >= LoadManager.FadeSeconds - 1e-6, $"loaded after {loadedAt - asked} s");
        Assert.Equal(1f, alphaAtLoad, 3);
        Assert.True(manager.canLoad);
        Assert.True(app.App.CursorVisible);
        app.RunFor(0.5);
        Assert.False(manager.loadOverlay.Node.ActiveInHierarchy);
    }

    // What a run that ends at "Scene shown" photographs: the scene with no overlay left over it, said once a change.
    [Fact]
    public void The_log_says_a_scene_is_shown_once_the_overlay_has_gone_from_over_it_once_a_change()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        var manager = LoadManager.Instance!;
        // Counts the exact lines in the log, so a line written twice for one change shows up as a
        // wrong number.
        int Told(string scene) => app.App.Log.Lines.Count(l => l == "Scene shown: " + scene);
        // The first scene was never covered.
        Assert.Equal(1, Told(MainScene.Name));
        // The main menu is expected twice because its start as the first scene has already written
        // one line; the game scene has none before.
        foreach (var (scene, times) in new[] { (GameScene.Name, 1), (MainScene.Name, 2) })
        {
            app.RunFor(1);
            manager.LoadScene(scene, 350);
            var coveredBefore = false;
            // Updated at each poll until the line appears, so in the end it holds the overlay's
            // state at the last poll before the line. True here and inactive afterwards means that
            // the line came just as the overlay went.
            app.RunUntil(() =>
            {
                if (Told(scene) == times) return true;
                coveredBefore = manager.loadOverlay.Node.ActiveInHierarchy;
                return false;
            }, what: scene + " shown");
            Assert.True(coveredBefore, "the overlay had gone frames before the line");
            Assert.False(manager.loadOverlay.Node.ActiveInHierarchy);
            // The main menu fades the overlay away as well as the change does: still one line.
            app.RunFor(2);
            Assert.Equal(times, Told(scene));
        }
    }

    [Fact]
    public void Two_quick_presses_of_Play_make_one_scene_change()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        app.RunFor(1);
        app.Press(MainMenuBoard.PlayButton);
        // Tap sends the second press wherever the button lies, without the wait for a usable
        // button that would spoil a quick double press.
        app.Tap(app.Find(MainMenuBoard.PlayButton)!);
        // And the second request of a change asked for twice is dropped.
        MainController.Instance!.Play();
        app.RunUntil(() => app.Scene == GameScene.Name, what: "the game scene");
        // Five more seconds give a second change, had one been queued, the time to show itself in
        // LoadedScenes.
        app.RunFor(5);
        Assert.Equal([MainScene.Name, GameScene.Name], LoadManager.Instance!.LoadedScenes);
        Assert.Equal(GameMode.Normal, app.Store.GetString("gameMode"));
    }

    [Theory]
    [InlineData(Tinctory.Platform.Input.Key.Enter)]
    [InlineData(Tinctory.Platform.Input.Key.Space)]
    public void On_the_keyboard_the_main_menu_starts_a_game(Tinctory.Platform.Input.Key key)
    {
        using var app = new ShellApp().Start(MainScene.Name);
        // The button must be at rest and reachable first; the key is meant for a menu that is
        // ready for input.
        app.RunUntil(() => app.Find(MainMenuBoard.PlayButton) is { } b && app.Reachable(b), what: "the Play button at rest");
        app.App.Input.KeyDown(key);
        app.App.Input.KeyUp(key);
        app.RunUntil(() => app.Scene == GameScene.Name, what: "the game scene");
        Assert.Equal(GameMode.Normal, app.Store.GetString("gameMode"));
    }

    [Fact]
    public void With_a_saved_game_the_splash_offers_it_and_continuing_rebuilds_it()
    {
        var saved = SavedGames.Make(seed: 2, potions: 2);
        using var app = new ShellApp(before: p => SavedGames.Install(p, saved)).Start();
        app.RunUntil(() => SplashController.Instance?.ResumeDialog is not null, what: "the resume dialog");
        Assert.Equal(app.App.Text.Get("savegame.desc"), SplashController.Instance!.ResumeDialog!.descText.Text);
        app.Press("OkButton");
        // firstDealDone marks the point at which the resumed table has been dealt, so score and
        // turn are compared only after that.
        app.RunUntil(() => GameController.Instance is { firstDealDone: true }, what: "the resumed game");
        Assert.Equal(saved.Score, GameController.Instance!.totalScore);
        Assert.Equal(saved.TurnCount, GameController.Instance.turnCount);
    }

    [Fact]
    public void Declining_the_saved_game_deletes_it_before_the_main_menu_and_a_later_start_goes_straight_on()
    {
        var saved = SavedGames.Make(seed: 2, potions: 1);
        var dataDir = Directory.CreateTempSubdirectory("tinctory-decline-").FullName;
        try
        {
            // The block closes this shell before the later one starts, so the second start sees
            // what the first left on disk.
            using (var app = new ShellApp(before: p => SavedGames.Install(p, saved), dataDir: dataDir).Start())
            {
                string? stateAtMenu = null;
                // Reads the saved state at the moment the main menu loads. A check after the wait
                // could not tell a deletion before the menu from one just after it.
                app.App.Scenes.Loaded += scene => { if (scene == MainScene.Name) stateAtMenu = app.Store.GetString(PreferenceKeys.GameState); };
                app.Press("CloseButton");
                app.RunUntil(() => app.Scene == MainScene.Name, what: "the main menu");
                Assert.Equal("", stateAtMenu);
            }
            using var later = new ShellApp(dataDir: dataDir).Start();
            // With the saved game gone the splash offers no dialog and goes on to the intro.
            later.RunUntil(() => later.Scene == IntroScene.Name, what: "the intro");
            Assert.Equal([SplashScene.Name, IntroScene.Name], LoadManager.Instance!.LoadedScenes);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_run_s_objects_live_once_each_across_scenes_and_a_second_one_takes_itself_off()
    {
        using var app = new ShellApp().Start();
        // Kept as a tuple, so that the same objects can be compared by reference after the splash
        // has been loaded again.
        var first = (LoadManager.Instance, SaveStateManager.Instance, StatisticsManager.Instance, AchievementManager.Instance,
            GameServiceManager.Instance, HighscoreAchievementManager.Instance, CloudSaveManager.Instance);
        Assert.DoesNotContain(null, new object?[] { first.Item1, first.Item2, first.Item3, first.Item4, first.Item5, first.Item6, first.Item7 });
        var persistent = app.App.Scenes.Persistent;
        var second = ProcessObjects.Add<StatisticsManager>(persistent);
        // The newcomer removes itself and leaves Instance pointing at the first object, so what
        // that one holds is not lost.
        Assert.True(second.IsDestroyed);
        Assert.Same(first.Item3, StatisticsManager.Instance);
        // Built again (the splash loaded twice), the scene adds none.
        var before = persistent.Children.Count;
        // The splash is built a second time without leaving through a normal change; the number of
        // persistent children shows that it found its objects already there.
        app.App.Scenes.LoadNow(SplashScene.Name);
        Assert.Equal(before, persistent.Children.Count);
        app.RunUntil(() => app.Scene == IntroScene.Name, what: "the intro");
        // Waits for the change to finish too, so that the last comparisons are not made halfway
        // through it.
        app.RunUntil(() => app.Scene == IntroScene.Name && LoadManager.Instance!.canLoad);
        Assert.Same(first.Item1, LoadManager.Instance);
        Assert.Same(first.Item2, SaveStateManager.Instance);
        Assert.Equal(1, persistent.Children.Count(n => n.Name == nameof(SaveStateManager)));
    }
}
