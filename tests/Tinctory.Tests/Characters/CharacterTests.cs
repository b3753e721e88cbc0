using System.Numerics;
using SkiaSharp;
using Tinctory.Art;
using Tinctory.Composition;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table;
using Tinctory.Table.Characters;
using Tinctory.Table.Stall;

namespace Tinctory.Tests.Characters;

/// <summary>
/// The checks on the nineteen customers and the alchemist, each a table over the characters it concerns: their
/// drawings (here), their place at the stall, their clips and their voices (in the other parts of this class).
/// </summary>
public partial class CharacterTests
{
    private static readonly SpriteRegistry Sprites = SpriteRegistry.CreateDefault();

    private static readonly string[] Customers = [.. CustomerRoster.BaseCharacters, .. CustomerRoster.AlbumCharacters.Values];

    /// <summary>The clips every customer has besides the vector player's waiting idle.</summary>
    private static readonly CharacterClip[] Played = [CharacterClip.Idle, CharacterClip.Walk, CharacterClip.PotionDone, CharacterClip.PotionFail];

    internal static ICharacter Character(string name) => name == Cast.AlchemistName ? Cast.Alchemist : Cast.For(name);

    /// <summary>The clips a character has: the alchemist only his idle, the vector player's characters also the waiting idle.</summary>
    private static IEnumerable<CharacterClip> ClipsOf(string name) =>
        name == Cast.AlchemistName ? [CharacterClip.Idle] : Character(name).IsVector ? Enum.GetValues<CharacterClip>() : Played;

    public static TheoryData<string> Everyone() => [.. CharacterGallery.Names];

    public static TheoryData<string> FrameCustomers() => [.. Customers.Where(c => !Character(c).IsVector)];

    public static TheoryData<string> VectorCustomers() => [.. Customers.Where(c => Character(c).IsVector)];

    public static TheoryData<string, CharacterClip> EveryClip()
    {
        var data = new TheoryData<string, CharacterClip>();
        foreach (var name in CharacterGallery.Names)
            foreach (var clip in ClipsOf(name)) data.Add(name, clip);
        return data;
    }

    /// <summary>A clip of a character as the pool builds it, in a headless scene.</summary>
    private static Node Build(TestApp t, string name, CharacterClip clip) =>
        t.Root.AddChild(Character(name).Build(clip, name + CustomerAnimationController.Clips.First(c => c.Clip == clip).Suffix));

    /// <summary>How many frames a built clip takes to come round once.</summary>
    private static int Length(Node clip) => clip.GetComponent<FrameAnimation>() is { } frames
        ? frames.SubClips.Max(s => s.FrameCount)
        : (int)MathF.Ceiling(clip.GetRequired<VectorAnimation>().Clip!.Duration * 60);

    private static IEnumerable<SpriteRenderer> Shown(Node clip) =>
        clip.SelfAndDescendants().Where(n => n.ActiveInHierarchy).Select(n => n.GetComponent<SpriteRenderer>())
            .OfType<SpriteRenderer>().Where(r => r is { Enabled: true, Sprite: not null });

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void Every_clip_shows_only_drawings_of_the_characters_own_on_every_frame(string name, CharacterClip clip)
    {
        using var t = new TestApp();
        var node = Build(t, name, clip);
        var shown = new HashSet<string>(StringComparer.Ordinal);
        for (int f = 0, length = Length(node); f <= length; f++, t.Frames(1))
            foreach (var r in Shown(node)) shown.Add(r.Sprite!);
        Assert.NotEmpty(shown);
        var group = "character." + name.ToLowerInvariant();
        foreach (var sprite in shown)
        {
            Assert.True(Sprites.TryGetDef(sprite, out var def), $"{name} {clip} shows \"{sprite}\", which is not drawn");
            Assert.Equal(group, def.Group);
        }
    }

