namespace Tinctory.Art;

/// <summary>
/// The customers' little moments while they wait: the girl's "ooh!" as she points, the knight's
/// gauntlet on his breastplate, the toad's tongue, the prince's bird, purse and fussy point, and the
/// dwarf's hammer taps.
/// </summary>
internal sealed class CharacterSounds : ISoundFamily
{
    public void Register(SoundRegistry sounds)
    {
        sounds.Add("GIRL_Points", "Sound", GirlPoints);
        sounds.Add("KNIGHT_Glove", "Sound", KnightGlove);
        sounds.Add("KOBESCH_Tongue", "Sound", KobeschTongue);
        sounds.Add("PRINCE_Bird", "Sound", PrinceBird);
        sounds.Add("PRINCE_Shake", "Sound", PrinceShake);
        sounds.Add("PRINCE_Point", "Sound", PrincePoint);
        sounds.Add("Drawf_tap", "Sound", DwarfTap);
    }

    /// <summary>"Ooh!": the girl's voice swooping up in wonder and settling.</summary>
    internal static float[] GirlPoints()
    {
        var girl = CharacterVoices.Of("GIRL");
        Syllable[] ooh = [new("wu", 0.3, 1, 10, 1, 0, 0.4), new("u", 0.22, 10, 7, 0.85, 0, 1.2)];
        return CharacterVoices.Speak(girl, ooh, 4101, 0.45, 0.7);
    }

