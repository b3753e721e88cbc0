using System.Numerics;
using SkiaSharp;
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Characters;

namespace Tinctory.Tests.Characters;

/// <summary>
/// The characters of the frame player: every clip builds from drawings of the character's own, keeps the wish
/// bubbles' corner free, poses each part from one sub-clip, and no drawing is cut off at its edge; for the toad,
/// the mushroom sprite, the vampire, the lizard and the boar-nosed orc also their sizes, faces and the parts the
/// idle voices move at the voice table's frames.
/// </summary>
public class FrameCharacterTests
{
    private static readonly SpriteRegistry Sprites = SpriteRegistry.CreateDefault();

    private static readonly string[] Group = ["KOBESCH", "PIMO", "VAMPIRE", "REPTILE", "SNORC"];

    /// <summary>Every character the frame player animates, for the checks that hold for all of them.</summary>
    private static readonly string[] FrameCast = [.. Group, "KNIGHT", "DWARF", "REDELF", "OWLLADY", "GOBLIN", "ORC", "GIRL", "DEATHKNIGHT", "PRINCE"];

    public static TheoryData<string, CharacterClip> Clips()
    {
        var data = new TheoryData<string, CharacterClip>();
        foreach (var name in FrameCast)
            foreach (var kind in new[] { CharacterClip.Idle, CharacterClip.Walk, CharacterClip.PotionDone, CharacterClip.PotionFail })
                data.Add(name, kind);
        return data;
    }

    /// <summary>The gesture part each of the group's idle sounds moves: the mouth for what is said.</summary>
    private static readonly Dictionary<string, string> GesturePart = new(StringComparer.Ordinal)
    {
        [IdleSoundController.Talk] = "mouth",
        [IdleSoundController.Alternative] = "mouth",
        ["KOBESCH_Tongue"] = "tongue",
    };

    public static TheoryData<string, string, int, string> VoiceTriggers()
    {
        var data = new TheoryData<string, string, int, string>();
        foreach (var (character, sub, frames, sound) in IdleSoundController.Table)
            if (Group.Contains(character))
                foreach (var frame in frames) data.Add(character, sub, frame, sound);
        return data;
    }

    /// <summary>
    /// A built clip, played from frame 1 one frame at a time; after each step <see cref="Parts"/> says what is drawn
    /// where.
    /// </summary>
    private sealed class Playback
    {
        private readonly Errors _errors = new(Log.Silent());

        public Playback(string name, CharacterClip kind)
        {
            Character = Cast.For(name);
            Assert.Equal(name, Character.Name);
            Root = Character.Build(kind, name + "_TEST");
            Animation = Root.GetRequired<FrameAnimation>();
            foreach (var s in Animation.SubClips) s.Restart();
        }

        public ICharacter Character { get; }
        public Node Root { get; }
        public FrameAnimation Animation { get; }
        public int Frame { get; private set; } = 1;
        public int Longest => Animation.SubClips.Max(s => s.FrameCount);
        private float UnitsPerPixel => ((FrameCharacter)Character).UnitsPerPixel;

        public SubClip Sub(string name) => Animation.Find(name) ?? throw new Xunit.Sdk.XunitException($"{Character.Name} has no sub-clip {name}");

        /// <summary>Plays on until <paramref name="sub"/> shows <paramref name="frame"/> (all sub-clips started together).</summary>
        public void To(string sub, int frame)
        {
            var clip = Sub(sub);
            for (var guard = 0; clip.Frame != frame; guard++)
            {
                Assert.True(guard < 4 * Longest, $"{sub} never reached frame {frame}");
                Step();
            }
        }

        public void Step()
        {
            foreach (var s in Animation.SubClips) s.Step(1 / 60.0, 60, _errors, Animation);
            Frame++;
        }

        public RigState Part(string name) => Parts().Single(p => p.Name == name);

        /// <summary>Every part with a drawing: its sprite (null when hidden), world rectangle corners and transform.</summary>
        public List<RigState> Parts()
        {
            var list = new List<RigState>();
            Collect(Root, list);
            return list;
        }

