using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Graphics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Characters;
using Tinctory.Table.Stall;
using Tinctory.Tests.Art;

namespace Tinctory.Tests.Characters;

public class KnightsAndFolkTests
{
    /// <summary>Each character and the prefix of its drawings.</summary>
    public static TheoryData<string, string> Characters => new()
    {
        { "KNIGHT", "knight" }, { "DWARF", "dwarf" }, { "REDELF", "redelf" }, { "OWLLADY", "owllady" }, { "GOBLIN", "goblin" },
    };

    private static readonly CharacterClip[] _played = [CharacterClip.Idle, CharacterClip.Walk, CharacterClip.PotionDone, CharacterClip.PotionFail];

    private static readonly SpriteRegistry _all = SpriteRegistry.CreateDefault();

    /// <summary>Builds <paramref name="clip"/> of a character into a headless scene, as the pool would.</summary>
    private static (Node Node, FrameAnimation Animation, FrameCharacter Character) Build(TestApp t, string name, CharacterClip clip)
    {
        var character = Assert.IsAssignableFrom<FrameCharacter>(Cast.For(name));
        var suffix = CustomerAnimationController.Clips.First(c => c.Clip == clip).Suffix;
        var node = t.Root.AddChild(character.Build(clip, name + suffix));
        return (node, node.GetRequired<FrameAnimation>(), character);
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

    private static IEnumerable<SpriteRenderer> Drawn(Node node) =>
        node.SelfAndDescendants().Where(n => n.ActiveInHierarchy).Select(n => n.GetComponent<SpriteRenderer>())
            .Where(r => r is { Enabled: true, Sprite: not null })!;

    /// <summary>The box around every drawn part as it is placed now, in the character's units (feet at 0, y up).</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Node root, float unitsPerPixel)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in Drawn(root))
        {
            Assert.True(_all.TryGet(r.Sprite!, out var info), $"{root.Name} shows '{r.Sprite}', which is not drawn");
            var size = new Vector2(info.Width, info.Height) * unitsPerPixel;
            var origin = new Vector2(-info.PivotX * size.X, -info.PivotY * size.Y);
            foreach (var corner in new[] { origin, origin + size, origin + new Vector2(size.X, 0), origin + new Vector2(0, size.Y) })
            {
                var at = r.Node.TransformPoint(new Vector3(corner, 0)) - root.TransformPoint(Vector3.Zero);
                min = Vector2.Min(min, new Vector2(at.X, at.Y));
                max = Vector2.Max(max, new Vector2(at.X, at.Y));
            }
        }
        return (min, max);
    }

    private static int Longest(FrameAnimation animation) => animation.SubClips.Max(s => s.FrameCount);

