/*
 * Checks that SealedFile writes a body followed by its SHA-256 hash, replaces an existing file
 * whole, and recognises damage from the bytes alone. Each test writes into its own temporary
 * folder, since the test class is constructed anew for each case and Dispose deletes the folder
 * afterwards.
 */
using System.Security.Cryptography;
using Tinctory.Platform;

namespace Tinctory.Tests.Platform;

/// <summary>The caches' one writer: whole files, sealed, moved into place; a damaged file is never taken.</summary>
public sealed class SealedFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tinctory-sealed-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static MemoryStream Body(int length, byte seed)
    {
        // The bytes climb by 7 and wrap at 256, so seed 1 gives 1, 8, 15 and other seeds give
        // other bodies. The stream is returned standing at its end, yet its whole content is
        // expected in the file.
        var body = new MemoryStream();
        for (var i = 0; i < length; i++) body.WriteByte((byte)(seed + i * 7));
        return body;
    }

    [Fact]
    public void A_write_replaces_the_file_with_the_body_and_its_seal_and_leaves_nothing_beside_it()
    {
        var path = Path.Combine(_dir, "sub", "cache.bin");
        // The first body is the longer one, so any tail left behind by overwriting in place would
        // show; the folder "sub" does not exist yet either.
        SealedFile.Write(path, Body(5000, 1));
        var expected = Body(3000, 9).ToArray();
        SealedFile.Write(path, Body(3000, 9));
        var data = File.ReadAllBytes(path);
        Assert.Equal(expected, data[..^SealedFile.SealBytes]);
        Assert.Equal(SHA256.HashData(expected), data[^SealedFile.SealBytes..]);
        Assert.True(SealedFile.IsIntact(data));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short by a byte", d => d[..^1] },
        { "cut to half", d => d[..(d.Length / 2)] },
        { "a body byte changed", d => { d[10] ^= 0x40; return d; } },
        { "a seal byte changed", d => { d[^1] ^= 0x01; return d; } },
        { "a byte appended", d => [.. d, 0] },
        { "the seal alone, of another body", d => d[^SealedFile.SealBytes..] },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_not_intact(string what, Func<byte[], byte[]> damage)
    {
        var path = Path.Combine(_dir, "cache.bin");
        SealedFile.Write(path, Body(200, 3));
        Assert.True(SealedFile.IsIntact(File.ReadAllBytes(path)));
        // The last two kinds of damage leave no body at all, and the empty one not even room for a
        // seal; they must give false, not throw.
        Assert.False(SealedFile.IsIntact(damage(File.ReadAllBytes(path))), what);
    }

    [Fact]
    public void A_write_that_cannot_take_the_place_fails_and_leaves_no_temporary_file()
    {
        // A folder where the file should go: the move over it fails after the whole body was written.
        var path = Path.Combine(_dir, "taken");
        Directory.CreateDirectory(path);
        Assert.ThrowsAny<IOException>(() => SealedFile.Write(path, Body(100, 5)));
        Assert.Empty(Directory.GetFiles(_dir));
        Assert.True(Directory.Exists(path));
    }
}
