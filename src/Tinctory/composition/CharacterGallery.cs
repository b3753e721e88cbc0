using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table;
using Tinctory.Table.Characters;
using Tinctory.Table.Stall;

namespace Tinctory.Composition;

/// <summary>
/// Every character side by side before the market, each cycling its animations (idle, walk, potion-done,
/// potion-fail) with its name under it, and the alchemist at his work: for whoever changes the art.
/// </summary>
public static class CharacterGallery
{
    public const string Name = "Characters";

    /// <summary>Everyone in the gallery, in order: the nineteen customers, then the alchemist.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [.. CustomerRoster.BaseCharacters, .. CustomerRoster.AlbumCharacters.Values, Cast.AlchemistName];

    public static void Build(Node root)
    {
        var app = GameApp.Current;
        var view = app.Viewport;
        float width = view.WindowWidth / view.Scale, height = view.WindowHeight / view.Scale;
        var layout = GalleryLayout.For(Names.Count, width, height);
        // The market street, dimmed and covering the whole window, so that the characters stand out before it.
        var cover = MathF.Max(width / MarketPixels.X, height / MarketPixels.Y) * 1.02f;
        root.AddChild(new Node("Market") { LocalPosition = new Vector3(0, -height / 2 * 1.02f, 0), LocalScale = new Vector3(cover, cover, 1) })
            .AddComponent(new SpriteRenderer { Sprite = StallLayout.Market.Sprite, Color = new Color(0.55f, 0.5f, 0.55f, 1) });
        for (var i = 0; i < Names.Count; i++)
        {
            var name = Names[i];
            var cell = root.AddChild(new Node(name) { LocalPosition = new Vector3(layout.Feet(i), 0) });
            var alchemist = name == Cast.AlchemistName;
            Fill(cell, alchemist ? Cast.Alchemist : Cast.For(name), layout.Scale, idleOnly: alchemist);
            Label(cell, app.Text.Get(alchemist ? "gallery.alchemist" : "character." + name.ToLowerInvariant()), layout.Scale);
        }
    }

    /// <summary>The market drawing's size in its own pixels (drawn at half resolution).</summary>
    private static readonly Vector2 MarketPixels = new(2 * MarketSprites.HalfWidth / StallLayout.HalfResolution,
        (MarketSprites.BackTop - MarketSprites.BackBottom) / StallLayout.HalfResolution);

    private static void Fill(Node cell, ICharacter character, float scale, bool idleOnly = false)
    {
        var clips = new List<Node>();
        foreach (var (suffix, kind) in CustomerAnimationController.Clips)
        {
            if (kind == CharacterClip.IdlePreview || idleOnly && kind != CharacterClip.Idle) continue;
            var clip = cell.AddChild(character.Build(kind, character.Name + suffix));
            clip.LocalScale = new Vector3(scale, scale, 1);
            clip.GetComponent<FrameAnimation>()?.SetOrder(10);
            clip.GetComponent<VectorAnimation>()?.SetOrder(10);
            clip.SetActive(false);
            clips.Add(clip);
        }
        cell.AddComponent(new GalleryCycler { Clips = clips });
    }

    private static void Label(Node cell, string text, float scale)
    {
        var size = MathF.Max(30, 52 * scale);
        var label = cell.AddChild(new Node("Label") { LocalPosition = new Vector3(0, -size, 0) });
        label.AddComponent(new TextRenderer
        {
            Text = text,
            FontSize = size,
            Color = Color.FromBytes(255, 236, 200),
            OutlineColor = Color.FromBytes(40, 26, 18),
            OutlineWidth = 5,
            SortingOrder = 30,
        });
    }
}

/// <summary>Shows one clip of a gallery cell at a time, each for a while, from its first frame.</summary>
public sealed class GalleryCycler : Behaviour
{
    // Idle long enough to see a gesture; the others about once through.
    private static readonly float[] Seconds = [9f, 2.5f, 2.5f, 2.5f];

    public required IReadOnlyList<Node> Clips { get; init; }

    protected override void Start() => StartRoutine(Cycle());

    private System.Collections.IEnumerator Cycle()
    {
        for (var i = 0; ; i = (i + 1) % Clips.Count)
        {
            foreach (var c in Clips) c.SetActive(false);
            var clip = Clips[i];
            clip.SetActive(true);
            clip.GetComponent<FrameAnimation>()?.Restart();
            clip.GetComponent<VectorAnimation>()?.Restart();
            yield return Platform.Routines.Wait.Seconds(Seconds[i % Seconds.Length]);
        }
    }
}
