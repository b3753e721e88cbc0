using Tinctory.Art;
using Tinctory.Composition;
using Tinctory.Platform.Render;
using Tinctory.Prefs;
using Tinctory.Table;
using Tinctory.Tests.Shell;

namespace Tinctory.Tests.Art;

/// <summary>
/// A start puts up only the atlas pages its first frame draws from: those must be the small pages of the start art
/// (and a character's or the market's own), never the large pages of everything else.
/// </summary>
public class StartArtTests
{
    private static readonly Lazy<SpriteRegistry> Sprites = new(SpriteRegistry.CreateDefault);

    [Theory]
    [InlineData(SplashScene.Name, GameMode.Normal, 675, 1000)]
    [InlineData(SplashScene.Name, GameMode.Normal, 1920, 1080)]
    [InlineData(MainScene.Name, GameMode.Normal, 675, 1000)]
    [InlineData(MainScene.Name, GameMode.Normal, 1920, 1080)]
    [InlineData(GameScene.Name, GameMode.Normal, 675, 1000)]
    [InlineData(GameScene.Name, GameMode.Normal, 1920, 1080)]
    [InlineData(GameScene.Name, GameMode.Tutorial, 675, 1000)]
    public void The_first_frame_of_a_start_draws_only_the_start_art(string scene, string mode, int width, int height)
    {
        using var app = new ShellApp(width: width, height: height, sprites: Sprites.Value,
            before: p => p.Protected.SetString(PreferenceKeys.GameMode, mode)).Start(scene);
        var list = app.App.CollectDrawList();
        var groups = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Renderer is SpriteRenderer { Sprite: { } name } && Sprites.Value.TryGetDef(name, out var def)) groups[name] = def.Group;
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
        Assert.Equal(StartArt.Groups, pageGroups.TakeWhile(StartArt.Groups.Contains).Distinct());
        var opening = pageGroups.TakeWhile(StartArt.MayOpenWith).Count();
        Assert.True(opening > StartArt.Groups.Count, "the characters' pages come before the rest");
        Assert.DoesNotContain(pageGroups.Skip(opening), StartArt.MayOpenWith);
    }
}
