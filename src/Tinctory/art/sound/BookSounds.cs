namespace Tinctory.Art;

/// <summary>Sounds of the potion book.</summary>
internal sealed class BookSounds : ISoundFamily
{
    public void Register(SoundRegistry sounds)
    {
        sounds.Add("openScroll", "Sound", OpenScroll);
    }

    /// <summary>
    /// A heavy book laid down and opened: the soft thud of the cover on the desk, the creak of the leather as it
    /// bends, and a flutter of pages settling, each sheet a short swish a little brighter than the one before.
    /// </summary>
    internal static float[] OpenScroll()
    {
        const double length = 1.1;
        var book = Synth.Silence(length);

        var thud = Synth.Silence(0.25);
        Mixer.Add(thud, Envelope.Decay(Oscillator.Tone(Wave.Sine, 0.25, 120, 82), 0.045), 0.8f);
        Mixer.Add(thud, Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.25, seed: 41), 0.018), 700), 0.9f);
        Mixer.Add(book, thud, 0.8f);

        // The leather creaks: a rough, slowly falling buzz through a narrow band.
        var creak = Oscillator.Tone(Wave.Saw, 0.32, t => 95 - 30 * t);
        Envelope.Shape(creak, t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * 23 * t));
        Filter.BandPass(creak, t => 900 + 500 * t, 3);
        Envelope.Adsr(creak, attack: 0.06, decay: 0.1, sustain: 0.5, release: 0.12);
        Mixer.Add(book, creak, 0.28f, atSeconds: 0.12);

        for (var i = 0; i < 5; i++)
        {
            var sheet = Oscillator.Noise(0.16, seed: 43 + i);
            var edge = 1500 + 450 * i;
            Filter.HighPass(sheet, 600);
            Filter.LowPass(sheet, t => edge + 2200 * Math.Sin(Math.PI * Math.Min(1, t / 0.12)));
            Envelope.Adsr(sheet, attack: 0.03, decay: 0.08, sustain: 0.1, release: 0.04);
            Mixer.Add(book, sheet, 0.42f - i * 0.05f, atSeconds: 0.38 + i * 0.09);
        }

        Envelope.Fade(book, 0.002, 0.08);
        return Mixer.Normalize(book, 0.6f);
    }
}
