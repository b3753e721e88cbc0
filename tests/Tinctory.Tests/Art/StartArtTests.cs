using System.Numerics;
using Tinctory.Art;
using Tinctory.Composition;
using Tinctory.Platform.Render;
using Tinctory.Platform.Text;
using Tinctory.Prefs;
using Tinctory.Table;
using Tinctory.Tests.Shell;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Art;

/// <summary>
/// A start puts up only the atlas pages its first frame draws from: those must be the small pages of the start art
/// (and a character's or the market's own), never the large pages of everything else.
/// </summary>
public class StartArtTests
{
    private static readonly Lazy<SpriteRegistry> Sprites = new(SpriteRegistry.CreateDefault);
    private static readonly Lazy<SavedGame> Saved = new(() => SavedGames.Make(seed: 2, potions: 1));

    [Theory]
    [InlineData(SplashScene.Name, GameMode.Normal, 675, 1000, true)]
    [InlineData(SplashScene.Name, GameMode.Normal, 1920, 1080, true)]
    [InlineData(MainScene.Name, GameMode.Normal, 675, 1000, true)]
    [InlineData(MainScene.Name, GameMode.Normal, 1920, 1080, true)]
    [InlineData(GameScene.Name, GameMode.Normal, 675, 1000, true)]
    [InlineData(GameScene.Name, GameMode.Normal, 1920, 1080, true)]
    [InlineData(GameScene.Name, GameMode.Tutorial, 675, 1000, true)]
    // Before the album has been introduced its introduction comes to the table.
    [InlineData(GameScene.Name, GameMode.Normal, 675, 1000, false)]
    [InlineData(MainScene.Name, GameMode.Normal, 675, 1000, false)]
    // A game left at the table and resumed.
    [InlineData(GameScene.Name, GameMode.Normal, 675, 1000, true, true)]
    public void The_first_frame_of_a_start_draws_only_the_start_art(string scene, string mode, int width, int height, bool albumIntroduced,
        bool resumed = false)
    {
        using var app = new ShellApp(width: width, height: height, sprites: Sprites.Value, before: p =>
        {
            if (resumed) SavedGames.Install(p, Saved.Value);
            p.Protected.SetString(PreferenceKeys.GameMode, mode);
            p.Protected.SetBool(PreferenceKeys.AlbumTutorialIsDone, albumIntroduced);
        }).Start(scene);
        var list = app.App.CollectDrawList();
        var groups = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Renderer is TextRenderer text)
            {
                // The icons in a text (a coin beside the gold).
                foreach (var run in TextLayout.Layout(text.Text, text.FontSize, text.MaxWidth, text.MaxLines, app.App.MeasureText).SelectMany(l => l))
                    if (run.Icon is { } icon && Sprites.Value.TryGetDef(icon, out var iconDef)) groups[icon] = iconDef.Group;
            }
            // What the window draws of a sprite: one wholly outside the window (a menu waiting below it) is left out.
            if (list[i].Renderer is not SpriteRenderer { Sprite: { } name } sprite || !Sprites.Value.TryGetDef(name, out var def)) continue;
            var size = sprite.Size ?? new Vector2(def.Width, def.Height);
            if (OnScreen.Covers(app.App.Viewport, list[i].Transform, new Vector2(-def.PivotX * size.X, -def.PivotY * size.Y), size)) groups[name] = def.Group;
        }
        Assert.NotEmpty(groups);
        var elsewhere = groups.Where(g => !StartArt.MayOpenWith(g.Value)).Select(g => $"{g.Key} ({g.Value})").Order(StringComparer.Ordinal);
        Assert.Empty(elsewhere);
    }

    [Fact]
    public void The_pages_a_first_frame_may_draw_come_before_all_others_the_start_groups_first()
    {
        var defs = Sprites.Value.Defs;
        var layout = ShelfPacker.Pack(defs.Select(d => (d.Width, d.Height)).ToList(), groups: defs.Select(d => d.Group).ToList(), rank: StartArt.Rank);
        var pageGroups = Enumerable.Range(0, defs.Count).GroupBy(i => layout.Placements[i].Page, i => defs[i].Group)
            .OrderBy(p => p.Key).Select(p => p.Distinct().Single()).ToList();
        var starts = pageGroups.TakeWhile(StartArt.Groups.Contains).Distinct().ToList();
        Assert.Equal(StartArt.Groups.Where(starts.Contains), starts);
        Assert.Contains(StartArt.SplashGroup, starts);
        Assert.Contains(StartArt.StallGroup, starts);
        Assert.Contains(StartArt.Enlarged(StartArt.StallGroup), starts);
        var opening = pageGroups.TakeWhile(StartArt.MayOpenWith).Count();
        Assert.True(opening > StartArt.Groups.Count, "the characters' pages come before the rest");
        Assert.DoesNotContain(pageGroups.Skip(opening), StartArt.MayOpenWith);
    }
}
