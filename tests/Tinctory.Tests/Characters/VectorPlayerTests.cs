using System.Numerics;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Audio;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Tests.Characters;

public class VectorPlayerTests
{
    // An arm on a body with a blinking eye and a voice at 0.5 s, over a second.
    private static (Node Root, VectorAnimation Player, Node Arm, SpriteRenderer Eye) Puppet(TestApp t, bool loop = true)
    {
        var root = t.Root.AddChild(new Node("puppet"));
        var body = root.AddChild(new Node("body") { LocalPosition = new Vector3(0, 10, 0) });
        // The built rotation of 10 is not zero, so a track that overwrote the pose instead of
        // adding to it would show.
        var arm = body.AddChild(new Node("arm") { LocalPosition = new Vector3(5, 0, 0), Rotation = 10 });
        var eye = body.AddChild(new Node("eye")).AddComponent(new SpriteRenderer { Sprite = "open" });
        // Tracks and slots find their nodes by name, so these names must match the nodes built
        // above.
        var clip = new VectorClip("wave", 1f, loop)
            .Track("arm", VectorChannel.Rotation, new VectorKey(0, 0, Ease.Linear), new VectorKey(1, 90))
            .Track("body", VectorChannel.Y, new VectorKey(0, 0), new VectorKey(1, 0))
            .Slot("eye", new SlotKey(0, "open"), new SlotKey(0.4f, "shut"), new SlotKey(0.6f, null))
            .Sound(0.5f, "click");
        var player = root.AddComponent(new VectorAnimation { Clip = clip });
        root.AddComponent(new SoundManagerVolume());
        return (root, player, arm, eye);
    }

    [Fact]
    public void Bones_move_from_their_built_pose_and_slots_swap_and_hide_their_drawing()
    {
        using var t = new TestApp();
        var (_, player, arm, eye) = Puppet(t);
        t.Frames(27); // 0.45 s
        // At 0.45 s the linear track gives 40.5, which on top of the built 10 makes 50.5 degrees.
        Assert.Equal(10 + 90 * player.Time, arm.Rotation, 3);
        Assert.Equal(new Vector3(5, 0, 0), arm.LocalPosition);
        Assert.Equal(("shut", true), (eye.Sprite, eye.Enabled));
        t.Frames(12); // 0.65 s
        Assert.False(eye.Enabled);
        // 69 frames in all make 1.15 s, so the loop must also turn the eye's renderer back on
        // after the null key hid it.
        t.Frames(30); // round the loop to 0.15 s
        Assert.Equal(("open", true), (eye.Sprite, eye.Enabled));
        Assert.InRange(player.Time, 0.14f, 0.16f);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_sound_key_plays_once_each_time_round(bool loop, int plays)
    {
        using var t = new TestApp();
        var (_, player, _, _) = Puppet(t, loop);
        // 190 frames are about 3.17 s: a looping clip passes 0.5, 1.5 and 2.5 s, while a single
        // run stops after one click.
        t.Frames(60 * 3 + 10);
        Assert.Equal(plays, t.App.Audio.History.Count(h => h.Name == "click"));
        Assert.Equal(loop, player.Playing);
    }

    [Fact]
    public void The_effects_volume_notice_sets_the_players_own_volume_once_for_its_sounds_and_reaches_one_already_playing()
    {
        using var t = new TestApp();
        t.App.Audio.SetCategoryVolume(AudioPlayer.Sound, 0.4f);
        var (_, player, _, _) = Puppet(t);
        // Made while the effects are at 0.4, it starts at 0.4.
        Assert.Equal(0.4f, player.MasterVolume);
        t.Frames(32);
        var buffer = new float[2 * 1024];
        t.App.Audio.Mix(buffer);
        // The click is heard at 0.8 x 0.4, not scaled by the category a second time.
        Assert.Equal(0.32f, buffer.Max(MathF.Abs), 2);
        SoundManagerVolume.OnSoundVolumeChanged(t.App, 0.25f);
        Assert.Equal(0.25f, player.MasterVolume);
        Assert.Equal(0.25f, Assert.Single(player.Sounds).Volume, 3);
    }

    [Fact]
    public void Restart_goes_back_to_the_first_moment_and_the_clear_notice_stops_only_enabled_players_sounds()
    {
        using var t = new TestApp();
        var (_, first, arm, _) = Puppet(t);
        var (secondRoot, second, _, _) = Puppet(t);
        // 32 frames are about 0.53 s, just past the key at 0.5 s, so both clicks are still
        // sounding.
        t.Frames(32);
        Assert.Equal(2, t.App.Audio.Playing.Count(v => v.Name == "click"));
        // Must come before the notice, which skips a disabled component and so leaves the second
        // puppet's click playing.
        secondRoot.GetRequired<SoundManagerVolume>().Enabled = false;
        SoundManagerVolume.OnClearSounds(t.App);
        Assert.Equal(1, t.App.Audio.Playing.Count(v => v.Name == "click"));
        Assert.Empty(first.Sounds);
        Assert.Single(second.Sounds);
        first.Restart();
        Assert.Equal(0, first.Time);
        Assert.Equal(10, arm.Rotation, 3);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    public void Keys_outside_the_clip_or_out_of_order_are_refused(float time)
    {
        var clip = new VectorClip("c", 1f, true);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Track("b", VectorChannel.X, new VectorKey(time, 0)));
        // Both times lie within the clip, so only their falling order can cause this refusal,
        // whichever row is running.
        Assert.Throws<ArgumentException>(() => clip.Track("b", VectorChannel.X, new VectorKey(0.5f, 0), new VectorKey(0.2f, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Sound(time, "click"));
    }
}
