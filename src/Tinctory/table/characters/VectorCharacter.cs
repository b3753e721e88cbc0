using Tinctory.Platform.Animation;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Characters;

/// <summary>
/// A character of the vector player: parts as bones, each animation a keyed <see cref="VectorClip"/> whose
/// tracks name the parts (offsets from the rest pose, turns, stretches, opacity), whose slots swap drawings
/// and whose sounds play through the player's own sound player (cleared when the animation goes back to
/// the pool). It has an idle of its own for waiting beside the counter as the next customer.
/// </summary>
public abstract class VectorCharacter : ICharacter
{
    public abstract string Name { get; }

    public bool IsVector => true;

    /// <summary>Design units per pixel of the character's drawings (2: drawn at half resolution).</summary>
    public virtual float UnitsPerPixel => 2;

    protected abstract void Assemble(Rig rig);

    protected abstract VectorClip Idle();
    protected abstract VectorClip IdlePreview();
    protected abstract VectorClip Walk();
    protected abstract VectorClip Done();
    protected abstract VectorClip Fail();

    public Node Build(CharacterClip kind, string nodeName)
    {
        var rig = new Rig(nodeName, UnitsPerPixel);
        Assemble(rig);
        var clip = kind switch
        {
            CharacterClip.IdlePreview => IdlePreview(),
            CharacterClip.Walk => Walk(),
            CharacterClip.PotionDone => Done(),
            CharacterClip.PotionFail => Fail(),
            _ => Idle(),
        };
        foreach (var (bone, _, _) in clip.Tracks) _ = rig[bone];
        foreach (var (slot, _) in clip.Slots) _ = rig[slot];
        rig.Root.AddComponent(new VectorAnimation { Clip = clip });
        rig.Root.AddComponent(new SoundManagerVolume());
        return rig.Root;
    }
}
