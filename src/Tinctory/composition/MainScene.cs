using System.Numerics;
using Tinctory.Art;
using Tinctory.Autoplay;
using Tinctory.Platform;
using Tinctory.Platform.Particles;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table.Characters;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Composition;

/// <summary>
/// Builds the main menu: the stall at dusk with its shutters open and the alchemist's place behind the counter, a
/// burner bubbling on the counter, herbs hanging from the top of the view, and on the table the game's name and
/// the buttons. The buttons of parts that are not in this build are left hidden.
/// </summary>
/// <remarks>
/// The menu's parts hang from a frame at the top edge of the view, as the menu's layout by screen shape expects:
/// the stall and the board sit where the table scene has them on a screen of design height 1920, a little higher on
/// one of 2272, and on tall screens they follow the bottom edge down while the herbs come down from the top.
/// </remarks>
public static class MainScene
{
    public const string Name = SceneNames.Main;

    /// <summary>Where the alchemist stands behind the counter, at his work.</summary>
    public const string AlchemistAnchor = "AlchemistAnchor";

    // Below the top edge of a 2272 screen, the places the layout moves the board and the stall from.
    private const float BoardAnchorY = -876, StallAnchorY = -1036;

    /// <summary>The board's and the stall's own places under their anchors, on a screen of design height 1920.</summary>
    public const float BoardY = -84, StallY = 76;

    public static void Build(Node root)
    {
        var app = GameApp.Current;
        ProcessObjects.Ensure(app);
        var view = app.Viewport;
        var top = view.ViewHeight / 2f;
        var camera = root.AddChild(new Node("Main Camera"));
        var canvas = root.AddChild(new Node("Canvas") { Tag = "canvas" });
        var frame = root.AddChild(new Node("MenuFrame") { Tag = "canvas", LocalPosition = new Vector3(0, top, 0) });
        var stallAnchor = frame.AddChild(new Node("StallAnchor") { LocalPosition = new Vector3(0, StallAnchorY, 0) });
        var boardAnchor = frame.AddChild(new Node("BoardAnchor") { LocalPosition = new Vector3(0, BoardAnchorY, 0) });

        // The stall's pieces stretch to the view's edges from where the layout will put them.
        var stallAt = top + StallAnchorY + StallY - MainController.StallShift(view.Ratio, view.DesignHeight, view.Offset);
        var reach = view.VisibleHeight / 2f + MathF.Abs(stallAt);
        var bgWall = stallAnchor.AddChild(new Node("bgWall") { LocalPosition = new Vector3(0, StallY, 0) });
        foreach (var p in new[] { StallLayout.Market, StallLayout.SideLeft, StallLayout.SideRight }) StallBackdrop.Piece(bgWall, p, reach);

        var tableUI = stallAnchor.AddChild(new Node("TableUI") { LocalPosition = new Vector3(0, StallY, 0) });
        // The alchemist stands in the window, behind the frame and the counter.
        var ravav = tableUI.AddChild(new Node("ravav") { LocalPosition = new Vector3(0, StallLayout.CounterTop - 10, 0) });
        ravav.AddChild(new Node(AlchemistAnchor)).AddChild(Cast.Alchemist.Build(CharacterClip.Idle, Cast.AlchemistName));
        StallBackdrop.Piece(tableUI, StallLayout.ShutterLeftClosed with { X = StallLayout.ShutterOpenX }, reach);
        StallBackdrop.Piece(tableUI, StallLayout.ShutterRightClosed with { X = -StallLayout.ShutterOpenX }, reach);
        foreach (var p in new[] { StallLayout.Rope, StallLayout.Frame, StallLayout.GlowLeft, StallLayout.GlowRight, StallLayout.LanternLeft,
                     StallLayout.LanternRight, StallLayout.Counter, StallLayout.BrewMat })
        {
            StallBackdrop.Piece(tableUI, p, reach);
        }
        // The clutter lies on the table's near edge: on a wide window, whose view ends higher, it moves up into sight.
        Clutter(tableUI, bottom: -view.VisibleHeight / 2f + ClutterMargin - stallAt);
        var pipe2 = tableUI.AddChild(new Node("pipe2"));
        StallBackdrop.Piece(pipe2, StallLayout.Sign, reach);
        var pipe3 = Burner(tableUI);
        var pipe = Herbs(frame);

        MainController? self = null;
        var mainUI = boardAnchor.AddChild(new Node("mainUI") { LocalPosition = new Vector3(0, BoardY, 0) });
        var menu = MainMenuBoard.Build(mainUI, () => self!);
        TaskBoardButton.Build(mainUI, canvas);
        var crossPromo = mainUI.AddChild(new Node("CrossPromoButton") { LocalPosition = new Vector3(560, -860, 0) });
        crossPromo.SetActive(false);

        var controller = root.AddChild(new Node("MainController"));
        self = controller.AddComponent(new MainController
        {
            board = menu,
            startAnchor = canvas,
            mainUI = mainUI,
            TableUI = tableUI,
            bgWall = bgWall,
            pipe = pipe,
            pipe2 = pipe2,
            pipe3 = pipe3,
            ravav = ravav,
            CrossPromoButton = crossPromo,
            Parts = MainMenuParts.Default with
            {
                StartDaily = _ => Daily.DailyController.Instance?.Load(),
            },
        });
        controller.AddComponent(new Daily.DailyController
        {
            mainAnchor = canvas,
            dailyResultMenuPrefab = (anchor, now) => Daily.DailyResultMenuController.Open(anchor, now),
        });
        SettingsMenuBuilder.DressButton(menu.btnSettings);
        Screens.Album.AlbumButtonLook.Dress(menu.btnAlbum);
        PotionBookScene.DressButton(menu.btnPotionBook);
        camera.AddComponent(new CameraResizeController { Anchor = canvas, anchorPosition = AnchorPosition.top });
        var start = TableStart.Of(app);
        start.JoinMenu(root, start.DailyRoad ? MainMenuBoard.DailyButton : MainMenuBoard.PlayButton);
    }

