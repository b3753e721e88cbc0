namespace Tinctory.Art;

/// <summary>Where a voice is heard from: in the open, inside a great helm, as a ghost in a crypt, or through a beaked mask.</summary>
internal enum Room { Open, Helmet, Hollow, Muffled }

/// <summary>
/// A speaker of the made-up languages. <see cref="Pitch"/> is the speaking pitch in hertz;
/// <see cref="Tract"/> scales every resonance of the mouth (1 a grown man, 1.3 a child, 0.8 a big
/// brute); breath, rough (a growl of doubled periods and jitter) and nasal (a twang in the middle
/// of the spectrum) colour the tone; <see cref="Presence"/> is how strongly the upper resonances ring
/// (under 1 a dark, covered voice, over 1 a bright, pressed one);
/// <see cref="Tilt"/> is how bright the buzz of the folds is (hertz where it starts to fall away);
/// <see cref="Trill"/> the rate an r or a lip flutters at.
/// </summary>
internal sealed record Voice(double Pitch, double Tract)
{
    public double Breath { get; init; } = 0.08;
    public double Rough { get; init; }
    public double Nasal { get; init; }
    public double Presence { get; init; } = 1;
    public double Vibrato { get; init; } = 0.15;
    public double VibratoHz { get; init; } = 5.5;
    public double Tilt { get; init; } = 2400;
    public double Trill { get; init; } = 27;
    public Room Room { get; init; }
    /// <summary>A second voice under the first, this many semitones away (0: none), breathy: a ghost's echo of itself.</summary>
    public double Shadow { get; init; }
}

/// <summary>
/// One syllable: its sounds (consonants, then one vowel or a glide of several, then consonants, as in
/// "bru", "wia", "ssik"), how long it lasts, its pitch from start to end in semitones about the voice's
/// pitch, its loudness, the pause after it and how much the voice trembles on it (1 the voice's own vibrato).
/// </summary>
internal sealed record Syllable(string Sounds, double Seconds, double From, double To, double Gain = 1, double Gap = 0,
    double Tremble = 1);

/// <summary>
/// The speech synth: a buzz of the vocal folds and a breath of noise shaped by three moving mouth
/// resonances (formants), with noise bursts and hisses for the consonants. The mouth's shape is
/// planned at a control rate (every <see cref="Filter.SweepStep"/> samples) from the syllables and
/// eased between targets, so vowels flow into each other as in real speech.
/// </summary>
internal static class Speech
{
    private const int Step = Filter.SweepStep;
    private const double StepSeconds = (double)Step / Synth.Rate;

    /// <summary>Says <paramref name="syllables"/> in <paramref name="voice"/>: the dry voice, with its room, at unit peak, with a little silence after for the room to ring.</summary>
    public static float[] Say(Voice voice, IReadOnlyList<Syllable> syllables, int seed)
    {
        var said = Render(voice, syllables, seed);
        if (voice.Shadow != 0)
        {
            var shadow = Render(voice with { Pitch = voice.Pitch * Math.Pow(2, voice.Shadow / 12), Breath = voice.Breath + 0.2, Shadow = 0 },
                syllables, seed + 7);
            Mixer.Add(said, Filter.LowPass(shadow, 1400), 0.45f, 0.012);
        }
        said = ApplyRoom(voice.Room, said);
        Envelope.Fade(said, 0.002, 0.03);
        return Mixer.Normalize(said, 1f);
    }

    /// <summary>How much longer than its syllables an utterance lasts: the breath before, the fall after and the room's ring.</summary>
    public static double AroundSeconds(Voice voice) => SpeechPlan.LeadSeconds + SpeechPlan.TailSeconds + RoomSeconds(voice.Room);

    private static double RoomSeconds(Room room) => room switch { Room.Helmet => 0.18, Room.Hollow => 0.45, _ => 0 };

