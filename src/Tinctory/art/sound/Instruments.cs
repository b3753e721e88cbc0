namespace Tinctory.Art;

/// <summary>
/// A few playable voices built from the synth's parts, each added into a buffer at a time and
/// level: the warm chime of the brewing chords, a small brass bell, a soft pad and a brass note.
/// Several cues share them so that they sound like one game.
/// </summary>
public static class Instruments
{
    /// <summary>
    /// A warm mallet chime: the fundamental with a slightly detuned twin (a slow shimmer) and a few
    /// harmonics that die sooner than it does. <paramref name="ring"/> is the fundamental's half-life;
    /// <paramref name="brightness"/> scales the upper harmonics (1 warm, 2 bright).
    /// </summary>
    public static float[] Chime(float[] into, double hz, double gain, double atSeconds, double ring, double brightness = 1)
    {
        Oscillator.Partial(into, hz, gain, atSeconds, ring, attack: 0.004);
        Oscillator.Partial(into, hz * 1.0035, gain * 0.25, atSeconds, ring * 0.8, attack: 0.006);
        Oscillator.Partial(into, hz * 2, gain * 0.3 * brightness, atSeconds, ring * 0.45, attack: 0.003);
        Oscillator.Partial(into, hz * 3, gain * 0.1 * brightness, atSeconds, ring * 0.25, attack: 0.002);
        Oscillator.Partial(into, hz * 4, gain * 0.06 * brightness * brightness, atSeconds, ring * 0.15, attack: 0.002);
        return into;
    }

    /// <summary>A glint of crystal: a high ping and the bright overtone of a small bar, gone quickly.</summary>
    public static float[] Sparkle(float[] into, double hz, double gain, double atSeconds, double ring)
    {
        Oscillator.Partial(into, hz, gain, atSeconds, ring, attack: 0.001);
        Oscillator.Partial(into, hz * 2.76, gain * 0.3, atSeconds, ring * 0.5, attack: 0.0008);
        return into;
    }

    private static readonly (double Ratio, double Gain, double Ring)[] BellModes =
        [(1, 1, 1), (1.0045, 0.5, 0.9), (2.32, 0.45, 0.5), (4.25, 0.25, 0.28), (6.63, 0.12, 0.16), (9.38, 0.06, 0.1)];

    /// <summary>A small brass bell struck once: inharmonic modes of a cup, the lowest a beating pair so it warbles as it rings.</summary>
    public static float[] Bell(float[] into, double hz, double gain, double atSeconds, double ring)
    {
        foreach (var (ratio, modeGain, modeRing) in BellModes)
            Oscillator.Partial(into, hz * ratio, gain * modeGain, atSeconds, ring * modeRing, attack: 0.0008);
        return into;
    }

    /// <summary>A soft held note: a chorus of three near-unison sines and two quiet harmonics, swelling in and fading out.</summary>
    public static float[] Pad(float[] into, double hz, double gain, double atSeconds, double seconds, double attack, double release)
    {
        var note = Synth.Silence(seconds);
        var hold = double.PositiveInfinity;
        Oscillator.Partial(note, hz, 1, 0, hold, attack: 0.001);
        Oscillator.Partial(note, hz * 1.004, 0.55, 0, hold, attack: 0.001);
        Oscillator.Partial(note, hz * 0.9965, 0.55, 0, hold, attack: 0.001);
        Oscillator.Partial(note, hz * 2, 0.2, 0, hold, attack: 0.001);
        Oscillator.Partial(note, hz * 3, 0.06, 0, hold, attack: 0.001);
        Envelope.Adsr(note, attack, decay: seconds * 0.3, sustain: 0.7, release);
        return Mixer.Add(into, note, (float)gain, atSeconds);
    }

    /// <summary>
    /// A brass note: two detuned saws with a late, gentle vibrato, through a low pass that flares open
    /// on the attack (the blat of a horn) and settles.
    /// </summary>
    public static float[] Brass(float[] into, double hz, double gain, double atSeconds, double seconds)
    {
        Func<double, double> pitch = t => hz * (1 + 0.005 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Clamp((t - 0.12) / 0.25, 0, 1));
        var note = Oscillator.Tone(Wave.Saw, seconds, pitch);
        Mixer.Add(note, Oscillator.Tone(Wave.Saw, seconds, t => pitch(t) * 1.005), 0.7f);
        Func<double, double> cutoff = t => hz * (1.3 + 5 * Math.Min(1, t / 0.04) * (0.55 + 0.45 * Math.Exp(-t / 0.12)));
        Filter.LowPass(note, cutoff);
        Filter.LowPass(note, cutoff);
        Envelope.Adsr(note, attack: 0.025, decay: 0.12, sustain: 0.75, release: Math.Min(0.1, seconds / 3));
        return Mixer.Add(into, note, (float)gain, atSeconds);
    }
}
