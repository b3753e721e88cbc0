namespace Tinctory.Art;

/// <summary>Sounds of the interface itself.</summary>
internal sealed class UiSounds : ISoundFamily
{
    public void Register(SoundRegistry sounds)
    {
        sounds.Add("buttonClick", "Sound", ButtonClick);
    }

    /// <summary>
    /// A soft wooden click: a few quickly damped body modes of a small block, pitched slightly down
    /// as they ring, over a very short tap of dulled noise for the contact.
    /// </summary>
    internal static float[] ButtonClick()
    {
        const double length = 0.11;
        var click = Synth.Silence(length);
        Mixer.Add(click, Envelope.Decay(Oscillator.Tone(Wave.Sine, length, 1180, 1060), 0.011), 0.55f);
        Mixer.Add(click, Envelope.Decay(Oscillator.Tone(Wave.Sine, length, 2270, 2150), 0.006), 0.25f);
        Mixer.Add(click, Envelope.Decay(Oscillator.Tone(Wave.Triangle, length, 430, 390), 0.016), 0.35f);

        var tap = Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.012, seed: 7), 0.0012), 3200);
        Mixer.Add(click, tap, 0.8f);

        Filter.LowPass(click, 5500);
        Envelope.Fade(click, 0.0008, 0.03);
        return Mixer.Normalize(click, 0.7f);
    }
}
