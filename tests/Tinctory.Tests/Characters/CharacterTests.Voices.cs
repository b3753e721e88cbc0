using System.Numerics;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Characters;

namespace Tinctory.Tests.Characters;

/// <summary>The customers' idles: every line and gesture the voice table gives, sounded on its frame and shown by its part.</summary>
public partial class CharacterTests
{
    /// <summary>
    /// Every trigger of the idle voices and of the dwarf's hammer: character, sub-clip, frame, cue, and the part
    /// that shows it (the mouth opening, the visor dropping, the beak, the glove, the bird, the hammer).
    /// </summary>
    public static TheoryData<string, string, int, string, string> Lines() => new()
    {
        { "DWARF", "93_clip", 20, "Voice_DWARF", "mouth" },
        { "DWARF", "66_clip", 426, "Drawf_tap", "hammer" },
        { "KNIGHT", "40_clip", 434, "Voice_KNIGHT", "visor" },
        { "KNIGHT", "77_clip", 696, "KNIGHT_Glove", "glove" },
        { "OWLLADY", "93_clip", 65, "Voice_OWLLADY", "beak" },
        { "OWLLADY", "138_clip", 10, "Voice_OWLLADY", "beak" },
        { "OWLLADY", "13_clip", 17, "Voice_OWLLADY", "head" },
        { "VAMPIRE", "57_clip", 505, "Voice_VAMPIRE", "mouth" },
        { "REPTILE", "59_clip", 847, "Voice_REPTILE", "mouth" },
        { "GOBLIN", "34_clip", 20, "Voice_GOBLIN", "mouth" },
        { "GOBLIN", "34_clip", 45, "Voice_GOBLIN", "head" },
        { "GOBLIN", "34_clip", 289, "Voice_GOBLIN", "mouth" },
        { "REDELF", "62_clip", 314, "Voice_REDELF", "mouth" },
        { "PRINCE", "63_clip", 586, "Voice_PRINCE", "mouth" },
        { "PRINCE", "46_clip", 147, "PRINCE_Bird", "bird" },
        { "PRINCE", "65_clip", 303, "PRINCE_Shake", "armR" },
        { "PRINCE", "66_clip", 260, "PRINCE_Point", "armL" },
        { "GIRL", "10_clip", 26, "Voice_GIRL", "mouth" },
        { "GIRL", "27_clip", 298, "GIRL_Points", "armR" },
        { "ORC", "23_clip", 175, "Voice_ORC", "mouth" },
        { "SNORC", "44_clip", 619, "Voice_SNORC", "mouth" },
        { "SNORC", "44_clip", 19, "Voice_SNORC", "mouth" },
        { "PIMO", "52_clip", 1, "Voice_PIMO", "mouth" },
        { "PIMO", "52_clip", 568, "Voice_Alternative_PIMO", "mouth" },
        { "KOBESCH", "100_clip", 27, "Voice_KOBESCH", "mouth" },
        { "KOBESCH", "100_clip", 542, "KOBESCH_Tongue", "tongue" },
        { "DEATHKNIGHT", "41_clip", 749, "Voice_DEATHKNIGHT", "mouth" },
    };

    [Fact]
    public void The_lines_are_every_trigger_the_idles_have()
    {
        var expected = IdleSoundController.Table
            .SelectMany(r => r.Frames.Select(f => (r.Character, r.SubClip, f, r.Sound switch
            {
                IdleSoundController.Talk => "Voice_" + r.Character,
                IdleSoundController.Alternative => "Voice_Alternative_" + r.Character,
                var sound => sound,
            })))
            .Concat(DRAWFSoundController.Table.Select(r => ("DWARF", r.SubClip, r.Frame, r.Cue)));
        var tested = Lines().Select(row => ((string)row[0], (string)row[1], (int)row[2], (string)row[3]));
        Assert.Equal(expected.Order(), tested.Order());
    }

    /// <summary>Steps the app until <paramref name="sub"/> shows <paramref name="frame"/>.</summary>
    private static void StepTo(TestApp t, SubClip sub, int frame)
    {
        for (var guard = 0; sub.Frame != frame; guard++)
        {
            Assert.True(guard < 3 * sub.FrameCount, $"'{sub.Name}' never reached frame {frame}");
            t.Frames(1);
        }
    }

