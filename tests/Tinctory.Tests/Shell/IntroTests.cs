/*
 * Runs the intro on the test shell's clock, from the splash or directly, and checks which scene
 * follows it, when its moves and sounds come and what input ends it. Tests prepare the preferences
 * before the start, advance time with RunFor or RunUntil, and read the results from
 * IntroController, LoadManager and the audio history. Whether the tutorial was done before decides
 * the next scene: the game the first time, the main menu afterwards. Most timings count from the
 * start of the scene, so a change to the intro's timetable must be matched by the numbers here.
 */
using System.Numerics;
using Tinctory.Composition;
using Tinctory.Platform.Input;
using Tinctory.Prefs;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Save;
using Tinctory.Table.Stall;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Shell;

/// <summary>The intro between the splash and the first scene of play: where it leads, its timed steps, and what ends it.</summary>
public class IntroTests
{
    /// <summary>
    /// Presses and releases at one fixed point, with a frame after each so that the shell sees the
    /// press and the release in separate frames. The intro takes a tap wherever it lands, so the
    /// point itself does not matter.
    /// </summary>
    private static void TapAnywhere(ShellApp app)
    {
        app.App.Input.PointerDownAt(new Vector2(100, -200));
        app.T.Frames(1);
        app.App.Input.PointerUpAt(new Vector2(100, -200));
        app.T.Frames(1);
    }

    [Theory]
    [InlineData(false, GameScene.Name, GameMode.Tutorial)]
    [InlineData(true, MainScene.Name, "")]
    public void Without_a_saved_game_the_splash_shows_the_intro_whose_tap_leads_to_the_tutorial_only_on_the_first_start(
        bool tutorialDone, string next, string mode)
    {
        // The flag is written before the shell starts, so the splash and the intro already find it
        // in the store.
        using var app = new ShellApp(before: p => p.Protected.SetBool(PreferenceKeys.TutorialDone, tutorialDone)).Start();
        // Waits for canSkip and not just for the scene, because a tap before that would be ignored
        // and the test would wait for a change that does not come.
        app.RunUntil(() => IntroController.Instance is { canSkip: true }, what: "the intro, ready for a tap");
        TapAnywhere(app);
        app.RunUntil(() => app.Scene == next, what: next);
        Assert.Equal([SplashScene.Name, IntroScene.Name, next], LoadManager.Instance!.LoadedScenes);
        // Holds in both cases: the flag was there from the beginning, or the tap on the intro has
        // set it.
        Assert.True(app.Store.GetBool(PreferenceKeys.TutorialDone));
        Assert.Equal(mode, app.Store.GetString("gameMode"));
        // The scene's name changes before the game need be ready, so the tutorial game is waited
        // for separately.
        if (next == GameScene.Name) app.RunUntil(() => GameController.Instance is { Mode: GameMode.Tutorial }, what: "the tutorial game");
    }

