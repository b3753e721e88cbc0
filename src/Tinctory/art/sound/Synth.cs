using Tinctory.Platform.Audio;

namespace Tinctory.Art;

/// <summary>Common ground for the synth toolkit: sample rate, lengths and the loudness ceiling.</summary>
public static class Synth
{
    public const int Rate = SoundClip.DefaultRate;

    /// <summary>No cue leaves the registry louder than this, so mixing two never hits 1.0 hard.</summary>
    public const float PeakLimit = 0.95f;

    public static int SamplesFor(double seconds) => Math.Max(0, (int)Math.Round(seconds * Rate));

    public static double TimeOf(int sample) => (double)sample / Rate;

    public static float[] Silence(double seconds) => new float[SamplesFor(seconds)];
}
