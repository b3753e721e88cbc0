/*
 * Builds the main menu's title, buttons, texts and badges under one node and returns them as a
 * record. MainScene calls Build before the controller exists, so presses look the controller up
 * through a delegate. MainController then fills in the play, daily and best-score texts in its
 * Start and decides which buttons and badges are seen.
 */
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>The main menu's buttons, texts and badges as built; the controller fills and shows them.</summary>
public sealed record MainMenuBoard(
    MenuButton btnPlay, MenuButton btnDaily, MenuButton btnSettings, MenuButton btnTrophy, MenuButton btnPotionBook, MenuButton btnAlbum,
    TextRenderer headlineText, TextRenderer btnGossipText, TextRenderer newPotionAmount, Node PotionUI, Node albumNotificationUI,
    TextRenderer bestText)
{
    /// <summary>
    /// Must equal the node name that Build gives the play button, since MainScene passes it to
    /// JoinMenu; DailyButton likewise repeats the name of the daily button's node.
    /// </summary>
    public const string PlayButton = "btnPlay";
    public const string DailyButton = "btnDaily";
    /// <summary>
    /// Base of the menu's layers: banner 20, buttons 21, title and best score 22, badge seal 23,
    /// badge count 24.
    /// </summary>
    private const int Order = 20;

    public TextRenderer btnPlayText => btnPlay.Label;
    public TextRenderer btnDailyText => btnDaily.Label;

    /// <summary>
    /// Hidden buttons are included, so check a button's node for ActiveSelf where visibility
    /// matters.
    /// </summary>
    public IEnumerable<MenuButton> Buttons => [btnPlay, btnDaily, btnSettings, btnTrophy, btnPotionBook, btnAlbum];

    /// <summary>Lays the board out on the table under <paramref name="mainUI"/>.</summary>
    public static MainMenuBoard Build(Node mainUI, Func<MainController> controller)
    {
        var app = GameApp.Current;
        // The game's name on a ribbon across the brewing mat.
        var title = mainUI.AddChild(new Node("Title") { LocalPosition = new Vector3(0, -95, 0) });
        MenuParts.Sprite(title, "Banner", "ribbonBanner", Vector2.Zero, new Vector2(1300, 270)).UpdateOrder(Order);
        var name = MenuParts.Text(title, "Name", new Vector2(0, 20), 150, 900, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 10);
        name.Text = app.Text.Get("game.title");
        name.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);

        // The lambda must call controller() at press time: while Build runs, MainScene's variable
        // is still null, so fetching the controller here would keep that null.
        var play = Button(mainUI, "btnPlay", "Play", new Vector2(0, -470), new Vector2(720, 230), 110, () => controller().Play());
        // On the keyboard, Enter or Space start a game from the menu.
        play.Node.AddComponent(new DefaultButton());
        var daily = Button(mainUI, "btnDaily", "Daily", new Vector2(0, -690), new Vector2(660, 170), 70, () => controller().Daily());
        // The four small buttons have fixed centres 320 apart, so one that the controller hides
        // leaves a gap in the row.
        var settings = Button(mainUI, "btnSettings", "Settings", new Vector2(-480, -860), new Vector2(170, 170), 40, () => controller().Settings());
        var trophy = Button(mainUI, "btnTrophy", "Trophy", new Vector2(-160, -860), new Vector2(170, 170), 40, () => controller().Trophy());
        var book = Button(mainUI, "btnPotionBook", "PotionBook", new Vector2(160, -860), new Vector2(170, 170), 40, () => controller().PotionBook());
        var album = Button(mainUI, "btnAlbum", "Album", new Vector2(480, -860), new Vector2(170, 170), 40, () => controller().Album());

        // Each badge is a child of its button and disappears with it. The album's count is
        // discarded because the controller only switches that badge on or off.
        var potionBadge = Badge(book.Node, "PotionUI", out var newPotions);
        var albumBadge = Badge(album.Node, "albumNotificationUI", out _);
        var headline = MenuParts.Text(mainUI, "headlineText", new Vector2(0, -1040), 54, 900);
        headline.Node.SetActive(false);
        var gossip = MenuParts.Text(mainUI, "btnGossipText", new Vector2(560, -960), 40, 260);
        gossip.Node.SetActive(false);

        // This line lies within the daily button's area, which spans y -775 to -605, so
        // MainController.ShowBest shows it only while that button is hidden.
        var best = MenuParts.Text(mainUI, "Best", new Vector2(0, -665), 60, 1400, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 6);
        best.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);
        // The arguments go by position and many neighbours share a type, so a swapped pair would
        // still compile.
        return new MainMenuBoard(play, daily, settings, trophy, book, album, headline, gossip, newPotions, potionBadge, albumBadge, best);
    }

    private static MenuButton Button(Node parent, string name, string action, Vector2 at, Vector2 size, float fontSize, Action run)
    {
        var b = MenuParts.Button(parent, name, action, at, size, "", run, tag: "button", fontSize: fontSize);
        b.MoveToLayer(Order + 1);
        return b;
    }

    // A small red seal on a button's corner with a count.
    private static Node Badge(Node button, string name, out TextRenderer count)
    {
        // The seal's centre is 60 from the button's centre on both axes; on a 170 wide button the
        // edge is at 85, so it sits just inside the corner.
        var badge = button.AddChild(new Node(name) { LocalPosition = new Vector3(60, 60, 0) });
        MenuParts.Sprite(badge, "Seal", "badgeSeal", Vector2.Zero).UpdateOrder(Order + 3);
        count = MenuParts.Text(badge, "Count", new Vector2(0, 2), 44, 80, color: MenuParts.Cream);
        count.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 4);
        badge.SetActive(false);
        return badge;
    }
}
