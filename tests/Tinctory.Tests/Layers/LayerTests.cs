/*
 * Checks the real source tree and the built rules assembly against the layer table. SourceUses
 * compiles src/Tinctory and lists which namespace uses which, Layering turns that list into fault
 * messages, and None fails with them. The rules assembly is checked by reflection instead, through
 * its references.
 */
using System.Reflection;

namespace Tinctory.Tests.Layers;

/// <summary>The game's folders depend one way, the engine knows no game, the rules know no engine.</summary>
public class LayerTests
{
    /// <summary>
    /// Compiled on first use and then shared by the tests here, since binding the whole source tree
    /// is slow.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<NamespaceUse>> Game = new(() => SourceUses.Of("src/Tinctory"));

    [Fact]
    public void EveryFolderOfTheGameHasALayer() =>
        None(Layering.Unplaced(Game.Value));

    [Fact]
    public void NoFileUsesAHigherLayer() =>
        None(Layering.UpwardUses(Game.Value));

    [Fact]
    public void NoTwoFoldersUseEachOther() =>
        None(Layering.MutualUses(Game.Value));

    [Fact]
    public void TheEngineKnowsNoGame() =>
        None(Layering.EngineUsesOfGame(Game.Value));

    [Theory]
    [InlineData("Raylib-cs", "Tinctory.Platform.Desktop")]
    [InlineData("SkiaSharp", "Tinctory.Art")]
    public void OneFolderNamesEachDrawingLibrary(string library, string onlyFolder)
    {
        // Without this, a library name that matches no use at all would pass the check below with
        // nothing to find.
        Assert.Contains(Game.Value, u => u.To == library);
        None(Layering.LibraryUses(Game.Value, library, onlyFolder));
    }

    [Fact]
    public void TheRulesReferenceOnlyTheRuntime()
    {
        var rules = typeof(Tinctory.Table.GameDeal).Assembly;
        Assert.Equal("Tinctory.Rules", rules.GetName().Name);
        // These are the references recorded in the built assembly.
        var foreign = rules.GetReferencedAssemblies().Select(a => a.Name!).Where(n => !IsRuntime(n));
        Assert.Empty(foreign);
    }

    /// <summary>Fails with every fault on a line of its own.</summary>
    private static void None(IEnumerable<string> faults)
    {
        var list = faults.ToList();
        Assert.True(list.Count == 0, string.Join("\n", list));
    }

    private static bool IsRuntime(string assembly) =>
        assembly is "netstandard" or "mscorlib" || assembly.StartsWith("System.", StringComparison.Ordinal) || assembly == "System";
}