    private static float[] Render(Voice voice, IReadOnlyList<Syllable> syllables, int seed)
    {
        var random = new Random(seed);
        var plan = SpeechPlan.Make(voice, syllables);
        var voiced = Source(voice, plan, random);
        float[] f1 = (float[])voiced.Clone(), f2 = (float[])voiced.Clone(), f3 = voiced;
        Filter.BandPass(f1, t => plan.F1.At(t), 5);
        Filter.BandPass(f2, t => plan.F2.At(t), 7);
        Filter.BandPass(f3, t => plan.F3.At(t), 9);
        var mouth = new float[f1.Length];
        for (var i = 0; i < mouth.Length; i++)
        {
            var upper = (float)(plan.Upper.At(i / Step) * voice.Presence);
            mouth[i] = f1[i] + (0.8f * f2[i] + 0.45f * f3[i]) * upper;
        }
        // The nose: a low hum under the mouth's resonances, on m and n.
        var nose = Filter.BandPass(Source(voice, plan, new Random(seed), breathless: true), 260 * voice.Tract, 4);
        for (var i = 0; i < mouth.Length; i++) mouth[i] += nose[i] * (float)(0.9 * plan.Nose.At(i / Step));
        if (voice.Nasal > 0)
            Mixer.Add(mouth, Filter.BandPass((float[])mouth.Clone(), 1150 * voice.Tract, 3), (float)(2 * voice.Nasal));

        var hiss = Oscillator.Noise(Synth.TimeOf(mouth.Length), seed + 2);
        for (var i = 0; i < hiss.Length; i++) hiss[i] *= (float)plan.Hiss.At(i / Step);
        Mixer.Add(mouth, Filter.BandPass(hiss, t => plan.HissHz.At(t), 1.6), 0.5f);
        foreach (var e in plan.Events) AddEvent(mouth, e, voice, random);
        return mouth;
    }

    /// <summary>The buzz of the folds (an alias-free saw, its top rolled off) and, unless breathless, the breath that rides on it.</summary>
    private static float[] Source(Voice voice, SpeechPlan plan, Random random, bool breathless = false)
    {
        var buzz = new float[plan.Samples];
        var jitter = Grains.Wander(random, plan.Seconds + 0.1, 30);
        var flutter = Grains.Wander(random, plan.Seconds + 0.1, 13);
        double phase = 0, dt = 0, low = 0, k = 1 - Math.Exp(-2 * Math.PI * voice.Tilt / Synth.Rate), trillPhase = 0;
        var odd = false;
        float voicing = 0, breath = 0, trill = 0;
        for (var i = 0; i < buzz.Length; i++)
        {
            if (i % Step == 0)
            {
                var f = i / Step;
                var t = Synth.TimeOf(i);
                var semis = plan.Pitch.At(f) + plan.Tremble.At(f) * voice.Vibrato * Math.Sin(2 * Math.PI * voice.VibratoHz * t)
                    + (0.12 + 0.6 * voice.Rough) * jitter(t);
                dt = Math.Min(0.45, voice.Pitch * Math.Pow(2, semis / 12) / Synth.Rate);
                voicing = (float)(plan.Voicing.At(f) * (1 + 0.25 * voice.Rough * flutter(t)));
                breath = breathless ? 0 : (float)(plan.Breath.At(f) + voice.Breath * plan.Voicing.At(f));
                trill = (float)plan.Trill.At(f);
            }
            phase += dt;
            if (phase >= 1)
            {
                phase -= 1;
                odd = !odd;
            }
            var saw = 2 * phase - 1 - PolyBlep(phase, dt);
            // A rough voice beats every other period softer: the growl of a subharmonic.
            if (odd) saw *= 1 - 0.55 * voice.Rough;
            low += k * (saw - low);
            trillPhase += voice.Trill / Synth.Rate;
            var flap = 1 - trill * (0.5 + 0.5 * Math.Cos(2 * Math.PI * trillPhase));
            var air = breath * (random.NextDouble() * 2 - 1) * (phase < 0.5 ? 1 : 0.55);
            buzz[i] = (float)((low * voicing + air) * flap);
        }
        return buzz;
    }

