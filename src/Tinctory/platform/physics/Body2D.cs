using System.Numerics;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Physics;

/// <summary>
/// A small 2D rigid body for effects: forces act over the next step, impulses change the speed at once,
/// and the node's local position moves with the speed every frame. No collisions: the game decides where
/// a thing lands. A frozen body stays where it is and keeps no speed.
/// </summary>
public sealed class Body2D : Behaviour
{
    private Vector2 _force;

    public Vector2 Velocity { get; set; }
    public float Mass { get; set; } = 1f;

    /// <summary>False freezes the body: no movement, no speed, forces and impulses ignored.</summary>
    public bool Simulated { get; set; } = true;

    public void AddForce(Vector2 force)
    {
        if (Simulated) _force += force;
    }

    public void AddImpulse(Vector2 impulse)
    {
        if (Simulated) Velocity += impulse / Mass;
    }

    public void Freeze()
    {
        Simulated = false;
        Velocity = Vector2.Zero;
        _force = Vector2.Zero;
    }

    public override void Update()
    {
        if (!Simulated) return;
        var dt = App.Clock.DeltaTime;
        Velocity += _force / Mass * dt;
        _force = Vector2.Zero;
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
    }
}
