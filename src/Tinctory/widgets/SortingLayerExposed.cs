using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Widgets;

/// <summary>The drawing order of the renderer on its node, set when it wakes and whenever a screen moves it to a layer.</summary>
public sealed class SortingLayerExposed : Behaviour
{
    public int order { get; private set; }

    public SortingLayerExposed(int order = 0) => this.order = order;

    protected override void Awake() => Apply();

    public void UpdateOrder(int layer)
    {
        order = layer;
        Apply();
    }

    private void Apply()
    {
        var behaviours = Node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is ISorted sorted) sorted.SortingOrder = order;
    }
}