    [Theory]
    [MemberData(nameof(Everyone))]
    public void Every_drawing_keeps_its_soft_edges_inside_its_sprite(string name)
    {
        // A shadow, a glow or an outline cut off at the sprite's edge shows as a hard line on the table.
        var group = "character." + name.ToLowerInvariant();
        var defs = Sprites.Defs.Where(d => d.Group == group).ToList();
        Assert.NotEmpty(defs);
        var cut = new List<string>();
        foreach (var def in defs)
        {
            var pixels = Pixels(def.Name);
            byte Alpha(int x, int y) => pixels[(y * def.Width + x) * 4 + 3];
            int top = 0, bottom = 0, left = 0, right = 0;
            for (var x = 0; x < def.Width; x++) (top, bottom) = (Math.Max(top, Alpha(x, 0)), Math.Max(bottom, Alpha(x, def.Height - 1)));
            for (var y = 0; y < def.Height; y++) (left, right) = (Math.Max(left, Alpha(0, y)), Math.Max(right, Alpha(def.Width - 1, y)));
            // The alchemist stands behind the counter: his robe runs on below its edge.
            if (def.Name == "alchemistBody") bottom = 0;
            if (Math.Max(Math.Max(top, bottom), Math.Max(left, right)) >= 8)
                cut.Add($"{def.Name} (alpha top {top}, bottom {bottom}, left {left}, right {right})");
        }
        Assert.True(cut.Count == 0, "cut off at the edge: " + string.Join("; ", cut));
    }

    /// <summary>
    /// Drawings swapped in place on one part (a blink, a word, a mood): those of the frame player's characters by
    /// name, and for the vector player's every pair that one slot of any clip swaps.
    /// </summary>
    public static TheoryData<string, string> SwappedDrawings()
    {
        var data = new TheoryData<string, string>
        {
            { "knightEyesOpen", "knightEyesClosed" }, { "dwarfMouthClosed", "dwarfMouthOpen" }, { "dwarfEyesOpen", "dwarfEyesClosed" },
            { "redelfMouthClosed", "redelfMouthOpen" }, { "redelfEyesOpen", "redelfEyesClosed" }, { "owlladyBeakClosed", "owlladyBeakOpen" },
            { "owlladyEyesOpen", "owlladyEyesClosed" }, { "goblinMouthGrin", "goblinMouthOpen" }, { "goblinEyesOpen", "goblinEyesShifty" },
            { "kobeschEyesOpen", "kobeschEyesClosed" }, { "kobeschMouthClosed", "kobeschMouthOpen" }, { "kobeschMouthHappy", "kobeschMouthSad" },
            { "pimoEyesOpen", "pimoEyesClosed" }, { "pimoMouthClosed", "pimoMouthOpen" }, { "vampireEyesOpen", "vampireEyesClosed" },
            { "vampireMouthClosed", "vampireMouthOpen" }, { "vampireMouthHappy", "vampireMouthSad" }, { "reptileEyesOpen", "reptileEyesClosed" },
            { "reptileMouthClosed", "reptileMouthOpen" }, { "snorcEyesOpen", "snorcEyesClosed" }, { "snorcMouthClosed", "snorcMouthOpen" },
            { "snorcMouthHappy", "snorcMouthSad" }, { "girlEyesOpen", "girlEyesClosed" }, { "girlMouthClosed", "girlMouthOpen" },
            { "princeEyesOpen", "princeEyesClosed" }, { "princeMouthClosed", "princeMouthOpen" }, { "orcEyesOpen", "orcEyesClosed" },
            { "orcMouthClosed", "orcMouthOpen" }, { "deathKnightMouthClosed", "deathKnightMouthOpen" },
            { "alchemistEyesOpen", "alchemistEyesClosed" }, { "alchemistMouthHappy", "alchemistMouthSad" },
        };
        // Both eye stalks of the snail swap the same drawings: each pair once.
        var pairs = new HashSet<(string, string)>();
        using var t = new TestApp();
        foreach (var name in Customers.Where(c => Character(c).IsVector))
        {
            var slots = ClipsOf(name).SelectMany(k => Build(t, name, k).GetRequired<VectorAnimation>().Clip!.Slots)
                .GroupBy(s => s.Slot, s => s.Keys.Select(k => k.Sprite).OfType<string>())
                .Select(g => g.SelectMany(x => x).Distinct(StringComparer.Ordinal).ToList());
            foreach (var drawings in slots)
            {
                for (var i = 0; i < drawings.Count; i++)
                {
                    for (var j = i + 1; j < drawings.Count; j++)
                        if (pairs.Add((drawings[i], drawings[j]))) data.Add(drawings[i], drawings[j]);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SwappedDrawings))]
    public void Drawings_swapped_in_place_share_a_size_and_tell_their_moods_apart(string a, string b)
    {
        // Swapped on one part, so they share a size and a pivot; told apart at the size they are seen.
        Assert.True(Sprites.TryGetDef(a, out var da), $"\"{a}\" is not drawn");
        Assert.True(Sprites.TryGetDef(b, out var db), $"\"{b}\" is not drawn");
        Assert.Equal((da.Width, da.Height, da.PivotX, da.PivotY), (db.Width, db.Height, db.PivotX, db.PivotY));
        var (pa, pb) = (Pixels(a), Pixels(b));
        int differ = 0, drawn = 0;
        for (var i = 3; i < pa.Length; i += 4)
        {
            if (pa[i] > 128 || pb[i] > 128) drawn++;
            if (Math.Abs(pa[i] - pb[i]) > 96 || Math.Abs(pa[i - 1] - pb[i - 1]) + Math.Abs(pa[i - 2] - pb[i - 2]) + Math.Abs(pa[i - 3] - pb[i - 3]) > 120) differ++;
        }
        Assert.True(differ > drawn / 20, $"{a} and {b} differ in only {differ} of {drawn} pixels");
    }

    /// <summary>Every cue a character plays: voices, cheers, sighs and steps of each customer, and the gestures' and work sounds' own.</summary>
    public static TheoryData<string> Cues()
    {
        var cues = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var c in Customers)
            foreach (var cue in new[] { "Voice_" + c, "Voice_Alternative_" + c, "Happy_" + c, "Sad_" + c, c + "_walk" }) cues.Add(cue);
        foreach (var (_, _, _, sound) in IdleSoundController.Table)
            if (sound is not IdleSoundController.Talk and not IdleSoundController.Alternative) cues.Add(sound);
        foreach (var (_, _, cue) in RavavSoundController.Table.Concat(DRAWFSoundController.Table)) cues.Add(cue);
        return [.. cues];
    }

