namespace Tinctory.Platform.Audio;

/// <summary>A sound cue's samples: mono floats in -1..1 at <see cref="SampleRate"/>, and its category ("Sound" or "Music").</summary>
public sealed class SoundClip(string name, string category, float[] samples, int sampleRate = SoundClip.DefaultRate)
{
    public const int DefaultRate = 44100;

    public string Name { get; } = name;
    public string Category { get; } = category;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public double Length => (double)Samples.Length / SampleRate;
}

/// <summary>Sound cues by name. The game's sound registry implements it.</summary>
public interface ISoundLibrary
{
    bool TryGet(string name, out SoundClip clip);

    /// <summary>Whether the cue exists at all (without making its sound).</summary>
    bool Knows(string name) => TryGet(name, out _);

    /// <summary>
    /// False while the sounds are still being made elsewhere: <see cref="TryGet"/> then answers no at once
    /// rather than wait, and a player holds the cues it was asked for until the library is ready.
    /// </summary>
    bool IsReady => true;
}

/// <summary>
/// The cues of a library, known by name but never sounded: a run without audio (headless) plays every cue
/// silently, keeps its history, and does not spend its start making sounds nobody hears.
/// </summary>
public sealed class SilentSounds(ISoundLibrary cues) : ISoundLibrary
{
    public bool TryGet(string name, out SoundClip clip)
    {
        clip = null!;
        return false;
    }

    public bool Knows(string name) => cues.Knows(name);
}
