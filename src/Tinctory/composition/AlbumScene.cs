/*
 * Lays out the album screen in one pass from the viewport's size at that moment, then hands the
 * finished nodes to an AlbumController, which runs them. Build works from back to front: desk,
 * scaled book, two pages through Page, loose pieces through Clutter, then the corner controls. Two
 * coordinate spaces meet here: nodes under the book use unscaled page units, while nodes under the
 * root must apply the book's scale and offset themselves. The class holds only constants, so what
 * the parts share passes through Build's locals. AppFactory registers Build with the scene manager
 * under Name.
 */
using System.Numerics;
using Tinctory.Autoplay;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Screens.Album;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Composition;

/// <summary>
/// Builds the album scene: the book open on a dark desk, its two pages (the overview and a character's page) lying
/// one on the other, the hand that turns them, the currency in the top corner, the way back to the menu and the
/// detail page's close button.
/// </summary>
public static class AlbumScene
{
    public const string Name = SceneNames.Album;
    /// <summary>
    /// Page units before the book is scaled; with the margin on both sides the cover measures 1500
    /// by 1880.
    /// </summary>
    private const float PageWidth = 1380, PageHeight = 1760, BookMargin = 60;
    /// <summary>
    /// Sorting orders leave gaps for what lies between: clutter takes 1, the ribbon 5, and the
    /// corner controls start at 70.
    /// </summary>
    private const int DeskOrder = 0, CoverOrder = 4, CornerOrder = 70;

    /// <summary>
    /// Needs a current app, since the viewport, the texts and the autoplay setting are all read
    /// from it.
    /// </summary>
    public static void Build(Node root)
    {
        var app = GameApp.Current;
        ProcessObjects.Ensure(app);
        var view = app.Viewport;
        root.AddChild(new Node("Main Camera")).AddComponent(new CameraResizeController());
        root.AddChild(new Node("Desk")).AddComponent(new SpriteRenderer
        {
            Sprite = "albumDesk",
            Size = new Vector2(view.VisibleWidth + 40, view.VisibleHeight + 40),
            SortingOrder = DeskOrder,
        });

        // The book shrinks to fit a window that shows less height than it needs, with the corner controls above it.
        var fit = MathF.Min(1f, (view.VisibleHeight - 260) / (PageHeight + 2 * BookMargin));
        // Full size needs a visible height of 1880 + 260 = 2140; at 1810 the scale is 1550 / 1880,
        // about 0.82. The scale never exceeds 1, so a taller window only shows more desk.
        var book = root.AddChild(new Node("Book") { LocalPosition = new Vector3(0, -90, 0), LocalScale = new Vector3(fit) });
        book.AddChild(new Node("Cover")).AddComponent(new SpriteRenderer
        {
            Sprite = "albumCover",
            Size = new Vector2(PageWidth + 2 * BookMargin, PageHeight + 2 * BookMargin),
            SortingOrder = CoverOrder,
        });
        book.AddChild(new Node("Ribbon") { LocalPosition = new Vector3(PageWidth / 2 - 160, -PageHeight / 2 + 20, 0) })
            .AddComponent(new SpriteRenderer { Sprite = "albumRibbon", SortingOrder = CoverOrder + 1 });
        // The overview's content starts at y = 880 - 330 = 550, leaving room for the title at 750
        // and its rule at 670; the detail content is centred on its page.
        var (overviewHolder, overviewContent, overviewOverlay) = Page(book, "overviewHolder", new Vector2(0, PageHeight / 2 - 330));
        var (detailHolder, detailContent, detailOverlay) = Page(book, "detailHolder", Vector2.Zero);
        var titleAt = PageHeight / 2 - 130;
        var title = AlbumParts.Text(overviewHolder, "Title", new Vector2(0, titleAt), 96, PageWidth - 200, 3, color: MenuParts.Ink);
        title.Text = app.Text.Get("album.title");
        AlbumParts.Sprite(overviewHolder, "TitleRule", "solidWhite", new Vector2(0, titleAt - 80), 3, new Vector2(700, 5)).Color = Color.FromBytes(150, 110, 70);

        // Clutter hangs under the root, so the cover's half width of 750 is scaled before it is
        // passed.
        Clutter(root, (PageWidth / 2 + BookMargin) * fit, view.VisibleWidth / 2);
        // The hand starts with its position 150 above the visible top, near the scaled page's left
        // edge.
        var hand = root.AddChild(new Node("handL") { LocalPosition = new Vector3(-PageWidth * fit / 2 + 80, view.VisibleHeight / 2 + 150, 0), Rotation = -20 });
        hand.AddComponent(new SpriteRenderer { Sprite = "albumHand", SortingOrder = AlbumController.HandOrder });

        var top = view.VisibleHeight / 2;
        // Capped at 200 beyond half the design width, so that on a very wide window the controls
        // stay near the book instead of following the window's edge.
        var corner = MathF.Min(view.VisibleWidth / 2, Viewport.DesignWidth / 2 + 200);
        // The buttons' callbacks capture this variable, not its present null: the controller needs
        // the close button to exist first, so it is assigned further down, before Build returns.
        AlbumController? self = null;
        var back = MenuParts.Button(root, "BackButton", "Back", new Vector2(-corner + 130, top - 110), new Vector2(160, 160), "", () => self!.Back(),
            tag: "button", sprite: "albumArrow", pressedSprite: "albumArrow");
        back.Node.GetRequired<SpriteRenderer>().FlipX = true;
        back.MoveToLayer(CornerOrder);
        var plate = root.AddChild(new Node("Currency") { LocalPosition = new Vector3(corner - 170, top - 110, 0) });
        MenuParts.Sprite(plate, "Plate", "hudPlate", Vector2.Zero, new Vector2(280, 130)).UpdateOrder(CornerOrder);
        var currency = MenuParts.Text(plate, "dailyTasksText", new Vector2(0, 4), 72, 240);
        currency.Node.GetRequired<SortingLayerExposed>().UpdateOrder(CornerOrder + 1);
        // The button is a child of the root, so the page corner is scaled here and shifted by the
        // book's own -90; at full scale that gives (650, 750).
        var closeAt = new Vector2(PageWidth / 2 - 40, PageHeight / 2 - 40) * fit + new Vector2(0, -90);
        var close = MenuParts.Button(root, "detailCloseButton", "CloseDetail", closeAt, new Vector2(140, 140), "", () => self!.CloseDetail(),
            tag: "button", sprite: "albumClose", pressedSprite: "albumClose");
        close.MoveToLayer(CornerOrder);
        // Hidden from the start, as the button belongs to the detail page.
        close.Node.SetActive(false);

        var ui = root.AddChild(new Node("uiCanvas"));
        self = root.AddChild(new Node("AlbumController")).AddComponent(new AlbumController
        {
            overviewContent = overviewContent,
            detailContent = detailContent,
            overviewHolder = overviewHolder,
            detailHolder = detailHolder,
            pageOverlayOverview = overviewOverlay,
            pageOverlayDetail = detailOverlay,
            handL = hand,
            detailCloseButton = close,
            uiCanvas = ui,
            dailyTasksText = currency,
        });
        if (TableStart.Of(app).Autoplay) root.AddChild(new Node("AlbumPlayer")).AddComponent(new AlbumPlayer { Album = self });
    }

