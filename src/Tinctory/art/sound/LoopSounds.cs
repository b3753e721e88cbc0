namespace Tinctory.Art;

/// <summary>Two customers bring a sound that hangs about them while they wait: the toad's dripping hat and the flies round the lizard. Quiet, seamless loops.</summary>
internal sealed class LoopSounds : ISoundFamily
{
    public const double DripSeconds = 4.2, FliesSeconds = 4, SeamSeconds = 0.8;
    public const float Peak = 0.3f;

    public void Register(SoundRegistry sounds)
    {
        sounds.Add("Kobesch_drops", "Sound", Drips);
        sounds.Add("Reptile_flies", "Sound", Flies);
    }

    /// <summary>
    /// Slow drips from a wet leaf into a puddle, at an unhurried, uneven pace, one now and then a
    /// fatter drop. Each rings on a little past its time; what rings past the loop's end is laid over
    /// its start, so the loop runs on without a seam.
    /// </summary>
    internal static float[] Drips()
    {
        var random = new Random(6101);
        var drips = Synth.Silence(DripSeconds + 0.5);
        double[] times = [0.35, 1.25, 1.9, 2.95, 3.6];
        foreach (var at in times)
        {
            var fat = random.NextDouble() < 0.35;
            WalkSounds.Drip(drips, random, at, fat ? 0.8 : 0.55);
            if (fat) WalkSounds.Drip(drips, random, at + 0.045, 0.25);
            // The splash's ripple on the puddle: a faint wet patter just after.
            var ripple = Filter.BandPass(Oscillator.Noise(0.08, random.Next()), 2400, 1.2);
            Envelope.Shape(ripple, t => Math.Pow(0.5, t / 0.015) * Math.Min(1, t / 0.003));
            Mixer.Add(drips, ripple, 0.05f, at + 0.01);
        }
        Reverb.Add(drips, 0.5, 0.18, size: 0.6);
        return Mixer.Normalize(Mixer.Wrap(drips, DripSeconds), Peak);
    }

    /// <summary>
    /// Three flies buzzing round: each a buzz of wing beats (a pulse with its harmonics, rung through
    /// the body) whose pitch and loudness wander as it circles nearer and further, now and then
    /// settling for a moment. Crossfaded over the seam.
    /// </summary>
    internal static float[] Flies()
    {
        const double length = FliesSeconds + SeamSeconds;
        var random = new Random(6201);
        var swarm = Synth.Silence(length);
        for (var fly = 0; fly < 3; fly++)
        {
            var hz = 175 + 60 * random.NextDouble();
            var circle = Grains.Wander(random, length, 0.9 + 0.5 * random.NextDouble());
            var near = Grains.Wander(random, length, 0.7 + 0.4 * random.NextDouble());
            var wobble = Grains.Wander(random, length, 9);
            var buzz = Oscillator.Tone(Wave.Saw, length, t => hz * (1 + 0.07 * circle(t) + 0.012 * wobble(t)));
            Mixer.Add(buzz, Oscillator.Tone(Wave.Square, length, t => hz * (1 + 0.07 * circle(t) + 0.012 * wobble(t))), 0.3f);
            var body = Filter.BandPass((float[])buzz.Clone(), 1800 + 600 * fly, 2);
            Filter.LowPass(buzz, 1200);
            Mixer.Add(buzz, body, 0.6f);
            // Loudness is the distance; below a threshold the fly has landed and is silent a while.
            Envelope.Shape(buzz, t => Math.Pow(Math.Clamp(0.4 + 0.85 * near(t), 0, 1), 2));
            Mixer.Add(swarm, buzz, (float)(0.5 - 0.1 * fly));
        }
        Filter.HighPass(swarm, 120);
        return Mixer.Normalize(Mixer.Loop(swarm, SeamSeconds), Peak);
    }
}