    private static double PolyBlep(double phase, double dt)
    {
        if (phase < dt)
        {
            var x = phase / dt;
            return x + x - x * x - 1;
        }
        if (phase > 1 - dt)
        {
            var x = (phase - 1) / dt;
            return x * x + x + x + 1;
        }
        return 0;
    }

    private static void AddEvent(float[] into, SpeechEvent e, Voice voice, Random random)
    {
        switch (e.Manner)
        {
            case Manner.Plosive:
                Mixer.Add(into, Grains.Tick(random, 0.0025, e.Hz, e.Q), (float)(0.35 * e.Gain), e.At);
                break;
            case Manner.Click:
                Mixer.Add(into, Grains.Tick(random, 0.0005, e.Hz * Math.Sqrt(voice.Tract), e.Q), (float)(0.8 * e.Gain), e.At);
                Mixer.Add(into, Grains.Tick(random, 0.0004, e.Hz * 1.4, e.Q), (float)(0.35 * e.Gain), e.At + 0.006);
                break;
            case Manner.Snort:
                var snort = Oscillator.Noise(e.Seconds, random.Next());
                Filter.LowPass(Filter.LowPass(snort, 1100), 1100);
                Mixer.Add(snort, Filter.BandPass((float[])snort.Clone(), e.Hz, e.Q), 1.5f);
                Envelope.Shape(snort, t => Math.Min(1, t / 0.015) * Math.Pow(1 - t / e.Seconds, 1.5) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 34 * t)));
                Mixer.Add(into, Mixer.Normalize(snort, 1f), (float)(0.7 * e.Gain), e.At);
                break;
            case Manner.Gulp:
                var hz = 170 / Math.Sqrt(voice.Tract) * (0.9 + 0.2 * random.NextDouble());
                var gulp = Oscillator.Tone(Wave.Sine, e.Seconds, t => hz * (1 + 2 * (1 - Math.Exp(-t / 0.025))));
                Envelope.Shape(gulp, t => Math.Min(1, t / 0.004) * Math.Pow(0.5, t / 0.02));
                Mixer.Add(into, Envelope.Fade(gulp, 0.001, 0.02), (float)(0.6 * e.Gain), e.At);
                break;
        }
    }

    private static float[] ApplyRoom(Room room, float[] dry)
    {
        switch (room)
        {
            case Room.Helmet:
                {
                    // Inside the helm: a close metal box that rings at a few fixed pitches and throws back a short echo.
                    var box = Mixer.Pad(dry, RoomSeconds(room));
                    var combed = (float[])box.Clone();
                    Comb(combed, 0.0043, 0.55f);
                    Comb(combed, 0.0071, 0.4f);
                    Mixer.Add(combed, Filter.BandPass((float[])box.Clone(), 1350, 7), 1.2f);
                    Mixer.Add(combed, Filter.BandPass((float[])box.Clone(), 2650, 9), 0.6f);
                    Mixer.Add(box, combed, 0.7f);
                    Mixer.Add(box, Filter.LowPass((float[])box.Clone(), 2000), 0.3f, 0.045);
                    return Reverb.Add(box, 0.45, 0.5, size: 0.35, damping: 0.2);
                }
            case Room.Hollow:
                {
                    var crypt = Mixer.Pad(dry, RoomSeconds(room));
                    return Reverb.Add(crypt, 1.3, 0.55, size: 1.5, damping: 0.45);
                }
            case Room.Muffled:
                {
                    // Through the beak: the top is gone and the long mask rings low.
                    var mask = Filter.LowPass(Filter.LowPass((float[])dry.Clone(), 1100), 1100);
                    Mixer.Add(mask, Filter.BandPass(dry, 620, 4), 0.9f);
                    return mask;
                }
            default:
                return dry;
        }
    }

    private static void Comb(float[] samples, double delaySeconds, float feedback)
    {
        var delay = Synth.SamplesFor(delaySeconds);
        for (var i = delay; i < samples.Length; i++) samples[i] += samples[i - delay] * feedback;
    }
}
