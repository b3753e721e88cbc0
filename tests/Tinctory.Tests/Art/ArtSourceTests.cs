/*
 * Checks the list of art source files and checksums that ArtSource carries against the art folder
 * in the repository. The list feeds a hash over the art, so a missing file or an outdated sum
 * would let changed art go unnoticed. The last test therefore recomputes everything from disk.
 */
using System.Security.Cryptography;
using Tinctory.Art;
using Tinctory.Tests.Layers;

namespace Tinctory.Tests.Art;

public class ArtSourceTests
{
    [Theory]
    [InlineData("Palette.cs")]
    [InlineData("SpriteRegistry.cs")]
    [InlineData("atlas/AtlasBuilder.cs")]
    [InlineData("sprites/CardSprites.cs")]
    [InlineData("sound/UiSounds.cs")]
    public void ArtFiles_AreListed_WithForwardSlashPaths(string path)
    {
        Assert.Contains(path, ArtSource.Files());
    }

    [Fact]
    public void Hash_IsSha256Hex_OverOnlyArtFiles()
    {
        Assert.Matches("^[0-9a-f]{64}$", ArtSource.Hash);
        Assert.All(ArtSource.Files(), f => Assert.EndsWith(".cs", f));
        Assert.DoesNotContain(ArtSource.Files(), f => f.Contains('\\') || f.StartsWith("platform/", StringComparison.Ordinal));
    }

    [Fact]
    public void TheList_NamesEveryArtFile_WithTheSumOfWhatIsOnDisk()
    {
        // A list the build no longer brings up to date would keep an old atlas cache after an art change.
        var art = Path.Combine(SourceUses.RepoRoot, "src", "Tinctory", "art");
        // Separators are replaced before sorting because a backslash and a slash sort differently,
        // and the comparison below is sensitive to order.
        var onDisk = Directory.EnumerateFiles(art, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(art, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(onDisk, ArtSource.Files());
        // Sums are taken over raw bytes, so even a change of line endings counts as a change.
        Assert.All(ArtSource.Files(), f =>
            Assert.Equal(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(art, f)))).ToLowerInvariant(), ArtSource.Sum(f)));
    }
}
