using System.Numerics;

namespace Tinctory.Platform.Scene;

/// <summary>
/// One object of a scene tree: a name, a tag, an active flag, a local transform, children and behaviours.
/// Positions are in design units with y pointing up; rotations are Euler angles in degrees (z is the
/// screen axis; x and y turn the node in depth and are seen flat, as with an orthographic camera).
/// </summary>
public partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Behaviour> _behaviours = [];
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    private static long TreeVersionCount;

    public Node(string name = "Node") => Name = name;

    /// <summary>
    /// Moves on whenever any tree changes what a frame would find in it: a node moved, reordered, activated,
    /// deactivated or destroyed, a behaviour added, removed, enabled or disabled. A walk of the trees taken at
    /// one version stays true until the version moves (shared by every app of the process).
    /// </summary>
    internal static long TreeVersion => Interlocked.Read(ref TreeVersionCount);

    internal static void TreeChanged() => Interlocked.Increment(ref TreeVersionCount);

    /// <summary>How many behaviours that have a Start or an Update this node and the nodes below it hold: a frame's walk passes by a subtree without any.</summary>
    internal int TickingBelow { get; private set; }

    private void AddTicking(int count)
    {
        if (count == 0) return;
        for (var n = this; n is not null; n = n.Parent) n.TickingBelow += count;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    // The lists themselves, for the engine's per-frame walks (no interface calls); never changed through these.
    internal List<Node> ChildList => _children;
    internal List<Behaviour> BehaviourList => _behaviours;
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; private set; }

    /// <summary>Raised once when the node is destroyed (also for each node of a destroyed subtree).</summary>
    public event Action<Node>? Destroyed;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Local rotation, Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Shorthand for the rotation about the screen axis, in degrees.</summary>
    public float Rotation
    {
        get => _localEuler.Z;
        set => LocalEulerAngles = _localEuler with { Z = value };
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale)
        * Matrix4x4.CreateRotationZ(Deg(_localEuler.Z))
        * Matrix4x4.CreateRotationX(Deg(_localEuler.X))
        * Matrix4x4.CreateRotationY(Deg(_localEuler.Y))
        * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local-to-world transform (row vectors: world = local * WorldMatrix).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : ToLocal(Parent, value);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : Vector3.Zero;

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public Node AddChild(Node child, bool keepWorldPosition = false)
    {
        child.SetParent(this, keepWorldPosition);
        return child;
    }

    /// <summary>Moves the node under <paramref name="parent"/> (null: a root); optionally keeps its world position.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Node '{Name}' cannot become a child of its own descendant.");
        var world = Position;
        Parent?._children.Remove(this);
        Parent?.AddTicking(-TickingBelow);
        Parent = parent;
        parent?._children.Add(this);
        parent?.AddTicking(TickingBelow);
        TreeChanged();
        MarkDirty();
        if (keepWorldPosition) Position = world;
        RefreshActive();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        TreeChanged();
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        Node? node = this;
        var rest = path.AsSpan();
        while (node is not null)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            node = node.Child(part);
            if (slash < 0) return node;
            rest = rest[(slash + 1)..];
        }
        return null;
    }

    private Node? Child(ReadOnlySpan<char> name)
    {
        foreach (var c in _children)
            if (name.SequenceEqual(c.Name)) return c;
        return null;
    }

    /// <summary>The first node of that name anywhere below this one (depth first, in tree order).</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            if (c.FindDeep(name) is { } hit) return hit;
        }
        return null;
    }

    /// <summary>This node and every node below it, in tree order.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children.ToArray())
        {
            foreach (var d in c.SelfAndDescendants())
                yield return d;
        }
    }

    /// <summary>
    /// Calls <paramref name="visit"/> on this node and every node below it, in tree order, without making garbage
    /// (a static lambda and its state). The visit must not add or take away nodes.
    /// </summary>
    public void Visit<TState>(TState state, Action<Node, TState> visit)
    {
        visit(this, state);
        for (var i = 0; i < _children.Count; i++) _children[i].Visit(state, visit);
    }

    /// <summary>The names from the root down to this node, joined by '/', for log lines.</summary>
    public string Path
    {
        get
        {
            var path = Name;
            for (var p = Parent; p is not null; p = p.Parent) path = p.Name + "/" + path;
            return path;
        }
    }

    public override string ToString() => Name;

    private static float Deg(float degrees) => degrees * (MathF.PI / 180f);

    private static Vector3 ToLocal(Node parent, Vector3 world) =>
        Matrix4x4.Invert(parent.WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;

    private void MarkDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var c in _children) c.MarkDirty();
    }
}
