using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Characters;

namespace Tinctory.Screens.Tutorial;

/// <summary>The alchemist at the counter while he teaches: his idle animation, drawn at one order.</summary>
public sealed class RavavTutorialController : Behaviour
{
    public const string Template = "RavavTutorial";

    // His feet stand where a customer's do, on the counter's line.
    private static readonly Vector3 Stance = new(0, -20, 0);

    public static Node Build()
    {
        var node = new Node(Template);
        node.AddChild(Cast.Alchemist.Build(CharacterClip.Idle, Cast.AlchemistName)).LocalPosition = Stance;
        node.AddComponent(new RavavTutorialController());
        return node;
    }

    public void MoveToLayer(int layer)
    {
        foreach (var r in Node.GetComponentsInChildren<ISorted>(includeInactive: true)) r.SortingOrder = layer;
    }
}
