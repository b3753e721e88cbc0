/*
 * Checks the embedded art sources: that known C# files are listed under forward-slash paths, and
 * that the hash is a lowercase SHA-256 hex string.
 */
using Tinctory.Art;

namespace Tinctory.Tests.Art;

public class ArtSourceTests
{
    [Theory]
    [InlineData("Palette.cs")]
    [InlineData("SpriteRegistry.cs")]
    [InlineData("atlas/AtlasBuilder.cs")]
    [InlineData("sprites/CardSprites.cs")]
    [InlineData("sound/UiSounds.cs")]
    public void ArtFiles_AreEmbedded_WithForwardSlashPaths(string path)
    {
        Assert.Contains(path, ArtSource.Files());
    }

    [Fact]
    public void Hash_IsSha256Hex_OverOnlyArtFiles()
    {
        // SHA-256 gives 32 bytes, hence 64 hex digits; uppercase would fail.
        Assert.Matches("^[0-9a-f]{64}$", ArtSource.Hash);
        Assert.All(ArtSource.Files(), f => Assert.EndsWith(".cs", f));
        Assert.DoesNotContain(ArtSource.Files(), f => f.Contains('\\') || f.StartsWith("platform/", StringComparison.Ordinal));
    }
}
