/*
 * Tests the album's characters by building their clips into a TestApp and reading the resulting
 * node tree, clip data and drawings. Names feeds the theories, Character resolves a name and Build
 * hangs a clip under the app's root, where t.Frames moves it on. Size checks go from Parts through
 * Corners to SolidBox, which rasterises a sprite once and keeps its box in the shared Drawn cache.
 * Tests of movement read world matrices before and after stepping, so the order of reading and
 * advancing matters.
 */
using System.Numerics;
using SkiaSharp;
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table;
using Tinctory.Table.Characters;

namespace Tinctory.Tests.Characters;

/// <summary>The five characters of the sticker album, on the vector player: built, placed, timed and voiced.</summary>
public class AlbumCharactersTests
{
    private static readonly SpriteRegistry Sprites = SpriteRegistry.CreateDefault();
    private static readonly CharacterClip[] Kinds = Enum.GetValues<CharacterClip>();

    public static TheoryData<string> Names() => new(CustomerRoster.AlbumCharacters.Values);

    /// <summary>
    /// A cast member of another type fails the test here, before anything is built.
    /// </summary>
    private static CutOutCharacter Character(string name) => Assert.IsAssignableFrom<CutOutCharacter>(Cast.For(name));

    /// <summary>
    /// The clip stays under the root until the app is disposed. Clips built later in the same app
    /// therefore run beside the earlier ones, and t.Frames moves them together.
    /// </summary>
    private static VectorAnimation Build(TestApp t, string name, CharacterClip kind)
    {
        var node = t.Root.AddChild(Character(name).Build(kind, name + "_TEST"));
        return node.GetRequired<VectorAnimation>();
    }

    /// <summary>
    /// Descendants only, each parent ahead of its own children; the node passed in is left out.
    /// </summary>
    private static IEnumerable<Node> Parts(Node node) => node.Children.SelectMany(c => Parts(c).Prepend(c));

    /// <summary>
    /// Solid boxes by sprite name, kept for the whole run because rasterising a sprite for every
    /// sampled frame would be slow. Read and write it only under its lock.
    /// </summary>
    private static readonly Dictionary<string, (Vector2 Min, Vector2 Max)> Drawn = [];

