/*
 * Assembles a one-line text input as a node with a slot sprite and a collider of the same size,
 * plus child nodes for text, placeholder and caret. The finished parts go to a TextField
 * component, which takes its length limit and character filter from PlayerNames. Sorting runs
 * upwards from the caller's order: slot, placeholder, typed text, caret, so a caller must keep
 * three orders above its own free.
 */
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.UI;
using Tinctory.Widgets;

namespace Tinctory.Daily;

/// <summary>The name dialog's field: an inset slot with the typed name in ink, a caret, and a faint placeholder while it is empty.</summary>
internal static class NameField
{
    public static readonly Vector2 Size = new(860, 150);
    private const float FontSize = 70;

    public static TextField Build(Node parent, Vector2 at, int order)
    {
        var app = Platform.GameApp.Current;
        var node = parent.AddChild(new Node("NameField") { LocalPosition = new Vector3(at, 0) });
        node.AddComponent(new SpriteRenderer { Sprite = "tableInset", Size = Size, SortingOrder = order });
        node.AddComponent(new BoxCollider { Size = Size });
        // The text is 100 narrower than the slot (760 of 860), which leaves 50 free at either end.
        var label = MenuParts.Text(node, "Text", new Vector2(0, 0), FontSize, Size.X - 100);
        label.Node.GetRequired<SortingLayerExposed>().UpdateOrder(order + 2);
        var placeholder = MenuParts.Text(node, "Placeholder", new Vector2(0, 0), FontSize * 0.8f, Size.X - 60, color: MenuParts.Ink.WithA(0.4f));
        placeholder.Text = app.Text.Get("daily.username.placeholder");
        placeholder.Node.GetRequired<SortingLayerExposed>().UpdateOrder(order + 1);
        var caret = node.AddChild(new Node("Caret")).AddComponent(new SpriteRenderer
        {
            Sprite = "solidWhite",
            Size = new Vector2(6, FontSize * 1.05f),
            Color = MenuParts.Ink,
            SortingOrder = order + 3,
        });
        // The same limit and letter set govern PlayerNames.Clean, so a name typed under them is
        // stored unchanged.
        return node.AddComponent(new TextField
        {
            Label = label,
            CaretMark = caret,
            Placeholder = placeholder,
            Edit = new TextEdit { MaxLength = PlayerNames.MaxLength, Accepts = PlayerNames.Accepts },
        });
    }
}
