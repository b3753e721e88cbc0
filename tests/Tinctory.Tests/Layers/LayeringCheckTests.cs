/*
 * Feeds the layer checks small inputs whose right answer is known, so that a clean result on the
 * real sources means something. The first two tests compile source texts through
 * SourceUses.OfSources and so cover the name binding as well. The last two build NamespaceUse
 * records by hand and test only the rules in Layering.
 */
namespace Tinctory.Tests.Layers;

/// <summary>The layer checks find each kind of fault in a few small sources, and name the file and the folders.</summary>
public class LayeringCheckTests
{
    /// <summary>
    /// Layer 8, the lower side. Hud in the Screens text reads Counter, which is a use from layer 11
    /// down to 8 and must not be reported.
    /// </summary>
    private const string Table = """
        namespace Tinctory.Table.Stall;
        public static class Counter { public static int Count; }
        """;

    [Theory]
    // A using line and a name.
    [InlineData("using Tinctory.Screens;\nnamespace Tinctory.Table.Stall;\nstatic class Uses { static object X => Hud.Shown; }", "Hud")]
    // A qualified name, no using line.
    [InlineData("namespace Tinctory.Table.Stall;\nstatic class Uses { static object X => Tinctory.Screens.Hud.Shown; }", "Hud")]
    // A type of the parent namespace, seen without a using line.
    [InlineData("namespace Tinctory.Screens.Tutorial;\nstatic class Uses { static object X => Tinctory.Table.Stall.Counter.Count; }", null)]
    // An extension method, reached through a using line only.
    [InlineData("using Tinctory.Screens;\nnamespace Tinctory.Table.Stall;\nstatic class Uses { static object X => 1.Shade(); }", "Shade")]
    public void AnUpwardUseIsFoundWhereverItIsWritten(string user, string? name)
    {
        var uses = SourceUses.OfSources([("src/Screens.cs", Screens), ("src/Table.cs", Table), ("src/User.cs", user)]);
        var upward = Layering.UpwardUses(uses).ToList();
        // Tinctory.Screens.Tutorial takes the row of its prefix Tinctory.Screens, layer 11, so its
        // use of the stall at layer 8 goes down and is no fault.
        if (name is null)
        {
            Assert.Empty(upward);
            return;
        }
        Assert.All(upward, fault => Assert.StartsWith("src/User.cs:", fault));
        // Hud.Shown gives two faults, one through Hud and one through Shown, so the expected one
        // is looked for among several.
        Assert.Contains(upward, fault => fault.EndsWith(": Tinctory.Table.Stall (layer 8) uses Tinctory.Screens (layer 11) through " + name, StringComparison.Ordinal));
    }

    private const string Screens = """
        namespace Tinctory.Screens;
        public static class Hud { public static object Shown => Tinctory.Table.Stall.Counter.Count; }
        public static class Shades { public static int Shade(this int order) => order; }
        """;

    [Fact]
    public void TwoFoldersOfOneLayerThatUseEachOtherAreNamedWithTheirFiles()
    {
        var uses = SourceUses.OfSources([
            ("src/progression/Stats.cs", "namespace Tinctory.Progression;\npublic static class Stats { public static int Gold => Tinctory.Services.Board.Best; }"),
            ("src/services/Board.cs", "namespace Tinctory.Services;\npublic static class Board { public static int Best => Tinctory.Progression.Stats.Gold; }"),
        ]);
        // Both folders are in layer 5, and only a strictly higher layer counts as upward. The
        // cycle is therefore left to MutualUses.
        Assert.Empty(Layering.UpwardUses(uses));
        // The two directions make one entry, reported from the side whose name sorts first.
        var pair = Assert.Single(Layering.MutualUses(uses));
        Assert.Equal("Tinctory.Progression <-> Tinctory.Services: Tinctory.Progression in src/progression/Stats.cs; Tinctory.Services in src/services/Board.cs", pair);
    }

    [Theory]
    [InlineData("Tinctory.Platform.Scene", "Tinctory.Platform.Routines", false)]
    [InlineData("Tinctory.Platform.Desktop", "Tinctory.Platform", false)]
    [InlineData("Tinctory.Platform.Scene", "Tinctory.Table.Stall", true)]
    [InlineData("Tinctory.Platform.Text", "Tinctory.Rules", true)]
    [InlineData("Tinctory.Platform.Desktop", "Raylib-cs", false)]
    public void TheEngineMayUseOnlyItselfAndLibraries(string from, string to, bool fault)
    {
        // Tinctory.Rules shares layer 0 with the engine, so UpwardUses would let that case pass;
        // only this check catches it.
        var uses = new[] { new NamespaceUse("src/platform/A.cs", 3, from, to, "B") };
        Assert.Equal(fault, Layering.EngineUsesOfGame(uses).Any());
    }

    [Theory]
    [InlineData("Tinctory.Promo", true)]
    [InlineData("Tinctory.Table.Stall", false)]
    [InlineData("Tinctory.Progression.Tasks", false)]
    [InlineData("Tinctory", false)]
    public void AFolderWithNoLayerIsNamed(string ns, bool unplaced)
    {
        // The target lies under the engine's row, so only the first namespace can be reported. The
        // row for Tinctory matches that exact name, which is why Tinctory.Promo finds no layer.
        var uses = new[] { new NamespaceUse("src/A.cs", 1, ns, "Tinctory.Platform.Scene", "Node") };
        Assert.Equal(unplaced ? [ns] : [], Layering.Unplaced(uses));
    }
}
