namespace Tinctory.Platform.Audio;

/// <summary>
/// A sound cue's samples, mono in -1..1 at <see cref="SampleRate"/>, and its category ("Sound" or "Music"). A cue
/// read from 16-bit storage stays 16-bit (half the memory of floats), and a long one stays in storage, streamed
/// from it while it plays; one made afresh keeps its floats.
/// </summary>
public sealed class SoundClip
{
    public const int DefaultRate = 44100;

    /// <summary>Full scale of the 16-bit samples: a sample s stands for s / <see cref="PcmScale"/>.</summary>
    public const float PcmScale = short.MaxValue;

    private readonly float[]? _floats;
    private readonly short[]? _pcm;
    private readonly StreamedSamples? _streamed;

    public SoundClip(string name, string category, float[] samples, int sampleRate = DefaultRate)
        : this(name, category, sampleRate) => _floats = samples;

    public SoundClip(string name, string category, short[] pcm, int sampleRate = DefaultRate)
        : this(name, category, sampleRate) => _pcm = pcm;

    public SoundClip(string name, string category, IPackedSamples packed, int sampleRate = DefaultRate)
        : this(name, category, sampleRate) => _streamed = new StreamedSamples(packed);

    private SoundClip(string name, string category, int sampleRate)
    {
        Name = name;
        Category = category;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public string Category { get; }
    public int SampleRate { get; }
    public int SampleCount => _floats?.Length ?? _pcm?.Length ?? _streamed!.SampleCount;

    /// <summary>Whether the samples are streamed from storage rather than held.</summary>
    public bool IsStreamed => _streamed is not null;
    public double Length => (double)SampleCount / SampleRate;

    /// <summary>The sample at <paramref name="index"/>, in -1..1.</summary>
    public float this[int index] => _floats is { } f ? f[index] : _pcm is { } p ? p[index] / PcmScale : _streamed![index] / PcmScale;

    /// <summary>The samples as floats: the clip's own, or a copy made from its 16-bit samples (for analysing or storing it).</summary>
    public float[] Samples
    {
        get
        {
            if (_floats is { } f) return f;
            var copy = new float[SampleCount];
            for (var i = 0; i < copy.Length; i++) copy[i] = this[i];
            return copy;
        }
    }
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
