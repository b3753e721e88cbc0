using System.Numerics;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Render;

/// <summary>One thing to draw: a sprite or a text renderer with its flat world transform.</summary>
public readonly record struct DrawItem(Behaviour Renderer, Matrix3x2 Transform, int SortingOrder, int Sequence);

/// <summary>
/// Collects what the scene shows, in drawing order: sorting order first, then tree order (a stable
/// sort, so equal orders never flicker). Also answers which collider lies under a point.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private static readonly Comparison<DrawItem> Order = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    public IReadOnlyList<DrawItem> Items => _items;

    public void Collect(IEnumerable<Node> roots)
    {
        _items.Clear();
        var seq = 0;
        foreach (var root in roots) Visit(root, ref seq);
        _items.Sort(Order);
    }

    private void Visit(Node node, ref int seq)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var b in node.Behaviours)
        {
            if (!b.Enabled) continue;
            switch (b)
            {
                case SpriteRenderer { Sprite: not null } s:
                    _items.Add(new DrawItem(s, Flat(node.WorldMatrix), s.SortingOrder, seq++));
                    break;
                case TextRenderer t when t.Text.Length > 0:
                    _items.Add(new DrawItem(t, Flat(node.WorldMatrix), t.SortingOrder, seq++));
                    break;
            }
        }
        foreach (var c in node.Children) Visit(c, ref seq);
    }

    public static Matrix3x2 Flat(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>
    /// The enabled collider under a world point that is drawn on top: highest sorting order of a renderer
    /// on its node (0 without one), and among equals the later one in tree order.
    /// </summary>
    public static BoxCollider? Pick(IEnumerable<Node> roots, Vector2 world)
    {
        BoxCollider? best = null;
        var bestOrder = int.MinValue;
        foreach (var root in roots)
        {
            foreach (var node in root.SelfAndDescendants())
            {
                if (!node.ActiveInHierarchy) continue;
                var collider = node.GetComponent<BoxCollider>();
                if (collider is not { Enabled: true } || !collider.Contains(world)) continue;
                var order = node.Behaviours.OfType<ISorted>().Select(r => r.SortingOrder).DefaultIfEmpty(0).Max();
                if (order < bestOrder) continue;
                best = collider;
                bestOrder = order;
            }
        }
        return best;
    }
}
