using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Widgets;

namespace Tinctory.Screens.Album;

/// <summary>
/// A drawing order kept relative to the page it lies on, so that a whole page, its items included, goes above or
/// below the other page by giving it a new base: the page that turns away is drawn over the one that comes.
/// </summary>
public sealed class PageOrder : Behaviour
{
    public int Relative { get; init; }

    /// <summary>Puts every part under <paramref name="page"/> at <paramref name="baseOrder"/> plus its own order.</summary>
    public static void Apply(Node page, int baseOrder)
    {
        foreach (var node in page.SelfAndDescendants())
        {
            if (node.GetComponent<PageOrder>() is { } order)
            {
                foreach (var b in node.Behaviours)
                    if (b is ISorted sorted) sorted.SortingOrder = baseOrder + order.Relative;
            }
        }
    }

    /// <summary>Gives the node an order relative to its page.</summary>
    public static T On<T>(T renderer, int relative) where T : Behaviour
    {
        renderer.Node.AddComponent(new PageOrder { Relative = relative });
        return renderer;
    }
}
