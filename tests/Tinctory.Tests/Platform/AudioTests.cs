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
        t.Frames(5);
        Assert.True(click.IsPlaying);
        t.Frames(3);
        Assert.False(click.IsPlaying);
        t.Frames(600);
        Assert.True(theme.IsPlaying);
        t.App.Audio.Stop(theme, fadeOut: 0.5f);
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

    [Theory]
    [InlineData(1f, 1f, 0.8f)]
    [InlineData(0.5f, 1f, 0.4f)]
    [InlineData(1f, 0.25f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    public void The_mix_is_scaled_by_the_cue_and_category_volumes(float categoryVolume, float cueVolume, float expectedPeak)
    {
        using var t = new TestApp();
        t.App.Audio.SetCategoryVolume("Sound", categoryVolume);
        t.App.Audio.Play("click", volume: cueVolume);
        var buffer = new float[2 * 2048];
        t.App.Audio.Mix(buffer);
        Assert.Equal(expectedPeak, buffer.Max(MathF.Abs), 2);
        Assert.Equal(buffer[200], buffer[201]);
    }

    [Fact]
    public void A_fade_in_starts_silent_and_a_delay_holds_the_cue_back()
    {
        using var t = new TestApp();
        t.App.Audio.Play("theme", fadeIn: 1f, delay: 0.01f);
        var buffer = new float[2 * 441];
        t.App.Audio.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
        var later = new float[2 * 4410];
        t.App.Audio.Mix(later);
        var firstHalf = later.Take(later.Length / 2).Max(MathF.Abs);
        var secondHalf = later.Skip(later.Length / 2).Max(MathF.Abs);
        Assert.True(firstHalf < secondHalf, $"{firstHalf} < {secondHalf}");
        Assert.True(secondHalf < 0.5f * 0.11f);
    }
}
