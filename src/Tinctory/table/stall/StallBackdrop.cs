using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Stall;

/// <summary>
/// The stall around the table and the market around the stall: the street behind the window, the frame,
/// awning and sign, lanterns that flicker, the counter and its mat, the shutters, and on landscape windows
/// the market continuing on both sides. Big pictures are drawn at half resolution and shown at twice their size.
/// </summary>
public static class StallBackdrop
{
    public const int BackOrder = 0;
    public const int CounterOrder = 5;
    public const int FrameOrder = 5;
    public const int DecorOrder = 7;
    public const int ShutterOrder = 12;
    public static readonly Color CandleLight = Color.FromBytes(255, 214, 140);

    public static void Build(Node scaler, float top)
    {
        var backdrop = scaler.AddChild(new Node("Backdrop"));
        // Taller windows see more of the sky and of the table: the pictures stretch to reach the edges.
        var upper = MathF.Max(1000f, top - 150f + 20f);
        var lower = MathF.Max(1306f, top + 170f + 20f);
        Sprite(backdrop, "MarketLeft", "marketSideLeft", new Vector2(-768, 0), new Vector2(1100, MathF.Max(2272f, 2 * top + 40)), BackOrder);
        Sprite(backdrop, "MarketRight", "marketSideRight", new Vector2(768, 0), new Vector2(1100, MathF.Max(2272f, 2 * top + 40)), BackOrder);
        Sprite(backdrop, "StallBack", "stallBack", new Vector2(0, 150), new Vector2(1536, upper), BackOrder);
        Sprite(backdrop, "Counter", "counter", new Vector2(0, 170), new Vector2(1536, lower), CounterOrder);
        Sprite(backdrop, "BrewMat", "brewMat", new Vector2(0, GameScene.RowY), null, CounterOrder + 1);
        Sprite(backdrop, "Frame", "stallFrame", new Vector2(0, 150), new Vector2(1536, upper), FrameOrder);
        Sprite(backdrop, "Rope", "rope", new Vector2(0, 812), null, DecorOrder);
        Sprite(backdrop, "Sign", "sign", new Vector2(0, 1000), null, DecorOrder);
        foreach (var x in new[] { -640f, 640f })
        {
            var lantern = Sprite(backdrop, x < 0 ? "LanternLeft" : "LanternRight", "lantern", new Vector2(x, 815), null, DecorOrder);
            var glow = lantern.AddChild(new Node("Glow") { LocalPosition = new Vector3(0, -150, 0) });
            var light = glow.AddComponent(new SpriteRenderer { Sprite = "lanternGlow", Color = CandleLight.WithA(0.2f), SortingOrder = DecorOrder + 1 });
            glow.AddComponent(new LightFlicker { lightSprite = light });
        }
    }

    /// <summary>The two shutters over the window, closed: the left one's node at x 20, the right one's at x -20.</summary>
    public static (Node Left, Node Right) Shutters(Node scaler)
    {
        var left = Sprite(scaler, "WL", "shutterLeft", new Vector2(20, 490), null, ShutterOrder);
        var right = Sprite(scaler, "WR", "shutterRight", new Vector2(-20, 490), null, ShutterOrder);
        return (left, right);
    }

    private static Node Sprite(Node parent, string name, string sprite, Vector2 at, Vector2? size, int order)
    {
        var node = parent.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0) });
        node.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = order });
        return node;
    }
}