        private void Collect(Node node, List<RigState> list)
        {
            if (node.GetComponent<SpriteRenderer>() is { } renderer)
            {
                var m = node.WorldMatrix;
                var flat = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
                var sprite = renderer.Enabled ? renderer.Sprite : null;
                Vector2[] corners = [], solid = [];
                if (sprite is not null && Sprites.TryGet(sprite, out var info))
                {
                    float w = info.Width * UnitsPerPixel, h = info.Height * UnitsPerPixel, x = -info.PivotX * w, y = -info.PivotY * h;
                    corners = [.. new[] { new Vector2(x, y), new Vector2(x + w, y), new Vector2(x, y + h), new Vector2(x + w, y + h) }.Select(c => Vector2.Transform(c, flat))];
                    var mirror = x + w / 2;
                    solid = [.. SolidPoints(sprite).Select(c => Vector2.Transform(renderer.FlipX ? c with { X = 2 * mirror - c.X } : c, flat))];
                }
                list.Add(new RigState(node.Name, sprite, corners, solid, (node.LocalPosition, node.Rotation, node.LocalScale)));
            }
            foreach (var child in node.Children) Collect(child, list);
        }
    }

    /// <param name="Corners">The drawing's rectangle in the character's units.</param>
    /// <param name="Solid">Points of the drawing that are solid (not its soft shadow), in the character's units.</param>
    /// <param name="Local">The part's own pose, relative to its parent.</param>
    private sealed record RigState(string Name, string? Sprite, Vector2[] Corners, Vector2[] Solid, (Vector3, float, Vector3) Local)
    {
        public float Top => Solid.Length == 0 ? float.MinValue : Solid.Max(c => c.Y);
        public float Bottom => Solid.Length == 0 ? float.MaxValue : Solid.Min(c => c.Y);
        public float Left => Solid.Length == 0 ? float.MaxValue : Solid.Min(c => c.X);
        public float Right => Solid.Length == 0 ? float.MinValue : Solid.Max(c => c.X);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Vector2[]> Solids = new(StringComparer.Ordinal);

    /// <summary>Every third pixel of the drawing that is nearly opaque, in units from its pivot (y up).</summary>
    private static Vector2[] SolidPoints(string sprite) => Solids.GetOrAdd(sprite, name =>
    {
        var def = Sprites.Defs.Single(d => d.Name == name);
        var pixels = Pixels(name);
        var points = new List<Vector2>();
        for (var y = 0; y < def.Height; y += 3)
            for (var x = 0; x < def.Width; x += 3)
                if (pixels[(y * def.Width + x) * 4 + 3] > 200)
                    points.Add(new Vector2((x + 0.5f - def.PivotX * def.Width) * PartBox.UnitsPerPixel, ((1 - def.PivotY) * def.Height - y - 0.5f) * PartBox.UnitsPerPixel));
        return [.. points];
    });

