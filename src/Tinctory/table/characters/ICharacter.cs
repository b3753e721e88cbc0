using Tinctory.Platform.Scene;

namespace Tinctory.Table.Characters;

/// <summary>The animations a character has; the pool's objects are named by character and animation.</summary>
public enum CharacterClip
{
    Idle,
    /// <summary>Waiting beside the counter as the next customer (the vector player's characters only).</summary>
    IdlePreview,
    Walk,
    PotionDone,
    PotionFail,
}

/// <summary>
/// One character at the stall: it builds each of its animations as a node (the parts, posed by the frame player
/// or the vector player). Built once per pooled object and reused.
/// </summary>
public interface ICharacter
{
    /// <summary>The name the roster and the sound cues use ("KNIGHT").</summary>
    string Name { get; }

    /// <summary>True for the characters the vector player animates; the others use the frame player.</summary>
    bool IsVector { get; }

    Node Build(CharacterClip clip, string nodeName);
}
