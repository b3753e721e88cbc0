/*
 * Puts the whole opening screen under the given root in one pass: backdrop, sparkle, emblem,
 * banner and two lines of text, then the controllers. Sprites and texts above the sky carry
 * sorting orders from 1 to 5, so a new element needs an order that fits that stack. Nothing is
 * returned or kept: once the scene is built, the components attached here carry it on.
 */
using System.Numerics;
using Tinctory.Autoplay;
using Tinctory.Platform;
using Tinctory.Platform.Particles;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Composition;

/// <summary>
/// Builds the first scene: the process-wide objects, a dusk sky over the whole window with the game's emblem and
/// name, and the splash controller that runs the start-up step and goes on.
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build(Node root)
    {
        var app = GameApp.Current;
        ProcessObjects.Ensure(app);
        var view = app.Viewport;
        var camera = root.AddChild(new Node("Main Camera"));
        var canvas = root.AddChild(new Node("Canvas") { Tag = "canvas" });

        var sky = root.AddChild(new Node("Sky"));
        // The size is 40 units over the visible area each way, so the centred sprite overhangs by
        // 20 at each edge: a visible width of 1000 gives 1040. It is worked out once, from the
        // viewport as it stands at build time.
        sky.AddComponent(new SpriteRenderer { Sprite = "duskSky", Size = new Vector2(view.VisibleWidth + 40, view.VisibleHeight + 40) });
        var glow = root.AddChild(new Node("Glow") { LocalPosition = new Vector3(0, 120, 0), LocalScale = new Vector3(3.2f) });
        glow.AddComponent(new SpriteRenderer { Sprite = "lanternGlow", Color = Color.FromBytes(255, 214, 140, 90), SortingOrder = 1 });
        var twinkle = root.AddChild(new Node("Stars") { LocalPosition = new Vector3(0, 200, 0) });
        // The cap of 30 just holds these settings: 10 from the burst plus at most 8 × 2.4, about
        // 19, alive from the steady rate make 29. If Rate, Burst or the longest Lifetime goes up,
        // MaxParticles has to follow.
        var stars = twinkle.AddComponent(new ParticleEmitter
        {
            MaxParticles = 30,
            SortingOrder = 2,
            Settings = new ParticleSettings
            {
                Sprite = "particleSpark",
                Burst = 10,
                Rate = 8,
                Duration = float.PositiveInfinity,
                Lifetime = (1.2f, 2.4f),
                Speed = (0f, 12f),
                Spread = 180f,
                Gravity = 0f,
                Drag = 0f,
                StartSize = (0.12f, 0.3f),
                EndSizeFactor = 0.4f,
                Radius = 700f,
                Colours = [Color.FromBytes(255, 240, 200), Color.FromBytes(255, 214, 140)],
            },
        });
        twinkle.AddComponent(new EmitOnStart { Emitter = stars });

        var emblem = root.AddChild(new Node("Emblem") { LocalPosition = new Vector3(0, 230, 0), LocalScale = new Vector3(1.6f) });
        emblem.AddComponent(new SpriteRenderer { Sprite = "emblemFlask", SortingOrder = 3 });
        var banner = root.AddChild(new Node("Banner") { LocalPosition = new Vector3(0, -180, 0) });
        banner.AddComponent(new SpriteRenderer { Sprite = "ribbonBanner", Size = new Vector2(1300, 260), SortingOrder = 4 });
        // A child of the banner, so its position counts from there: 18 above the banner's -180 is
        // -162 under the root. The tagline hangs on the root itself and does not follow when the
        // banner is moved.
        var name = MenuParts.Text(banner, "Name", new Vector2(0, 18), 136, 950, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 9);
        name.SortingOrder = 5;
        name.Text = app.Text.Get("game.title");
        var tagline = MenuParts.Text(root, "Tagline", new Vector2(0, -390), 58, 1200, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 5);
        tagline.SortingOrder = 5;
        tagline.Text = app.Text.Get("game.tagline");

        canvas.AddComponent(new SplashController());
        camera.AddComponent(new CameraResizeController { Anchor = canvas, anchorPosition = AnchorPosition.top, LogResolution = true });
        TableStart.Of(app).JoinMenu(root, "OkButton");
    }
}
