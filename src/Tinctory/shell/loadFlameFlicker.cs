using System.Numerics;
using Tinctory.Platform.Scene;

namespace Tinctory.Shell;

/// <summary>The loading fire's flame: it stretches, narrows and sways a little, never twice the same way.</summary>
public sealed class loadFlameFlicker : Behaviour
{
    private float _t;

    /// <summary>Where in its flicker the flame starts, so that two flames do not flicker alike.</summary>
    public float Phase { get; init; }

    public override void Update()
    {
        _t += App.Clock.DeltaTime;
        var t = _t + Phase;
        // Three unrelated waves make a flicker that does not visibly repeat.
        var lift = 0.06f * MathF.Sin(t * 11.3f) + 0.04f * MathF.Sin(t * 17.9f + 1.3f) + 0.03f * MathF.Sin(t * 5.1f);
        var narrow = 0.04f * MathF.Sin(t * 13.7f + 0.7f);
        Node.LocalScale = new Vector3(1f - narrow, 1f + lift, 1f);
        Node.Rotation = 3f * MathF.Sin(t * 4.3f) + 1.5f * MathF.Sin(t * 9.1f);
    }
}
