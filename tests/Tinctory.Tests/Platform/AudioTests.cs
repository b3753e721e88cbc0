/*
 * Drives the app's audio player through a headless TestApp and checks it from two sides: the
 * handles, history and log that Play leaves behind, and the samples that Mix writes into a buffer.
 * Time moves on either with Frames, at a sixtieth of a second a frame, or with Mix, by the length
 * of the buffer. The first class covers cue life, volumes and fades, the second compares 16-bit
 * with float clips, and the third covers sounds that are made late, on first use or not played at
 * all.
 */
using Tinctory.Platform.Audio;

namespace Tinctory.Tests.Platform;

public class AudioTests
{
    [Fact]
    public void A_played_cue_is_recorded_and_ends_after_its_length_unless_it_loops()
    {
        using var t = new TestApp();
        var click = t.App.Audio.Play("click", volume: 0.7f);
        var theme = t.App.Audio.Play("theme", loop: true, startOffset: 1.5f);
        Assert.Equal(["click", "theme"], t.App.Audio.History.Select(h => h.Name));
        Assert.Equal("Music", t.App.Audio.History[1].Category);
        // Five frames are 0.083 s and eight are 0.133 s, so the click's end has to fall between
        // the two checks.
        t.Frames(5);
        Assert.True(click.IsPlaying);
        t.Frames(3);
        Assert.False(click.IsPlaying);
        t.Frames(600);
        Assert.True(theme.IsPlaying);
        t.App.Audio.Stop(theme, fadeOut: 0.5f);
        // A fade of 0.5 s is 30 frames. The checks stand at 29 and 31, one frame either side, so
        // rounding in the frame time can't tip them.
        t.Frames(29);
        Assert.True(theme.IsPlaying);
        t.Frames(2);
        Assert.False(theme.IsPlaying);
    }

    [Fact]
    public void An_unknown_cue_stays_silent_and_is_logged_once()
    {
        using var t = new TestApp();
        var h1 = t.App.Audio.Play("nothing");
        t.App.Audio.Play("nothing");
        Assert.False(h1.IsPlaying);
        Assert.Single(t.Log.Lines, l => l.Contains("'nothing'"));
        Assert.Empty(t.App.Audio.Playing);
        // The history keeps what the game asked for, silent cues marked by having no category.
        Assert.Equal([("nothing", ""), ("nothing", "")], t.App.Audio.History.Select(h => (h.Name, h.Category)));
    }

    /// <summary>
    /// The click peaks at 0.8, and the expected peak is 0.8 x category x cue: 0.8 x 0.5 x 1 = 0.4.
    /// With ownVolume the category drops out, so 0.5 and 0.25 give 0.8 x 0.25 = 0.2, and even a
    /// muted category leaves 0.8 x 0.5 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.8f)]
    [InlineData(0.5f, 1f, false, 0.4f)]
    [InlineData(1f, 0.25f, false, 0.2f)]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(0.5f, 0.25f, true, 0.2f)]
    [InlineData(0f, 0.5f, true, 0.4f)]
    public void The_mix_is_scaled_by_the_cue_and_category_volumes_unless_the_cue_keeps_its_own(float categoryVolume, float cueVolume, bool ownVolume,
        float expectedPeak)
    {
        using var t = new TestApp();
        t.App.Audio.SetCategoryVolume("Sound", categoryVolume);
        t.App.Audio.Play("click", volume: cueVolume, ownVolume: ownVolume);
        var buffer = new float[2 * 2048];
        t.App.Audio.Mix(buffer);
        Assert.Equal(expectedPeak, buffer.Max(MathF.Abs), 2);
        // The buffer interleaves two channels, so 200 and 201 are the left and right values of
        // sample 100 and must match.
        Assert.Equal(buffer[200], buffer[201]);
    }

    [Fact]
    public void A_fade_in_starts_silent_and_a_delay_holds_the_cue_back()
    {
        using var t = new TestApp();
        t.App.Audio.Play("theme", fadeIn: 1f, delay: 0.01f);
        // 441 samples a channel are 0.01 s at 44100 a second, just the delay, so this buffer must
        // be silent to its last value.
        var buffer = new float[2 * 441];
        t.App.Audio.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
        var later = new float[2 * 4410];
        t.App.Audio.Mix(later);
        var firstHalf = later.Take(later.Length / 2).Max(MathF.Abs);
        var secondHalf = later.Skip(later.Length / 2).Max(MathF.Abs);
        Assert.True(firstHalf < secondHalf, $"{firstHalf} < {secondHalf}");
        // The second buffer covers the first 0.1 s of a fade of 1 s, so the gain gets only to
        // about 0.1; 0.11 leaves a little room.
        Assert.True(secondHalf < 0.5f * 0.11f);
    }
}

