namespace Tinctory.Art;

/// <summary>Sounds of the sticker album: a sparkling chime when a sticker or a character is unlocked, a dull knock for a button that cannot be used yet.</summary>
internal sealed class AlbumSounds : ISoundFamily
{
    public void Register(SoundRegistry sounds)
    {
        sounds.Add("buttonUnlocked", "Sound", ButtonUnlocked);
        sounds.Add("buttonLocked", "Sound", ButtonLocked);
    }

    /// <summary>A quick rising arpeggio of bell tones (C major to the octave) ringing out over a soft shimmer.</summary>
    internal static float[] ButtonUnlocked()
    {
        const double length = 1.2;
        var chime = Synth.Silence(length);
        double[] notes = [523.25, 659.25, 783.99, 1046.5, 1318.5];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.07;
            Mixer.Add(chime, Envelope.Decay(Oscillator.Tone(Wave.Sine, length - at, notes[i]), 0.25), 0.5f, at);
            Mixer.Add(chime, Envelope.Decay(Oscillator.Tone(Wave.Sine, length - at, notes[i] * 2.76), 0.08), 0.12f, at);
        }
        var shimmer = Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.6, seed: 31), 0.12), 9000);
        Mixer.Add(chime, shimmer, 0.05f, 0.05);
        Envelope.Fade(chime, 0.002, 0.3);
        return Mixer.Normalize(chime, 0.7f);
    }

    /// <summary>A low wooden knock, twice, damped at once: the button will not give.</summary>
    internal static float[] ButtonLocked()
    {
        const double length = 0.22;
        var knock = Synth.Silence(length);
        foreach (var at in new[] { 0.0, 0.09 })
        {
            Mixer.Add(knock, Envelope.Decay(Oscillator.Tone(Wave.Sine, 0.1, 220, 180), 0.02), 0.6f, at);
            Mixer.Add(knock, Envelope.Decay(Oscillator.Tone(Wave.Triangle, 0.1, 410, 360), 0.01), 0.3f, at);
            Mixer.Add(knock, Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.015, seed: 33), 0.002), 1800), 0.5f, at);
        }
        Filter.LowPass(knock, 3000);
        Envelope.Fade(knock, 0.0008, 0.03);
        return Mixer.Normalize(knock, 0.6f);
    }
}
