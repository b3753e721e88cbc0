namespace Tinctory.Art;

/// <summary>Cards and coins on the table: shuffling and dealing, picking up, laying down, sliding aside, a coin's bounce.</summary>
internal sealed class TableSounds : ISoundFamily
{
    public void Register(SoundRegistry sounds)
    {
        sounds.Add("shuffle", "Sound", Shuffle);
        sounds.Add("takeCard", "Sound", TakeCard);
        sounds.Add("dropCard", "Sound", DropCard);
        sounds.Add("moveCards", "Sound", MoveCards);
        sounds.Add("coinBounce", "Sound", CoinBounce);
    }

    /// <summary>
    /// A riffle: the two halves' edges slap past each other, fast in the middle and slowing as the
    /// last cards fall, over a flutter of air; the deck is squared with a soft knock, then five
    /// cards are dealt off it, one flick each, as the stack is laid out.
    /// </summary>
    internal static float[] Shuffle()
    {
        const double length = 0.56, riffleEnd = 0.24;
        var random = new Random(21);
        var shuffle = Synth.Silence(length);

        Func<double, double> riffle = t => Math.Sin(Math.PI * Math.Clamp(t / riffleEnd, 0, 1));
        foreach (var at in Grains.Times(random, 0.005, riffleEnd, 170, t => 170 * Math.Pow(riffle(t), 0.6)))
        {
            var edge = Grains.Tick(random, 0.0006 + random.NextDouble() * 0.0006, 2600 + random.NextDouble() * 2600, 1.3);
            Mixer.Add(shuffle, edge, (float)((0.35 + 0.45 * random.NextDouble()) * (0.4 + 0.6 * riffle(at))), at);
        }
        var air = Filter.BandPass(Oscillator.Noise(riffleEnd, seed: 22), 3200, 0.8);
        Mixer.Add(shuffle, Envelope.Shape(air, t => 0.22 * riffle(t)));

        Mixer.Add(shuffle, Knock(0.06, 0.45, seed: 23), 0.55f, atSeconds: riffleEnd + 0.005);
        for (var card = 0; card < 5; card++)
            Mixer.Add(shuffle, Flick(seed: 24 + card), 0.65f - 0.07f * card, atSeconds: 0.285 + 0.047 * card);

        Envelope.Fade(shuffle, 0.002, 0.03);
        return Mixer.Normalize(shuffle, 0.6f);
    }

    /// <summary>A card lifted off the felt: a tiny tick as it comes unstuck, then a short rising breath of paper.</summary>
    internal static float[] TakeCard()
    {
        const double length = 0.15;
        var lift = Oscillator.Noise(length, seed: 31);
        Filter.HighPass(lift, 700);
        Filter.BandPass(lift, t => 1300 + 2600 * Math.Min(1, t / 0.09), 0.9);
        Envelope.Adsr(lift, attack: 0.03, decay: 0.05, sustain: 0.35, release: 0.07);
        Mixer.Add(lift, Grains.Tick(new Random(32), 0.0005, 3800, 1.5), 0.3f, atSeconds: 0.004);
        Envelope.Fade(lift, 0.002, 0.02);
        return Mixer.Normalize(lift, 0.45f);
    }

    /// <summary>A card laid down: a small cushion of air, then the soft slap of paper and a dull thud of the table under it.</summary>
    internal static float[] DropCard()
    {
        const double length = 0.2, impact = 0.022;
        var drop = Synth.Silence(length);
        var cushion = Filter.LowPass(Oscillator.Noise(impact, seed: 41), 1800);
        Mixer.Add(drop, Envelope.Shape(cushion, t => 0.12 * t / impact));
        Mixer.Add(drop, Knock(length - impact, 1, seed: 42), 1f, atSeconds: impact);
        Envelope.Fade(drop, 0.002, 0.04);
        return Mixer.Normalize(drop, 0.6f);
    }

