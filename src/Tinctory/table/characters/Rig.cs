using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Characters;

/// <summary>
/// A character's parts as a tree of nodes: each part hangs from its parent at a point, may carry a drawing,
/// and remembers the pose it was built in. Children draw over their parent and later siblings over earlier
/// ones, so an arm behind the body is a sibling made before it, under a common bone without a drawing.
/// Units are design units (the stall shows customers at about half size); y is up; angles in degrees.
/// Drawings may be made at a lower resolution than they are shown: with <see cref="UnitsPerPixel"/> 2 a sprite
/// of 100 pixels is drawn 200 units wide.
/// </summary>
public sealed class Rig
{
    private readonly Dictionary<string, RigPart> _parts = new(StringComparer.Ordinal);

    public Rig(string name, float unitsPerPixel = 1)
    {
        Root = new Node(name);
        UnitsPerPixel = unitsPerPixel;
    }

    public Node Root { get; }

    public float UnitsPerPixel { get; }

    public IEnumerable<RigPart> Parts => _parts.Values;

    public RigPart this[string name] =>
        _parts.TryGetValue(name, out var p) ? p : throw new KeyNotFoundException($"Rig '{Root.Name}' has no part '{name}'");

    /// <summary>Adds a part; <paramref name="sprite"/> null makes a bone that only carries others.</summary>
    public RigPart Part(string name, string? sprite, string? parent = null, float x = 0, float y = 0,
        float rotation = 0, float scaleX = 1, float scaleY = 1, bool flipX = false)
    {
        if (_parts.ContainsKey(name)) throw new InvalidOperationException($"Rig '{Root.Name}' has two parts named '{name}'");
        var under = parent is null ? Root : this[parent].Node;
        var node = under.AddChild(new Node(name)
        {
            LocalPosition = new Vector3(x, y, 0),
            Rotation = rotation,
            LocalScale = new Vector3(scaleX, scaleY, 1),
        });
        var renderer = sprite is null ? null : node.AddComponent(new SpriteRenderer { Sprite = sprite, FlipX = flipX });
        var part = new RigPart(name, node, renderer, UnitsPerPixel);
        if (sprite is not null) part.Show(sprite);
        _parts.Add(name, part);
        return part;
    }
}

/// <summary>One part of a <see cref="Rig"/>; <see cref="Pose"/> moves it from the pose it was built in.</summary>
public sealed class RigPart
{
    private readonly Vector3 _position;
    private readonly float _rotation;
    private readonly Vector3 _scale;
    private readonly float _unitsPerPixel;

    internal RigPart(string name, Node node, SpriteRenderer? renderer, float unitsPerPixel)
    {
        _unitsPerPixel = unitsPerPixel;
        Name = name;
        Node = node;
        Renderer = renderer;
        _position = node.LocalPosition;
        _rotation = node.Rotation;
        _scale = node.LocalScale;
    }

    public string Name { get; }
    public Node Node { get; }
    public SpriteRenderer? Renderer { get; }

    /// <summary>Offset, turn and stretch from the built pose (all of them: what is not given goes back to rest).</summary>
    public void Pose(float dx = 0, float dy = 0, float turn = 0, float sx = 1, float sy = 1)
    {
        Node.LocalPosition = _position + new Vector3(dx, dy, 0);
        Node.Rotation = _rotation + turn;
        Node.LocalScale = new Vector3(_scale.X * sx, _scale.Y * sy, 1);
    }

    /// <summary>Shows another drawing in this part (null hides it).</summary>
    public void Show(string? sprite)
    {
        if (Renderer is null) throw new InvalidOperationException($"Part '{Name}' has no drawing to change");
        Renderer.Enabled = sprite is not null;
        if (sprite is null) return;
        Renderer.Sprite = sprite;
        if (_unitsPerPixel != 1 && GameApp.CurrentOrNull?.Sprites.TryGet(sprite, out var info) == true)
            Renderer.Size = new Vector2(info.Width, info.Height) * _unitsPerPixel;
    }
}
