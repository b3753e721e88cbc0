using System.Numerics;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Render;

/// <summary>One thing to draw: a sprite or a text renderer with its flat world transform and the clip around it.</summary>
public readonly record struct DrawItem(Behaviour Renderer, Matrix3x2 Transform, int SortingOrder, int Sequence, ClipBox Clip);

/// <summary>
/// Collects what the scene shows, in drawing order: sorting order first, then tree order (a stable
/// sort, so equal orders never flicker).
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _collected = [];
    private DrawItem[] _items = new DrawItem[256];
    private long[] _keys = new long[256];
    private int _count;

    public IReadOnlyList<DrawItem> Items => new ArraySegment<DrawItem>(_items, 0, _count);

    public int Count => _count;

    public DrawItem this[int index] => _items[index];

    public void Collect(IReadOnlyList<Node> roots)
    {
        _collected.Clear();
        var seq = 0;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], ref seq, ClipBox.None);
        _count = _collected.Count;
        if (_items.Length < _count)
        {
            _items = new DrawItem[_count * 2];
            _keys = new long[_count * 2];
        }
        // One key a thing, order then tree position: a plain sort of numbers, stable by construction.
        for (var i = 0; i < _count; i++)
        {
            var item = _collected[i];
            _items[i] = item;
            _keys[i] = ((long)item.SortingOrder << 32) | (uint)item.Sequence;
        }
        Array.Sort(_keys, _items, 0, _count);
    }

    private void Visit(Node node, ref int seq, ClipBox clip)
    {
        if (!node.ActiveInHierarchy) return;
        var behaviours = node.BehaviourList;
        clip = ClipOf(behaviours, clip);
        for (var i = 0; i < behaviours.Count; i++)
            if (IsDrawn(behaviours[i], out var order)) _collected.Add(new DrawItem(behaviours[i], Flat(node.WorldMatrix), order, seq++, clip));
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i], ref seq, clip);
    }

    // An enabled clip on the node narrows the clip it inherits.
    private static ClipBox ClipOf(List<Behaviour> behaviours, ClipBox inherited)
    {
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is ClipRect { Enabled: true } c) return inherited.Intersect(c.WorldBox());
        return inherited;
    }

    /// <summary>True for an enabled, visible sprite with a sprite name or an enabled text with text: what gets drawn.</summary>
    public static bool IsDrawn(Behaviour b, out int sortingOrder)
    {
        switch (b)
        {
            case SpriteRenderer { Enabled: true, Sprite: not null } s when s.Color.A > 0f:
                sortingOrder = s.SortingOrder;
                return true;
            case TextRenderer { Enabled: true } t when t.Text.Length > 0 && t.Color.A > 0f:
                sortingOrder = t.SortingOrder;
                return true;
            default:
                sortingOrder = 0;
                return false;
        }
    }

    public static Matrix3x2 Flat(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>
    /// The enabled collider under a world point whose object is drawn on top. An object is its collider's node
    /// with everything under it down to the next node with an enabled collider of its own (a card's layered
    /// parts on child nodes are the card); it ranks by the highest sorting order drawn among those parts, then
    /// by drawing order among equals, and an object with no parts ranks as order 0 where it stands in the tree.
    /// <paramref name="exclude"/> and everything under it are skipped (the object being dragged).
    /// </summary>
    public static BoxCollider? Pick(IReadOnlyList<Node> roots, Vector2 world, Node? exclude = null)
    {
        var pick = new Picking(world, exclude);
        for (var i = 0; i < roots.Count; i++) pick.Visit(roots[i], ClipBox.None);
        return pick.Best;
    }

    private struct Picking(Vector2 world, Node? exclude)
    {
        private static readonly (int Order, int Seq) Nothing = (int.MinValue, int.MinValue);
        private int _seq;
        private (int Order, int Seq) _best = Nothing;
        public BoxCollider? Best;

        // Returns the top part (sorting order, drawing position) of the subtree that belongs to the nearest
        // object above it; parts under a node with its own enabled collider belong to that node instead.
        public (int Order, int Seq) Visit(Node node, ClipBox clip)
        {
            if (!node.ActiveInHierarchy || node == exclude) return Nothing;
            var here = _seq;
            var top = Nothing;
            BoxCollider? collider = null;
            var behaviours = node.BehaviourList;
            clip = ClipOf(behaviours, clip);
            for (var i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (b is BoxCollider { Enabled: true } c) collider ??= c;
                else if (IsDrawn(b, out var order)) top = Higher(top, (order, _seq++));
            }
            var children = node.ChildList;
            for (var i = 0; i < children.Count; i++) top = Higher(top, Visit(children[i], clip));
            if (collider is null) return top;
            var rank = top.Order == int.MinValue ? (0, here) : top;
            if (clip.Contains(world) && collider.Contains(world) && Higher(_best, rank) == rank && rank != _best)
            {
                Best = collider;
                _best = rank;
            }
            return Nothing;
        }

        private static (int Order, int Seq) Higher((int Order, int Seq) a, (int Order, int Seq) b) =>
            b.Order > a.Order || (b.Order == a.Order && b.Seq > a.Seq) ? b : a;
    }
}
