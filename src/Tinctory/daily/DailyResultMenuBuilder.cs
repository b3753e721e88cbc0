/*
 * Assembles the node tree of the results screen and hands its parts to a new
 * DailyResultMenuController, which fills them. Draw order rises in three steps from Order: the
 * panel, then ribbon, table inset, own row and buttons one above, then the texts two above.
 * Positions are fixed numbers around the panel's centre, and one scale on the top node fits the
 * whole to the view.
 */
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Daily;

/// <summary>
/// The daily results screen as it is built: a tall parchment panel under a ribbon with the title, the line under
/// it (the time to the next daily game, or yesterday's date), the player's own line with its status, the day's
/// table in a scrolling window with its status, and the day button and Close.
/// </summary>
public static class DailyResultMenuBuilder
{
    public const int Order = 320;
    public const float PanelWidth = 1360, PanelHeight = 1780, RibbonY = 880;
    /// <summary>
    /// Twice the farthest reach from the centre, because the ribbon sticks out over the panel: 2 ×
    /// (880 + 110) = 1980. The 210-tall ribbon ends at 985, while the panel alone reaches only 890.
    /// </summary>
    public const float Height = 2 * (RibbonY + 110);
    /// <summary>
    /// These share one column and must not overlap: the window runs from 340 down to -560, the own
    /// row sits above it at 500, and the 150-tall buttons begin below it at -675.
    /// </summary>
    public const float OwnRowY = 500, WindowY = -110, WindowHeight = 900, ButtonsY = -750;

    public static DailyResultMenuController Build(Node parent)
    {
        var node = parent.AddChild(new Node(DailyResultMenuController.Name) { LocalPosition = new Vector3(0, MenuSlide.HiddenY, 0) });
        var scale = MenuSlide.FitScale(Height);
        node.LocalScale = new Vector3(scale, scale, 1);
        MenuParts.Sprite(node, "bg", "panelParchment", Vector2.Zero, new Vector2(PanelWidth, PanelHeight)).UpdateOrder(Order);
        MenuParts.Sprite(node, "Ribbon", "ribbonBanner", new Vector2(0, RibbonY), new Vector2(1000, 210)).UpdateOrder(Order + 1);
        var title = Text(node, "titleText", new Vector2(0, RibbonY + 16), 88, 700, 1, MenuParts.Cream, outline: true);
        var desc = Text(node, "descText", new Vector2(0, 680), 54, 1180, 2, MenuParts.Ink);

        var own = ResultItemController.Build("userLine");
        node.AddChild(own);
        own.LocalPosition = new Vector3(0, OwnRowY, 0);
        var ownItem = own.GetRequired<ResultItemController>();
        ownItem.bg.Sprite = ResultItemController.OwnRowSprite;
        ownItem.MoveToLayer(Order + 1);
        // Sits on the same spot as the own row, so only one of the two may show: the controller
        // hides the row's parts while this text has a message and empties it when the row appears.
        var userError = Text(node, "userErrorText", new Vector2(0, OwnRowY), 48, 1100, 2, MenuParts.Ink);

        MenuParts.Sprite(node, "highscoreBg", "tableInset", new Vector2(0, WindowY), new Vector2(1250, WindowHeight + 30)).UpdateOrder(Order + 1);
        var window = node.AddChild(new Node("scrollUI") { LocalPosition = new Vector3(0, WindowY, 0) });
        window.AddComponent(new ClipRect { Size = new Vector2(1220, WindowHeight) });
        window.AddComponent(new BoxCollider { Size = new Vector2(1220, WindowHeight) });
        // Half the window's height, 450, puts the content's origin on the window's top edge; rows
        // then go down from there at negative heights, the first at -100.
        var content = window.AddChild(new Node("content") { LocalPosition = new Vector3(0, WindowHeight / 2f, 0) });
        var scroll = window.AddComponent(new ScrollArea { content = content, ViewHeight = WindowHeight });
        var error = Text(node, "errorText", new Vector2(0, WindowY), 52, 1100, 3, MenuParts.Ink);

        // The controller needs the buttons and the buttons need the controller, so their actions
        // capture this variable and read it only when pressed, after it has been assigned below.
        DailyResultMenuController? self = null;
        var day = MenuParts.Button(node, "dayButton", "Yesterday", new Vector2(-300, ButtonsY), new Vector2(520, 150), "", () => self!.PressDayButton(),
            fontSize: 58);
        var close = MenuParts.Button(node, "closeButton", "Close", new Vector2(300, ButtonsY), new Vector2(520, 150), "", () => self!.Close(), fontSize: 58);
        close.Node.AddComponent(new DefaultButton());
        day.MoveToLayer(Order + 1);
        close.MoveToLayer(Order + 1);
        self = node.AddComponent(new DailyResultMenuController
        {
            titleText = title,
            descText = desc,
            closeButton = close,
            dayButton = day,
            errorText = error,
            userErrorText = userError,
            scrollUI = scroll,
            content = content,
            userLine = ownItem,
        });
        return self;
    }

    private static TextRenderer Text(Node parent, string name, Vector2 at, float size, float width, int lines, Platform.Render.Color color, bool outline = false)
    {
        var text = outline
            ? MenuParts.Text(parent, name, at, size, width, maxLines: lines, color: color, outline: MenuParts.WoodInk, outlineWidth: 7)
            : MenuParts.Text(parent, name, at, size, width, maxLines: lines, color: color);
        text.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);
        return text;
    }
}