    private static (string? Sprite, Matrix4x4 Place) Look(Node clip, string part)
    {
        var node = clip.FindDeep(part) ?? throw new Xunit.Sdk.XunitException($"{clip.Name} has no part {part}");
        return (node.GetComponent<SpriteRenderer>() is { Enabled: true } r ? r.Sprite : null, node.WorldMatrix);
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_line_sounds_once_a_loop_on_its_frame_and_its_part_shows_it(string name, string subName, int frame, string cue, string part)
    {
        using var t = new TestApp();
        var idle = Build(t, name, CharacterClip.Idle);
        var sub = idle.GetRequired<FrameAnimation>().Find(subName);
        Assert.True(sub is not null, $"{name}'s idle has no {subName}");
        Assert.True(sub.Loop && sub.FrameCount > frame, $"{name}'s {subName} has {sub.FrameCount} frames (looping: {sub.Loop}); its sound is at {frame}");

        const int loops = 3;
        var (onFrame, seen) = (0, t.App.Audio.History.Count);
        for (var i = 0; i < loops * sub.FrameCount; i++)
        {
            t.Frames(1);
            for (; seen < t.App.Audio.History.Count; seen++)
                if (t.App.Audio.History[seen].Name == cue && sub.Frame == frame) onFrame++;
        }
        Assert.Equal(loops, onFrame);

        // A few frames before (round the loop for a line at its start) and at the frame itself, the part moves.
        StepTo(t, sub, frame > 6 ? frame - 6 : sub.FrameCount - 6 + frame);
        var before = Look(idle, part);
        StepTo(t, sub, frame);
        var at = Look(idle, part);
        Assert.False(before == at, $"{name}'s {part} does not move for {cue} at frame {frame} of {subName}");
        // A mouth keeps talking for a while, then closes again (unless the next line follows at once, as in a cackle).
        var next = Lines().Select(row => (Name: (string)row[0], Sub: (string)row[1], Frame: (int)row[2]))
            .Any(l => l.Name == name && l.Sub == subName && l.Frame > frame && l.Frame < frame + Moves.TalkFrames + 12);
        if (at.Sprite?.EndsWith("MouthOpen", StringComparison.Ordinal) != true || next) return;
        var (open, shut, wasOpen) = (1, 0, true);
        for (var k = 1; k < Moves.TalkFrames + 12; k++)
        {
            t.Frames(1);
            var isOpen = Look(idle, part).Sprite?.EndsWith("MouthOpen", StringComparison.Ordinal) == true;
            if (isOpen) open++;
            if (wasOpen && !isOpen) shut++;
            wasOpen = isOpen;
        }
        Assert.InRange(open, Moves.TalkFrames / 2, Moves.TalkFrames);
        // In syllables: it shuts between them, not only at the end.
        Assert.True(shut >= 3, $"{name}'s mouth shuts only {shut} times in a line");
        Assert.DoesNotContain("MouthOpen", Look(idle, part).Sprite ?? "");
    }

    [Theory]
    [MemberData(nameof(FrameCustomers))]
    public void Only_the_dwarf_hammers_at_his_idle(string name)
    {
        using var t = new TestApp();
        Assert.Equal(name == "DWARF", Build(t, name, CharacterClip.Idle).GetComponent<DRAWFSoundController>() is not null);
    }

    /// <summary>Contacts that must happen on the beat: a point of one part meets a point of another.</summary>
    public static TheoryData<string, string, int, string, float, float, string, float, float> Contacts => new()
    {
        // The knight's fist lands on the sun on his chest.
        { "KNIGHT", "77_clip", 696, "glove", 0, -62, "body", -16, 232 },
        // The hammer's face comes down on the dwarf's palm.
        { "DWARF", "66_clip", 426, "hammer", 84, -28, "palmArm", -58, -54 },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_gesture_arrives_on_its_beat(string name, string subName, int frame, string mover, float mx, float my, string target, float tx, float ty)
    {
        using var t = new TestApp();
        var idle = Build(t, name, CharacterClip.Idle);
        var sub = idle.GetRequired<FrameAnimation>().Find(subName)!;
        float Gap() => Vector3.Distance(idle.FindDeep(mover)!.TransformPoint(new Vector3(mx, my, 0)), idle.FindDeep(target)!.TransformPoint(new Vector3(tx, ty, 0)));
        StepTo(t, sub, frame - 30);
        var early = Gap();
        StepTo(t, sub, frame - 3);
        var close = Gap();
        StepTo(t, sub, frame);
        var contact = Gap();
        Assert.True(contact < 16, $"{name}'s {mover} is {contact:0} units from its mark at frame {frame}");
        Assert.True(early > 40 && close > contact, $"{name}'s {mover} was {early:0}, then {close:0}, then {contact:0} units away: it does not come in on the beat");
    }

    [Theory]
    [MemberData(nameof(VectorCustomers))]
    public void A_vector_idle_speaks_with_its_mouth_and_its_gesture(string name)
    {
        var c = Assert.IsAssignableFrom<CutOutCharacter>(Character(name));
        using var t = new TestApp();
        var idle = Build(t, name, CharacterClip.Idle).GetRequired<VectorAnimation>();
        var voice = Assert.Single(idle.Clip!.Sounds);
        Assert.Equal(("Voice_" + name, c.VoiceAt, 1f), (voice.Cue, voice.Time, voice.Volume));
        // The preview customer murmurs, if at all, at half the voice.
        Assert.All(Build(t, name, CharacterClip.IdlePreview).GetRequired<VectorAnimation>().Clip!.Sounds,
            s => Assert.True(s.Cue == "Voice_" + name && s.Volume <= 0.5f));

        // The mouth opens and shuts while the voice is heard.
        var mouth = idle.Clip.Slots.Single(s => s.Slot == c.TalkPart).Keys;
        var shapes = Enumerable.Range(0, 17).Select(i => VectorClip.Sample(mouth, c.VoiceAt + i * 0.05f)).ToList();
        Assert.True(shapes.Zip(shapes.Skip(1)).Count(p => p.First != p.Second) >= 2, $"{name}'s mouth does not move as it speaks");

        // The gesture is under way as it speaks.
        var part = idle.Node.FindDeep(c.GesturePart)!;
        while (idle.Time < c.VoiceAt - 0.3f) t.Frames(1);
        var before = part.WorldMatrix;
        while (idle.Time < c.VoiceAt) t.Frames(1);
        var at = part.WorldMatrix;
        var turned = MathF.Abs(MathF.Atan2(at.M12, at.M11) - MathF.Atan2(before.M12, before.M11)) * 180 / MathF.PI;
        var moved = Vector2.Distance(new(at.M41, at.M42), new(before.M41, before.M42));
        Assert.True(turned > 2 || moved > 3, $"{name}'s {c.GesturePart} hardly moves before it speaks ({turned:0.0} degrees, {moved:0.0} units)");
    }
}