public class SixteenBitClipTests
{
    private sealed class Pair(SoundClip floats, SoundClip pcm) : ISoundLibrary
    {
        /// <summary>
        /// A name other than the two still sets clip to the 16-bit one, so only the returned value
        /// tells whether it was found.
        /// </summary>
        public bool TryGet(string name, out SoundClip clip)
        {
            clip = name == "floats" ? floats : pcm;
            return name is "floats" or "pcm";
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_16_bit_clip_mixes_as_its_float_twin_and_loops_at_the_same_sample(bool loop)
    {
        var tone = TestSounds.Tone(0.03, 0.8f);
        var pcm = tone.Select(v => (short)MathF.Round(v * SoundClip.PcmScale)).ToArray();
        var sounds = new Pair(new SoundClip("floats", "Sound", tone), new SoundClip("pcm", "Sound", pcm));
        float[] Mixed(string name)
        {
            // A new app for each clip starts both mixes from the same state, which lets them be
            // compared value by value.
            using var t = new TestApp(sounds: sounds);
            t.App.Audio.Play(name, loop: loop);
            var buffer = new float[2 * 4096]; // longer than the tone: its end, or its second time round
            t.App.Audio.Mix(buffer);
            return buffer;
        }
        var (a, b) = (Mixed("floats"), Mixed("pcm"));
        Assert.Equal(tone.Length, sounds.TryGet("pcm", out var clip) ? clip.SampleCount : 0);
        // Rounding to 16 bits moves a sample by at most half a step, 0.5 / PcmScale; the extra
        // 1e-6 is for float arithmetic.
        for (var i = 0; i < a.Length; i++) Assert.Equal(a[i], b[i], 0.5f / SoundClip.PcmScale + 1e-6f);
        // Two channels make the tone's end fall at 2 * tone.Length in the buffer. Sound beyond it
        // must be there exactly when the clip loops.
        Assert.Equal(loop, b.Skip(2 * tone.Length).Any(v => v != 0));
    }
}

public class AudioWhileSoundsAreMadeTests
{
    // Half a second of a tone, a tenth of a second of a click and a looped bed, made only when the test says so.
    private static Tinctory.Art.SoundRegistry Sounds()
    {
        var sounds = new Tinctory.Art.SoundRegistry();
        sounds.Add("tone", "Sound", () => TestSounds.Tone(0.5, 0.5f));
        sounds.Add("click", "Sound", () => TestSounds.Tone(0.1, 0.5f));
        sounds.Add("bed", "Music", () => TestSounds.Tone(1.0, 0.5f));
        // Without this call the first Play would make the sounds itself, as the next but one test
        // shows, and no cue would ever wait.
        sounds.BuildElsewhere();
        return sounds;
    }