    /// <summary>Cards sliding aside on the felt: two soft friction hisses, one a moment after the other, with the grain of the cloth in them.</summary>
    internal static float[] MoveCards()
    {
        const double length = 0.3;
        var random = new Random(51);
        var slide = Synth.Silence(length);
        for (var card = 0; card < 2; card++)
        {
            double start = 0.035 * card, seconds = length - start;
            var hiss = Oscillator.Noise(seconds, seed: 52 + card);
            Filter.HighPass(hiss, 600);
            Filter.BandPass(hiss, t => (2300 + 500 * card) * (1 - 0.25 * t / seconds), 0.8);
            var grain = Grains.Wander(random, seconds, 70);
            Envelope.Shape(hiss, t => 0.75 + 0.25 * grain(t));
            Envelope.Adsr(hiss, attack: 0.045, decay: 0.1, sustain: 0.6, release: 0.12);
            Mixer.Add(slide, hiss, 1f - 0.35f * card, start);
        }
        Envelope.Fade(slide, 0.002, 0.02);
        return Mixer.Normalize(slide, 0.38f);
    }

    /// <summary>
    /// A coin landing on the wooden counter: the knock of the wood under it and the coin's own ring,
    /// a few inharmonic modes that die in a few tens of milliseconds. Played many times in a row, so
    /// it is kept soft and short, the top rounded off.
    /// </summary>
    internal static float[] CoinBounce()
    {
        const double length = 0.2;
        var coin = Synth.Silence(length);
        Mixer.Add(coin, Grains.Tick(new Random(61), 0.0008, 2400, 0.9), 0.35f);
        Oscillator.Partial(coin, 290, 0.3, 0, 0.009, attack: 0.0005);
        Oscillator.Partial(coin, 640, 0.14, 0, 0.006, attack: 0.0005);
        Oscillator.Partial(coin, 3150, 0.42, 0.001, 0.04, attack: 0.0008);
        Oscillator.Partial(coin, 3163, 0.2, 0.001, 0.035, attack: 0.0008);
        Oscillator.Partial(coin, 5420, 0.22, 0.001, 0.024, attack: 0.0008);
        Oscillator.Partial(coin, 8310, 0.09, 0.001, 0.013, attack: 0.0008);
        Filter.LowPass(coin, 9000);
        Envelope.Fade(coin, 0.0005, 0.05);
        return Mixer.Normalize(coin, 0.5f);
    }

    /// <summary>Paper meeting wood: a slap of dulled noise, a low thump gliding down and the hollow of the table top.</summary>
    private static float[] Knock(double seconds, double weight, int seed)
    {
        var knock = Synth.Silence(seconds);
        var slap = Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.05, seed), 0.005), 2600);
        Mixer.Add(knock, slap, 0.8f);
        Mixer.Add(knock, Envelope.Decay(Oscillator.Tone(Wave.Sine, seconds, 150, 92), 0.015), (float)(0.75 * weight));
        var body = Filter.BandPass(Envelope.Decay(Oscillator.Noise(seconds, seed + 1000), 0.012), 420, 1.6);
        Mixer.Add(knock, body, (float)(1.6 * weight));
        return Envelope.Fade(knock, 0.0005, Math.Min(0.03, seconds / 3));
    }

    /// <summary>One card dealt: a short whisk through the air ending in a light tap.</summary>
    private static float[] Flick(int seed)
    {
        var flick = Oscillator.Noise(0.06, seed);
        Filter.BandPass(flick, t => 1800 + 30000 * t, 1.1);
        Envelope.Shape(flick, t => Math.Pow(Math.Sin(Math.PI * Math.Min(1, t / 0.045)), 2) * 0.6);
        Mixer.Add(flick, Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.02, seed + 500), 0.003), 2200), 0.7f, atSeconds: 0.038);
        return Envelope.Fade(flick, 0.001, 0.01);
    }
}
