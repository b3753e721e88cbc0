using System.Buffers;

namespace Tinctory.Platform.Preferences;

/// <summary>What reading one preference file gave: its entries, or why it was rejected.</summary>
internal readonly record struct DecodeResult(Dictionary<string, PreferenceValue>? Entries, string Problem)
{
    public bool Ok => Entries is not null;

    public static DecodeResult Good(Dictionary<string, PreferenceValue> entries) => new(entries, "");

    /// <summary><paramref name="problem"/> reads after the file name, e.g. "failed its check".</summary>
    public static DecodeResult Bad(string problem) => new(null, problem);
}

/// <summary>Turns a namespace's entries into file bytes and back. One codec per on-disk format.</summary>
internal interface IPreferenceCodec
{
    /// <summary>Called once before the files are read (loads a key, say). May throw I/O errors.</summary>
    void Prepare(bool repair);

    /// <summary>Never throws on bad content; reports the problem instead.</summary>
    DecodeResult Decode(byte[] data);

    /// <summary>
    /// Writes the file bytes into <paramref name="output"/> (emptied first, so that one buffer serves save after
    /// save). May throw I/O errors (creating a key file, say); the store logs them.
    /// </summary>
    void Encode(IReadOnlyDictionary<string, PreferenceValue> entries, ArrayBufferWriter<byte> output);
}
