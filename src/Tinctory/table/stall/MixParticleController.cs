/*
 * Plays a short burst of particles in the shape of an ingredient's symbol, then gives its node
 * back to the pool. A caller turns a symbol into a type with TypeOf and passes it to Display,
 * which dresses and restarts the emitter and starts the routine that ends the burst.
 */
using System.Collections;
using Tinctory.Platform.Particles;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Stall;

public enum ParticleType
{
    /// <summary>
    /// The values index materials, so a type added or moved here needs the same change there.
    /// </summary>
    circle = 0,
    square = 1,
    triangle = 2,
    x = 3,
    skull = 4,
}

/// <summary>The little burst of colour where an ingredient mixes in: the particles of its symbol, for two seconds.</summary>
public sealed class MixParticleController : Behaviour
{
    /// <summary>The sprite of each particle type, in type order.</summary>
    public static readonly string[] materials =
        ["mixParticlecircle", "mixParticlesquare", "mixParticletriangle", "mixParticlex", "mixParticleskull"];

    public required ParticleEmitter part { get; init; }

    /// <summary>
    /// A symbol with no case of its own shows as a circle.
    /// </summary>
    public static ParticleType TypeOf(string symbol) => symbol switch
    {
        Symbols.Square => ParticleType.square,
        Symbols.Triangle => ParticleType.triangle,
        Symbols.X => ParticleType.x,
        Symbols.Skull => ParticleType.skull,
        _ => ParticleType.circle,
    };

    public void SetOrder(int order) => part.SetOrder(order);

    public void Display(ParticleType type)
    {
        part.Clear();
        part.Settings = part.Settings with { Sprite = materials[(int)type] };
        part.Restart();
        StartRoutine(CoDisplay(), nameof(CoDisplay));
    }

    private IEnumerator CoDisplay()
    {
        yield return Wait.Seconds(2f);
        // Two seconds outlast the longest particle lifetime set in StallTemplates, 1.1 seconds, so
        // the burst isn't cut short.
        part.Clear();
        App.Pool.Return(Node);
    }
}