    /// <summary>
    /// A gauntlet thumped on a breastplate: the dull thud of the blow on the padding behind, the
    /// plate ringing at its few big modes, and the rattle of the loose joints of the glove.
    /// </summary>
    internal static float[] KnightGlove()
    {
        const double length = 0.7;
        var random = new Random(4201);
        var clank = Synth.Silence(length);
        var thud = Oscillator.Tone(Wave.Sine, 0.2, 120, 70);
        Envelope.Shape(thud, t => Math.Min(1, t / 0.002) * Math.Pow(0.5, t / 0.03));
        Mixer.Add(clank, Envelope.Fade(thud, 0, 0.05), 0.7f);
        Mixer.Add(clank, Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.08, 4202), 0.008), 2500), 0.5f);
        (double Hz, double Gain, double Ring)[] plate = [(412, 0.35, 0.12), (905, 0.3, 0.09), (1487, 0.24, 0.07), (2231, 0.16, 0.05), (3120, 0.1, 0.035), (4460, 0.06, 0.025)];
        foreach (var (hz, gain, ring) in plate)
        {
            Oscillator.Partial(clank, hz, gain, 0.001, ring, attack: 0.0008);
            Oscillator.Partial(clank, hz * 1.006, gain * 0.5, 0.001, ring * 0.8, attack: 0.0008);
        }
        Footsteps.Jingle(clank, random, 0.02, 0.14, 0.06, 2500, 6000);
        Envelope.Fade(clank, 0.0005, 0.15);
        return Mixer.Normalize(Reverb.Add(clank, 0.6, 0.15, size: 0.8), 0.7f);
    }

    /// <summary>A toad's tongue: a wet flick out through the air and back, a sticky smack, and a gulp.</summary>
    internal static float[] KobeschTongue()
    {
        const double length = 0.55;
        var random = new Random(4301);
        var tongue = Synth.Silence(length);
        var flick = Oscillator.Noise(0.16, 4302);
        Filter.BandPass(flick, t => 700 + 9000 * Math.Sin(Math.PI * Math.Min(1, t / 0.16)), 1.5);
        Envelope.Shape(flick, t => Math.Pow(Math.Sin(Math.PI * Math.Min(1, t / 0.16)), 2));
        Mixer.Add(tongue, flick, 0.45f, 0.01);
        // The smack: the tongue lets go of the lips, a pop with a wet ring under it.
        Mixer.Add(tongue, Grains.Tick(random, 0.0009, 1300, 1.5), 0.8f, 0.19);
        var smack = Oscillator.Tone(Wave.Sine, 0.1, t => 520 * Math.Exp(-t / 0.04));
        Envelope.Shape(smack, t => Math.Min(1, t / 0.002) * Math.Pow(0.5, t / 0.016));
        Mixer.Add(tongue, Envelope.Fade(smack, 0, 0.02), 0.5f, 0.19);
        var slurp = Filter.BandPass(Oscillator.Noise(0.12, 4303), t => 1500 - 6000 * t, 2.5);
        Envelope.Shape(slurp, t => Math.Sin(Math.PI * t / 0.12));
        Mixer.Add(tongue, slurp, 0.25f, 0.23);
        var gulp = Oscillator.Tone(Wave.Sine, 0.12, t => 140 * (1 + 2 * (1 - Math.Exp(-t / 0.03))));
        Envelope.Shape(gulp, t => Math.Min(1, t / 0.005) * Math.Pow(0.5, t / 0.03));
        Mixer.Add(tongue, Envelope.Fade(gulp, 0, 0.03), 0.55f, 0.36);
        Envelope.Fade(tongue, 0.002, 0.06);
        return Mixer.Normalize(tongue, 0.65f);
    }

    /// <summary>The little bird: three quick chirps, each a swoop of a whistle, and a flutter of wings flying off.</summary>
    internal static float[] PrinceBird()
    {
        const double length = 1.05;
        var random = new Random(4401);
        var bird = Synth.Silence(length);
        (double At, double From, double To, double Seconds)[] chirps = [(0.02, 3200, 4600, 0.07), (0.13, 3400, 5000, 0.06), (0.23, 4800, 3000, 0.09)];
        foreach (var (at, from, to, seconds) in chirps)
        {
            var chirp = Oscillator.Tone(Wave.Sine, seconds, t => from + (to - from) * Math.Sin(Math.PI / 2 * t / seconds)
                + 250 * Math.Sin(2 * Math.PI * 55 * t));
            Mixer.Add(chirp, Oscillator.Tone(Wave.Sine, seconds, t => 2 * (from + (to - from) * t / seconds)), 0.12f);
            Envelope.Shape(chirp, t => Math.Pow(Math.Sin(Math.PI * t / seconds), 1.5));
            Mixer.Add(bird, chirp, 0.5f, at);
        }
        // Wing beats: fast at take-off, each a puff of air, fading as the bird flies away.
        var beat = 0.36;
        for (var i = 0; i < 12 && beat < length - 0.08; i++)
        {
            var flap = Filter.BandPass(Oscillator.Noise(0.05, random.Next()), 1400 + 600 * random.NextDouble(), 0.9);
            Envelope.Shape(flap, t => Math.Sin(Math.PI * t / 0.05));
            Mixer.Add(bird, flap, (float)(0.45 * Math.Pow(0.84, i)), beat);
            beat += 0.045 + 0.004 * i;
        }
        Envelope.Fade(bird, 0.002, 0.08);
        return Mixer.Normalize(bird, 0.55f);
    }

    /// <summary>A purse of coins shaken three times: bursts of clinks as they knock together, and the leather's rustle.</summary>
    internal static float[] PrinceShake()
    {
        const double length = 0.8;
        var random = new Random(4501);
        var purse = Synth.Silence(length);
        foreach (var shake in new[] { 0.02, 0.22, 0.42 })
        {
            foreach (var at in Grains.Times(random, shake, shake + 0.12, 120, t => 120 * Math.Exp(-(t - shake) / 0.05)))
            {
                double hz = 3000 + 3500 * random.NextDouble(), gain = 0.1 + 0.15 * random.NextDouble();
                Oscillator.Partial(purse, hz, gain, at, 0.015 + 0.02 * random.NextDouble(), attack: 0.0004);
                Oscillator.Partial(purse, hz * 1.52, gain * 0.4, at, 0.01, attack: 0.0004);
            }
            var leather = Filter.BandPass(Oscillator.Noise(0.12, random.Next()), 900, 0.9);
            Envelope.Shape(leather, t => Math.Sin(Math.PI * t / 0.12));
            Mixer.Add(purse, leather, 0.12f, shake);
        }
        Envelope.Fade(purse, 0.001, 0.12);
        return Mixer.Normalize(purse, 0.55f);
    }

    /// <summary>The prince's fussy "hm!", short and nasal, rising in disapproval, and the swish of a velvet sleeve as he points.</summary>
    internal static float[] PrincePoint()
    {
        var prince = CharacterVoices.Of("PRINCE");
        Syllable[] hm = [new("h@m", 0.26, 3, 9, 1, 0.02, 0.2), new("m", 0.1, 8, 6, 0.6, 0, 0.2)];
        var said = CharacterVoices.Speak(prince, hm, 4601, 0.45, 0.55);
        var swish = Oscillator.Noise(0.22, 4602);
        Filter.BandPass(swish, t => 900 + 3000 * Math.Sin(Math.PI * t / 0.22), 1);
        Envelope.Shape(swish, t => Math.Pow(Math.Sin(Math.PI * t / 0.22), 2));
        var point = Synth.Silence(Synth.TimeOf(said.Length) + 0.15);
        Mixer.Add(point, said);
        Mixer.Add(point, swish, 0.18f, Synth.TimeOf(said.Length) - 0.12);
        Envelope.Fade(point, 0.002, 0.05);
        return Mixer.Normalize(point, CharacterVoices.Peak);
    }

    /// <summary>Three light taps of the dwarf's little hammer on metal, each a bright inharmonic ping with a tick of contact.</summary>
    internal static float[] DwarfTap()
    {
        const double length = 0.85;
        var random = new Random(4701);
        var taps = Synth.Silence(length);
        double[] times = [0.02, 0.24, 0.46];
        for (var i = 0; i < times.Length; i++)
        {
            double gain = i == 2 ? 1 : 0.8, vary = 1 + 0.01 * (i - 1);
            Mixer.Add(taps, Grains.Tick(random, 0.0005, 4000, 1.5), (float)(0.3 * gain), times[i]);
            foreach (var (hz, level, ring) in new[] { (1870.0, 0.4, 0.06), (4930.0, 0.3, 0.04), (8130.0, 0.12, 0.02), (2790.0, 0.12, 0.03) })
                Oscillator.Partial(taps, hz * vary, level * gain, times[i], ring, attack: 0.0004);
        }
        Envelope.Fade(taps, 0.001, 0.12);
        return Mixer.Normalize(taps, 0.6f);
    }
}
