/*
 * Assembles the node tree of the potion book and wires it to the controller that runs it. The desk
 * and its props hang from the root, while the book hangs from the canvas inside a scaler node. The
 * rows are not made here: the controller builds them under the content node on its first update,
 * using the row layer passed to it. It also fills in the headline, the empty-page words and the
 * Back label, then slides the book into view.
 */
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Shell;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens.Book;

/// <summary>
/// The potion book's scene as built: a dark desk filling the window, and on a canvas at the top edge the book
/// waiting above the window, its pages a window onto the list of rows, the headline at the top of the page, the
/// strap across the closed book, and Back at its foot.
/// </summary>
public static class PotionBookBuilder
{
    /// <summary>
    /// A potion row gives its parts orders up to RowLayer + 13 = 33, so raising that range to 50 or
    /// more would bring rows over the headline.
    /// </summary>
    public const int DeskOrder = 0, CoverOrder = 10, RowLayer = 20, HeadlineOrder = 50, StrapOrder = 60, ButtonOrder = 70;
    /// <summary>
    /// Height exceeds the cover's because Back hangs below it: its centre at -905 less half its 150
    /// gives -980, half of 1960.
    /// </summary>
    public const float CoverWidth = 1460, CoverHeight = 1840, Height = 1960;
    public static readonly Vector2 WindowCentre = new(14, 10);
    public const float WindowWidth = 1250, WindowHeight = 1600;

    public static PotionBookController Build(Node root, Node canvas)
    {
        var app = GameApp.Current;
        var view = app.Viewport;
        var desk = root.AddChild(new Node("Desk"));
        // The desk reaches 20 units past the view on each side, measured once, when the scene is
        // built.
        desk.AddComponent(new SpriteRenderer { Sprite = "bookDesk", Size = new Vector2(view.VisibleWidth + 40, view.VisibleHeight + 40), SortingOrder = DeskOrder });

        Props(root);

        var scaler = canvas.AddChild(new Node("Scaler"));
        // The controller moves the book and shakes the scaler, so the two motions act on separate
        // nodes and do not overwrite each other.
        var book = scaler.AddChild(new Node("potionBookMenu") { LocalPosition = new Vector3(0, MenuSlide.HiddenY, 0) });
        var scale = MenuSlide.FitScale(Height);
        book.LocalScale = new Vector3(scale, scale, 1);
        MenuParts.Sprite(book, "cover", "bookCover", Vector2.Zero, new Vector2(CoverWidth, CoverHeight)).UpdateOrder(CoverOrder);

        var window = book.AddChild(new Node("scrollUI") { LocalPosition = new Vector3(WindowCentre, 0) });
        window.AddComponent(new ClipRect { Size = new Vector2(WindowWidth, WindowHeight) });
        window.AddComponent(new BoxCollider { Size = new Vector2(WindowWidth, WindowHeight) });
        // The list starts 120 below the window's top edge, at 800 - 120 = 680, leaving the
        // headline clear until the rows scroll.
        var listTop = WindowHeight / 2f - PotionBookController.HeadlineRoom;
        // Shifting the content left by the first row's X centres the rows, as they are placed at
        // that same X: -586 + 586 = 0.
        var content = window.AddChild(new Node("content") { LocalPosition = new Vector3(-PotionBookController.FirstRow.X, listTop, 0) });
        var scroll = window.AddComponent(new ScrollArea
        {
            content = content,
            ViewHeight = WindowHeight - PotionBookController.HeadlineRoom,
            WheelStep = PotionBookController.ScrollStep,
        });
        var empty = MenuParts.Text(content, "emptyText", new Vector2(PotionBookController.FirstRow.X, -1310), 58, 1000, maxLines: 4);
        empty.Node.GetRequired<SortingLayerExposed>().UpdateOrder(RowLayer + 2);
        // Above the words, the outline of a flask still to be brewed, as if sketched in faint ink on the page.
        var sketch = empty.Node.AddChild(new Node("emptyFlask") { LocalPosition = new Vector3(0, 240, 0), LocalScale = new Vector3(0.9f) });
        sketch.AddComponent(new SpriteRenderer { Sprite = "genericnormal", Color = MenuParts.Ink.WithA(0.18f), SortingOrder = RowLayer + 1 });

        // The headline belongs to the book, not to the content, so it stays put while the rows
        // scroll; the controller fades it instead.
        var headline = MenuParts.Text(book, "headlineText", new Vector2(WindowCentre.X, 760), 96, 1000, color: MenuParts.Cream, outline: MenuParts.WoodInk,
            outlineWidth: 8);
        headline.Node.GetRequired<SortingLayerExposed>().UpdateOrder(HeadlineOrder);
        // The strap has a node of its own, which the controller slides up to open the book.
        var strap = book.AddChild(new Node("rollAnim"));
        MenuParts.Sprite(strap, "strap", "bookStrap", Vector2.Zero, new Vector2(1560, 150)).UpdateOrder(StrapOrder);

        PotionBookController? self = null;
        // The action reads the variable only when pressed, by which time the controller has been
        // assigned to it.
        var back = MenuParts.Button(book, "backButton", "Back", new Vector2(0, -905), new Vector2(520, 150), "", () => self!.Back(), tag: "button",
            fontSize: 64);
        back.MoveToLayer(ButtonOrder);

        var controller = root.AddChild(new Node("PotionBookController"));
        self = controller.AddComponent(new PotionBookController
        {
            scrollUI = scroll,
            content = content,
            backButton = back,
            headlineText = headline,
            emptyText = empty,
            potionBookMenu = book,
            rollAnim = strap,
            scaler = scaler,
            rowLayer = RowLayer,
        });
        return self;
    }

    public const float PropScale = 1.6f;

    // A candle and an inkwell on the desk either side of the book, where a wide window shows them.
    private static void Props(Node root)
    {
        var candle = Prop(root, "deskCandle", new Vector2(-1150, -330));
        // The prop's scale applies to its children too, so the flame is drawn at 0.35 * 1.6 = 0.56
        // of its size.
        var wick = candle.AddChild(new Node("Wick") { LocalPosition = new Vector3(0, Art.DeskPropSprites.WickTop - 4, 0), LocalScale = new Vector3(0.35f) });
        var flame = wick.AddChild(new Node("Flame"));
        flame.AddComponent(new SpriteRenderer { Sprite = "loadFlame", SortingOrder = DeskOrder + 2 });
        flame.AddComponent(new loadFlameFlicker { Phase = 1.9f });
        Prop(root, "deskInkwell", new Vector2(1120, -460));
    }

    /// <summary>
    /// Returns the inner sprite node, so that whatever is added to it scales with the prop.
    /// </summary>
    private static Node Prop(Node root, string sprite, Vector2 foot)
    {
        var place = root.AddChild(new Node(sprite + "Place") { LocalPosition = new Vector3(foot, 0) });
        var prop = place.AddChild(new Node(sprite) { LocalScale = new Vector3(PropScale) });
        prop.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = DeskOrder + 1 });
        // The component sits on the outer node and is given the inner one to show; the half width
        // is in the outer node's unscaled units, 200 * 1.6 = 320.
        place.AddComponent(new ShownWhenInView { Shown = prop, HalfWidth = 200 * PropScale });
        return prop;
    }
}
