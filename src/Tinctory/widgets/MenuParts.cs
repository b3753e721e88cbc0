using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Widgets;

/// <summary>
/// The pieces every menu is built from, so that they look and behave alike: panels, labelled wooden buttons
/// with press feedback and their action bound by name, and texts in the game's inks. Each part carries its
/// drawing order in a <see cref="SortingLayerExposed"/>, so a menu moves to a layer by renumbering them.
/// </summary>
public static class MenuParts
{
    public static readonly Color Ink = Color.FromBytes(59, 42, 30);
    public static readonly Color Cream = Color.FromBytes(255, 244, 220);
    public static readonly Color WoodInk = Color.FromBytes(44, 26, 16);
    public static readonly Color Gold = Color.FromBytes(242, 182, 50);

    /// <summary>A sliced sprite of the given size on a node of its own.</summary>
    public static SortingLayerExposed Sprite(Node parent, string name, string sprite, Vector2 at, Vector2? size = null, Color? tint = null)
    {
        var node = parent.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0) });
        node.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Color = tint ?? Color.White });
        return node.AddComponent(new SortingLayerExposed());
    }

    /// <summary>A text in ink (or another colour), wrapped to <paramref name="maxWidth"/> and cut after <paramref name="maxLines"/>.</summary>
    public static TextRenderer Text(Node parent, string name, Vector2 at, float size, float maxWidth, int maxLines = 1, Color? color = null,
        TextAlign align = TextAlign.Center, Color? outline = null, float outlineWidth = 0)
    {
        var node = parent.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0) });
        var text = node.AddComponent(new TextRenderer
        {
            FontSize = size,
            MaxWidth = maxWidth,
            MaxLines = maxLines,
            Color = color ?? Ink,
            Align = align,
            OutlineColor = outline ?? Color.Clear,
            OutlineWidth = outlineWidth,
        });
        node.AddComponent(new SortingLayerExposed());
        return text;
    }

    /// <summary>
    /// A wooden button with a cream label: it sinks when pressed (<see cref="UIButtonPress"/>) and runs its action
    /// on a tap. <paramref name="tag"/> says which buttons it is switched with ("button" for a scene's own buttons).
    /// </summary>
    public static MenuButton Button(Node parent, string name, string actionName, Vector2 at, Vector2 size, string label, Action action,
        string tag = "menuButton", float fontSize = 58, string sprite = "buttonWood", string pressedSprite = "buttonWoodPressed")
    {
        var node = parent.AddChild(new Node(name) { Tag = tag, LocalPosition = new Vector3(at, 0) });
        node.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size });
        var bg = node.AddComponent(new SortingLayerExposed());
        node.AddComponent(new BoxCollider { Size = size - new Vector2(16, 14) });
        node.AddComponent(new UIButtonPress { PressedSprite = pressedSprite });
        node.AddComponent(new ActionButton { ActionName = actionName, Action = action });
        var text = Text(node, "Label", new Vector2(0, 4), fontSize, size.X - 60, 1, Cream, outline: WoodInk, outlineWidth: 5);
        text.Text = label;
        return new MenuButton(node, bg, text);
    }

    /// <summary>Switches every button under <paramref name="root"/> with that tag on or off.</summary>
    public static void ToggleButtons(Node root, string tag, bool active)
    {
        root.Visit((tag, active), static (node, s) =>
        {
            if (node.Tag == s.tag && node.GetComponent<BoxCollider>() is { } c) c.Enabled = s.active;
        });
    }
}

/// <summary>A built button: its node, its background's order and its label.</summary>
public sealed record MenuButton(Node Node, SortingLayerExposed Background, TextRenderer Label)
{
    public SortingLayerExposed LabelOrder => Label.Node.GetRequired<SortingLayerExposed>();

    /// <summary>Moves the button to a new place of rest (its press feedback comes back to it).</summary>
    public void MoveTo(Vector3 localPosition)
    {
        if (Node.GetComponent<UIButtonPress>() is { } press) press.MoveTo(localPosition);
        else Node.LocalPosition = localPosition;
    }

    /// <summary>The background at <paramref name="layer"/>, the label above it.</summary>
    public void MoveToLayer(int layer)
    {
        Background.UpdateOrder(layer);
        LabelOrder.UpdateOrder(layer + 1);
    }
}
