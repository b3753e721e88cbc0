namespace Tinctory.Art;

/// <summary>
/// The market heard away from the stall: from the main menu, a far-off crowd on an evening breeze
/// that now and then stirs a wind chime; in the intro, the market close by and busy, with stall
/// keepers calling, people passing and coins changing hands. Seamless loops under the music.
/// </summary>
internal sealed class MarketSounds : ISoundFamily
{
    public const double LoopSeconds = 12, SeamSeconds = 1;
    public const float Peak = 0.35f;

    public void Register(SoundRegistry sounds)
    {
        sounds.Add("MainAmbient", "Music", MainAmbient);
        sounds.Add("MarketAmbient", "Music", MarketAmbient);
    }

    /// <summary>The menu's market: the crowd far away and dull, a breeze rising and falling over it, and a chime stirred by the wind.</summary>
    internal static float[] MainAmbient()
    {
        const double length = LoopSeconds + SeamSeconds;
        const int fast = 8;
        var random = new Random(7101);
        var quick = AmbientSounds.Crowd(random, length / fast, fast, talkers: 3, seed: 7102);
        Filter.HighPass(quick, 70 * fast);
        var market = Mixer.Slow(quick, fast, length);
        Filter.LowPass(market, 900);
        Filter.LowPass(market, 900);
        Mixer.Add(market, Breeze(random, length), 1.1f);
        // A chime in the breeze: notes of the music's key (D major's five-note scale), far apart.
        double[] chime = [1174.7, 1318.5, 1480.0, 1760.0, 1975.5];
        foreach (var at in new[] { 2.1, 2.5, 7.4, 7.65, 8.1 })
            Instruments.Chime(market, chime[random.Next(chime.Length)], 0.05, at, 0.5, brightness: 1.5);
        return Mixer.Normalize(Mixer.Loop(market, SeamSeconds), Peak);
    }

    /// <summary>
    /// The intro's market, close and busy: a thicker crowd, brighter; stall keepers calling out now and
    /// then; footsteps passing; coins and crockery; and the distant knock of a cart on the cobbles.
    /// </summary>
    internal static float[] MarketAmbient()
    {
        const double length = LoopSeconds + SeamSeconds;
        const int fast = 4;
        var random = new Random(7201);
        var quick = AmbientSounds.Crowd(random, length / fast, fast, talkers: 8, seed: 7202);
        Filter.HighPass(quick, 80 * fast);
        var market = Mixer.Slow(quick, fast, length);
        Filter.LowPass(market, 2400);
        Mixer.Add(market, Breeze(random, length), 0.4f);

        // Calls of stall keepers, some way off: voices of the cast's own language, dulled and in the open air.
        (double At, string Who, int Seed)[] calls = [(1.3, "SHOPPER", 7211), (4.6, "DWARF", 7212), (7.9, "GOSSIPER", 7213), (10.2, "PRINCE", 7214)];
        foreach (var (at, who, seed) in calls)
        {
            var speaker = CharacterVoices.Of(who);
            var call = Speech.Say(speaker.Voice, Phrases.Say(speaker, question: seed % 2 == 0, seed), seed);
            Filter.LowPass(call, 1800);
            Mixer.Add(market, Reverb.Add(Mixer.Pad(call, 0.6), 1.2, 0.5, size: 1.3), 0.16f, at);
        }
        for (var i = 0; i < 14; i++)
        {
            var at = 5.2 + i * 0.31 + 0.02 * random.NextDouble();
            Mixer.Add(market, Footsteps.Step(Tread.Boot, random, 0.7), (float)(0.14 * Math.Sin(Math.PI * (i + 0.5) / 14)), at);
        }
        foreach (var at in Grains.Times(random, 0.5, length - 0.5, 0.8, _ => 0.8))
            Footsteps.Jingle(market, random, at, at + 0.05, 0.02, 3000, 6500);
        for (var i = 0; i < 10; i++)
            Oscillator.Partial(market, 95 + 15 * random.NextDouble(), 0.04, 0.6 + i * 0.26, 0.03, attack: 0.003);
        return Mixer.Normalize(Mixer.Loop(market, SeamSeconds), Peak);
    }

    /// <summary>An evening breeze: a soft rush that swells and sighs away, with a thin whistle that wanders when it gusts.</summary>
    private static float[] Breeze(Random random, double seconds)
    {
        const int fast = 8;
        var rush = Oscillator.Noise(seconds / fast, random.Next());
        Filter.LowPass(rush, 500 * fast);
        Filter.HighPass(rush, 60 * fast);
        var breeze = Mixer.Slow(rush, fast, seconds);
        Filter.LowPass(breeze, 700);
        var gusts = Grains.Wander(random, seconds, 0.25);
        Envelope.Shape(breeze, t => 0.3 + 0.25 * (1 + gusts(t)));
        var whistle = Oscillator.Noise(seconds, random.Next());
        var tone = Grains.Wander(random, seconds, 0.4);
        Filter.BandPass(whistle, t => 1500 + 300 * tone(t), 12);
        Envelope.Shape(whistle, t => 0.08 * Math.Pow(Math.Max(0, gusts(t)), 2));
        return Mixer.Add(breeze, whistle);
    }
}
