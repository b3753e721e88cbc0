using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Shell;
using Tinctory.Table.Characters;
using Tinctory.Widgets;

namespace Tinctory.Composition;

/// <summary>
/// Builds the intro: the dusk sky and the far town, the market street that the view pans along to the
/// alchemist's stall, two passers-by crossing in front, the game's name with its two stars above the stall,
/// and the start text at the bottom of the view.
/// </summary>
public static class IntroScene
{
    public const string Name = SceneNames.Intro;

    /// <summary>Where the street's scene units sit above the bottom of the view: its ground line lies at y 150 in them.</summary>
    public const float StreetAboveBottom = 340;

    /// <summary>How much higher than the street the far town hangs, so that it shows above the near roofs.</summary>
    public const float FarLift = 420;

    /// <summary>How high above the street's own origin the title hangs at most (the alchemist's roof ends at about 1120).</summary>
    public const float TitleAboveStreet = 1450;

    /// <summary>Where the passers-by's feet are, above the bottom of the view.</summary>
    public const float PeopleAboveBottom = 120;

    /// <summary>The passers-by, near the view, are drawn larger than customers at the counter; the alchemist far off, smaller.</summary>
    public const float PeopleScale = 1.25f, AlchemistScale = 0.7f;

    public static void Build(Node root)
    {
        var app = GameApp.Current;
        ProcessObjects.Ensure(app);
        var view = app.Viewport;
        // The street stands on the bottom of the view, however tall; the title hangs near its top, above the stall.
        var streetY = -view.VisibleHeight / 2f + StreetAboveBottom;
        var camera = root.AddChild(new Node("Main Camera"));
        var canvas = root.AddChild(new Node("Canvas") { Tag = "canvas" });
        root.AddChild(new Node("Sky")).AddComponent(new SpriteRenderer { Sprite = "duskSky", Size = new Vector2(view.VisibleWidth + 40, view.VisibleHeight + 40) });

        var shops = root.AddChild(new Node("shops") { LocalPosition = new Vector3(0, streetY + FarLift + IntroSprites.FarBottom, 0), LocalScale = new Vector3(IntroSprites.FarUpp) });
        shops.AddComponent(new SpriteRenderer { Sprite = "introFar", SortingOrder = 1 });

        var shopsCont = root.AddChild(new Node("shopsCont") { LocalPosition = new Vector3(0, streetY, 0) });
        for (var i = 0; i < IntroSprites.Pieces; i++)
        {
            var piece = shopsCont.AddChild(new Node("street" + i)
            {
                LocalPosition = new Vector3(IntroSprites.StreetLeft + i * IntroSprites.PieceWidth, IntroSprites.StreetBottom, 0),
                LocalScale = new Vector3(IntroSprites.StreetUpp),
            });
            piece.AddComponent(new SpriteRenderer { Sprite = "introStreet" + i, SortingOrder = 2 });
        }

        // The alchemist at his stall, behind its counter.
        var alchemist = shopsCont.AddChild(new Node("Alchemist")
        {
            LocalPosition = new Vector3(IntroStreetArt.AlchemistX, IntroStreetArt.AlchemistCounterTop - 90, 0),
            LocalScale = new Vector3(AlchemistScale),
        });
        alchemist.AddChild(Cast.Alchemist.Build(CharacterClip.Idle, Cast.AlchemistName)).GetComponent<Platform.Animation.FrameAnimation>()?.SetOrder(3);
        var counter = shopsCont.AddChild(new Node("Counter")
        {
            LocalPosition = new Vector3(IntroStreetArt.CounterLeft, IntroStreetArt.CounterBottom, 0),
            LocalScale = new Vector3(IntroSprites.StreetUpp),
        });
        counter.AddComponent(new SpriteRenderer { Sprite = "introCounter", SortingOrder = 12 });

        // The title over the alchemist's stall: near the top of the view, but on a tall one no further from the roof than this.
        var titleY = MathF.Min(view.ViewHeight / 2f - 420 - streetY, TitleAboveStreet);
        var logo = shopsCont.AddChild(new Node("logo") { LocalPosition = new Vector3(IntroStreetArt.AlchemistX, titleY, 0) });
        var banner = logo.AddChild(new Node("Banner"));
        banner.AddComponent(new SpriteRenderer { Sprite = "ribbonBanner", Size = new Vector2(1200, 250), SortingOrder = 20 });
        var title = MenuParts.Text(banner, "Title", new Vector2(0, 18), 132, 900, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 9);
        title.SortingOrder = 21;
        title.Text = app.Text.Get("game.title");
        var emblem = logo.AddChild(new Node("Emblem") { LocalPosition = new Vector3(0, 230, 0), LocalScale = new Vector3(0.8f) });
        emblem.AddComponent(new SpriteRenderer { Sprite = "emblemFlask", SortingOrder = 19 });
        var star0 = Star(shopsCont, "star0", new Vector2(IntroStreetArt.AlchemistX - 470, titleY + 150), 1f);
        var star1 = Star(shopsCont, "star1", new Vector2(IntroStreetArt.AlchemistX + 500, titleY + 190), 0.75f);

        // The passers-by walk across the front of the street; on a wide window they start and stop further out.
        var stretch = MathF.Max(1f, view.VisibleWidth / Viewport.DesignWidth);
        var feet = -view.VisibleHeight / 2f + PeopleAboveBottom;
        var people0 = Passer(root, "people0", "SHOPPER", new Vector2(-1400 * stretch, feet), facingRight: true, 0, out var walk0);
        var people1 = Passer(root, "people1", "GIRL", new Vector2(1300 * stretch, feet), facingRight: false, 1, out var walk1);

        var start = MenuParts.Text(root, "startText", new Vector2(0, -view.VisibleHeight / 2f + 190), 72, MathF.Min(1400, view.VisibleWidth - 80), maxLines: 2,
            color: MenuParts.Cream.WithA(0), outline: MenuParts.WoodInk, outlineWidth: 7);
        start.SortingOrder = 40;

        root.AddChild(new Node("IntroController")).AddComponent(new IntroController
        {
            shops = shops,
            shopsCont = shopsCont,
            people0 = people0,
            people1 = people1,
            person0Walk = walk0,
            person1Walk = walk1,
            logo = logo,
            star0 = star0,
            star1 = star1,
            startText = start,
            PeopleStretch = stretch,
        });
        camera.AddComponent(new CameraResizeController { Anchor = canvas, anchorPosition = AnchorPosition.top });
        Autoplay.TableStart.Of(app).JoinTap(root, () => IntroController.Instance is { Waiting: true });
    }

    private static Node Star(Node parent, string name, Vector2 at, float scale)
    {
        var star = parent.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0), LocalScale = new Vector3(scale) });
        star.AddComponent(new SpriteRenderer { Sprite = "introStar", SortingOrder = 22 });
        return star;
    }

    private static Node Passer(Node root, string name, string character, Vector2 at, bool facingRight, int person, out IntroWalkAnim walk)
    {
        var node = root.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0) });
        var body = node.AddChild(Cast.For(character).Build(CharacterClip.Walk, character + "_walk"));
        body.LocalScale = new Vector3(facingRight ? -PeopleScale : PeopleScale, PeopleScale, 1);
        body.GetComponent<Platform.Animation.FrameAnimation>()?.SetOrder(30);
        body.GetComponent<Platform.Animation.VectorAnimation>()?.SetOrder(30);
        walk = node.AddComponent(new IntroWalkAnim { person = person });
        return node;
    }
}
