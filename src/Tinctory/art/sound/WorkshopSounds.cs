namespace Tinctory.Art;

/// <summary>
/// The alchemist at work behind the counter: drops into a flask, a flask shaken, a crunch and a grind
/// in the stone mortar; and, under the menu's music, the burner with a flask bubbling on it (a loop).
/// </summary>
internal sealed class WorkshopSounds : ISoundFamily
{
    public const double BurnerSeconds = 8, SeamSeconds = 1;
    public const float BurnerPeak = 0.3f;

    public void Register(SoundRegistry sounds)
    {
        sounds.Add("drops", "Sound", Drops);
        sounds.Add("ravavShake", "Sound", Shake);
        sounds.Add("ravavCrush", "Sound", Crush);
        sounds.Add("ravavGrind", "Sound", Grind);
        sounds.Add("burner", "Music", Burner);
    }

    /// <summary>
    /// The burner: a soft roar of gas with a slight flutter and the hiss of the jet; above it the flask
    /// boiling, bubbles coming in clusters and now and then a bigger glug. The roar holds nothing high,
    /// so it is made four times too fast and slowed into place. Crossfaded over the seam.
    /// </summary>
    internal static float[] Burner()
    {
        const double length = BurnerSeconds + SeamSeconds;
        const int fast = 4;
        var random = new Random(5501);
        var quick = Oscillator.Noise(length / fast, 5502);
        Filter.LowPass(quick, 320 * fast);
        Filter.LowPass(quick, 320 * fast);
        Filter.HighPass(quick, 50 * fast);
        var burner = Mixer.Slow(quick, fast, length);
        Filter.LowPass(burner, 700);
        var flutter = Grains.Wander(random, length, 7);
        Envelope.Shape(burner, t => 0.85 + 0.15 * flutter(t));
        var hiss = Filter.BandPass(Oscillator.Noise(length, 5503), 3300, 0.8);
        Mixer.Add(burner, hiss, 0.03f);

        var boil = Grains.Wander(random, length, 0.6);
        foreach (var at in Grains.Times(random, 0, length - 0.05, 22, t => 5 + 17 * Math.Max(0, boil(t))))
        {
            var hz = 450 + 700 * random.NextDouble();
            var bubble = Oscillator.Tone(Wave.Sine, 0.04, t => hz * (1 + 0.8 * Math.Min(1, t / 0.015)));
            Envelope.Shape(bubble, t => Math.Min(1, t / 0.002) * Math.Pow(0.5, t / 0.008));
            Mixer.Add(burner, Envelope.Fade(bubble, 0.0005, 0.01), (float)(0.05 + 0.1 * random.NextDouble()), at);
        }
        foreach (var at in new[] { 1.4, 4.1, 6.6 })
        {
            var glug = Oscillator.Tone(Wave.Sine, 0.09, t => 210 * (1 + 1.2 * Math.Min(1, t / 0.04)));
            Envelope.Shape(glug, t => Math.Min(1, t / 0.004) * Math.Pow(0.5, t / 0.02));
            Mixer.Add(burner, Envelope.Fade(glug, 0.001, 0.02), 0.18f, at);
        }
        return Mixer.Normalize(Mixer.Loop(burner, SeamSeconds), BurnerPeak);
    }

    /// <summary>
    /// Three drops falling into a glass flask, each a plink of the bubble it traps (rising in pitch)
    /// with the flask's glass answering faintly, and the liquid's surface rippling after.
    /// </summary>
    internal static float[] Drops()
    {
        const double length = 0.75;
        var random = new Random(5101);
        var drops = Synth.Silence(length);
        (double At, double Hz, double Gain)[] falling = [(0.02, 1150, 1), (0.2, 1420, 0.8), (0.33, 980, 0.9)];
        foreach (var (at, hz, gain) in falling)
        {
            var plink = Oscillator.Tone(Wave.Sine, 0.1, t => hz * (1 + 0.9 * Math.Min(1, t / 0.025)));
            Envelope.Shape(plink, t => Math.Min(1, t / 0.0015) * Math.Pow(0.5, t / 0.014));
            Mixer.Add(drops, Envelope.Fade(plink, 0.0005, 0.02), (float)(0.6 * gain), at);
            Mixer.Add(drops, Grains.Tick(random, 0.0003, 6000, 1), (float)(0.15 * gain), at);
            foreach (var (ratio, level) in new[] { (2.1, 0.05), (3.35, 0.04), (5.2, 0.025) })
                Oscillator.Partial(drops, 1600 * ratio, level * gain, at + 0.002, 0.05, attack: 0.0008);
        }
        Envelope.Fade(drops, 0.001, 0.15);
        return Mixer.Normalize(Reverb.Add(drops, 0.4, 0.1, size: 0.5), 0.5f);
    }