    /// <summary>Where a sprite's drawing is solid, in units from its pivot (y up).</summary>
    private static (Vector2 Min, Vector2 Max) SolidBox(string sprite)
    {
        lock (Drawn)
        {
            if (Drawn.TryGetValue(sprite, out var known)) return known;
            Assert.True(Sprites.TryGetDef(sprite, out var def), $"\"{sprite}\" is not drawn");
            var pixels = Pixels(def);
            // The box starts inside out, so the first solid pixel sets all four edges. If none is
            // found, right stays at -1, which the assertion below catches.
            int left = def.Width, right = -1, top = def.Height, bottom = -1;
            for (int y = 0; y < def.Height; y++)
                for (int x = 0; x < def.Width; x++)
                    if (pixels[y * def.Width + x].Alpha > 96) (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            Assert.True(right >= 0, $"\"{sprite}\" has nothing solid in it");
            // Pixel rows count down from the top while units count up from the pivot, hence 1 -
            // PivotY and the swapped top and bottom. For a 100 x 200 drawing with its pivot at
            // (0.5, 0), px is 50 and py is 200. Solid columns 10 to 89 and rows 20 to 199 give x
            // from -40 to 40 and y from 0 to 180, times u. The extra 1 takes in the full width of
            // the last pixel.
            float u = AlbumPieces.UnitsPerPixel, px = def.PivotX * def.Width, py = (1 - def.PivotY) * def.Height;
            var box = (new Vector2((left - px) * u, (py - bottom - 1) * u), new Vector2((right + 1 - px) * u, (py - top) * u));
            Drawn[sprite] = box;
            return box;
        }
    }

    /// <summary>The corners of the solid part of every drawing shown, in the character's units (y up from the feet).</summary>
    private static IEnumerable<(string Sprite, Vector2 Corner)> Corners(Node root)
    {
        foreach (var part in Parts(root))
        {
            // Parts that are switched off or have no sprite at this moment take up no room.
            if (part.GetComponent<SpriteRenderer>() is not { Enabled: true, Sprite: { } sprite }) continue;
            var (min, max) = SolidBox(sprite);
            // All four corners are needed: once a part is rotated, any of them may be the
            // outermost. The box is a little roomier than the ink, so the limits are checked on
            // the strict side.
            foreach (var c in new Vector2[] { min, max, new(min.X, max.Y), new(max.X, min.Y) })
                yield return (sprite, Vector2.Transform(c, part.WorldMatrix));
        }
    }

    /// <summary>
    /// Runs forward only, to the first frame at or past the given time, or until the clip stops. If
    /// that time has already passed, no frame is stepped.
    /// </summary>
    private static void Advance(TestApp t, VectorAnimation a, float until)
    {
        while (a.Time < until && a.Playing) t.Frames(1);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_animation_is_a_few_parts(string name)
    {
        using var t = new TestApp();
        Assert.True(Character(name).IsVector);
        foreach (var kind in Kinds)
        {
            // Renderers that are switched off count too, since a slot may show them later in the
            // clip.
            var animation = Build(t, name, kind);
            // A part is a draw call: a character stays cheap on screen.
            Assert.InRange(Parts(animation.Node).Count(p => p.GetComponent<SpriteRenderer>() is not null), 6, 14);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_slot_swaps_only_drawings_of_the_size_it_was_built_with(string name)
    {
        // The player swaps the sprite and keeps the drawn size: a drawing of another size would be stretched.
        using var t = new TestApp();
        foreach (var kind in Kinds)
        {
            var animation = Build(t, name, kind);
            foreach (var (slot, keys) in animation.Clip!.Slots)
            {
                // Read before any frame is stepped, so this is still the drawing the slot was
                // built with.
                var built = animation.Node.FindDeep(slot)!.GetRequired<SpriteRenderer>().Sprite!;
                Assert.True(Sprites.TryGetDef(built, out var first));
                // A key may carry no sprite; OfType drops those, as they have no size to compare.
                foreach (var sprite in keys.Select(k => k.Sprite).OfType<string>())
                {
                    Assert.True(Sprites.TryGetDef(sprite, out var def), $"\"{sprite}\" is not drawn");
                    Assert.True(def.Width == first.Width && def.Height == first.Height, $"{name} {kind}: slot {slot} swaps {built} for {sprite} of another size");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Stays_its_size_and_out_of_the_wish_bubbles_corner_in_every_frame(string name)
    {
        using var t = new TestApp();
        foreach (var kind in Kinds)
        {
            var animation = Build(t, name, kind);
            var length = animation.Clip!.Duration;
            var first = true;
            // The test comes after the body so that the pose at time zero is checked before the
            // clip moves.
            do
            {
                var corners = Corners(animation.Node).ToList();
                float top = corners.Max(c => c.Corner.Y), bottom = corners.Min(c => c.Corner.Y);
                // Standing, hat and ears and all, between a small customer's height and the stall's sign.
                if (first && kind == CharacterClip.Idle) Assert.InRange(top, 430, 640);
                // Only the opening pose of the idle must fall in the standing range; later poses
                // have just the wider limits below.
                first = false;
                Assert.True(top < 720, $"{name} {kind} at {animation.Time:0.00} s reaches {top} units up");
                Assert.True(bottom > -20, $"{name} {kind} at {animation.Time:0.00} s sinks to {bottom}");
                foreach (var (sprite, c) in corners)
                {
                    Assert.True(MathF.Abs(c.X) < 340, $"{name} {kind} at {animation.Time:0.00} s: {sprite} spreads to x {c.X}");
                    Assert.False(c.X < -340 && c.Y is > 350 and < 500, $"{name} {kind}: {sprite} reaches into the bubbles' corner");
                }
                // Three frames are 0.05 s, the same margin the loop condition leaves before the
                // end. The time limit is what ends the walk through a looping clip, which does not
                // stop by itself.
                t.Frames(3);
            } while (animation.Time < length - 0.05f && animation.Playing);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Loops_meet_themselves_and_the_one_off_clips_last_a_moment(string name)
    {
        var c = Character(name);
        using var t = new TestApp();
        foreach (var kind in Kinds)
        {
            var clip = Build(t, name, kind).Clip!;
            var loops = kind is CharacterClip.Idle or CharacterClip.IdlePreview or CharacterClip.Walk;
            Assert.Equal(loops, clip.Loop);
            if (kind == CharacterClip.Walk) Assert.InRange(clip.Duration, 0.6f, 1.0f);
            if (!loops) Assert.InRange(clip.Duration, 1.2f, 2.0f);
            // Only the idles may carry sounds, so a walk or a potion clip with a voice cue fails.
            if (kind != CharacterClip.Idle && kind != CharacterClip.IdlePreview) Assert.Empty(clip.Sounds);
            if (!loops) continue;
            // A loop jumps from its duration back to zero, so the two samples must agree. The
            // tolerance allows for float rounding; the slots below hold sprite names and must
            // match exactly.
            foreach (var (bone, channel, keys) in clip.Tracks)
                Assert.True(MathF.Abs(VectorClip.Sample(keys, 0) - VectorClip.Sample(keys, clip.Duration)) < 0.001f,
                    $"{c.Name} {kind}: {bone}.{channel} jumps where the loop starts again");
            foreach (var (slot, keys) in clip.Slots)
                Assert.Equal(VectorClip.Sample(keys, 0), VectorClip.Sample(keys, clip.Duration));
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_idle_speaks_with_its_mouth_and_its_gesture(string name)
    {
        var c = Character(name);
        using var t = new TestApp();
        var idle = Build(t, name, CharacterClip.Idle);
        var voice = Assert.Single(idle.Clip!.Sounds);
        Assert.Equal(("Voice_" + name, c.VoiceAt, 1f), (voice.Cue, voice.Time, voice.Volume));
        // The preview customer murmurs, if at all, at half the voice.
        Assert.All(Build(t, name, CharacterClip.IdlePreview).Clip!.Sounds, s => Assert.True(s.Cue == "Voice_" + name && s.Volume <= 0.5f));

        // The mouth opens and shuts while the voice is heard.
        var mouth = idle.Clip.Slots.Single(s => s.Slot == c.TalkPart).Keys;
        // Seventeen samples 0.05 s apart span 0.8 s from the start of the voice. Shut, open, shut
        // makes two changes and passes; a mouth that opens and stays open makes one and fails.
        var shapes = Enumerable.Range(0, 17).Select(i => VectorClip.Sample(mouth, c.VoiceAt + i * 0.05f)).ToList();
        Assert.True(shapes.Zip(shapes.Skip(1)).Count(p => p.First != p.Second) >= 2, $"{name}'s mouth does not move as it speaks");

        // The gesture is under way as it speaks.
        var part = idle.Node.FindDeep(c.GesturePart)!;
        // The pose 0.3 s ahead must be read first, because the clip cannot be stepped backwards.
        Advance(t, idle, c.VoiceAt - 0.3f);
        var before = part.WorldMatrix;
        Advance(t, idle, c.VoiceAt);
        var at = part.WorldMatrix;
        // The angle of the part's x axis in the world, so a turn inherited from a parent counts as
        // well. A part that goes from 5 to 8 degrees has turned 3 and passes without moving.
        var turned = MathF.Abs(MathF.Atan2(at.M12, at.M11) - MathF.Atan2(before.M12, before.M11)) * 180 / MathF.PI;
        var moved = Vector2.Distance(new(at.M41, at.M42), new(before.M41, before.M42));
        Assert.True(turned > 2 || moved > 3, $"{name}'s {c.GesturePart} hardly moves before it speaks ({turned:0.0} degrees, {moved:0.0} units)");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Joy_lifts_the_head_and_a_failed_potion_lowers_it(string name)
    {
        using var t = new TestApp();
        float HeadY(VectorAnimation a) => a.Node.FindDeep("head")!.WorldMatrix.M42;
        // Taken before any frame is stepped, so the idle's own breathing does not shift the
        // reference.
        var rest = HeadY(Build(t, name, CharacterClip.Idle));

        var done = Build(t, name, CharacterClip.PotionDone);
        var highest = rest;
        // Ends only because the clip plays once; a looping PotionDone would keep this running.
        while (done.Playing)
        {
            t.Frames(1);
            highest = MathF.Max(highest, HeadY(done));
        }
        Assert.True(highest > rest + 15, $"{name} hardly rises for joy ({highest - rest:0} units)");

        var fail = Build(t, name, CharacterClip.PotionFail);
        // Goes to the very end, so it is the final pose that must be low, not a passing dip.
        Advance(t, fail, fail.Clip!.Duration);
        Assert.True(HeadY(fail) < rest - 3, $"{name}'s head does not sink when a potion fails");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_drawings_a_slot_swaps_look_different(string name)
    {
        using var t = new TestApp();
        // Gathers a slot's drawings over all the clips, since two that look alike may belong to
        // different clips. Distinct matters: a drawing used twice would otherwise be compared with
        // itself and fail.
        var slots = Kinds.SelectMany(k => Build(t, name, k).Clip!.Slots)
            .GroupBy(s => s.Slot, s => s.Keys.Select(k => k.Sprite).OfType<string>())
            .Select(g => g.SelectMany(x => x).Distinct().ToList());
        foreach (var drawings in slots)
        {
            var masks = drawings.Select(Mask).ToList();
            // Takes each pair once. Zip matches pixels by position, and more than 12 of them must
            // differ.
            for (int i = 0; i < masks.Count; i++)
                for (int j = i + 1; j < masks.Count; j++)
                    Assert.True(masks[i].Zip(masks[j]).Count(p => p.First != p.Second) > 12, $"{drawings[i]} and {drawings[j]} look alike");
        }
    }

    private static SKColor[] Pixels(SpriteDef def)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is closed before the pixels are read. They come back row by row, so (x, y) is
        // at y * Width + x.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            def.Draw(canvas);
        }
        return bitmap.Pixels;
    }

    /// <summary>
    /// True where a pixel is both fairly opaque and dark. A brown of (90, 60, 40) sums to 190 and
    /// counts; a skin tone of (200, 150, 120) sums to 470 and reads the same as empty space.
    /// </summary>
    private static bool[] Mask(string sprite)
    {
        Assert.True(Sprites.TryGetDef(sprite, out var def));
        // Dark ink and the rest apart: eyes and mouths differ most in their lines.
        return Pixels(def).Select(p => p.Alpha > 128 && p.Red + p.Green + p.Blue < 300).ToArray();
    }
}
