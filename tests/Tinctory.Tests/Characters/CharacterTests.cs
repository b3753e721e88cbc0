using SkiaSharp;
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Characters;

namespace Tinctory.Tests.Characters;

/// <summary>
/// What holds for every one of the nineteen customers and the alchemist, whichever player animates them: every
/// clip shows only drawings of the character's own, no drawing is cut off at the edge of its sprite, and the
/// drawings a part swaps in place (a blink, a word) share a size and tell their moods apart.
/// </summary>
public class CharacterTests
{
    private static readonly SpriteRegistry Sprites = SpriteRegistry.CreateDefault();

    private static ICharacter Character(string name) => name == Cast.AlchemistName ? Cast.Alchemist : Cast.For(name);

    public static TheoryData<string> Names() => [.. CharacterGallery.Names];

    public static TheoryData<string, CharacterClip> Clips()
    {
        var data = new TheoryData<string, CharacterClip>();
        foreach (var name in CharacterGallery.Names)
            foreach (var clip in Enum.GetValues<CharacterClip>())
            {
                var idleOnly = name == Cast.AlchemistName;
                var vectorOnly = clip == CharacterClip.IdlePreview;
                if (idleOnly && clip != CharacterClip.Idle || vectorOnly && !Character(name).IsVector) continue;
                data.Add(name, clip);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_shows_only_drawings_of_the_characters_own_on_every_frame(string name, CharacterClip clip)
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(Character(name).Build(clip, name + "_TEST"));
        var frames = node.GetComponent<FrameAnimation>() is { } frame
            ? frame.SubClips.Max(s => s.FrameCount)
            : (int)MathF.Ceiling(node.GetRequired<VectorAnimation>().Clip!.Duration * 60);
        var shown = new HashSet<string>(StringComparer.Ordinal);
        for (var f = 0; f <= frames; f++, t.Frames(1))
            foreach (var part in node.SelfAndDescendants())
                if (part.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: { } sprite }) shown.Add(sprite);
        Assert.NotEmpty(shown);
        var group = "character." + name.ToLowerInvariant();
        foreach (var sprite in shown)
        {
            Assert.True(Sprites.TryGetDef(sprite, out var def), $"{name} {clip} shows \"{sprite}\", which is not drawn");
            Assert.Equal(group, def.Group);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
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

    /// <summary>Drawings swapped in place on one part, which must not be mistaken for each other at the size they are seen.</summary>
    [Theory]
    [InlineData("knightEyesOpen", "knightEyesClosed")]
    [InlineData("dwarfMouthClosed", "dwarfMouthOpen")]
    [InlineData("dwarfEyesOpen", "dwarfEyesClosed")]
    [InlineData("redelfMouthClosed", "redelfMouthOpen")]
    [InlineData("redelfEyesOpen", "redelfEyesClosed")]
    [InlineData("owlladyBeakClosed", "owlladyBeakOpen")]
    [InlineData("owlladyEyesOpen", "owlladyEyesClosed")]
    [InlineData("goblinMouthGrin", "goblinMouthOpen")]
    [InlineData("goblinEyesOpen", "goblinEyesShifty")]
    [InlineData("kobeschEyesOpen", "kobeschEyesClosed")]
    [InlineData("kobeschMouthClosed", "kobeschMouthOpen")]
    [InlineData("kobeschMouthHappy", "kobeschMouthSad")]
    [InlineData("pimoEyesOpen", "pimoEyesClosed")]
    [InlineData("pimoMouthClosed", "pimoMouthOpen")]
    [InlineData("vampireEyesOpen", "vampireEyesClosed")]
    [InlineData("vampireMouthClosed", "vampireMouthOpen")]
    [InlineData("vampireMouthHappy", "vampireMouthSad")]
    [InlineData("reptileEyesOpen", "reptileEyesClosed")]
    [InlineData("reptileMouthClosed", "reptileMouthOpen")]
    [InlineData("snorcEyesOpen", "snorcEyesClosed")]
    [InlineData("snorcMouthClosed", "snorcMouthOpen")]
    [InlineData("snorcMouthHappy", "snorcMouthSad")]
    [InlineData("girlEyesOpen", "girlEyesClosed")]
    [InlineData("girlMouthClosed", "girlMouthOpen")]
    [InlineData("princeEyesOpen", "princeEyesClosed")]
    [InlineData("princeMouthClosed", "princeMouthOpen")]
    [InlineData("orcEyesOpen", "orcEyesClosed")]
    [InlineData("orcMouthClosed", "orcMouthOpen")]
    [InlineData("deathKnightMouthClosed", "deathKnightMouthOpen")]
    [InlineData("alchemistEyesOpen", "alchemistEyesClosed")]
    [InlineData("alchemistMouthHappy", "alchemistMouthSad")]
    [InlineData("gossiperEyesOpen", "gossiperEyesBlink")]
    [InlineData("gossiperMouthSmile", "gossiperMouthTalk")]
    public void Drawings_swapped_in_place_share_a_size_and_tell_their_moods_apart(string a, string b)
    {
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

    /// <summary>The drawing of sprite <paramref name="name"/>, premultiplied RGBA bytes row by row.</summary>
    internal static byte[] Pixels(string name)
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
