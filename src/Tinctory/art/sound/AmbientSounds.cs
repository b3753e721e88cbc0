namespace Tinctory.Art;

/// <summary>The market around the stall, under the whole game: a seamless loop of a distant crowd and a crackling fire.</summary>
internal sealed class AmbientSounds : ISoundFamily
{
    /// <summary>Length of the loop, and how much more is made to fade over its start so it joins without a seam.</summary>
    public const double LoopSeconds = 12, SeamSeconds = 1;

    /// <summary>The loudest the ambience gets: it sits well under the music and the table's sounds.</summary>
    public const float Peak = 0.35f;

    public void Register(SoundRegistry sounds)
    {
        sounds.Add("GameAmbient", "Music", GameAmbient);
    }

    /// <summary>
    /// The crowd and the fire's roar hold nothing above a couple of kilohertz, so they are made eight
    /// times too fast and high, and slowed down into place: an eighth of the work. The crackles are
    /// sharp and sparse, and made as they are.
    /// </summary>
    internal static float[] GameAmbient()
    {
        const double length = LoopSeconds + SeamSeconds;
        const int fast = 8;
        var random = new Random(501);
        var quick = Crowd(random, length / fast, fast);
        Mixer.Add(quick, Roar(random, length / fast, fast), 0.8f);
        Filter.HighPass(quick, 70 * fast);
        var market = Mixer.Slow(quick, fast, length);
        Filter.LowPass(market, 1500);
        Filter.LowPass(market, 1500);
        Mixer.Add(market, Crackles(random, length), 3f);
        return Mixer.Normalize(Mixer.Loop(market, SeamSeconds), Peak);
    }

    /// <summary>
    /// A crowd at a distance: a bed of murmur and a few talkers, each a breath of noise through two
    /// mouth resonances that wander as the vowels change, spoken in syllables and phrases with pauses
    /// between; then dulled and smeared by distance, with a few echoes off the stalls. Made
    /// <paramref name="fast"/> times too fast: every pitch and rate is that much higher, every time that much shorter.
    /// </summary>
    internal static float[] Crowd(Random random, double seconds, int fast, int talkers = 4, int seed = 502)
    {
        var bed = Oscillator.Noise(seconds, seed);
        Filter.BandPass(bed, 480 * fast, 0.7);
        var swell = Grains.Wander(random, seconds, 0.35 * fast);
        Envelope.Shape(bed, t => 0.5 + 0.15 * swell(t));

        for (var talker = 0; talker < talkers; talker++)
        {
            var breath = Oscillator.Noise(seconds, seed + 8 + talker);
            var open = Grains.Wander(random, seconds, (4 + random.NextDouble() * 2) * fast);
            var front = Grains.Wander(random, seconds, (3 + random.NextDouble() * 2) * fast);
            double low = 420 + 120 * random.NextDouble(), high = 1250 + 350 * random.NextDouble();
            var second = Filter.BandPass((float[])breath.Clone(), t => (high + 420 * front(t)) * fast, 5);
            Filter.BandPass(breath, t => (low + 170 * open(t)) * fast, 4);
            Mixer.Add(breath, second, 0.6f);

            var phrases = Grains.Wander(random, seconds, (0.5 + random.NextDouble() * 0.3) * fast);
            var syllables = Grains.Wander(random, seconds, (4.5 + random.NextDouble() * 1.5) * fast);
            Envelope.Shape(breath, t =>
            {
                var speaking = Math.Clamp((phrases(t) + 0.25) * 2.5, 0, 1);
                var syllable = Math.Clamp(0.55 + 0.9 * syllables(t), 0, 1);
                return speaking * syllable * syllable;
            });
            Mixer.Add(bed, breath, 1.4f);
        }

        Filter.LowPass(bed, 1300 * fast);
        var crowd = (float[])bed.Clone();
        foreach (var (delay, gain) in new[] { (0.023, 0.45f), (0.041, 0.3f), (0.067, 0.2f) })
            Mixer.Add(crowd, bed, gain, delay / fast);
        return crowd;
    }

    /// <summary>The soft, flickering roar of a fire in a brazier nearby, made <paramref name="fast"/> times too fast like the crowd.</summary>
    private static float[] Roar(Random random, double seconds, int fast)
    {
        var roar = Oscillator.Noise(seconds, seed: 520);
        Filter.LowPass(roar, 420 * fast);
        Filter.LowPass(roar, 420 * fast);
        var flicker = Grains.Wander(random, seconds, 2.2 * fast);
        return Envelope.Shape(roar, t => 0.55 + 0.45 * flicker(t));
    }

    /// <summary>The fire's crackles: they come in flurries, mostly small and bright, now and then a bigger, duller pop of a knot in the wood.</summary>
    private static float[] Crackles(Random random, double seconds)
    {
        var fire = Synth.Silence(seconds);
        var flurries = Grains.Wander(random, seconds, 0.7);
        foreach (var at in Grains.Times(random, 0, seconds - 0.01, 40, t => 5 + 35 * Math.Pow(Math.Max(0, flurries(t)), 2)))
        {
            var knot = random.NextDouble() < 0.12;
            var crackle = knot
                ? Grains.Tick(random, 0.0015 + 0.0015 * random.NextDouble(), 700 + 600 * random.NextDouble(), 0.9)
                : Grains.Tick(random, 0.0002 + 0.0008 * random.NextDouble(), 1800 + 4500 * random.NextDouble(), 0.7);
            var gain = knot ? 0.25 + 0.2 * random.NextDouble() : 0.04 + 0.22 * Math.Pow(random.NextDouble(), 3);
            Mixer.Add(fire, crackle, (float)gain, at);
        }
        return fire;
    }
}
