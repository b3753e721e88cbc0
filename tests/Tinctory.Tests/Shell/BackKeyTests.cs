/*
 * Presses the back key in a running shell and checks what it closes, opens or leaves, scene by
 * scene. Each test starts a scene, brings it to the state in question, calls Back and then reads
 * the quit flag, the menus or the current scene. For the main menu's closing order, counting fakes
 * take the place of the real menus, while the table and result screen tests use the real ones.
 */
using Tinctory.Composition;
using Tinctory.Platform.Scene;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Tests.Shell;

/// <summary>What the back key (Escape) does in each scene and with each menu open.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Counts its closings and stays in the scene, so a test can tell one closing from none or from
    /// two.
    /// </summary>
    private sealed class FakeMenu : Behaviour, IBackClosable
    {
        public int Closed { get; private set; }
        public void CloseByBack() => Closed++;
    }

    private static void Back(ShellApp app)
    {
        // One frame is run after the press, so callers can read its immediate effect. Animations
        // and scene changes need more time, which the tests add themselves.
        app.App.Input.BackKey();
        app.T.Frames(1);
    }

    [Theory]
    [InlineData(new[] { "SettingsMenu" }, "SettingsMenu")]
    [InlineData(new[] { "StatisticsMenu", "SettingsMenu" }, "SettingsMenu")]
    [InlineData(new[] { "CrossPromoUI", "DailyResultMenu" }, "DailyResultMenu")]
    [InlineData(new[] { "CrossPromoUI", "StatisticsMenu", "DailyErrorMenu" }, "DailyErrorMenu")]
    [InlineData(new[] { "CrossPromoUI" }, "CrossPromoUI")]
    public void In_the_main_menu_it_closes_the_first_open_menu_in_its_order_and_does_not_quit(string[] open, string closed)
    {
        using var app = new ShellApp().Start(MainScene.Name);
        var menus = open.ToDictionary(n => n, n => app.App.Scenes.Root!.AddChild(new Node(n)).AddComponent<FakeMenu>());
        // A menu waiting inactive (in a pool, say) is not open.
        app.App.Scenes.Root!.AddChild(new Node("DailyErrorMenu")).AddComponent<FakeMenu>().Node.SetActive(false);
        Back(app);
        Assert.False(app.App.QuitRequested);
        // Exactly one closing for the expected menu and none for the others. In the row with
        // CrossPromoUI alone, the inactive DailyErrorMenu would win if it counted as open, since
        // it comes before CrossPromoUI in the order.
        foreach (var (name, menu) in menus) Assert.Equal(name == closed ? 1 : 0, menu.Closed);
    }

    [Fact]
    public void In_the_main_menu_with_no_menu_open_it_quits()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        Back(app);
        Assert.True(app.App.QuitRequested);
    }

    [Fact]
    public void At_the_table_it_opens_the_pause_menu_and_pressed_again_closes_it()
    {
        using var app = new ShellApp().Start(GameScene.Name);
        // Dragging must be on before the first press, or its being off afterwards would prove
        // nothing about the pause menu.
        app.RunUntil(() => GameController.Instance is { canPause: true } gc && gc.interactionController.canDrag, what: "the deal");
        Back(app);
        Assert.NotNull(app.Find(PauseMenuController.Template));
        Assert.False(GameController.Instance!.interactionController.canDrag);
        app.RunFor(1);
        Back(app);
        app.RunFor(1.2);
        Assert.Null(app.Find(PauseMenuController.Template));
        Assert.True(GameController.Instance!.interactionController.canDrag);
        Assert.False(app.App.QuitRequested);
    }

    [Fact]
    public void On_the_result_screen_it_leaves_for_the_main_menu()
    {
        using var app = new ShellApp().Start(GameScene.Name);
        app.RunUntil(() => GameController.Instance is { canPause: true }, what: "the deal");
        // The game is ended directly as lost, which brings up the result screen without playing a
        // card.
        GameController.Instance!.GameEnd(false);
        app.RunFor(1.5);
        Assert.NotNull(app.Find(ResultMenuController.Template));
        Back(app);
        app.RunUntil(() => app.Scene == MainScene.Name, what: "the main menu");
    }

    [Theory]
    [InlineData("TrophyScene", true)]
    [InlineData("PotionBookScene", true)]
    [InlineData("AlbumScene", false)]
    [InlineData("IntroScene", false)]
    [InlineData(SplashScene.Name, false)]
    public void In_the_trophy_and_potion_book_scenes_it_goes_back_to_the_main_menu_and_elsewhere_does_nothing(string scene, bool toMain)
    {
        using var app = new ShellApp();
        // A scene the shell does not know is registered with an empty builder, so that it can be
        // started by name.
        if (!app.App.Scenes.Has(scene)) app.App.Scenes.Register(scene, _ => { });
        app.Start(scene);
        // Short enough that the splash is still showing when the key is pressed.
        app.RunFor(0.2);
        var was = app.Scene;
        Back(app);
        app.RunFor(1.5);
        Assert.False(app.App.QuitRequested);
        // The splash goes on to the intro by itself after half a second; the back key adds nothing to that.
        var expected = toMain ? MainScene.Name : scene == SplashScene.Name ? IntroScene.Name : was;
        Assert.Equal(expected, app.Scene);
        // One loaded scene means the app stayed, two that it moved on: AlbumScene gives 1,
        // TrophyScene gives 2 with the main menu, and the splash gives 2 with the intro.
        Assert.Equal(expected == was ? 1 : 2, LoadManager.Instance!.LoadedScenes.Count);
    }
}