    [Fact]
    public void Cues_asked_for_before_the_sounds_exist_wait_and_start_as_far_on_as_they_would_be()
    {
        var sounds = Sounds();
        using var t = new TestApp(sounds);
        var tone = t.App.Audio.Play("tone");
        var click = t.App.Audio.Play("click");
        var bed = t.App.Audio.Play("bed", loop: true);
        var stopped = t.App.Audio.Play("tone");
        // Stopped while still waiting, this cue must not start once the sounds exist; the single
        // "tone" in the list of playing cues below proves it.
        t.App.Audio.Stop(stopped);
        var unknown = t.App.Audio.Play("nothing");

        // Nobody waits for the sounds: nothing is made on demand, the cues wait as playing.
        Assert.False(sounds.TryGet("tone", out _));
        Assert.False(sounds.IsBuilt);
        Assert.True(tone.IsPlaying && click.IsPlaying && bed.IsPlaying);
        Assert.False(stopped.IsPlaying);
        Assert.False(unknown.IsPlaying);
        Assert.True(t.App.Audio.IsPlaying("bed"));
        t.Frames(12); // 0.2 s
        // Playing lists only cues that have really started, while the handles and IsPlaying(name)
        // count waiting ones as well.
        Assert.Empty(t.App.Audio.Playing);

        sounds.Build();
        t.Frames(1);
        // The click (0.1 s) is over by now; the tone plays its last 0.3 s; the bed loops on from 0.2 s.
        Assert.False(click.IsPlaying);
        Assert.Equal(["tone", "bed"], t.App.Audio.Playing.Select(v => v.Name));
        // 12 waiting frames and one after the build make 13 / 60 = 0.2167 s: the wait counts as
        // time played.
        Assert.Equal(0.2167, bed.Played / (double)SoundClip.DefaultRate, 2);
        // The tone's 0.5 s are 30 frames from the Play call: 13 + 15 = 28 is still inside, 3 more
        // make 31.
        t.Frames(15);
        Assert.True(tone.IsPlaying);
        t.Frames(3);
        Assert.False(tone.IsPlaying);
        Assert.True(bed.IsPlaying);
        Assert.Equal(["tone", "click", "bed", "tone", "nothing"], t.App.Audio.History.Select(h => h.Name));
    }

    [Fact]
    public void A_library_that_is_not_told_to_wait_makes_its_sounds_on_first_use()
    {
        var sounds = new Tinctory.Art.SoundRegistry();
        sounds.Add("tone", "Sound", () => TestSounds.Tone(0.5, 0.5f));
        using var t = new TestApp(sounds);
        Assert.True(t.App.Audio.Play("tone").Clip is not null);
        Assert.True(sounds.IsBuilt);
    }
    [Fact]
    public void A_run_without_audio_plays_every_cue_silently_without_a_handle_for_each_and_keeps_what_was_asked()
    {
        using var t = new TestApp(new SilentSounds(new TestSounds()));
        var first = t.App.Audio.Play("click", volume: 0.7f);
        // A first round lets the runtime settle the calls (its own first-use work is not the player's); the second is measured.
        for (var i = 0; i < 50; i++) t.App.Audio.Play("click", volume: 0.3f, ownVolume: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) t.App.Audio.Play("click", volume: 0.3f, ownVolume: true);
        // Zero bytes also covers the history, which takes in 50 more entries during the measured
        // round.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var again = t.App.Audio.Play("click");
        again.Volume = 0.5f;
        t.App.Audio.Stop(again);

        Assert.Equal(0, allocated);
        Assert.False(first.IsPlaying);
        Assert.True(first.IsSilent);
        // A silent handle ignores the volume set on it, and shows nothing of the ownVolume passed
        // in the earlier calls.
        Assert.Equal((0f, false), (again.Volume, again.OwnVolume));
        Assert.Empty(t.App.Audio.Playing);
        // 1 first call, two rounds of 50 and 1 last call make 102; the history keeps the volumes
        // asked for, though the handles report 0.
        Assert.Equal(102, t.App.Audio.History.Count);
        Assert.Equal((0.7f, 0.3f), (t.App.Audio.History[0].Volume, t.App.Audio.History[1].Volume));
        Assert.DoesNotContain(t.Log.Lines, l => l.Contains("'click'"));
    }
}