    /// <summary>Height of the standing character (the top of its drawings over the idle), and how far it may reach at all.</summary>
    [Theory]
    [InlineData("KOBESCH", 480, 560)]
    [InlineData("PIMO", 400, 480)]
    [InlineData("VAMPIRE", 520, 580)]
    [InlineData("REPTILE", 500, 590)]
    [InlineData("SNORC", 530, 610)]
    public void EveryClip_KeepsTheCharacterInItsSize_FeetOnTheGround(string name, float lowestTop, float highestTop)
    {
        using var app = new TestApp();
        foreach (var kind in new[] { CharacterClip.Idle, CharacterClip.Walk, CharacterClip.PotionDone, CharacterClip.PotionFail })
        {
            var play = new Playback(name, kind);
            for (var f = 1; f <= play.Longest; f++, play.Step())
            {
                var parts = play.Parts().Where(p => p.Solid.Length > 0).ToList();
                var top = parts.Max(p => p.Top);
                if (kind == CharacterClip.Idle)
                    Assert.True(top >= lowestTop && top <= highestTop, $"{name} idle is {top:F0} tall at frame {f}");
                // Walking, cheering and sighing, nothing sinks below the ground or flies off.
                Assert.True(parts.Min(p => p.Bottom) >= -40, $"{name} {kind} goes below the ground at frame {f}");
                Assert.True(top <= highestTop + 220, $"{name} {kind} reaches {top:F0} at frame {f}");
                Assert.True(parts.Min(p => p.Left) >= -520 && parts.Max(p => p.Right) <= 560, $"{name} {kind} spreads too wide at frame {f}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClip_KeepsTheWishBubblesCornerFree(string name, CharacterClip kind)
    {
        // The bubbles float up to the left of the head: round parts of 88 x 77 units about their centres.
        (Vector2 Centre, Vector2 Radius)[] bubbles = [(new(-341, 496), new(88, 77)), (new(-455, 352), new(88, 77))];
        using var app = new TestApp();
        var play = new Playback(name, kind);
        for (var f = 1; f <= play.Longest; f++, play.Step())
            foreach (var part in play.Parts())
                foreach (var (centre, radius) in bubbles)
                {
                    // Only a drawing whose rectangle comes near the bubble needs a closer look.
                    if (part.Corners.Length == 0 || part.Corners.Min(c => c.X) > centre.X + radius.X || part.Corners.Max(c => c.Y) < centre.Y - radius.Y
                        || part.Corners.Min(c => c.Y) > centre.Y + radius.Y) continue;
                    foreach (var p in part.Solid)
                        Assert.False(((p - centre) / radius).Length() < 1, $"{name} {kind}: {part.Name} reaches into a bubble at frame {f} ({p.X:F0}, {p.Y:F0})");
                }
    }

    [Theory]
    [MemberData(nameof(VoiceTriggers))]
    public void IdleVoices_HaveTheirSubClip_LongEnough_AndTheirPartMovesAtTheFrame(string name, string sub, int frame, string sound)
    {
        using var app = new TestApp();
        var play = new Playback(name, CharacterClip.Idle);
        var clip = play.Sub(sub);
        Assert.True(clip.FrameCount > frame, $"{name}'s {sub} has {clip.FrameCount} frames; the voice table wants frame {frame}");
        Assert.True(clip.Loop);

        // A few frames before (round the loop for a line at its start) and at the frame itself.
        var part = GesturePart[sound];
        var before = frame > 4 ? frame - 4 : clip.FrameCount - 4 + frame;
        play.To(sub, before);
        var then = play.Part(part);
        play.To(sub, frame);
        var now = play.Part(part);
        Assert.True(Moved(then, now), $"{name}'s {part} does not move for {sound} at frame {frame} of {sub}");
        if (GesturePart[sound] == "mouth")
        {
            Assert.EndsWith("MouthOpen", now.Sprite);
            // It keeps talking for a while, then closes again.
            var open = 1;
            for (var k = 1; k < Moves.TalkFrames + 12; k++)
            {
                play.Step();
                if (play.Part(part).Sprite?.EndsWith("MouthOpen", StringComparison.Ordinal) == true) open++;
            }
            Assert.InRange(open, Moves.TalkFrames / 2, Moves.TalkFrames);
            Assert.DoesNotContain("MouthOpen", play.Part(part).Sprite ?? "");
        }
    }

    /// <summary>Shown or hidden, another drawing, or some corner of it moved by more than a few units.</summary>
    private static bool Moved(RigState a, RigState b) =>
        a.Sprite != b.Sprite || a.Corners.Length != b.Corners.Length || a.Corners.Zip(b.Corners).Any(c => Vector2.Distance(c.First, c.Second) > 8);

    [Theory]
    [MemberData(nameof(Clips))]
    public void SubClips_OfOneClip_PoseEachPartFromOnePlaceOnly(string name, CharacterClip kind)
    {
        // Two sub-clips posing one part would fight over it every frame: whichever steps last would win.
        using var app = new TestApp();
        var play = new Playback(name, kind);
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var sub in play.Animation.SubClips)
        {
            var before = play.Parts().ToDictionary(p => p.Name);
            // Pose this sub-clip alone at several of its frames and see which parts it changes.
            for (var f = 1; f <= sub.FrameCount; f += Math.Max(1, sub.FrameCount / 40))
            {
                sub.Restart();
                sub.Step((f - 1) / 60.0, 60, new Errors(Log.Silent()), play.Animation);
                foreach (var part in play.Parts())
                {
                    var was = before[part.Name];
                    if (part.Sprite == was.Sprite && part.Local == was.Local) continue;
                    if (owner.TryGetValue(part.Name, out var other) && other != sub.Name)
                        Assert.Fail($"{name} {kind}: {part.Name} is posed by both {other} and {sub.Name}");
                    owner[part.Name] = sub.Name;
                }
            }
            sub.Restart();
        }
    }

    [Theory]
    [InlineData("kobeschBody")]
    [InlineData("pimoBody")]
    [InlineData("vampireBody")]
    [InlineData("vampireCape")]
    [InlineData("reptileBody")]
    [InlineData("snorcBody")]
    public void Bodies_StandOnTheirPivot(string name)
    {
        // The feet (solid pixels, not the soft ground shadow) end within a few units of the pivot line.
        var def = Sprites.Defs.Single(d => d.Name == name);
        var pixels = Pixels(name);
        var lowest = -1;
        for (var y = def.Height - 1; y >= 0 && lowest < 0; y--)
            for (var x = 0; x < def.Width; x++)
                if (pixels[(y * def.Width + x) * 4 + 3] > 230)
                {
                    lowest = y;
                    break;
                }
        var pivotRow = (1 - def.PivotY) * def.Height;
        Assert.InRange((lowest + 1 - pivotRow) * PartBox.UnitsPerPixel, -16, 10);
    }

    private static byte[] Pixels(string name) => CharacterTests.Pixels(name);
}
