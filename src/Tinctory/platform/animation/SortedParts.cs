using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Animation;

// What the players of an animation do to every drawn part below them.
internal static class SortedParts
{
    /// <summary>Draws every renderer on the node at that order (a visit of the whole clip, shown or not).</summary>
    public static readonly Action<Node, int> SetOrder = static (node, order) =>
    {
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is ISorted sorted) sorted.SortingOrder = order;
    };
}
