namespace Tinctory.Art;

/// <summary>Sounds of cards being handled.</summary>
internal sealed class CardSounds : ISoundFamily
{
    public void Register(SoundRegistry sounds)
    {
        sounds.Add("flipCard", "Sound", FlipCard);
    }

    /// <summary>
    /// A paper swish: a noise burst that swells and fades, band-limited with the bright edge
    /// sweeping up then back as the card turns, a faint flutter of the sheet, and a soft landing.
    /// </summary>
    internal static float[] FlipCard()
    {
        const double length = 0.26;
        var swish = Oscillator.Noise(length, seed: 11);
        // Twice through the sweeping low-pass for a steeper slope: paper, not hiss.
        Func<double, double> brightEdge = t => 1300 + 3200 * Math.Sin(Math.PI * Math.Min(1, t / 0.2));
        Filter.HighPass(swish, 500);
        Filter.LowPass(swish, brightEdge);
        Filter.LowPass(swish, brightEdge);
        Envelope.Adsr(swish, attack: 0.055, decay: 0.13, sustain: 0.08, release: 0.06);
        Envelope.Shape(swish, t => 0.8 + 0.2 * Math.Sin(2 * Math.PI * 34 * t));

        var landing = Synth.Silence(0.06);
        Mixer.Add(landing, Envelope.Decay(Oscillator.Tone(Wave.Sine, 0.06, 190, 150), 0.012), 0.5f);
        Mixer.Add(landing, Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.06, seed: 12), 0.006), 1200), 0.9f);
        Mixer.Add(swish, landing, 0.35f, atSeconds: 0.175);

        Envelope.Fade(swish, 0.002, 0.02);
        return Mixer.Normalize(swish, 0.6f);
    }
}
