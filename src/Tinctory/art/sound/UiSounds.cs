namespace Tinctory.Art;

/// <summary>Sounds of the interface itself.</summary>
internal sealed class UiSounds : ISoundFamily
{
    public void Register(SoundRegistry sounds)
    {
        sounds.Add("buttonClick", "Sound", ButtonClick);
        sounds.Add("dailyTaskComplete", "Sound", DailyTaskComplete);
    }

    /// <summary>
    /// A task done: a bright rising arpeggio of bell tones (C, E, G, C) over a soft chord, with a glittering tail of
    /// high partials that rings out.
    /// </summary>
    internal static float[] DailyTaskComplete()
    {
        const double length = 1.6;
        var done = Synth.Silence(length);
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.085;
            var bell = Synth.Silence(length - at);
            Oscillator.Partial(bell, notes[i], 0.6, 0, 0.35);
            Oscillator.Partial(bell, notes[i] * 2.0, 0.22, 0, 0.18);
            Oscillator.Partial(bell, notes[i] * 3.01, 0.1, 0, 0.09);
            Mixer.Add(done, bell, 0.5f, at);
        }
        var chord = Synth.Silence(1.2);
        foreach (var hz in new[] { 261.63, 329.63, 392.0 }) Mixer.Add(chord, Oscillator.Tone(Wave.Triangle, 1.2, hz), 0.12f);
        Mixer.Add(done, Envelope.Adsr(chord, 0.02, 0.3, 0.4, 0.6), 0.8f, 0.3);
        var glitter = Synth.Silence(1.0);
        for (var i = 0; i < 9; i++) Oscillator.Partial(glitter, 2093 * (1 + (i % 3) * 0.25), 0.08, i * 0.07, 0.06);
        Mixer.Add(done, glitter, 0.6f, 0.34);
        Filter.LowPass(done, 9000);
        Envelope.Fade(done, 0.002, 0.25);
        return Mixer.Normalize(done, 0.75f);
    }

    /// <summary>
    /// A soft wooden click: a few quickly damped body modes of a small block, pitched slightly down
    /// as they ring, over a very short tap of dulled noise for the contact.
    /// </summary>
    internal static float[] ButtonClick()
    {
        const double length = 0.11;
        var click = Synth.Silence(length);
        Mixer.Add(click, Envelope.Decay(Oscillator.Tone(Wave.Sine, length, 1180, 1060), 0.011), 0.55f);
        Mixer.Add(click, Envelope.Decay(Oscillator.Tone(Wave.Sine, length, 2270, 2150), 0.006), 0.25f);
        Mixer.Add(click, Envelope.Decay(Oscillator.Tone(Wave.Triangle, length, 430, 390), 0.016), 0.35f);

        var tap = Filter.LowPass(Envelope.Decay(Oscillator.Noise(0.012, seed: 7), 0.0012), 3200);
        Mixer.Add(click, tap, 0.8f);

        Filter.LowPass(click, 5500);
        Envelope.Fade(click, 0.0008, 0.03);
        return Mixer.Normalize(click, 0.7f);
    }
}