    // A brass burner on the counter with a flask bubbling over its flame: the sound of the menu is its fire.
    private static Node Burner(Node tableUI)
    {
        var pipe3 = tableUI.AddChild(new Node("pipe3") { LocalPosition = new Vector3(560, 150, 0), LocalScale = new Vector3(0.8f) });
        var flame = pipe3.AddChild(new Node("Flame") { LocalPosition = new Vector3(0, MenuPropSprites.BurnerFlameY, 0), LocalScale = new Vector3(0.3f) });
        flame.AddComponent(new SpriteRenderer { Sprite = "loadFlame", SortingOrder = 9 });
        flame.AddComponent(new loadFlameFlicker { Phase = 3.7f });
        pipe3.AddChild(new Node("Stand")).AddComponent(new SpriteRenderer { Sprite = "menuBurner", SortingOrder = 10 });
        var bubbles = pipe3.AddChild(new Node("Bubbles") { LocalPosition = new Vector3(0, 215, 0) });
        var emitter = bubbles.AddComponent(new ParticleEmitter
        {
            MaxParticles = 16,
            SortingOrder = 11,
            Settings = new ParticleSettings
            {
                Sprite = "particleRing",
                Burst = 2,
                Rate = 3,
                Duration = float.PositiveInfinity,
                Lifetime = (0.8f, 1.6f),
                Speed = (30f, 70f),
                Direction = 90f,
                Spread = 20f,
                Gravity = 20f,
                Drag = 0.5f,
                StartSize = (0.12f, 0.25f),
                EndSizeFactor = 1.3f,
                Radius = 14f,
                Colours = [Color.FromBytes(206, 140, 255, 200), Color.FromBytes(255, 230, 200, 170)],
            },
        });
        bubbles.AddComponent(new EmitOnStart { Emitter = emitter });
        return pipe3;
    }

    private const float ClutterMargin = 30f, ClutterLowest = -860f;

    // What lies about on the table between games, at its edges clear of the board's buttons: a few cards and the day's
    // first coins, none of it lower than <paramref name="bottom"/> (in the table's units).
    private static void Clutter(Node tableUI, float bottom)
    {
        var clutter = tableUI.AddChild(new Node("Clutter") { LocalPosition = new Vector3(0, MathF.Max(0f, bottom - ClutterLowest), 0) });
        foreach (var (sprite, x, y, angle, order) in new[]
                 {
                     ("cardShadow", -743f, -688f, -14f, 12), ("cardBackSquare", -755f, -680f, -14f, 13),
                     ("cardShadow", -683f, -708f, 7f, 14), ("cardBackCircle", -695f, -700f, 7f, 15),
                     ("coinShadow", 650f, -715f, 0f, 12), ("coin0", 650f, -705f, 0f, 13), ("coinShadow", 725f, -685f, 0f, 12),
                     ("coin0", 725f, -675f, 0f, 13), ("coin0", 685f, -664f, 0f, 14),
                 })
        {
            var piece = clutter.AddChild(new Node(sprite) { LocalPosition = new Vector3(x, y, 0), Rotation = angle });
            if (sprite.StartsWith("card", StringComparison.Ordinal)) piece.LocalScale = new Vector3(0.72f);
            piece.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
        }
    }

    // Bunches of drying herbs hanging from the top of the view at both corners, in front of the awning.
    private static Node Herbs(Node frame)
    {
        var pipe = frame.AddChild(new Node("pipe"));
        foreach (var (x, y, scale, flip) in new[] { (-470f, 150f, 1f, false), (-380f, 110f, 0.8f, true), (420f, 130f, 0.9f, true), (500f, 160f, 0.75f, false) })
        {
            var bunch = pipe.AddChild(new Node("Herbs") { LocalPosition = new Vector3(x, y, 0), LocalScale = new Vector3(scale) });
            bunch.AddComponent(new SpriteRenderer { Sprite = "hangingHerbs", SortingOrder = 12, FlipX = flip });
        }
        return pipe;
    }
}

/// <summary>Starts a particle effect when its scene starts.</summary>
public sealed class EmitOnStart : Behaviour
{
    public required ParticleEmitter Emitter { get; init; }

    protected override void Start() => Emitter.Restart();
}
