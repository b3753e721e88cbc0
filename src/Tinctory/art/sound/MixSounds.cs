namespace Tinctory.Art;

/// <summary>
/// An ingredient's magic mixing into the potion, one sound per colour, each as different from the
/// others as the colours are: water (blue), leaves (green), crystal (yellow), fire (red), darkness (black).
/// </summary>
internal sealed class MixSounds : ISoundFamily
{
    public void Register(SoundRegistry sounds)
    {
        sounds.Add("Combine_Blue", "Sound", Water);
        sounds.Add("Combine_Green", "Sound", Leaves);
        sounds.Add("Combine_Yellow", "Sound", Crystal);
        sounds.Add("Combine_Red", "Sound", Fire);
        sounds.Add("Combine_black", "Sound", Darkness);
    }

    /// <summary>Three bubbles of different sizes rising through liquid, each pitch climbing as it leaves (a bloop), over a soft swirl.</summary>
    internal static float[] Water()
    {
        const double length = 0.55;
        var water = Synth.Silence(length);
        (double At, double Hz, double Gain)[] bubbles = [(0.0, 420, 1), (0.12, 600, 0.7), (0.25, 340, 0.85)];
        foreach (var (at, hz, gain) in bubbles)
        {
            var bloop = Oscillator.Tone(Wave.Sine, 0.14, t => hz * (1 + 1.6 * (1 - Math.Exp(-t / 0.03))));
            Envelope.Shape(bloop, t => Math.Min(1, t / 0.004) * Math.Pow(0.5, t / 0.03));
            Mixer.Add(water, Envelope.Fade(bloop, 0.001, 0.02), (float)gain, at);
        }
        var random = new Random(401);
        var swirl = Filter.BandPass(Oscillator.Noise(length, seed: 402), 520, 2.5);
        var eddy = Grains.Wander(random, length, 9);
        Envelope.Shape(swirl, t => 0.5 * Math.Sin(Math.PI * t / length) * (0.6 + 0.4 * eddy(t)));
        Mixer.Add(water, swirl);
        Envelope.Fade(water, 0.002, 0.08);
        return Mixer.Normalize(water, 0.6f);
    }

    /// <summary>A rustle of leaves, a burst of dry little ticks over a breath of air, and a soft two-note chime as the herb takes.</summary>
    internal static float[] Leaves()
    {
        const double length = 0.6, rustleEnd = 0.4;
        var random = new Random(411);
        var leaves = Synth.Silence(length);
        Func<double, double> rustle = t => Math.Sin(Math.PI * Math.Clamp(t / rustleEnd, 0, 1));
        foreach (var at in Grains.Times(random, 0.005, rustleEnd, 180, t => 180 * rustle(t)))
        {
            var leaf = Grains.Tick(random, 0.0015 + random.NextDouble() * 0.003, 2800 + 3500 * random.NextDouble(), 1.2);
            Mixer.Add(leaves, leaf, (float)(0.15 + 0.2 * random.NextDouble()), at);
        }
        var breath = Filter.BandPass(Oscillator.Noise(rustleEnd, seed: 412), 4200, 0.7);
        var flutter = Grains.Wander(random, rustleEnd, 14);
        Envelope.Shape(breath, t => 0.18 * rustle(t) * (0.65 + 0.35 * flutter(t)));
        Mixer.Add(leaves, breath);
        Instruments.Chime(leaves, 1318.5, 0.16, 0.17, 0.11);
        Instruments.Chime(leaves, 1975.5, 0.12, 0.25, 0.1);
        Envelope.Fade(leaves, 0.002, 0.08);
        return Mixer.Normalize(leaves, 0.55f);
    }

    /// <summary>Crystal sparkle: glints of a high pentatonic scattered thick and then thinning, over a faint airy shimmer.</summary>
    internal static float[] Crystal()
    {
        const double length = 0.6, glintEnd = 0.42;
        var random = new Random(421);
        var crystal = Synth.Silence(length);
        double[] scale = [2093.0, 2349.3, 2637.0, 3136.0, 3520.0, 4186.0, 4698.6];
        foreach (var at in Grains.Times(random, 0.0, glintEnd, 55, t => 55 * (1 - 0.7 * t / glintEnd)))
        {
            var gain = (0.12 + 0.14 * random.NextDouble()) * (1 - 0.5 * at / glintEnd);
            Instruments.Sparkle(crystal, scale[random.Next(scale.Length)], gain, at, 0.03 + 0.04 * random.NextDouble());
        }
        var air = Filter.HighPass(Oscillator.Noise(length, seed: 422), 6000);
        Envelope.Shape(air, t => 0.05 * Math.Sin(Math.PI * t / length));
        Mixer.Add(crystal, air);
        Envelope.Fade(crystal, 0.001, 0.1);
        return Mixer.Normalize(crystal, 0.55f);
    }

    /// <summary>A fiery whoosh: a band of roaring air that flares upward and dies back, a low roar under it and the crackle of sparks.</summary>
    internal static float[] Fire()
    {
        const double length = 0.6, flare = 0.16;
        var random = new Random(431);
        Func<double, double> centre = t => t < flare ? 380 * Math.Pow(1800 / 380.0, t / flare) : 1800 * Math.Pow(650 / 1800.0, (t - flare) / (length - flare));
        var fire = Oscillator.Noise(length, seed: 432);
        Filter.BandPass(fire, centre, 0.9);
        Filter.BandPass(fire, centre, 0.9);
        var roar = Filter.LowPass(Filter.LowPass(Oscillator.Noise(length, seed: 433), 260), 260);
        Mixer.Add(fire, roar, 2f);
        Envelope.Shape(fire, t => t < flare ? Math.Pow(t / flare, 1.5) : Math.Pow(1 - (t - flare) / (length - flare), 1.3));
        foreach (var at in Grains.Times(random, 0.04, 0.5, 28, _ => 28))
            Mixer.Add(fire, Grains.Tick(random, 0.0004, 2500 + 3000 * random.NextDouble(), 0.8), (float)(0.15 + 0.3 * random.NextDouble()), at);
        Envelope.Fade(fire, 0.002, 0.05);
        return Mixer.Normalize(fire, 0.65f);
    }

    /// <summary>
    /// A dark low rumble: a growling drone of two close low saws beating against each other, dulled
    /// to a murmur, a rumble of filtered noise with a hollow in it and a voice that sinks, swelling
    /// in and ebbing away.
    /// </summary>
    internal static float[] Darkness()
    {
        const double length = 0.7;
        var dark = Oscillator.Tone(Wave.Saw, length, 73.4);
        Mixer.Add(dark, Oscillator.Tone(Wave.Saw, length, 77.8), 0.8f);
        Filter.LowPass(dark, 380);
        Filter.LowPass(dark, 380);
        var rumble = Oscillator.Noise(length, seed: 441);
        var body = Filter.BandPass((float[])rumble.Clone(), 210, 1.2);
        Filter.LowPass(Filter.LowPass(rumble, 140), 140);
        Mixer.Add(dark, rumble, 3f);
        Mixer.Add(dark, body, 0.5f);
        var sink = Oscillator.Tone(Wave.Triangle, length, 165, 87);
        Filter.LowPass(sink, 500);
        Mixer.Add(dark, sink, 0.3f);
        Envelope.Shape(dark, t => (0.8 + 0.2 * Math.Sin(2 * Math.PI * 7 * t)) * Math.Sin(Math.PI * Math.Pow(t / length, 0.6)));
        Envelope.Fade(dark, 0.003, 0.06);
        return Mixer.Normalize(dark, 0.7f);
    }
}
