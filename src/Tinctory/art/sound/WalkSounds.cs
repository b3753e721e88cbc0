namespace Tinctory.Art;

/// <summary>
/// Each customer walking up to the stall: its own feet at its own pace, growing louder as it comes
/// near, with whatever it carries: a knight's plates, a prince's purse, a shopper's bags, the drips
/// of a toad's leaf hat. The snail slides; the horse's four hooves clop in their walking beat.
/// </summary>
internal sealed class WalkSounds : ISoundFamily
{
    /// <summary>A walker: how its feet land, the seconds between footfalls, how many, how heavy, and what it carries.</summary>
    private sealed record Walker(string Name, Tread Tread, double Interval, int Steps, double Weight, Gear Gear = Gear.None);

    private static readonly Walker[] Walkers =
    [
        new("KOBESCH", Tread.Splat, 0.34, 5, 0.9, Gear.Drips),
        new("PIMO", Tread.Light, 0.13, 12, 0.45),
        new("VAMPIRE", Tread.Heel, 0.42, 4, 0.9, Gear.Cape),
        new("REPTILE", Tread.Claw, 0.2, 8, 0.9, Gear.Tail),
        new("SNORC", Tread.Heavy, 0.34, 5, 0.8, Gear.Rustle),
        new("KNIGHT", Tread.Armour, 0.4, 4, 1, Gear.Jingle),
        new("DWARF", Tread.Heavy, 0.26, 6, 0.7, Gear.Tools),
        new("REDELF", Tread.Soft, 0.26, 6, 0.7, Gear.Quiver),
        new("OWLLADY", Tread.Soft, 0.3, 5, 0.8, Gear.Feathers),
        new("GOBLIN", Tread.Light, 0.15, 10, 0.7, Gear.Jingle | Gear.Rustle),
        new("ORC", Tread.Heavy, 0.42, 4, 1.25),
        new("GIRL", Tread.Light, 0.19, 8, 0.8),
        new("DEATHKNIGHT", Tread.Armour, 0.55, 3, 1.2, Gear.Cape),
        new("PRINCE", Tread.Heel, 0.3, 6, 0.7, Gear.Jingle),
        new("GOSSIPER", Tread.Boot, 0.28, 6, 0.6, Gear.Creak),
        new("MEDIC", Tread.Boot, 0.33, 5, 0.8, Gear.Glass),
        new("HORSE", Tread.Hoof, 0.17, 10, 0.9),
        new("SNAILTRADER", Tread.Soft, 0, 0, 0),
        new("SHOPPER", Tread.Heel, 0.22, 8, 0.8, Gear.Rustle),
    ];

    public const float Peak = 0.5f;

    public void Register(SoundRegistry sounds)
    {
        for (var i = 0; i < Walkers.Length; i++)
        {
            var walker = Walkers[i];
            var seed = 3000 + 29 * i;
            sounds.Add($"{walker.Name}_walk", "Sound", walker.Steps == 0 ? () => Slide(seed) : () => Walk(walker, seed));
        }
    }

    public static IEnumerable<string> Names => Walkers.Select(w => w.Name);

    private static float[] Walk(Walker w, int seed)
    {
        var random = new Random(seed);
        var seconds = 0.05 + w.Interval * (w.Steps - 1) + 0.35;
        var walk = Synth.Silence(seconds);
        var times = new List<double>();
        for (var i = 0; i < w.Steps; i++)
        {
            // The horse walks in four beats, a hind hoof a little after each front; other feet keep an even, slightly uneven pace.
            var at = 0.05 + i * w.Interval + (w.Tread == Tread.Hoof ? (i % 2 == 1 ? -0.04 : 0.03) : 0.02 * (random.NextDouble() - 0.5));
            var near = 0.5 + 0.5 * i / Math.Max(1, w.Steps - 1);
            var side = i % 2 == 0 ? 1 : 0.85;
            Mixer.Add(walk, Footsteps.Step(w.Tread, random, w.Weight * side), (float)near, at);
            times.Add(at);
        }
        AddGear(walk, w.Gear, times, random);
        Reverb.Add(walk, 0.5, 0.12, size: 0.7, damping: 0.5);
        if (w.Tread == Tread.Armour && w.Weight > 1) Reverb.Add(walk, 1.4, 0.3, size: 1.4);
        Envelope.Fade(walk, 0.003, 0.12);
        return Mixer.Normalize(walk, Peak);
    }

