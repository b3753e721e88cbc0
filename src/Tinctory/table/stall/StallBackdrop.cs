using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Stall;

/// <summary>
/// The stall around the table and the market around the stall, placed as the art lays them out: the street
/// behind the window, the shutters, the market continuing beside the canvas on wide windows, the rope, the
/// frame with its awning, lanterns that flicker, the sign, the counter and its mat. Customers stand between
/// the street and the shutters (drawn at order 4).
/// </summary>
public static class StallBackdrop
{
    public static readonly Color CandleLight = Color.FromBytes(255, 214, 140);

    // Drawing orders, back to front; the cards start at 20.
    private static readonly Dictionary<string, int> Orders = new()
    {
        ["stallBack"] = 0,
        ["shutterLeft"] = 5,
        ["shutterRight"] = 5,
        ["marketSideLeft"] = 6,
        ["marketSideRight"] = 6,
        ["rope"] = 6,
        ["stallFrame"] = 6,
        ["lanternGlow"] = 7,
        ["lantern"] = 7,
        ["sign"] = 7,
        ["counter"] = 8,
        ["brewMat"] = 9,
    };

    /// <summary>Builds the backdrop under <paramref name="scaler"/>; returns the two shutters (closed).</summary>
    public static (Node Left, Node Right) Build(Node scaler, float top)
    {
        var backdrop = scaler.AddChild(new Node("Backdrop"));
        Node? left = null, right = null;
        foreach (var p in StallLayout.BackToFront)
        {
            var node = Piece(backdrop, p, top);
            if (p.Sprite == "shutterLeft") left = node;
            else if (p.Sprite == "shutterRight") right = node;
        }
        return (left!, right!);
    }

    /// <summary>One piece of the backdrop under <paramref name="parent"/>, at its place and drawing order, stretched to the view's edges where it reaches them.</summary>
    public static Node Piece(Node parent, StallLayout.Placement p, float top)
    {
        var node = parent.AddChild(new Node(p.Sprite) { LocalPosition = new Vector3(p.X, p.Y, 0), LocalScale = new Vector3(p.Scale, Stretch(p, top), 1) });
        var renderer = node.AddComponent(new SpriteRenderer { Sprite = p.Sprite, SortingOrder = Orders[p.Sprite] });
        if (p.Sprite == "lanternGlow")
        {
            renderer.Color = CandleLight.WithA(0.2f);
            node.AddComponent(new LightFlicker { lightSprite = renderer });
        }
        return node;
    }

    // Windows taller than the tall canvas see more sky and more table: those pieces stretch to the edges.
    private static float Stretch(StallLayout.Placement p, float top) => p.Sprite switch
    {
        "stallBack" or "stallFrame" => MathF.Max(p.Scale, p.Scale * (top - p.Y + 20) / 1000f),
        "counter" => MathF.Max(p.Scale, p.Scale * (top + p.Y + 20) / 1306f),
        "marketSideLeft" or "marketSideRight" => MathF.Max(p.Scale, p.Scale * (2 * top + 40) / 2272f),
        _ => p.Scale,
    };
}
