using Tinctory.Platform.Routines;

namespace Tinctory.Platform.Audio;

/// <summary>One playing cue: its volume can be changed (and tweened) while it plays.</summary>
public sealed class SoundHandle : IAwaitable
{
    internal SoundHandle(SoundClip? clip, string name, float volume, bool loop, long startSample, long offsetSample, long fadeInSamples,
        bool waiting = false)
    {
        Clip = clip;
        Name = name;
        Volume = volume;
        Loop = loop;
        StartSample = startSample;
        Position = offsetSample;
        FadeInSamples = fadeInSamples;
        IsPlaying = clip is not null || waiting;
    }

    /// <summary>The samples; null while the cue waits for the sounds to be made (or for a cue that has none).</summary>
    public SoundClip? Clip { get; internal set; }
    public string Name { get; }
    public string Category => Clip?.Category ?? "Sound";

    /// <summary>The cue's own volume, 0..1, before its category's volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!IsSilent) _volume = value;
        }
    }

    private float _volume;

    /// <summary>Not scaled by its category's volume: <see cref="Volume"/> is what is heard.</summary>
    public bool OwnVolume { get; internal set; }

    public bool Loop { get; }
    public bool IsPlaying { get; internal set; }

    /// <summary>A cue that had no sound to play: it never plays, and its volume stays 0 whatever it is told.</summary>
    public bool IsSilent { get; internal init; }
    public bool IsDone => !IsPlaying;

    internal long StartSample;
    internal long Position;
    internal long Played;
    internal long FadeInSamples;
    internal long FadeOutStart = -1;
    internal long FadeOutSamples;
}

/// <summary>What was played, for tests: the cue, its volume and the game time it was asked for.</summary>
public readonly record struct PlayedCue(string Name, string Category, float Volume, float Delay, float StartOffset, float FadeIn, bool Loop, double Time);
