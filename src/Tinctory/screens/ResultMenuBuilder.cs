/*
 * Builds the node tree of the result screen in code and returns its root, with a
 * ResultMenuController wired to the parts. Build makes the parts from the ribbon down to the
 * buttons and adds the controller last, because its init properties take the finished parts. The
 * table starts out empty: the controller later puts pooled rows under the content node and writes
 * its messages to the error text. The size constants are shared with the controller, which places
 * its status line by the table's centre and height.
 */
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>
/// The result screen as the pool makes it: a tall parchment panel under a ribbon with the title, the player's own
/// line, the high-score table in a scrolling window, the day's tasks, and Quit, Restart and Share.
/// </summary>
public static class ResultMenuBuilder
{
    public const float PanelWidth = 1440, PanelHeight = 1800;
    public static readonly Vector2 TableCentre = new(0, 225);
    /// <summary>
    /// Also sets the clip, the collider, the scroll view and the content's start, so they stay in
    /// step; the controller's upload note lands half a row under the top edge, at 225 + 360 - 90 =
    /// 495.
    /// </summary>
    public const float TableWindowHeight = 720;

    /// <summary>The ribbon's top and the panel's foot above and below the screen's origin, with the day's tasks.</summary>
    public const float Top = 990, Bottom = -900;

    /// <summary>How much shorter the panel is without the day's tasks.</summary>
    public const float TasksHeight = 460;

    /// <summary>The buttons' centres above the panel's foot.</summary>
    public const float ButtonsAboveBottom = 155;

    public static Node Build()
    {
        var node = new Node(ResultMenuController.Template);
        var bg = MenuParts.Sprite(node, "bg", "panelParchment", Vector2.Zero, new Vector2(PanelWidth, PanelHeight)).Node.GetRequired<SpriteRenderer>();
        var banner = node.AddChild(new Node("Banner") { LocalPosition = new Vector3(0, 880, 0) });
        MenuParts.Sprite(banner, "Ribbon", "ribbonBanner", Vector2.Zero, new Vector2(1100, 220));
        var title = MenuParts.Text(banner, "resultText", new Vector2(0, 16), 88, 760, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 7);

        var own = ResultItemController.Build("resultItem");
        node.AddChild(own);
        own.LocalPosition = new Vector3(0, 690, 0);
        var ownItem = own.GetRequired<ResultItemController>();
        ownItem.bg.Sprite = ResultItemController.OwnRowSprite;
        // Lies over the player's own line; CreateHighscoreTable activates one and deactivates the
        // other, by whether the game was won.
        var desc = MenuParts.Text(node, "resultDescText", new Vector2(0, 705), 58, 1200, maxLines: 2);

        var highscoreBg = MenuParts.Sprite(node, "highscoreBg", "tableInset", TableCentre, new Vector2(1250, TableWindowHeight + 30)).Node.GetRequired<SpriteRenderer>();
        var window = node.AddChild(new Node("scrollUI") { LocalPosition = new Vector3(TableCentre, 0) });
        window.AddComponent(new ClipRect { Size = new Vector2(1220, TableWindowHeight) });
        window.AddComponent(new BoxCollider { Size = new Vector2(1220, TableWindowHeight) });
        // The origin is the window's top left, 600 left of its middle, so a row placed at x 600 is
        // centred. Put only result rows in here: ListedRows requires a ResultItemController on
        // each active child.
        var content = window.AddChild(new Node("content") { LocalPosition = new Vector3(-600, TableWindowHeight / 2f, 0) });
        var scroll = window.AddComponent(new ScrollArea { content = content, ViewHeight = TableWindowHeight });
        // A child of the screen and not of the content, so clearing or scrolling the rows leaves
        // it in place.
        var error = MenuParts.Text(node, "errorText", TableCentre, 52, 1100, maxLines: 3);

        var tasks = TaskPanel.Build(node, new Vector2(0, -210), 1240);

        // The button actions capture this variable and read it when pressed, so it may be null
        // until the controller is added below.
        ResultMenuController? self = null;
        var text = GameApp.Current.Text;
        var quit = Button(node, "QuitButton", "Quit", -440, text.Get("button.quit"), () => self!.Quit());
        var restart = Button(node, "RestartButton", "Restart", 0, text.Get("button.restart"), () => self!.Restart());
        restart.Node.AddComponent(new DefaultButton());
        var share = Button(node, "ShareButton", "Share", 440, text.Get("button.share"), () => self!.Share());
        self = node.AddComponent(new ResultMenuController
        {
            bg = bg,
            highscoreBg = highscoreBg,
            resultText = title,
            resultDescText = desc,
            errorText = error,
            quitButton = quit,
            restartButton = restart,
            shareButton = share,
            tasks = tasks,
            resultItem = ownItem,
            scrollUI = scroll,
            content = content,
            banner = banner,
        });
        return node;
    }

    /// <summary>
    /// The centre is at y -900 + 155 = -745; at 400 wide and 440 apart, neighbouring buttons leave
    /// a gap of 40.
    /// </summary>
    private static MenuButton Button(Node parent, string name, string action, float x, string label, Action run) =>
        MenuParts.Button(parent, name, action, new Vector2(x, Bottom + ButtonsAboveBottom), new Vector2(400, 150), label, run, tag: ResultMenuController.ButtonTag, fontSize: 58);
}