    [Theory]
    [MemberData(nameof(Characters))]
    public void EveryAnimation_ShowsOnlyDrawnSprites_AndStaysInItsSpace(string name, string _)
    {
        // Over every frame of every animation: each part shown is a real drawing, the character stays within
        // its space beside the counter, and its idle keeps clear of the corner where the wish bubbles float.
        var bubbles = (Min: new Vector2(-460, 350), Max: new Vector2(-340, 500));
        using var t = new TestApp();
        foreach (var clip in _played)
        {
            var (node, animation, character) = Build(t, name, clip);
            for (var f = 0; f < Longest(animation) + 2; f++)
            {
                var (min, max) = Bounds(node, character.UnitsPerPixel);
                Assert.True(min.X > -330 && max.X < 330 && min.Y > -60 && max.Y < 640, $"{name} {clip} reaches {min}..{max} at step {f}");
                if (clip == CharacterClip.Idle)
                    Assert.False(min.X < bubbles.Max.X && max.X > bubbles.Min.X && min.Y < bubbles.Max.Y && max.Y > bubbles.Min.Y,
                        $"{name}'s idle reaches into the wish bubbles' corner at step {f}: {min}..{max}");
                t.Frames(1);
            }
            node.Destroy();
        }
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void StandingIdle_HasItsFeetAtTheOrigin_AndItsHeightForTheStall(string name, string _)
    {
        using var t = new TestApp();
        var (node, _, character) = Build(t, name, CharacterClip.Idle);
        var (min, max) = Bounds(node, character.UnitsPerPixel);
        // The ground shadow reaches a little below the feet; the top is the head (the horns, the plume, the tufts).
        Assert.InRange(min.Y, -45, 0);
        Assert.InRange(max.Y, 400, 580);
        // Centred on the spot: neither side is more than twice as far out as the other.
        Assert.InRange(-min.X / max.X, 0.5f, 2f);
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void OnceOnlyAnimations_HoldTheirEnd_AndTheWalkLoops(string name, string _)
    {
        using var t = new TestApp();
        foreach (var clip in _played.Skip(1))
        {
            var (_, animation, _) = Build(t, name, clip);
            foreach (var sub in animation.SubClips)
                if (clip == CharacterClip.Walk)
                {
                    Assert.True(sub.Loop, $"{name}'s walk sub-clip {sub.Name} does not loop");
                    Assert.InRange(sub.FrameCount, 36, 60);
                }
                else
                {
                    Assert.False(sub.Loop, $"{name}'s {clip} sub-clip {sub.Name} loops");
                    Assert.InRange(sub.FrameCount, 72, 120);
                }
        }
    }

    /// <summary>Every voice and work-sound frame the stall knows for a character, with its sub-clip.</summary>
    private static IEnumerable<(string SubClip, int Frame, string Cue)> Triggers(string name) =>
        IdleSoundController.Table.Where(r => r.Character == name)
            .SelectMany(r => r.Frames.Select(f => (r.SubClip, f, r.Sound switch
            {
                IdleSoundController.Talk => "Voice_" + name,
                IdleSoundController.Alternative => "Voice_Alternative_" + name,
                _ => r.Sound,
            })))
            .Concat(name == "DWARF" ? DRAWFSoundController.Table : []);

    [Theory]
    [MemberData(nameof(Characters))]
    public void Idle_HasEverySubClipTheSoundsListen_ToLongEnough_AndSoundsAtTheirFrames(string name, string _)
    {
        using var t = new TestApp();
        var triggers = Triggers(name).OrderBy(x => x.Frame).ToList();
        Assert.NotEmpty(triggers);
        foreach (var (subName, frame, cue) in triggers)
        {
            // A fresh idle for each, so that each sub-clip is stepped from its start.
            var (node, animation, _) = Build(t, name, CharacterClip.Idle);
            var sub = animation.Find(subName);
            Assert.True(sub is not null, $"{name}'s idle has no {subName}");
            Assert.True(sub.FrameCount > frame, $"{name}'s {subName} has {sub.FrameCount} frames; its sound is at {frame}");
            int Heard() => t.App.Audio.History.Count(h => h.Name == cue);
            StepTo(t, sub, frame - 1);
            var before = Heard();
            StepTo(t, sub, frame);
            Assert.True(Heard() > before, $"{cue} did not sound at frame {frame} of {name}'s {subName}");
            node.Destroy();
        }
        Assert.Equal(name == "DWARF", Build(t, name, CharacterClip.Idle).Node.GetComponent<DRAWFSoundController>() is not null);
    }

    /// <summary>
    /// The part that shows each line or gesture: the mouth opening, the visor dropping, the beak, the glove, the hammer.
    /// </summary>
    public static TheoryData<string, string, int, string> Gestures => new()
    {
        { "KNIGHT", "40_clip", 434, "visor" },
        { "KNIGHT", "77_clip", 696, "glove" },
        { "DWARF", "93_clip", 20, "mouth" },
        { "DWARF", "66_clip", 426, "hammer" },
        { "REDELF", "62_clip", 314, "mouth" },
        { "OWLLADY", "93_clip", 65, "beak" },
        { "OWLLADY", "138_clip", 10, "beak" },
        { "OWLLADY", "13_clip", 17, "beak" },
        { "GOBLIN", "34_clip", 20, "mouth" },
        { "GOBLIN", "34_clip", 289, "mouth" },
    };

    private static (string? Sprite, Matrix4x4 Place) Look(Node root, string part)
    {
        var node = root.FindDeep(part) ?? throw new Xunit.Sdk.XunitException($"{root.Name} has no part {part}");
        var renderer = node.GetComponent<SpriteRenderer>();
        return (renderer is { Enabled: true } ? renderer.Sprite : null, node.WorldMatrix);
    }

    [Theory]
    [MemberData(nameof(Gestures))]
    public void LinesAndGestures_MoveTheirPart_AtTheirFrame(string name, string subName, int frame, string part)
    {
        using var t = new TestApp();
        var (node, animation, _) = Build(t, name, CharacterClip.Idle);
        var sub = animation.Find(subName)!;
        StepTo(t, sub, frame - 6);
        var before = Look(node, part);
        StepTo(t, sub, frame);
        var at = Look(node, part);
        Assert.False(before.Sprite == at.Sprite && before.Place == at.Place, $"{name}'s {part} does not move between frames {frame - 6} and {frame} of {subName}");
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
    public void Gesture_ArrivesOnItsBeat(string name, string subName, int frame, string mover, float mx, float my, string target, float tx, float ty)
    {
        using var t = new TestApp();
        var (node, animation, _) = Build(t, name, CharacterClip.Idle);
        var sub = animation.Find(subName)!;
        float Gap()
        {
            var a = node.FindDeep(mover)!.TransformPoint(new Vector3(mx, my, 0));
            var b = node.FindDeep(target)!.TransformPoint(new Vector3(tx, ty, 0));
            return Vector3.Distance(a, b);
        }
        StepTo(t, sub, frame - 30);
        var early = Gap();
        StepTo(t, sub, frame - 3);
        var close = Gap();
        StepTo(t, sub, frame);
        var contact = Gap();
        Assert.True(contact < 16, $"{name}'s {mover} is {contact:0} units from its mark at frame {frame}");
        Assert.True(early > 40 && close > contact, $"{name}'s {mover} was {early:0}, then {close:0}, then {contact:0} units away: it does not come in on the beat");
    }
}
