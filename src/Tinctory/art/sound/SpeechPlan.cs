namespace Tinctory.Art;

/// <summary>A value planned every <see cref="Filter.SweepStep"/> samples: read by frame, or by time in seconds.</summary>
internal sealed class ControlTrack(int frames, double initial = 0)
{
    public const double FrameSeconds = (double)Filter.SweepStep / Synth.Rate;
    public readonly double[] Values = Enumerable.Repeat(initial, frames).ToArray();

    public double At(int frame) => Values[Math.Clamp(frame, 0, Values.Length - 1)];

    public double At(double seconds) => At((int)(seconds / FrameSeconds));

    public void Set(double from, double to, Func<double, double> value)
    {
        int first = Math.Max(0, (int)Math.Ceiling(from / FrameSeconds)), last = Math.Min(Values.Length - 1, (int)(to / FrameSeconds));
        for (var f = first; f <= last; f++) Values[f] = value(f * FrameSeconds);
    }

    public void Set(double from, double to, double value) => Set(from, to, _ => value);

    /// <summary>Eases towards each planned value with time constant <paramref name="seconds"/>: the mouth moves, it does not jump.</summary>
    public ControlTrack Smooth(double seconds)
    {
        double k = 1 - Math.Exp(-FrameSeconds / seconds), state = Values[0];
        for (var f = 0; f < Values.Length; f++) Values[f] = state += k * (Values[f] - state);
        return this;
    }
}

/// <summary>A sound of speech that is an event rather than a shape of the mouth: a burst, click, snort or gulp.</summary>
internal readonly record struct SpeechEvent(Manner Manner, double At, double Seconds, double Gain, double Hz, double Q);

/// <summary>
/// The plan of an utterance: for every control frame the pitch, how much the folds buzz, the breath
/// and the hiss, and the three formants; and the events (bursts, clicks, snorts) in time order.
/// </summary>
internal sealed class SpeechPlan
{
    public const double LeadSeconds = 0.015, TailSeconds = 0.08;

    private SpeechPlan(double seconds)
    {
        Seconds = seconds;
        Samples = Synth.SamplesFor(seconds);
        var frames = Samples / Filter.SweepStep + 2;
        var (f1, f2, f3) = (Phonemes.Of('@').F1, Phonemes.Of('@').F2, Phonemes.Of('@').F3);
        (Pitch, Voicing, Breath, Hiss, HissHz) = (new(frames), new(frames), new(frames), new(frames), new(frames, 4000));
        (F1, F2, F3, Upper, Nose, Tremble, Trill) = (new(frames, f1), new(frames, f2), new(frames, f3), new(frames, 1), new(frames), new(frames), new(frames));
    }

    public double Seconds { get; }
    public int Samples { get; }
    public ControlTrack Pitch { get; }
    public ControlTrack Voicing { get; }
    public ControlTrack Breath { get; }
    public ControlTrack Hiss { get; }
    public ControlTrack HissHz { get; }
    public ControlTrack F1 { get; }
    public ControlTrack F2 { get; }
    public ControlTrack F3 { get; }
    /// <summary>How open the mouth is to its upper formants (shut on a nasal or a plosive's closure).</summary>
    public ControlTrack Upper { get; }
    public ControlTrack Nose { get; }
    public ControlTrack Tremble { get; }
    public ControlTrack Trill { get; }
    public List<SpeechEvent> Events { get; } = [];

    public static SpeechPlan Make(Voice voice, IReadOnlyList<Syllable> syllables)
    {
        ArgumentOutOfRangeException.ThrowIfZero(syllables.Count);
        var plan = new SpeechPlan(LeadSeconds + syllables.Sum(s => s.Seconds + s.Gap) + TailSeconds);
        var at = LeadSeconds;
        plan.Pitch.Set(0, at, syllables[0].From);
        foreach (var syllable in syllables)
        {
            plan.Add(voice, syllable, at);
            at += syllable.Seconds;
            plan.Pitch.Set(at, at + syllable.Gap + 0.01, syllable.To);
            at += syllable.Gap;
        }
        plan.Pitch.Set(at, plan.Seconds, syllables[^1].To);
        plan.Pitch.Smooth(0.025);
        plan.Voicing.Smooth(0.006);
        plan.Breath.Smooth(0.006);
        plan.Hiss.Smooth(0.005);
        plan.HissHz.Smooth(0.005);
        foreach (var formant in new[] { plan.F1, plan.F2, plan.F3 }) formant.Smooth(0.018);
        plan.Upper.Smooth(0.008);
        plan.Nose.Smooth(0.01);
        plan.Tremble.Smooth(0.06);
        plan.Trill.Smooth(0.008);
        plan.Events.Sort((a, b) => a.At.CompareTo(b.At));
        return plan;
    }

