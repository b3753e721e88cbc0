using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Particles;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Autoplay;
using Tinctory.Table.Stall;

namespace Tinctory.Shell;

/// <summary>
/// Builds the main menu: the stall at dusk with its shutters open and the alchemist's place behind the counter, a
/// burner bubbling on the counter, and on the table the game's name and the buttons. The buttons of parts of the
/// game that are not there yet are left hidden.
/// </summary>
public static class MainScene
{
    public const string Name = "MainScene";

    /// <summary>Where the alchemist stands behind the counter (his figure is placed there).</summary>
    public const string AlchemistAnchor = "AlchemistAnchor";

    public static void Build(Node root)
    {
        var app = GameApp.Current;
        ProcessObjects.Ensure(app);
        var top = app.Viewport.ViewHeight / 2f;
        var camera = root.AddChild(new Node("Main Camera"));
        var canvas = root.AddChild(new Node("Canvas") { Tag = "canvas" });

        var bgWall = root.AddChild(new Node("bgWall"));
        foreach (var p in new[] { StallLayout.Market, StallLayout.SideLeft, StallLayout.SideRight }) StallBackdrop.Piece(bgWall, p, top);

        // The alchemist stands in the window, behind the frame and the counter.
        var ravav = root.AddChild(new Node("ravav") { LocalPosition = new Vector3(0, 180, 0) });
        ravav.AddChild(new Node(AlchemistAnchor));

        var tableUI = root.AddChild(new Node("TableUI"));
        StallBackdrop.Piece(tableUI, StallLayout.ShutterLeftClosed with { X = StallLayout.ShutterOpenX }, top);
        StallBackdrop.Piece(tableUI, StallLayout.ShutterRightClosed with { X = -StallLayout.ShutterOpenX }, top);
        foreach (var p in new[] { StallLayout.Rope, StallLayout.Frame, StallLayout.Counter, StallLayout.BrewMat }) StallBackdrop.Piece(tableUI, p, top);

        var pipe = root.AddChild(new Node("pipe"));
        foreach (var p in new[] { StallLayout.GlowLeft, StallLayout.GlowRight, StallLayout.LanternLeft, StallLayout.LanternRight }) StallBackdrop.Piece(pipe, p, top);
        var pipe2 = root.AddChild(new Node("pipe2"));
        StallBackdrop.Piece(pipe2, StallLayout.Sign, top);
        var pipe3 = Burner(root);

        MainController? self = null;
        var mainUI = root.AddChild(new Node("mainUI"));
        var menu = MainMenuBoard.Build(mainUI, () => self!);
        var crossPromo = root.AddChild(new Node("CrossPromoButton") { LocalPosition = new Vector3(560, -860, 0) });
        crossPromo.SetActive(false);

        var controller = root.AddChild(new Node("MainController"));
        self = controller.AddComponent(new MainController
        {
            board = menu, startAnchor = canvas, mainUI = mainUI, TableUI = tableUI, bgWall = bgWall, pipe = pipe, pipe2 = pipe2, pipe3 = pipe3,
            ravav = ravav, CrossPromoButton = crossPromo,
        });
        camera.AddComponent(new CameraResizeController { Anchor = canvas, anchorPosition = AnchorPosition.top });
        TableStart.Of(app).JoinMenu(root, MainMenuBoard.PlayButton);
    }

    // A brass burner on the counter with a flask bubbling over its flame: the sound of the menu is its fire.
    private static Node Burner(Node root)
    {
        var pipe3 = root.AddChild(new Node("pipe3") { LocalPosition = new Vector3(560, 150, 0), LocalScale = new Vector3(0.8f) });
        var flame = pipe3.AddChild(new Node("Flame") { LocalPosition = new Vector3(0, EmblemSprites.BurnerFlameY, 0), LocalScale = new Vector3(0.3f) });
        flame.AddComponent(new SpriteRenderer { Sprite = "loadFlame", SortingOrder = 9 });
        flame.AddComponent(new loadFlameFlicker { Phase = 3.7f });
        pipe3.AddChild(new Node("Stand")).AddComponent(new SpriteRenderer { Sprite = "menuBurner", SortingOrder = 10 });
        var bubbles = pipe3.AddChild(new Node("Bubbles") { LocalPosition = new Vector3(0, 215, 0) });
        var emitter = bubbles.AddComponent(new ParticleEmitter
        {
            MaxParticles = 16, SortingOrder = 11,
            Settings = new ParticleSettings
            {
                Sprite = "particleRing", Burst = 2, Rate = 3, Duration = float.PositiveInfinity, Lifetime = (0.8f, 1.6f), Speed = (30f, 70f),
                Direction = 90f, Spread = 20f, Gravity = 20f, Drag = 0.5f, StartSize = (0.12f, 0.25f), EndSizeFactor = 1.3f, Radius = 14f,
                Colours = [Color.FromBytes(206, 140, 255, 200), Color.FromBytes(255, 230, 200, 170)],
            },
        });
        bubbles.AddComponent(new EmitOnStart { Emitter = emitter });
        return pipe3;
    }
}

/// <summary>Starts a particle effect when its scene starts.</summary>
public sealed class EmitOnStart : Behaviour
{
    public required ParticleEmitter Emitter { get; init; }

    protected override void Start() => Emitter.Restart();
}