    // What lies on the desk beside the book, seen on a wide window: a few cards and coins on one side, the star tokens
    // the album is bought with and a flask on the other.
    private static void Clutter(Node root, float bookEdge, float viewEdge)
    {
        // Each side needs a strip of at least 260 between book and window edge; at full scale that
        // means a visible half width of 1010 or more.
        if (viewEdge < bookEdge + 260) return;
        // The middle of the strip, mirrored for the left side: edges at 750 and 1150 put the
        // pieces around 950 and -950.
        var at = (bookEdge + viewEdge) / 2;
        var desk = root.AddChild(new Node("DeskClutter"));
        // Each shadow is listed just before its card or coin. All pieces get the same sorting
        // order, so keep that sequence when adding more.
        foreach (var (sprite, x, y, angle, scale) in new[]
                 {
                     ("cardShadow", -at - 60f, 130f, -16f, 1f), ("cardBackCircle", -at - 72f, 140f, -16f, 1f),
                     ("cardShadow", -at + 40f, 100f, 9f, 1f), ("cardBackX", -at + 28f, 110f, 9f, 1f),
                     ("coinShadow", -at - 40f, -330f, 0f, 1.4f), ("coin0", -at - 40f, -316f, 0f, 1.4f),
                     ("coinShadow", -at + 70f, -380f, 0f, 1.4f), ("coin0", -at + 70f, -366f, 0f, 1.4f),
                     ("emblemFlask", at, 260f, 6f, 1.3f),
                     ("textIcons0", at - 70f, -260f, -10f, 2.6f), ("textIcons0", at + 60f, -300f, 14f, 2.6f), ("textIcons0", at, -200f, 0f, 2.6f),
                 })
        {
            var piece = desk.AddChild(new Node(sprite) { LocalPosition = new Vector3(x, y, 0), Rotation = angle, LocalScale = new Vector3(scale) });
            piece.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = DeskOrder + 1 });
        }
    }

    // A page of the book: its paper, the content its items go into, and the shade it wears while it turns away.
    private static (Node Holder, Node Content, Node Overlay) Page(Node book, string name, Vector2 contentAt)
    {
        var holder = book.AddChild(new Node(name));
        AlbumParts.Sprite(holder, "Paper", "albumPage", Vector2.Zero, 0, new Vector2(PageWidth, PageHeight));
        var content = holder.AddChild(new Node("Content") { LocalPosition = new Vector3(contentAt, 0) });
        var overlay = AlbumParts.Sprite(holder, "pageOverlay", "solidWhite", Vector2.Zero, 20, new Vector2(PageWidth, PageHeight));
        overlay.Color = Color.FromBytes(60, 36, 20, 70);
        // Applied last, once paper, content and overlay hang under the holder; both pages start at
        // the lower page's order.
        PageOrder.Apply(holder, AlbumController.LowerPage);
        return (holder, content, overlay.Node);
    }
}
