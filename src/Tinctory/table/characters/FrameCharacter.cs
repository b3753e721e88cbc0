using Tinctory.Platform.Animation;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Characters;

/// <summary>
/// A character of the frame player. Each animation is a <see cref="FrameAnimation"/> of named sub-clips
/// (the idle's names and lengths are the ones its voice triggers expect, such as "40_clip" and "77_clip"
/// for the knight), each a function of the frame that poses some of the parts; sub-clips of one animation
/// play together and each moves parts of its own. Idle loops; walk loops; potion-done and potion-fail play
/// once and hold their last frame.
/// </summary>
public abstract class FrameCharacter : ICharacter
{
    public abstract string Name { get; }

    public bool IsVector => false;

    /// <summary>Frames a second of every clip (the voice triggers count in these frames).</summary>
    public virtual float FramesPerSecond => 60;

    /// <summary>Design units per pixel of the character's drawings (2: drawn at half resolution).</summary>
    public virtual float UnitsPerPixel => 2;

    /// <summary>Whether the idle has the customers' voice triggers (the alchemist's has his work sounds instead).</summary>
    protected virtual bool HasVoice => true;

    /// <summary>Builds the parts in their rest pose.</summary>
    protected abstract void Assemble(Rig rig);

    protected abstract void Idle(FrameAnimation clip, Rig rig);
    protected abstract void Walk(FrameAnimation clip, Rig rig);
    protected abstract void Done(FrameAnimation clip, Rig rig);
    protected abstract void Fail(FrameAnimation clip, Rig rig);

    public Node Build(CharacterClip kind, string nodeName)
    {
        var rig = new Rig(nodeName, UnitsPerPixel);
        Assemble(rig);
        var clip = rig.Root.AddComponent(new FrameAnimation { FramesPerSecond = FramesPerSecond });
        switch (kind)
        {
            case CharacterClip.Walk: Walk(clip, rig); break;
            case CharacterClip.PotionDone: Done(clip, rig); break;
            case CharacterClip.PotionFail: Fail(clip, rig); break;
            default:
                Idle(clip, rig);
                if (HasVoice) rig.Root.AddComponent(new IdleSoundController());
                AddIdleSounds(rig.Root);
                break;
        }
        if (clip.SubClips.Count == 0) throw new InvalidOperationException($"{Name}'s {kind} has no sub-clips");
        // Show the first frame at once, not only after the first update.
        foreach (var s in clip.SubClips) s.Restart();
        return rig.Root;
    }

    /// <summary>Sound controllers of the character's own beyond its voice (the dwarf's hammer).</summary>
    protected virtual void AddIdleSounds(Node idle) { }
}
