namespace Tinctory.Art;

/// <summary>
/// The intro's own cues: "introTitle", a glittering rise of bells and sparkles under a warm pad as the game's
/// name appears over the market; "step0" and "step1", one footfall each of the two passers-by crossing the
/// street (a booted stroller and a light-footed girl), heard with every step they take.
/// </summary>
internal sealed class IntroSounds : ISoundFamily
{
    public const float Peak = 0.6f;

    public void Register(SoundRegistry sounds)
    {
        sounds.Add("introTitle", "Sound", IntroTitle);
        sounds.Add("step0", "Sound", () => Step(Tread.Boot, 0.95, seed: 8101));
        sounds.Add("step1", "Sound", () => Step(Tread.Light, 0.8, seed: 8102));
    }

    internal static float[] IntroTitle()
    {
        const double length = 3.2;
        var title = Synth.Silence(length);
        // D major, as the music: a pad under a rising arpeggio that ends in a high bell and sparkles.
        foreach (var hz in new[] { 146.8, 220.0, 293.7, 370.0 })
            Instruments.Pad(title, hz, 0.09, 0, 2.6, attack: 0.35, release: 1.2);
        double[] rise = [587.3, 740.0, 880.0, 1174.7, 1480.0];
        for (var i = 0; i < rise.Length; i++)
            Instruments.Chime(title, rise[i], 0.22, 0.08 + i * 0.11, 0.9, brightness: 1.3);
        Instruments.Bell(title, 1760.0, 0.2, 0.7, 2.2);
        var random = new Random(8103);
        for (var i = 0; i < 14; i++)
            Instruments.Sparkle(title, 2300 + random.NextDouble() * 2600, 0.05, 0.6 + random.NextDouble() * 1.4, 0.35);
        Reverb.Add(title, 1.8, 0.3);
        Envelope.Fade(title, 0.005, 0.6);
        return Mixer.Normalize(title, Peak);
    }

    private static float[] Step(Tread tread, double weight, int seed)
    {
        var step = Footsteps.Step(tread, new Random(seed), weight);
        Filter.LowPass(step, 6000);
        return Mixer.Normalize(step, Peak * 0.7f);
    }
}
