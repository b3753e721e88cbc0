using Tinctory.Platform.Render;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>A text on a tile that moves to a drawing order as one: the tile at the order, the text above it.</summary>
public sealed class AchievementUIController
{
    public required SpriteRenderer bg { get; init; }
    public required TextRenderer text { get; init; }

    public void MoveToLayer(int layer)
    {
        bg.Node.GetRequired<SortingLayerExposed>().UpdateOrder(layer);
        text.Node.GetRequired<SortingLayerExposed>().UpdateOrder(layer + 1);
    }
}
