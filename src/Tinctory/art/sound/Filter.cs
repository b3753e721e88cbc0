namespace Tinctory.Art;

/// <summary>One-pole filters, in place. The cutoff may move over time (a sweep) when given as a function of seconds.</summary>
public static class Filter
{
    public static float[] LowPass(float[] samples, double cutoffHz) => LowPass(samples, _ => cutoffHz);

    public static float[] HighPass(float[] samples, double cutoffHz) => HighPass(samples, _ => cutoffHz);

    public static float[] LowPass(float[] samples, Func<double, double> cutoffAt)
    {
        double state = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            state += Coefficient(cutoffAt(Synth.TimeOf(i))) * (samples[i] - state);
            samples[i] = (float)state;
        }
        return samples;
    }

    /// <summary>The input less its low-passed self: what lies above the cutoff.</summary>
    public static float[] HighPass(float[] samples, Func<double, double> cutoffAt)
    {
        double low = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            low += Coefficient(cutoffAt(Synth.TimeOf(i))) * (samples[i] - low);
            samples[i] = (float)(samples[i] - low);
        }
        return samples;
    }

    private static double Coefficient(double cutoffHz)
    {
        double hz = Math.Clamp(cutoffHz, 1, Synth.Rate * 0.49);
        return 1 - Math.Exp(-2 * Math.PI * hz / Synth.Rate);
    }
}
