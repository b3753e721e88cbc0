namespace Tinctory.Tests.Art;

/// <summary>Ways a cache file on the disk can come to harm, for the caches' own tests.</summary>
internal static class CacheDamage
{
    /// <param name="payload">What most of the file holds ("pixels", "samples").</param>
    /// <param name="header">How many bytes the file's header and key take.</param>
    public static TheoryData<string, Func<byte[], byte[]>> Cases(string payload, int header) => new()
    {
        { "empty", _ => [] },
        { "truncated to half", b => b[..(b.Length / 2)] },
        { "last byte cut", b => b[..^1] },
        { $"byte flipped in the {payload}", b => Flip(b, b.Length / 2) },
        { "byte flipped in the checksum", b => Flip(b, b.Length - 3) },
        { "text instead", _ => "not a cache at all, just words"u8.ToArray() },
        { "right header and key, junk after", b => [.. b[..header], .. new byte[500]] },
    };

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x5A;
        return copy;
    }
}