    private static void AddGear(float[] walk, Gear gear, List<double> steps, Random random)
    {
        var seconds = Synth.TimeOf(walk.Length);
        if (gear.HasFlag(Gear.Cape))
        {
            // Heavy cloth swinging: a dull whoosh with each stride.
            var cape = Filter.BandPass(Oscillator.Noise(seconds, random.Next()), 700, 0.8);
            Filter.LowPass(cape, 1500);
            var stride = steps.Count > 1 ? steps[1] - steps[0] : 0.4;
            Envelope.Shape(cape, t => 0.12 * Math.Pow(Math.Sin(Math.PI * Math.Clamp((t - steps[0]) / stride, 0, steps.Count)), 2) * Math.Min(1, t / 0.3));
            Mixer.Add(walk, cape);
        }
        if (gear.HasFlag(Gear.Tail))
        {
            var tail = Filter.BandPass(Oscillator.Noise(seconds, random.Next()), 2600, 0.9);
            var sway = Grains.Wander(random, seconds, 3);
            Envelope.Shape(tail, t => 0.05 * (0.6 + 0.4 * sway(t)) * Math.Min(1, t / 0.2) * Math.Min(1, (seconds - t) / 0.3));
            Mixer.Add(walk, tail);
        }
        foreach (var at in steps)
        {
            if (gear.HasFlag(Gear.Jingle)) Footsteps.Jingle(walk, random, at + 0.01, at + 0.07, 0.035, 3500, 7000);
            if (gear.HasFlag(Gear.Tools) && random.NextDouble() < 0.7)
                foreach (var hz in new[] { 870.0, 2210, 3390 }) Oscillator.Partial(walk, hz * (0.95 + 0.1 * random.NextDouble()), 0.05, at + 0.03, 0.05, attack: 0.0005);
            if (gear.HasFlag(Gear.Glass) && random.NextDouble() < 0.8)
                foreach (var hz in new[] { 2950.0, 4730, 6280 }) Oscillator.Partial(walk, hz * (0.97 + 0.06 * random.NextDouble()), 0.04, at + 0.02 + 0.02 * random.NextDouble(), 0.05, attack: 0.0004);
            if (gear.HasFlag(Gear.Quiver))
            {
                foreach (var tick in Grains.Times(random, at + 0.01, at + 0.06, 90, _ => 90))
                    Mixer.Add(walk, Grains.Tick(random, 0.001, 1400 + 900 * random.NextDouble(), 3), 0.08f, tick);
            }

            if (gear.HasFlag(Gear.Rustle) || gear.HasFlag(Gear.Feathers))
            {
                double hz = gear.HasFlag(Gear.Feathers) ? 3500 : 5200;
                foreach (var tick in Grains.Times(random, at, at + 0.12, 220, t => 220 * Math.Sin(Math.PI * (t - at) / 0.12)))
                    Mixer.Add(walk, Grains.Tick(random, 0.0015, hz * (0.7 + 0.6 * random.NextDouble()), 1.2), 0.04f, tick);
            }
            if (gear.HasFlag(Gear.Creak) && random.NextDouble() < 0.6)
            {
                // Wicker: a short run of stick-slip clicks rung through the basket.
                var creak = Synth.Silence(0.12);
                for (double t = 0; t < 0.09; t += 1 / (140 + 40 * random.NextDouble())) creak[Synth.SamplesFor(t)] = 1;
                Filter.BandPass(creak, 1250, 8);
                Mixer.Add(walk, Envelope.Shape(creak, t => Math.Sin(Math.PI * Math.Min(1, t / 0.09))), 0.35f, at + 0.05);
            }
        }
        if (gear.HasFlag(Gear.Drips))
        {
            foreach (var at in new[] { 0.27, 0.85, 1.3 })
                if (at < seconds - 0.2) Drip(walk, random, at, 0.18);
        }
    }

    /// <summary>A drop falling into water: the rising ring of the little cavity it opens (the plink) and a tick as it hits.</summary>
    internal static void Drip(float[] into, Random random, double at, double gain)
    {
        var hz = 900 + 700 * random.NextDouble();
        var plink = Oscillator.Tone(Wave.Sine, 0.08, t => hz * (1 + 1.2 * Math.Min(1, t / 0.03)));
        Envelope.Shape(plink, t => Math.Min(1, t / 0.002) * Math.Pow(0.5, t / 0.012));
        Mixer.Add(into, Envelope.Fade(plink, 0.0005, 0.01), (float)gain, at);
        Mixer.Add(into, Grains.Tick(random, 0.0004, 5000, 1), (float)(gain * 0.25), at);
    }

    /// <summary>
    /// The snail coming on: a soft, wet, slurping slide that swells and eases as the foot ripples
    /// forward, with little sticky pops and bubbles of slime.
    /// </summary>
    private static float[] Slide(int seed)
    {
        const double seconds = 1.8;
        var random = new Random(seed);
        var slide = Oscillator.Noise(seconds, seed);
        var ripple = Grains.Wander(random, seconds, 2.5);
        Filter.BandPass(slide, t => 420 + 220 * ripple(t), 1.6);
        Filter.LowPass(slide, 1400);
        Envelope.Shape(slide, t => (0.55 + 0.45 * Math.Pow(Math.Sin(Math.PI * 1.6 * t), 2)) * Math.Sin(Math.PI * Math.Min(1, t / seconds)) * (0.6 + 0.4 * t / seconds));
        foreach (var at in Grains.Times(random, 0.1, seconds - 0.15, 9, _ => 9))
        {
            var hz = 250 + 350 * random.NextDouble();
            var pop = Oscillator.Tone(Wave.Sine, 0.06, t => hz * (1 + 1.5 * (1 - Math.Exp(-t / 0.015))));
            Envelope.Shape(pop, t => Math.Min(1, t / 0.003) * Math.Pow(0.5, t / 0.012));
            Mixer.Add(slide, Envelope.Fade(pop, 0.001, 0.01), (float)(0.15 + 0.2 * random.NextDouble()), at);
        }
        foreach (var at in Grains.Times(random, 0.1, seconds - 0.2, 14, _ => 14))
            Mixer.Add(slide, Grains.Tick(random, 0.0012, 1200 + 800 * random.NextDouble(), 2), 0.06f, at);
        Envelope.Fade(slide, 0.01, 0.2);
        return Mixer.Normalize(slide, Peak * 0.8f);
    }
}