    private void Add(Voice voice, Syllable syllable, double start)
    {
        var sounds = syllable.Sounds;
        int first = sounds.IndexOfAny(VowelSymbols), last = sounds.LastIndexOfAny(VowelSymbols);
        if (first < 0) (first, last) = (sounds.Length, sounds.Length - 1);
        string onset = sounds[..first], nucleus = sounds[first..(last + 1)], coda = sounds[(last + 1)..];

        // Consonants keep their own lengths, shrunk for quick syllables, so the vowel keeps most of the time.
        double consonants = onset.Concat(coda).Sum(c => Phonemes.Of(c).Seconds), end = start + syllable.Seconds;
        var squeeze = consonants <= 0 ? 1 : Math.Min(Math.Clamp(syllable.Seconds / 0.2, 0.55, 1.3), syllable.Seconds * 0.55 / consonants);
        double vowelSeconds = syllable.Seconds - consonants * squeeze, gain = syllable.Gain;
        char before = nucleus.Length > 0 ? nucleus[0] : '@', after = nucleus.Length > 0 ? nucleus[^1] : '@';

        Pitch.Set(start, end, t => syllable.From + (syllable.To - syllable.From) * (t - start) / syllable.Seconds);
        Tremble.Set(start, end, syllable.Tremble);
        var at = start;
        foreach (var c in onset) at = Consonant(voice, Phonemes.Of(c), at, Phonemes.Of(c).Seconds * squeeze, before, gain);
        if (nucleus.Length > 0)
        {
            var vowels = nucleus.Select(Phonemes.Of).ToArray();
            var from = at;
            // A vowel swells in and eases off towards its end, more so with nothing after it.
            var ease = coda.Length > 0 ? 0.3 : 0.5;
            Voicing.Set(from, at + vowelSeconds, t =>
            {
                var x = (t - from) / vowelSeconds;
                return gain * (x < 0.15 ? 0.7 + 2 * x : 1 - ease * Math.Pow(Math.Max(0, (x - 0.45) / 0.55), 1.5));
            });
            foreach (var (track, pick) in Formants())
            {
                track.Set(from, at + vowelSeconds, t =>
                {
                    var x = vowels.Length == 1 ? 0 : Math.Clamp((t - from) / vowelSeconds, 0, 1) * (vowels.Length - 1);
                    var i = Math.Min((int)x, vowels.Length - 2 < 0 ? 0 : vowels.Length - 2);
                    double a = pick(vowels[i]), b = pick(vowels[Math.Min(i + 1, vowels.Length - 1)]);
                    return (a + (b - a) * (x - i)) * voice.Tract;
                });
            }

            at += vowelSeconds;
        }
        foreach (var c in coda) at = Consonant(voice, Phonemes.Of(c), at, Phonemes.Of(c).Seconds * squeeze, after, gain);
    }

    private static readonly char[] VowelSymbols = "aeiou@Ey".ToCharArray();

    private IEnumerable<(ControlTrack Track, Func<Phoneme, double> Pick)> Formants() =>
        [(F1, p => p.F1), (F2, p => p.F2), (F3, p => p.F3)];

    /// <summary>Plans one consonant from <paramref name="at"/> for <paramref name="seconds"/>; <paramref name="vowel"/> is the one it leans towards. Returns where it ends.</summary>
    private double Consonant(Voice voice, Phoneme c, double at, double seconds, char vowel, double gain)
    {
        double end = at + seconds, noiseHz = c.NoiseHz * Math.Sqrt(voice.Tract);
        var toward = Phonemes.Of(vowel);
        void Shape(Phoneme p, double from, double to)
        {
            foreach (var (track, pick) in Formants()) track.Set(from, to, pick(p) * voice.Tract);
        }
        switch (c.Manner)
        {
            case Manner.Plosive:
                // Closure (the voiced ones hum through it), burst, and for the unvoiced a puff of breath before the vowel.
                var closure = c.Voicing > 0 ? seconds : seconds * 0.6;
                Shape(c, at, at + closure);
                Voicing.Set(at, at + closure, c.Voicing * gain);
                Upper.Set(at, at + closure, 0.25);
                Events.Add(new SpeechEvent(Manner.Plosive, at + closure, 0, c.Noise * gain, noiseHz, c.NoiseQ));
                if (c.Voicing <= 0)
                {
                    Shape(toward, at + closure, end);
                    Breath.Set(at + closure, end, 0.55 * gain);
                }
                break;
            case Manner.Fricative:
                Shape(c, at, end);
                Voicing.Set(at, end, c.Voicing * gain);
                Hiss.Set(at, end, c.Noise * gain);
                HissHz.Set(at - 0.01, end, noiseHz);
                break;
            case Manner.Aspirate:
                Shape(toward, at, end);
                Breath.Set(at, end, c.Noise * gain);
                break;
            case Manner.Nasal:
                Shape(c, at, end);
                Voicing.Set(at, end, c.Voicing * gain);
                Nose.Set(at, end, 1);
                Upper.Set(at, end, 0.15);
                break;
            case Manner.Liquid:
                Shape(c, at, end);
                Voicing.Set(at, end, c.Voicing * gain);
                if (c.Symbol == 'r' && voice.Trill > 0) Trill.Set(at, end, 0.85);
                Upper.Set(at, end, 0.8);
                break;
            default:
                Events.Add(new SpeechEvent(c.Manner, at, c.Seconds, c.Noise * gain, noiseHz, c.NoiseQ));
                break;
        }
        return end;
    }
}
