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
}
