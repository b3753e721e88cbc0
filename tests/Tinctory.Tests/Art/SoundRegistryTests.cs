/*
 * Checks the registry without a cache: cues are added as functions, synthesised on first use or by
 * Build, and then found by name. Registration rules hold until Build closes the list. Bad synth
 * output is repaired or the cue dropped, so callers of TryGet must be ready for false.
 */
using Tinctory.Art;
using Tinctory.Platform;

namespace Tinctory.Tests.Art;

public class SoundRegistryTests
{
    [Theory]
    [InlineData("missing")]
    [InlineData("ButtonClick")]
    public void TryGet_UnknownCue_IsFalse(string name)
    {
        Assert.False(SoundRegistry.CreateDefault().TryGet(name, out _));
    }

    [Fact]
    public void Cues_AreSynthesisedOnce_OnFirstUse()
    {
        var calls = 0;
        var sounds = new SoundRegistry();
        // The interlocked count stays right even if synths run on several threads.
        sounds.Add("beep", "Sound", () => { Interlocked.Increment(ref calls); return [0.1f, 0.2f]; });
        Assert.Equal(0, calls);
        Assert.True(sounds.TryGet("beep", out var first));
        Assert.True(sounds.TryGet("beep", out var second));
        sounds.Build();
        Assert.Equal(1, calls);
        Assert.Same(first, second);
    }

    [Fact]
    public void Registration_RejectsDuplicates_BadCategories_AndLateAdditions()
    {
        var sounds = new SoundRegistry();
        sounds.Add("a", "Music", () => [0f]);
        // Names are unique across categories: "a" is refused although the category differs.
        Assert.Throws<InvalidOperationException>(() => sounds.Add("a", "Sound", () => [0f]));
        // Category names are case-sensitive, so "sound" is refused like the unknown "Voice".
        Assert.Throws<ArgumentException>(() => sounds.Add("b", "sound", () => [0f]));
        Assert.Throws<ArgumentException>(() => sounds.Add("c", "Voice", () => [0f]));
        sounds.Build();
        Assert.Throws<InvalidOperationException>(() => sounds.Add("d", "Sound", () => [0f]));
        Assert.True(sounds.TryGet("a", out var clip));
        Assert.Equal("Music", clip.Category);
    }

    [Fact]
    public void LoudOrBrokenSynths_AreTamed()
    {
        var log = Log.Silent();
        var sounds = new SoundRegistry(log);
        sounds.Add("loud", "Sound", () => [0.5f, -3f, 2f, float.NaN]);
        sounds.Add("throws", "Sound", () => throw new InvalidOperationException("bad patch"));
        sounds.Add("quiet", "Sound", () => [0.25f, -0.5f]);

        Assert.True(sounds.TryGet("loud", out var loud));
        // The largest size is 3, so the cue is scaled by PeakLimit / 3 and -3 lands on -PeakLimit.
        // NaN becomes 0 and must not upset the search for the peak.
        float[] expected = [0.5f * Synth.PeakLimit / 3, -Synth.PeakLimit, 2 * Synth.PeakLimit / 3, 0f];
        Assert.Equal(expected.Length, loud.Samples.Length);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], loud.Samples[i], 1e-6f);
        Assert.True(sounds.TryGet("quiet", out var quiet));
        // A cue already under the limit is not scaled up; its samples stay exactly as made.
        Assert.Equal([0.25f, -0.5f], quiet.Samples);
        Assert.False(sounds.TryGet("throws", out _));
        Assert.True(log.Contains("cue throws failed to synthesise"), string.Join(" | ", log.Lines));
    }
}