    [Fact]
    public void The_first_tap_is_kept_on_disk_so_the_tutorial_is_not_offered_again_even_if_it_is_left_at_once()
    {
        var dataDir = Directory.CreateTempSubdirectory("tinctory-intro-").FullName;
        try
        {
            // This block closes the first shell before the second opens the same directory; the
            // second therefore knows only what was written to disk.
            using (var app = new ShellApp(dataDir: dataDir).Start(IntroScene.Name))
            {
                // 1.2 s is just past the first second, in which taps do nothing.
                app.RunFor(1.2);
                TapAnywhere(app);
                app.RunUntil(() => app.Scene == GameScene.Name, what: "the tutorial game");
            }
            using var later = new ShellApp(dataDir: dataDir).Start(IntroScene.Name);
            later.RunFor(1.2);
            TapAnywhere(later);
            later.RunUntil(() => later.Scene == MainScene.Name, what: "the main menu");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void With_a_saved_game_the_splash_skips_the_intro_for_the_resume_dialog()
    {
        using var app = new ShellApp(before: p => SavedGames.Install(p, SavedGames.Make(seed: 3, potions: 1))).Start();
        app.RunUntil(() => SplashController.Instance?.ResumeDialog is not null, what: "the resume dialog");
        // Three more seconds give a wrong change to the intro time to happen; the list of loaded
        // scenes must still hold the splash alone.
        app.RunFor(3);
        Assert.Equal([SplashScene.Name], LoadManager.Instance!.LoadedScenes);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(0.95, false)]
    [InlineData(1.5, true)]
    [InlineData(12, true)]
    [InlineData(30, true)]
    public void A_tap_in_the_first_second_does_nothing_and_any_later_one_ends_the_intro(double at, bool ends)
    {
        // With the tutorial marked as done, an accepted tap leads to the main menu, which the
        // checks below expect.
        using var app = new ShellApp(before: p => p.Protected.SetBool(PreferenceKeys.TutorialDone, true)).Start(IntroScene.Name);
        app.RunFor(at);
        TapAnywhere(app);
        app.RunFor(0.1);
        // A tap that counted shows in one of two ways: the change is still under way and canLoad
        // is false, or the main menu is already there. For the taps at 0.5 s and 0.95 s neither
        // may hold.
        Assert.Equal(ends, !LoadManager.Instance!.canLoad || app.Scene == MainScene.Name);
        // Once the intro's scene has gone there may be no instance left, and that counts as
        // skipped.
        Assert.Equal(ends, IntroController.Instance?.skipped ?? true);
        if (!ends) return;
        // A second tap while the change is under way starts no other.
        TapAnywhere(app);
        app.RunUntil(() => app.Scene == MainScene.Name, what: "the main menu");
        app.RunFor(2);
        Assert.Equal([IntroScene.Name, MainScene.Name], LoadManager.Instance.LoadedScenes);
        Assert.False(app.App.Audio.IsPlaying(IntroController.Ambient));
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.A, false)]
    public void Enter_or_Space_ends_the_intro_as_a_tap_does_and_the_back_key_or_another_key_does_nothing(Key key, bool ends)
    {
        using var app = new ShellApp(before: p => p.Protected.SetBool(PreferenceKeys.TutorialDone, true)).Start(IntroScene.Name);
        app.RunFor(2);
        app.App.Input.KeyDown(key);
        app.App.Input.KeyUp(key);
        // Two seconds are enough for an accepted key to finish the change, so one reading of the
        // scene tells both outcomes apart.
        app.RunFor(2);
        Assert.Equal(ends ? MainScene.Name : IntroScene.Name, app.Scene);
        Assert.False(app.App.QuitRequested);
    }

    [Fact]
    public void The_pan_the_passers_by_the_title_and_the_start_text_come_in_their_order()
    {
        using var app = new ShellApp().Start(IntroScene.Name);
        var intro = IntroController.Instance!;
        var start = app.App.Clock.Time;
        var shopsAt = new List<(double T, float X)>();
        void Sample() => shopsAt.Add((app.App.Clock.Time - start, intro.shopsCont.LocalPosition.X));
        // 26 * 4 steps of 0.25 s cover 26 s, which goes past the title sound at 18 s and the last
        // moves.
        for (var s = 0; s < 26 * 4; s++)
        {
            app.RunFor(0.25);
            Sample();
        }
        // Gives the first sample taken at or after t, so At(2.9) reads the one at about 3 s. The
        // small tolerance keeps a sample whose time fell a rounding error short of t.
        float At(double t) => shopsAt.First(p => p.T >= t - 1e-6).X;
        // Still until 3 s, at each stop in turn, and at the stall at the end.
        Assert.Equal(0, At(2.9), 1);
        Assert.Equal(-2802, At(7.5), 1);
        Assert.Equal(-3687, At(11.5), 1);
        Assert.Equal(-5616, At(17.5), 1);
        Assert.Equal(-500, intro.shops.LocalPosition.X, 1);
        // The passers-by walk in opposite directions, so the first must have got at least as far
        // as 2300 and the second at least as far down as -1500.
        Assert.True(intro.people0.LocalPosition.X >= 2300, $"the first passer-by stopped at {intro.people0.LocalPosition.X}");
        Assert.True(intro.people1.LocalPosition.X <= -1500, $"the second passer-by stopped at {intro.people1.LocalPosition.X}");

        var cues = app.App.Audio.History.Select(c => (c.Name, T: c.Time - start)).ToList();
        var steps0 = cues.Where(c => c.Name == "step0").Select(c => c.T).ToList();
        var steps1 = cues.Where(c => c.Name == "step1").Select(c => c.T).ToList();
        // Heard only while each walks: the first from 3 s to 9 s, the second from 13 s to 16 s.
        Assert.InRange(steps0.Count, 5, 7);
        Assert.All(steps0, t => Assert.InRange(t, 3, 9));
        Assert.InRange(steps1.Count, 2, 4);
        Assert.All(steps1, t => Assert.InRange(t, 13, 16));
        // Single also proves that the title sound came once; its time is compared to one decimal.
        Assert.Equal(18, Assert.Single(cues, c => c.Name == "introTitle").T, 1);
        Assert.Equal(0, cues.First(c => c.Name == IntroController.Ambient).T, 1);

        // The fade-in must have reached full alpha on each coloured part below the logo, not only
        // on the logo's own node.
        Assert.All(intro.logo.SelfAndDescendants().SelectMany(n => n.Behaviours.OfType<Tinctory.Platform.Render.IColored>()), r => Assert.Equal(1f, r.Color.A, 3));
        Assert.Equal(1f, intro.star1.GetComponent<Tinctory.Platform.Render.SpriteRenderer>()!.Color.A, 3);
        Assert.Equal(1f, intro.startText.Color.A, 3);
        Assert.Equal(app.App.Text.Get("intro.start"), intro.startText.Text);
        Assert.True(intro.Waiting);
        // And it waits: there is no end without a tap.
        app.RunFor(20);
        Assert.Equal(IntroScene.Name, app.Scene);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void The_market_is_heard_only_when_the_music_is_not_turned_all_the_way_down(float music, bool heard)
    {
        using var app = new ShellApp(before: p =>
        {
            p.Protected.SetBool("audioVolumeSet", true);
            p.Protected.SetFloat("MusicVolume", music);
        }).Start(IntroScene.Name);
        app.RunFor(0.5);
        // The history is searched, not what is playing now, and the cue must be the looping one
        // with a fade-in of one second. At volume 0 it must not even have been asked for.
        Assert.Equal(heard, app.App.Audio.History.Any(c => c.Name == IntroController.Ambient && c.FadeIn == 1f && c.Loop));
    }

    [Fact]
    public void A_tap_ends_the_intro_s_moves_at_once_and_its_title_sound_never_comes()
    {
        using var app = new ShellApp(before: p => p.Protected.SetBool(PreferenceKeys.TutorialDone, true)).Start(IntroScene.Name);
        var intro = IntroController.Instance!;
        app.RunFor(5);
        TapAnywhere(app);
        var x = intro.shopsCont.LocalPosition.X;
        app.RunFor(0.2);
        // Compared without a tolerance: after the tap the pan may not move at all, even though 5 s
        // lies in the middle of its course.
        Assert.Equal(x, intro.shopsCont.LocalPosition.X);
        app.RunUntil(() => app.Scene == MainScene.Name, what: "the main menu");
        // The tap came at 5 s, so 20 s more run well past the 18 s at which the title sound would
        // have played.
        app.RunFor(20);
        Assert.DoesNotContain(app.App.Audio.History, c => c.Name == "introTitle");
    }
}
