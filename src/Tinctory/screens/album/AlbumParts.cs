using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Screens.Album;

/// <summary>The pieces the album's pages are made of, each drawn at an order relative to its page.</summary>
public static class AlbumParts
{
    public static SpriteRenderer Sprite(Node parent, string name, string sprite, Vector2 at, int relative, Vector2? size = null, float scale = 1)
    {
        var node = parent.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0), LocalScale = new Vector3(scale) });
        return PageOrder.On(node.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size }), relative);
    }

    public static TextRenderer Text(Node parent, string name, Vector2 at, float size, float maxWidth, int relative, Color? color = null,
        Color? outline = null, float outlineWidth = 0, int maxLines = 1)
    {
        var text = MenuParts.Text(parent, name, at, size, maxWidth, maxLines, color, outline: outline, outlineWidth: outlineWidth);
        Remove<SortingLayerExposed>(text.Node);
        return PageOrder.On(text, relative);
    }

    /// <summary>A wooden button of the page; <paramref name="action"/> runs on a tap.</summary>
    public static MenuButton Button(Node parent, string name, Vector2 at, Vector2 size, float fontSize, int relative, Action action)
    {
        var button = MenuParts.Button(parent, name, name, at, size, "", action, tag: "button", fontSize: fontSize);
        Remove<SortingLayerExposed>(button.Node);
        Remove<SortingLayerExposed>(button.Label.Node);
        PageOrder.On(button.Node.GetRequired<SpriteRenderer>(), relative);
        PageOrder.On(button.Label, relative + 1);
        return button;
    }

    /// <summary>A button's look and feel for whether it can be used: a locked one still sinks, but sounds locked.</summary>
    public static void SetLocked(MenuButton button, bool locked)
    {
        button.Node.GetRequired<UIButtonPress>().buttonIsLocked = locked;
        button.Node.GetRequired<SpriteRenderer>().Color = locked ? Color.FromBytes(190, 180, 170) : Color.White;
    }

    private static void Remove<T>(Node node) where T : Behaviour
    {
        foreach (var b in node.Behaviours.OfType<T>().ToList()) b.Remove();
    }
}