    private static readonly SoundRegistry Sounds = SoundRegistry.CreateDefault();

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_cue_a_character_plays_is_in_the_sound_registry(string cue) => Assert.True(Sounds.Knows(cue), $"no sound \"{cue}\"");

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, float), Vector2[]> Solids = new();

    /// <summary>Every third pixel of a drawing that is nearly opaque (not its soft shadow), in design units from its pivot, y up.</summary>
    private static Vector2[] Solid(string sprite, float unitsPerPixel) => Solids.GetOrAdd((sprite, unitsPerPixel), key =>
    {
        Assert.True(Sprites.TryGetDef(key.Item1, out var def), $"\"{key.Item1}\" is not drawn");
        var pixels = Pixels(def.Name);
        var points = new List<Vector2>();
        for (var y = 0; y < def.Height; y += 3)
        {
            for (var x = 0; x < def.Width; x += 3)
            {
                if (pixels[(y * def.Width + x) * 4 + 3] > 200)
                    points.Add(new Vector2((x + 0.5f - def.PivotX * def.Width) * unitsPerPixel, ((1 - def.PivotY) * def.Height - y - 0.5f) * unitsPerPixel));
            }
        }

        return [.. points];
    });

    /// <summary>Design units per pixel of a character's drawings.</summary>
    private static float UnitsPerPixel(string name) => Character(name) switch
    {
        FrameCharacter frame => frame.UnitsPerPixel,
        VectorCharacter vector => vector.UnitsPerPixel,
        var other => throw new InvalidOperationException($"{other.Name} has no drawings"),
    };

    /// <summary>The solid points of every drawing a clip shows now, in the character's own units (feet at 0, y up).</summary>
    private static IEnumerable<(string Sprite, Vector2 At)> SolidPoints(Node clip, float unitsPerPixel)
    {
        Matrix4x4.Invert(clip.WorldMatrix, out var toClip);
        foreach (var r in Shown(clip))
        {
            var local = r.Node.WorldMatrix * toClip;
            var flat = new Matrix3x2(local.M11, local.M12, local.M21, local.M22, local.M41, local.M42);
            Assert.True(Sprites.TryGet(r.Sprite!, out var info));
            // A flipped drawing is mirrored about the middle of its sprite.
            var middle = (0.5f - info.PivotX) * info.Width * unitsPerPixel;
            foreach (var p in Solid(r.Sprite!, unitsPerPixel))
                yield return (r.Sprite!, Vector2.Transform(r.FlipX ? p with { X = 2 * middle - p.X } : p, flat));
        }
    }

    /// <summary>The drawing of sprite <paramref name="name"/>, premultiplied RGBA bytes row by row.</summary>
    private static byte[] Pixels(string name)
    {
        Assert.True(Sprites.TryGetDef(name, out var def), $"\"{name}\" is not drawn");
        using var surface = SKSurface.Create(new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        surface.Canvas.Clear(SKColors.Transparent);
        def.Draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }
}
