/*
 * Tests how the customers' clips run in time, for characters animated by frames and for those on
 * the vector player. Build puts a clip into a TestApp; the tests then read its sub-clips or tracks
 * directly, or step frames and look at what is drawn. Frame clips are measured in frames and
 * vector clips in seconds, at 60 frames to the second. The ownership test drives sub-clips by hand
 * instead of through the app, so it restarts them around its probes.
 */
using System.Numerics;
using Tinctory.Composition;
using Tinctory.Platform;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Characters;

namespace Tinctory.Tests.Characters;

/// <summary>The customers' clips: which loop and how long they last, one sub-clip to a part, joy and disappointment.</summary>
public partial class CharacterTests
{
    [Theory]
    [MemberData(nameof(FrameCustomers))]
    public void A_frame_walk_loops_in_a_step_and_the_potion_clips_play_once_and_hold(string name)
    {
        using var t = new TestApp();
        foreach (var clip in Played)
        {
            foreach (var sub in Build(t, name, clip).GetRequired<FrameAnimation>().SubClips)
            {
                switch (clip)
                {
                    case CharacterClip.Idle:
                        Assert.True(sub.Loop, $"{name}'s idle sub-clip {sub.Name} does not loop");
                        break;
                    case CharacterClip.Walk:
                        Assert.True(sub.Loop, $"{name}'s walk sub-clip {sub.Name} does not loop");
                        // 36 to 60 frames are 0.6 to 1.0 s, the same range a vector walk must
                        // keep.
                        Assert.InRange(sub.FrameCount, 36, 60);
                        break;
                    // Whatever else is in Played must play once and last 72 to 120 frames, or 1.2
                    // to 2.0 s. A further looping clip added to Played needs a case of its own.
                    default:
                        Assert.False(sub.Loop, $"{name}'s {clip} sub-clip {sub.Name} loops");
                        Assert.InRange(sub.FrameCount, 72, 120);
                        break;
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(VectorCustomers))]
    public void A_vector_loop_meets_itself_and_the_potion_clips_last_a_moment(string name)
    {
        using var t = new TestApp();
        foreach (var kind in ClipsOf(name))
        {
            var clip = Build(t, name, kind).GetRequired<VectorAnimation>().Clip!;
            var loops = kind is CharacterClip.Idle or CharacterClip.IdlePreview or CharacterClip.Walk;
            Assert.Equal(loops, clip.Loop);
            if (kind == CharacterClip.Walk) Assert.InRange(clip.Duration, 0.6f, 1.0f);
            if (!loops) Assert.InRange(clip.Duration, 1.2f, 2.0f);
            if (kind is not CharacterClip.Idle and not CharacterClip.IdlePreview) Assert.Empty(clip.Sounds);
            // A clip that plays once may end in another pose than it began with, so the seam is
            // checked for loops only.
            if (!loops) continue;
            foreach (var (bone, channel, keys) in clip.Tracks)
            {
                Assert.True(MathF.Abs(VectorClip.Sample(keys, 0) - VectorClip.Sample(keys, clip.Duration)) < 0.001f,
                    $"{name} {kind}: {bone}.{channel} jumps where the loop starts again");
            }

            // Sprite names cannot be nearly equal, so unlike the tracks they are compared without
            // a tolerance.
            foreach (var (_, keys) in clip.Slots)
                Assert.Equal(VectorClip.Sample(keys, 0), VectorClip.Sample(keys, clip.Duration));
        }
    }

    public static TheoryData<string, CharacterClip> FrameClips()
    {
        // One row for each pair of character and clip, so a failure names the clip and the others
        // still run.
        var data = new TheoryData<string, CharacterClip>();
        foreach (var name in CharacterGallery.Names.Where(n => !Character(n).IsVector))
            foreach (var clip in ClipsOf(name)) data.Add(name, clip);
        return data;
    }

    /// <summary>Each part's drawing and its own pose, relative to its parent.</summary>
    private static Dictionary<string, (string?, Vector3, float, Vector3)> Poses(Node clip) =>
        clip.SelfAndDescendants().Where(n => n.GetComponent<SpriteRenderer>() is not null).ToDictionary(n => n.Name,
            n => (n.GetRequired<SpriteRenderer>() is { Enabled: true } r ? r.Sprite : null, n.LocalPosition, n.Rotation, n.LocalScale));

    [Theory]
    [MemberData(nameof(FrameClips))]
    public void Each_part_is_posed_by_one_sub_clip_only(string name, CharacterClip clip)
    {
        // Two sub-clips posing one part would fight over it every frame: whichever steps last would win.
        using var t = new TestApp();
        var node = Build(t, name, clip);
        var animation = node.GetRequired<FrameAnimation>();
        var errors = new Errors(Log.Silent());
        // Part name to the name of the sub-clip seen changing it; filled over the whole loop so
        // that later sub-clips are held against earlier ones.
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var sub in animation.SubClips)
        {
            // Taken afresh for each sub-clip, so a pose left behind by the one before is not
            // blamed on this one.
            var rest = Poses(node);
            // This sub-clip alone at several of its frames: which parts does it change?
            for (var f = 1; f <= sub.FrameCount; f += Math.Max(1, sub.FrameCount / 40))
            {
                // Each probe starts over and goes to frame f in one step: frame 31 is 30/60, or
                // 0.5 s, in. With 120 frames the stride is 3, giving 40 probes; with 30 frames the
                // division gives 0 and Max raises it to 1, so none is skipped.
                sub.Restart();
                sub.Step((f - 1) / 60.0, 60, errors, animation);
                foreach (var (part, pose) in Poses(node))
                {
                    // Compares sprite, position, rotation and scale exactly. A part that a
                    // sub-clip holds at its rest pose throughout is not seen as owned by it.
                    if (pose == rest[part]) continue;
                    if (owner.TryGetValue(part, out var other) && other != sub.Name)
                        Assert.Fail($"{name} {clip}: {part} is posed by both {other} and {sub.Name}");
                    owner[part] = sub.Name;
                }
            }
            // Winds this sub-clip back before the next one takes its baseline.
            sub.Restart();
        }
    }

    [Theory]
    [MemberData(nameof(CustomerNames))]
    public void Joy_lifts_the_customer_and_a_failed_potion_bows_it(string name)
    {
        using var t = new TestApp();
        var units = UnitsPerPixel(name);
        // The highest solid point of whatever is drawn, so a raised hat or arm counts as much as
        // the head.
        float Top(Node clip) => SolidPoints(clip, units).Max(p => p.At.Y);
        var standing = Top(Build(t, name, CharacterClip.Idle));

        var done = Build(t, name, CharacterClip.PotionDone);
        var highest = standing;
        // Looks at every second frame, the first pose included, and keeps the highest point, as
        // the jump may come anywhere in the clip.
        for (int f = 0, length = Length(done); f <= length; f += 2, t.Frames(2)) highest = MathF.Max(highest, Top(done));
        Assert.True(highest > standing + 15, $"{name} hardly rises for joy ({highest - standing:0} units)");

        var fail = Build(t, name, CharacterClip.PotionFail);
        // Two frames past the end, so the pose measured is the one the clip holds after it has
        // finished.
        t.Frames(Length(fail) + 2);
        Assert.True(Top(fail) < standing - 3, $"{name} does not bow its head when a potion fails ({Top(fail) - standing:0} units)");
    }

    public static TheoryData<string> CustomerNames() => [.. Customers];

    /// <summary>Everyone with eyes to shut (the death knight's glow behind his visor does not blink), and the part that holds them.</summary>
    public static TheoryData<string, string> Eyes()
    {
        var data = new TheoryData<string, string>();
        // The snail trader is watched by one eye stalk; for the others the part is called "eyes".
        foreach (var name in CharacterGallery.Names.Where(n => n != "DEATHKNIGHT")) data.Add(name, name == "SNAILTRADER" ? "stalkL" : "eyes");
        return data;
    }

    [Theory]
    [MemberData(nameof(Eyes))]
    public void The_idle_blinks_now_and_then_for_a_moment(string name, string part)
    {
        using var t = new TestApp();
        var idle = Build(t, name, CharacterClip.Idle);
        var eyes = (idle.FindDeep(part) ?? throw new Xunit.Sdk.XunitException($"{name} has no {part}")).GetRequired<SpriteRenderer>();
        // Kept only for the failure message, to show which drawing the eyes began with.
        var open = eyes.Sprite;
        // A blink shuts the eyes for a moment (a quarter of a second at most); a squeeze of joy or effort may last longer.
        var (blinks, run) = (0, 0);
        for (int f = 0, length = Length(idle); f < length; f++, t.Frames(1))
        {
            // Shut is told from the ending of the sprite's name, so a new closed-eye drawing must
            // end in one of these two. Eyes with no sprite count as open.
            var shut = eyes.Sprite is { } s && (s.EndsWith("Closed", StringComparison.Ordinal) || s.EndsWith("Blink", StringComparison.Ordinal));
            // A blink is counted on the frame the eyes open again, while run still holds its
            // length. Eyes shut for 8 frames count; eyes shut for 16 do not, and neither does a
            // blink still going when the idle ends.
            if (!shut && run is > 0 and <= 15) blinks++;
            run = shut ? run + 1 : 0;
        }
        Assert.True(blinks >= 1, $"{name} never blinks in its idle (its eyes show {open})");
    }
}