    /// <summary>
    /// A stoppered flask shaken four times: the liquid sloshing from end to end (a swell of wet noise
    /// whose colour follows the motion), bubbles churned up, and the glass knocking in the hand.
    /// </summary>
    internal static float[] Shake()
    {
        const double length = 0.95, rate = 5.5;
        var random = new Random(5201);
        var slosh = Oscillator.Noise(length, 5202);
        Filter.BandPass(slosh, t => 700 + 500 * Math.Sin(2 * Math.PI * rate * t), 1.4);
        Filter.LowPass(slosh, 2500);
        Envelope.Shape(slosh, t => Math.Pow(Math.Abs(Math.Sin(Math.PI * rate * t)), 3) * Math.Min(1, t / 0.03) * (t < 0.75 ? 1 : Math.Max(0, 1 - (t - 0.75) / 0.18)));
        foreach (var at in Grains.Times(random, 0.03, 0.8, 40, _ => 40))
        {
            var hz = 700 + 1200 * random.NextDouble();
            var bubble = Oscillator.Tone(Wave.Sine, 0.03, hz, hz * 1.5);
            Mixer.Add(slosh, Envelope.Decay(Envelope.Fade(bubble, 0.001, 0.008), 0.008), (float)(0.12 + 0.1 * random.NextDouble()), at);
        }
        for (var i = 0; i < 4; i++)
        {
            foreach (var hz in new[] { 2450.0, 3910, 5560 })
                Oscillator.Partial(slosh, hz * (0.98 + 0.04 * random.NextDouble()), 0.04, 0.04 + i / rate, 0.03, attack: 0.0005);
        }

        Envelope.Fade(slosh, 0.002, 0.1);
        return Mixer.Normalize(slosh, 0.5f);
    }

    /// <summary>The pestle comes down on dry herbs and seeds: a thock of stone on stone and a dense crackle of things breaking, thinning out.</summary>
    internal static float[] Crush()
    {
        const double length = 0.5;
        var random = new Random(5301);
        var crush = Synth.Silence(length);
        var thock = Oscillator.Tone(Wave.Sine, 0.15, 260, 190);
        Envelope.Shape(thock, t => Math.Min(1, t / 0.001) * Math.Pow(0.5, t / 0.02));
        Mixer.Add(crush, Envelope.Fade(thock, 0, 0.04), 0.5f);
        Oscillator.Partial(crush, 1320, 0.15, 0, 0.015, attack: 0.0005);
        Oscillator.Partial(crush, 2870, 0.08, 0, 0.01, attack: 0.0005);
        foreach (var at in Grains.Times(random, 0.002, 0.3, 450, t => 450 * Math.Exp(-t / 0.07)))
        {
            Mixer.Add(crush, Grains.Tick(random, 0.0003 + 0.0008 * random.NextDouble(), 1500 + 4500 * random.NextDouble(), 0.8),
                (float)(0.08 + 0.25 * Math.Pow(random.NextDouble(), 2)), at);
        }

        Envelope.Fade(crush, 0.0005, 0.1);
        return Mixer.Normalize(crush, 0.55f);
    }

    /// <summary>
    /// About a second of grinding: the pestle going round twice, a gritty rasp whose pressure and
    /// colour follow the stroke, with grains cracking under it now and then.
    /// </summary>
    internal static float[] Grind()
    {
        const double length = 1.1, turns = 2;
        var random = new Random(5401);
        Func<double, double> stroke = t => 0.5 - 0.5 * Math.Cos(2 * Math.PI * turns * t / length);
        var rasp = Oscillator.Noise(length, 5402);
        var grit = Grains.Wander(random, length, 60);
        Filter.BandPass(rasp, t => 900 + 900 * stroke(t), 1.1);
        Filter.LowPass(rasp, 3500);
        Envelope.Shape(rasp, t => (0.35 + 0.65 * stroke(t)) * (0.6 + 0.4 * grit(t)) * Math.Min(1, t / 0.08) * Math.Min(1, (length - t) / 0.12));
        var scrape = Oscillator.Noise(length, 5403);
        Filter.HighPass(scrape, 3000);
        Envelope.Shape(scrape, t => 0.12 * stroke(t) * Math.Min(1, t / 0.08) * Math.Min(1, (length - t) / 0.12));
        Mixer.Add(rasp, scrape);
        foreach (var at in Grains.Times(random, 0.05, length - 0.1, 60, t => 60 * stroke(t)))
            Mixer.Add(rasp, Grains.Tick(random, 0.0005, 2000 + 3000 * random.NextDouble(), 1), (float)(0.06 + 0.12 * random.NextDouble()), at);
        Envelope.Fade(rasp, 0.005, 0.05);
        return Mixer.Normalize(rasp, 0.45f);
    }
}
