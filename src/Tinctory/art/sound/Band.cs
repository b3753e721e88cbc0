namespace Tinctory.Art;

/// <summary>
/// The players of the game's music, each adding one note into a buffer at a sample: a plucked
/// string (lute or harp, the bass too), a soft wooden flute, a frame drum and a shaker. Each note
/// is worked out sample by sample in place, without buffers of its own beyond a string's length,
/// so a whole piece renders quickly.
/// </summary>
internal static class Band
{
    /// <summary>
    /// A plucked string: a burst of noise circulating in a delay line one period long, losing a little
    /// of its top on each pass (the Karplus-Strong string), so it starts bright and mellows as it rings.
    /// The pluck is softened by <paramref name="brightness"/> (0 a thumb, 1 a plectrum) and coloured by the
    /// instrument's wooden body; <paramref name="ring"/> is the seconds the note takes to fall 60 dB.
    /// </summary>
    public static void Pluck(float[] into, int start, double hz, double gain, double seconds, double ring, double brightness, Random random)
    {
        var count = Math.Min(into.Length - start, Synth.SamplesFor(seconds));
        if (count <= 0) return;
        var loop = Synth.Rate / hz - 0.5;
        var delay = Math.Max(2, (int)Math.Floor(loop - 0.2));
        double frac = loop - delay, a = (1 - frac) / (1 + frac);
        var loss = (float)Math.Pow(10, -3.0 / (hz * ring));
        var line = new float[delay];
        // The pick: noise, softened, with its average taken out (a string does not move off centre), through the body.
        double soft = 0.15 + 0.8 * brightness, low = 0, mean = 0;
        for (var i = 0; i < delay; i++) line[i] = (float)(low += soft * (random.NextDouble() * 2 - 1 - low));
        foreach (var v in line) mean += v;
        mean /= delay;
        for (var i = 0; i < delay; i++) line[i] -= (float)mean;
        int attack = Math.Min(8, count), release = Math.Min(count / 3, Synth.SamplesFor(0.06));
        float previous = 0, apIn = 0, apOut = 0, g = (float)gain, fa = (float)a;
        var at = 0;
        // One pass of the string per sample: the two-point average takes a little of the top off, the
        // all-pass tunes the loop to the exact period, and the loss sets how long it rings.
        float Next()
        {
            var output = line[at];
            var averaged = 0.5f * (output + previous);
            previous = output;
            var shifted = fa * averaged + apIn - fa * apOut;
            apIn = averaged;
            apOut = shifted;
            line[at] = shifted * loss;
            if (++at == delay) at = 0;
            return output;
        }
        var span = into.AsSpan(start, count);
        var n = 0;
        for (; n < attack; n++) span[n] += Next() * g * n / attack;
        for (; n < count - release; n++) span[n] += Next() * g;
        for (; n < count; n++) span[n] += Next() * g * (count - n) / release;
    }

    /// <summary>
    /// A soft flute note: a fundamental with a few quiet harmonics and a breath of noise, scooping up
    /// to pitch on the attack with a puff of air (the chiff), a vibrato that comes in as the note is held,
    /// and a gentle swell and fall.
    /// </summary>
    public static void Flute(float[] into, int start, double hz, double gain, double seconds, Random random, double vibrato = 1)
    {
        var count = Math.Min(into.Length - start, Synth.SamplesFor(seconds));
        if (count <= 0) return;
        int attack = Synth.SamplesFor(Math.Min(0.07, seconds / 3)), release = Synth.SamplesFor(Math.Min(0.14, seconds / 3));
        double re = 1, im = 0, cosW = 1, sinW = 0, vibratoPhase = random.NextDouble();
        var hiss = new Hiss(random);
        // Breath: noise rung through a two-pole resonance an octave above the note.
        double w0 = 2 * Math.PI * Math.Min(hz * 2, Synth.Rate * 0.4) / Synth.Rate, r = 0.995;
        double b1 = 2 * r * Math.Cos(w0), b2 = -r * r, y1 = 0, y2 = 0;
        for (var n = 0; n < count; n++)
        {
            if (n % Filter.SweepStep == 0)
            {
                var t = Synth.TimeOf(n);
                var scoop = 1 - 0.012 * Math.Exp(-t / 0.03);
                var shake = 1 + vibrato * 0.005 * Math.Clamp((t - 0.25) / 0.4, 0, 1) * Math.Sin(2 * Math.PI * (5.2 * t + vibratoPhase));
                var w = 2 * Math.PI * hz * scoop * shake / Synth.Rate;
                (cosW, sinW) = (Math.Cos(w), Math.Sin(w));
                var norm = 1 / Math.Sqrt(re * re + im * im);
                re *= norm;
                im *= norm;
            }
            (re, im) = (re * cosW - im * sinW, re * sinW + im * cosW);
            double s1 = im, c1 = re, s2 = 2 * s1 * c1, c2 = c1 * c1 - s1 * s1, s3 = s1 * (3 - 4 * s1 * s1);
            var tone = s1 + 0.22 * s2 + 0.08 * s3 + 0.03 * (2 * s2 * c2);
            var noise = hiss.Next() * (1 - r);
            var y = noise + b1 * y1 + b2 * y2;
            y2 = y1;
            y1 = y;
            var env = n < attack ? (double)n / attack : n >= count - release ? (double)(count - n) / release : 1 - 0.12 * n / count;
            var chiff = n < attack * 2 ? 1.5 * (1 - (double)n / (attack * 2)) : 0;
            into[start + n] += (float)(gain * env * (tone + y * (0.5 + chiff)));
        }
    }

