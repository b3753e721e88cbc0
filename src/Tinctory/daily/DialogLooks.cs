/*
 * Draws the backdrop for a dialog on the node it is given, stacked on three sorting orders from
 * the caller's: panel, ribbon, title.
 */
using System.Numerics;
using Tinctory.Platform.Scene;
using Tinctory.Widgets;

namespace Tinctory.Daily;

/// <summary>The look the daily challenge's dialogs share: a parchment panel under a ribbon with the title.</summary>
internal static class DialogLooks
{
    public const float Width = 1180, Height = 900;

    public static void Frame(Node node, string title, int order, float height = 760)
    {
        MenuParts.Sprite(node, "bg", "panelParchment", Vector2.Zero, new Vector2(Width, height)).UpdateOrder(order);
        // The ribbon is centred 50 below the panel's top edge: height 900 gives 400, so the
        // 190-high ribbon reaches 495, 45 above the panel's edge at 450.
        var top = height / 2f - 50;
        MenuParts.Sprite(node, "Banner", "ribbonBanner", new Vector2(0, top), new Vector2(920, 190)).UpdateOrder(order + 1);
        var text = MenuParts.Text(node, "Title", new Vector2(0, top + 15), 70, 740, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 6);
        text.Text = title;
        text.Node.GetRequired<SortingLayerExposed>().UpdateOrder(order + 2);
    }
}
