namespace Tinctory.Art;

/// <summary>What a foot is and what it lands on.</summary>
internal enum Tread { Boot, Light, Heavy, Armour, Heel, Soft, Claw, Splat, Hoof }

/// <summary>What a walker carries that sounds as it moves.</summary>
[Flags]
internal enum Gear { None = 0, Cape = 1, Jingle = 2, Rustle = 4, Tools = 8, Glass = 16, Tail = 32, Feathers = 64, Drips = 128, Creak = 256, Quiver = 512 }

/// <summary>
/// Single footfalls on the market's cobbles, each a few short layers: the thump of the weight, the
/// click of the sole or claw, the scuff of grit, and for metal feet the ring of the plates. Every
/// step is a little different (seeded), so a walk never sounds like one sample looped.
/// </summary>
internal static class Footsteps
{
    public static float[] Step(Tread tread, Random random, double weight)
    {
        var step = Synth.Silence(0.3);
        var vary = 0.9 + 0.2 * random.NextDouble();
        switch (tread)
        {
            case Tread.Boot:
                Thump(step, 95 * vary, 0.022, 0.6 * weight);
                Mixer.Add(step, Grains.Tick(random, 0.0012, 2000 * vary, 1.2), 0.35f);
                Scuff(step, random, 1300 * vary, 0.06, 0.12 * weight, 0.01);
                Oscillator.Partial(step, 2600 * vary, 0.05, 0.002, 0.012, attack: 0.0005);
                break;
            case Tread.Light:
                Thump(step, 210 * vary, 0.01, 0.3 * weight);
                Mixer.Add(step, Grains.Tick(random, 0.0007, 3200 * vary, 1), (float)(0.3 * weight));
                Scuff(step, random, 2600 * vary, 0.03, 0.06 * weight, 0.005);
                break;
            case Tread.Heavy:
                Thump(step, 62 * vary, 0.05, 1.0 * weight);
                Mixer.Add(step, Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.12, random.Next()), 0.018), 500), (float)(0.6 * weight));
                Mixer.Add(step, Grains.Tick(random, 0.002, 900 * vary, 1), 0.3f);
                Scuff(step, random, 800 * vary, 0.08, 0.12 * weight, 0.015);
                break;
            case Tread.Armour:
                Thump(step, 80 * vary, 0.035, 0.8 * weight);
                Mixer.Add(step, Grains.Tick(random, 0.0015, 1500, 1), 0.3f);
                // The sabaton and greaves ring: inharmonic plate modes, each a little off from step to step.
                foreach (var (hz, gain, ring) in new[] { (1130.0, 0.22, 0.07), (1720.0, 0.18, 0.05), (2630.0, 0.14, 0.035), (3480.0, 0.1, 0.025), (4410.0, 0.06, 0.018) })
                    Oscillator.Partial(step, hz * (0.97 + 0.06 * random.NextDouble()), gain * weight, 0.004, ring, attack: 0.0006);
                Jingle(step, random, 0.01, 0.09, 0.05, 5000, 9000);
                break;
            case Tread.Heel:
                Thump(step, 160 * vary, 0.012, 0.35 * weight);
                Mixer.Add(step, Grains.Tick(random, 0.0006, 3100 * vary, 2.5), (float)(0.5 * weight));
                Oscillator.Partial(step, 2350 * vary, 0.1 * weight, 0.001, 0.014, attack: 0.0004);
                Scuff(step, random, 1800, 0.025, 0.05, 0.004);
                break;
            case Tread.Soft:
                Thump(step, 130 * vary, 0.02, 0.45 * weight);
                Scuff(step, random, 900 * vary, 0.07, 0.14 * weight, 0.012);
                break;
            case Tread.Claw:
                Mixer.Add(step, Grains.Tick(random, 0.0004, 4200 * vary, 3), (float)(0.35 * weight));
                Mixer.Add(step, Grains.Tick(random, 0.0004, 3600 * vary, 3), (float)(0.25 * weight), 0.012 + 0.006 * random.NextDouble());
                Thump(step, 180, 0.01, 0.2 * weight);
                break;
            case Tread.Splat:
                // A wet foot: a slap of dulled noise, a squelch that sinks in pitch and a sticky pop as it lifts.
                var slap = Filter.BandPass(Envelope.Decay(Oscillator.Noise(0.09, random.Next()), 0.014), 650 * vary, 1.3);
                Mixer.Add(step, slap, (float)(1.6 * weight));
                var squelch = Oscillator.Tone(Wave.Sine, 0.08, t => 360 * vary * Math.Exp(-t / 0.05));
                Envelope.Shape(squelch, t => Math.Min(1, t / 0.004) * Math.Pow(0.5, t / 0.018));
                Mixer.Add(step, Envelope.Fade(squelch, 0.001, 0.02), (float)(0.45 * weight), 0.004);
                Mixer.Add(step, Grains.Tick(random, 0.0008, 1500 * vary, 2), (float)(0.2 * weight), 0.07 + 0.02 * random.NextDouble());
                break;
            case Tread.Hoof:
                // A hoof on stone: a hard knock that rings the hollow of the hoof and a short hard click.
                Oscillator.Partial(step, 720 * vary, 0.5 * weight, 0, 0.011, attack: 0.0004);
                Oscillator.Partial(step, 1480 * vary, 0.25 * weight, 0, 0.007, attack: 0.0004);
                Mixer.Add(step, Filter.BandPass(Envelope.Decay(Oscillator.Noise(0.05, random.Next()), 0.004), 1150 * vary, 5), (float)(1.4 * weight));
                Mixer.Add(step, Grains.Tick(random, 0.0005, 3000, 1.5), (float)(0.4 * weight));
                Thump(step, 120, 0.012, 0.35 * weight);
                break;
        }
        return Envelope.Fade(step, 0.0005, 0.05);
    }

    /// <summary>A low knock of the weight coming down, its pitch sagging as it rings out.</summary>
    private static void Thump(float[] into, double hz, double halfLife, double gain)
    {
        var thump = Oscillator.Tone(Wave.Sine, halfLife * 8, hz * 1.3, hz * 0.8);
        Envelope.Shape(thump, t => Math.Min(1, t / 0.0015) * Math.Pow(0.5, t / halfLife));
        Mixer.Add(into, Envelope.Fade(thump, 0, halfLife * 2), (float)gain);
    }

    /// <summary>Grit under the sole: a band of noise that swells for a moment after the foot lands.</summary>
    private static void Scuff(float[] into, Random random, double hz, double seconds, double gain, double at)
    {
        var scuff = Filter.BandPass(Oscillator.Noise(seconds, random.Next()), hz, 0.9);
        Envelope.Shape(scuff, t => Math.Sin(Math.PI * t / seconds));
        Mixer.Add(into, scuff, (float)gain, at);
    }

    /// <summary>Tiny bright ticks of metal on metal (rings of mail, coins in a purse) between <paramref name="from"/> and <paramref name="to"/> seconds.</summary>
    public static void Jingle(float[] into, Random random, double from, double to, double gain, double lowHz, double highHz)
    {
        foreach (var at in Grains.Times(random, from, to, 160, _ => 160))
        {
            var hz = lowHz + (highHz - lowHz) * random.NextDouble();
            Oscillator.Partial(into, hz, gain * (0.4 + 0.6 * random.NextDouble()), at, 0.004 + 0.01 * random.NextDouble(), attack: 0.0003);
        }
    }
}
