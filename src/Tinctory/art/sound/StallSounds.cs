namespace Tinctory.Art;

/// <summary>The stall and its customers: a game begun, the shutters opening, a speech bubble, a customer waved on, a game won or lost.</summary>
internal sealed class StallSounds : ISoundFamily
{
    public void Register(SoundRegistry sounds)
    {
        sounds.Add("shopStart", "Sound", ShopStart);
        sounds.Add("textBubble", "Sound", TextBubble);
        sounds.Add("skip", "Sound", Skip);
        sounds.Add("gameWon", "Sound", GameWon);
        sounds.Add("gameFail", "Sound", GameFail);
        sounds.Add("gameStart", "Sound", GameStart);
    }

    /// <summary>
    /// The shutters slide open, quick at first and slowing to a stop (as they move on screen): the
    /// rumble of wood in its runners with the chatter of the grain, a short creak, the little shop
    /// bell swinging on its bracket, and a soft knock as the panels reach their stops.
    /// </summary>
    internal static float[] ShopStart()
    {
        const double length = 1.25, travel = 1.0;
        var random = new Random(71);
        var shop = Synth.Silence(length);

        Func<double, double> speed = t => t < travel ? Math.Cos(Math.PI / 2 * t / travel) : 0;
        var chatter = Grains.Wander(random, length, 55);
        var slide = Oscillator.Noise(length, seed: 72);
        var wood = Filter.BandPass((float[])slide.Clone(), 900, 1.4);
        Filter.BandPass(slide, 330, 0.9);
        Mixer.Add(slide, wood, 0.5f);
        Filter.LowPass(slide, 2200);
        Envelope.Shape(slide, t => speed(t) * Math.Min(1, t / 0.04) * (0.7 + 0.3 * chatter(t)));
        Mixer.Add(shop, slide, 0.9f);

        // Stick and slip: a run of impulses, slowing as the panel slows, rung through the hollow of the wood.
        var creak = Synth.Silence(length);
        var at = 0.14;
        while (at < 0.55)
        {
            creak[Synth.SamplesFor(at)] = (float)(0.6 + 0.4 * random.NextDouble());
            at += 1 / (95 - 60 * (at - 0.14) / 0.41) * (0.9 + 0.2 * random.NextDouble());
        }
        var creakBody = Filter.BandPass((float[])creak.Clone(), 1480, 9);
        Filter.BandPass(creak, 690, 7);
        Mixer.Add(creak, creakBody, 0.6f);
        Envelope.Shape(creak, t => Math.Pow(Math.Sin(Math.PI * Math.Clamp((t - 0.14) / 0.41, 0, 1)), 1.5));
        Mixer.Add(shop, Mixer.Normalize(creak, 0.28f));

        // The clapper swings back and forth, each strike softer.
        double[] strikes = [0.09, 0.23, 0.37, 0.53];
        for (var i = 0; i < strikes.Length; i++)
            Instruments.Bell(shop, 1480, 0.32 * Math.Pow(0.58, i), strikes[i], 0.24);

        var stop = Synth.Silence(0.12);
        Oscillator.Partial(stop, 175, 0.5, 0, 0.02, attack: 0.001);
        Oscillator.Partial(stop, 410, 0.25, 0, 0.012, attack: 0.001);
        Mixer.Add(stop, Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.12, seed: 73), 0.006), 1500), 0.4f);
        Mixer.Add(shop, stop, 0.35f, atSeconds: travel - 0.04);

        Envelope.Fade(shop, 0.003, 0.2);
        return Mixer.Normalize(shop, 0.7f);
    }

    /// <summary>A soft pop of a bubble of speech: a quick upward bloop, gone in a blink, with the faintest lip click.</summary>
    internal static float[] TextBubble()
    {
        const double length = 0.12;
        var pop = Oscillator.Tone(Wave.Sine, length, t => 380 + 620 * (1 - Math.Exp(-t / 0.018)));
        Envelope.Shape(pop, t => Math.Min(1, t / 0.003) * Math.Pow(0.5, t / 0.02));
        Mixer.Add(pop, Grains.Tick(new Random(81), 0.0005, 3000, 1), 0.12f);
        Envelope.Fade(pop, 0.001, 0.03);
        return Mixer.Normalize(pop, 0.5f);
    }

    /// <summary>A quick whoosh past the ear: a band of air that swells as it sweeps up, then falls away lower.</summary>
    internal static float[] Skip()
    {
        const double length = 0.3, nearest = 0.13;
        Func<double, double> centre = t => t < nearest ? 600 * Math.Pow(2600 / 600.0, t / nearest) : 2600 * Math.Pow(1300 / 2600.0, (t - nearest) / (length - nearest));
        var whoosh = Oscillator.Noise(length, seed: 91);
        Filter.BandPass(whoosh, centre, 1.2);
        Filter.BandPass(whoosh, centre, 0.9);
        var air = Filter.LowPass(Oscillator.Noise(length, seed: 92), 500);
        Mixer.Add(whoosh, air, 0.12f);
        Envelope.Shape(whoosh, t => t < nearest ? Math.Pow(t / nearest, 2) : Math.Pow(1 - (t - nearest) / (length - nearest), 1.6));
        Envelope.Fade(whoosh, 0.002, 0.02);
        return Mixer.Normalize(whoosh, 0.6f);
    }

    /// <summary>
    /// A little fanfare in C: three quick notes up to a held G, a short call back, and the top C held
    /// over a full brass chord with a timpani under each arrival and a shimmer over the last.
    /// </summary>
    internal static float[] GameWon()
    {
        const double length = 2.1;
        var fanfare = Synth.Silence(length);
        (double At, double Hz, double Seconds)[] melody =
        [
            (0.00, 392.00, 0.12), (0.12, 523.25, 0.12), (0.24, 659.26, 0.12), (0.36, 783.99, 0.42),
            (0.82, 659.26, 0.11), (0.94, 783.99, 0.11), (1.06, 1046.50, 0.95),
        ];
        foreach (var (at, hz, seconds) in melody) Instruments.Brass(fanfare, hz, 0.5, at, seconds);
        foreach (var hz in new[] { 261.63, 329.63, 392.00, 523.25 })
            Instruments.Brass(fanfare, hz, 0.22, 1.06, 0.95);
        Instruments.Brass(fanfare, 130.81, 0.3, 0.36, 0.42);
        Instruments.Brass(fanfare, 130.81, 0.3, 1.06, 0.95);

        foreach (var (at, gain) in new[] { (0.36, 0.3), (1.06, 0.45) }) Timpani(fanfare, 65.41, gain, at);

        var random = new Random(101);
        int[] chord = [0, 4, 7, 12];
        foreach (var at in Grains.Times(random, 1.08, 1.8, 30, t => 30 * (1 - (t - 1.08) / 0.72)))
            Instruments.Sparkle(fanfare, 2093 * Math.Pow(2, chord[random.Next(chord.Length)] / 12.0), 0.06, at, 0.08);

        Envelope.Fade(fanfare, 0.003, 0.12);
        return Mixer.Normalize(fanfare, 0.85f);
    }

    /// <summary>
    /// A game begun from the menu: a warm chime climbing a major chord as the menu sinks away, over a swell of
    /// soft strings that carries into the dark before the stall opens.
    /// </summary>
    internal static float[] GameStart()
    {
        const double length = 2.4;
        var start = Synth.Silence(length);
        double[] climb = [261.63, 329.63, 392.00, 523.25, 659.26, 783.99];
        for (var i = 0; i < climb.Length; i++)
            Instruments.Chime(start, climb[i], 0.34 - 0.03 * i, 0.05 + 0.13 * i, 1.1);
        foreach (var hz in new[] { 130.81, 196.00, 261.63, 329.63 })
            Instruments.Pad(start, hz, 0.12, 0, 2.0, attack: 0.9, release: 0.8);
        Envelope.Fade(start, 0.003, 0.35);
        return Mixer.Normalize(start, 0.7f);
    }

    /// <summary>
    /// A game lost: the same brass, muted and slow, stepping down a minor line to a low, sighing chord, with
    /// one soft drum under it; sad but kind, over in under two seconds.
    /// </summary>
    internal static float[] GameFail()
    {
        const double length = 1.9;
        var sigh = Synth.Silence(length);
        (double At, double Hz, double Seconds)[] melody =
            [(0.00, 392.00, 0.28), (0.30, 349.23, 0.28), (0.60, 311.13, 0.28), (0.92, 293.66, 0.85)];
        foreach (var (at, hz, seconds) in melody) Instruments.Brass(sigh, hz, 0.42, at, seconds);
        foreach (var hz in new[] { 146.83, 174.61, 220.00 })
            Instruments.Brass(sigh, hz, 0.16, 0.92, 0.85);
        Timpani(sigh, 73.42, 0.3, 0.92);
        // Muted: the brightness of the brass taken off, as if played into a hat.
        Filter.LowPass(sigh, 1400);
        Envelope.Fade(sigh, 0.003, 0.3);
        return Mixer.Normalize(sigh, 0.7f);
    }

    private static void Timpani(float[] into, double hz, double gain, double at)
    {
        Oscillator.Partial(into, hz, gain, at, 0.22, attack: 0.002);
        Oscillator.Partial(into, hz * 1.5, gain * 0.35, at, 0.14, attack: 0.002);
        Oscillator.Partial(into, hz * 1.99, gain * 0.2, at, 0.09, attack: 0.002);
        var skin = Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.08, seed: 102), 0.012), 500);
        Mixer.Add(into, skin, (float)(gain * 0.6), at);
    }
}