    /// <summary>A frame drum struck with the fingers: a low membrane thump sagging in pitch and the slap of skin; <paramref name="open"/> 0 a damped "tek", 1 a full "dum".</summary>
    public static void Drum(float[] into, int start, double gain, double open, Random random)
    {
        var count = Math.Min(into.Length - start, Synth.SamplesFor(0.35));
        double hz = 85 + 160 * (1 - open), level = gain, skin = 0, slap = 0.6 * gain, bend = 0.5;
        var fall = Math.Pow(0.5, 1 / ((0.02 + 0.07 * open) * Synth.Rate));
        double slapFall = Math.Exp(-1 / ((0.004 + 0.006 * (1 - open)) * Synth.Rate)), bendFall = Math.Exp(-1 / (0.015 * Synth.Rate));
        double re = 1, im = 0, cosW = 1, sinW = 0;
        var hiss = new Hiss(random);
        for (var n = 0; n < count; n++)
        {
            // The skin is struck tight and relaxes: the pitch sags over the first few hundredths of a second.
            if (n % Filter.SweepStep == 0)
            {
                var w = 2 * Math.PI * hz * (1 + bend) / Synth.Rate;
                (cosW, sinW) = (Math.Cos(w), Math.Sin(w));
            }
            (re, im) = (re * cosW - im * sinW, re * sinW + im * cosW);
            skin += 0.35 * (hiss.Next() - skin);
            var attack = n < 20 ? n / 20.0 : 1;
            into[start + n] += (float)(attack * (level * im + slap * skin));
            level *= fall;
            slap *= slapFall;
            bend *= bendFall;
        }
    }

    /// <summary>A shaker: a short hiss of seeds, quick to swell and quicker to stop.</summary>
    public static void Shaker(float[] into, int start, double gain, Random random)
    {
        int count = Math.Min(into.Length - start, Synth.SamplesFor(0.07)), swell = Synth.SamplesFor(0.012);
        double previous = 0, fade = Math.Exp(-1 / (0.014 * Synth.Rate)), level = 0.5 * gain;
        var hiss = new Hiss(random);
        for (var n = 0; n < count; n++)
        {
            double noise = hiss.Next(), high = noise - previous;
            previous = noise;
            if (n >= swell) level *= fade;
            into[start + n] += (float)(high * level * Math.Min(1, (double)n / swell));
        }
    }

    /// <summary>
    /// A soft held chord of the pad: for each note a chorus of three near-unison sines and two quiet
    /// harmonics, swelling in over <paramref name="attack"/>, easing down a little as it holds and fading
    /// over <paramref name="release"/>. Each partial is a rotating phasor, so a long chord costs little.
    /// </summary>
    public static void Pad(float[] into, int start, IEnumerable<double> notes, double gain, double seconds, double attack, double release)
    {
        var count = Math.Min(into.Length - start, Synth.SamplesFor(seconds));
        if (count <= 0) return;
        int rise = Math.Max(1, Math.Min(count / 2, Synth.SamplesFor(attack))), fall = Math.Max(1, Math.Min(count / 2, Synth.SamplesFor(release)));
        var span = into.AsSpan(start, count);
        var envelope = new float[count];
        for (var n = 0; n < count; n++)
            envelope[n] = (float)(gain * (n < rise ? (double)n / rise : n >= count - fall ? (double)(count - n) / fall : 1 - 0.25 * (n - rise) / count));
        // The five partials of a note turn together in one loop: independent chains the processor runs side by side.
        var (c, si) = (new double[PadPartials.Length], new double[PadPartials.Length]);
        foreach (var hz in notes)
        {
            for (var p = 0; p < PadPartials.Length; p++)
            {
                var w = 2 * Math.PI * Math.Min(hz * PadPartials[p].Ratio, Synth.Rate * 0.45) / Synth.Rate;
                (c[p], si[p]) = (Math.Cos(w), Math.Sin(w));
            }
            double r0 = 1, i0 = 0, r1 = 0.55, i1 = 0, r2 = 0.55, i2 = 0, r3 = 0.2, i3 = 0, r4 = 0.06, i4 = 0;
            double c0 = c[0], c1 = c[1], c2 = c[2], c3 = c[3], c4 = c[4], s0 = si[0], s1 = si[1], s2 = si[2], s3 = si[3], s4 = si[4];
            for (var n = 0; n < span.Length; n++)
            {
                span[n] += (float)(i0 + i1 + i2 + i3 + i4) * envelope[n];
                (r0, i0) = (r0 * c0 - i0 * s0, r0 * s0 + i0 * c0);
                (r1, i1) = (r1 * c1 - i1 * s1, r1 * s1 + i1 * c1);
                (r2, i2) = (r2 * c2 - i2 * s2, r2 * s2 + i2 * c2);
                (r3, i3) = (r3 * c3 - i3 * s3, r3 * s3 + i3 * c3);
                (r4, i4) = (r4 * c4 - i4 * s4, r4 * s4 + i4 * c4);
            }
        }
    }

    private static readonly (double Ratio, double Level)[] PadPartials = [(1, 1), (1.004, 0.55), (0.9965, 0.55), (2, 0.2), (3, 0.06)];

    /// <summary>A quick seeded noise for the inner loops (xorshift), in -1..1, drawn from a seeded generator so a piece is the same every run.</summary>
    private struct Hiss(Random random)
    {
        private uint _state = (uint)random.Next(1, int.MaxValue);

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (int)_state * (1f / int.MaxValue);
        }
    }
}
