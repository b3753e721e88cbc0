/*
 * Turns preference entries into an encrypted, authenticated byte array and back. Encode serialises
 * through BinaryEntries and encrypts under the key from GetOrCreate; Decode works only with the
 * key that is already current, and answers a failed check with a Bad result that says why. Both
 * slice the array by the same sizes, so a layout change must reach both.
 */
using System.Security.Cryptography;

namespace Tinctory.Platform.Preferences;

/// <summary>
/// The protected file: "TNCP", a version byte, then a 12-byte nonce, a 16-byte tag and the AES-GCM ciphertext of
/// the entries. The header is authenticated too, so any changed byte, a wrong key or a cut file fails the check.
/// </summary>
internal sealed class ProtectedCodec(string keyPath, Log log) : IPreferenceCodec
{
    private const byte Version = 1;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] Header = [(byte)'T', (byte)'N', (byte)'C', (byte)'P', Version];
    /// <summary>
    /// 5 + 12 + 16 = 33 bytes, which is also where the ciphertext starts.
    /// </summary>
    private static readonly int MinLength = Header.Length + NonceSize + TagSize;
    private readonly InstallationKey _key = new(keyPath, log);

    public void Prepare() => _key.Load();

    public DecodeResult Decode(byte[] data)
    {
        // Compares only the bytes present, up to four: "TN" alone passes here and is then called
        // truncated, while "TX" is no preferences file.
        var magic = Math.Min(data.Length, Header.Length - 1);
        if (!data.AsSpan(0, magic).SequenceEqual(Header.AsSpan(0, magic)))
            return DecodeResult.Bad("could not be parsed (not a preferences file)");
        if (data.Length < MinLength) return DecodeResult.Bad("is truncated");
        if (data[Header.Length - 1] != Version) return DecodeResult.Bad($"has unknown format version {data[Header.Length - 1]}");
        if (_key.Current is not { } key) return DecodeResult.Bad($"failed its check (no usable key file {_key.FileName})");

        var nonce = data.AsSpan(Header.Length, NonceSize);
        var tag = data.AsSpan(Header.Length + NonceSize, TagSize);
        var cipher = data.AsSpan(MinLength);
        var plain = new byte[cipher.Length];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(nonce, cipher, tag, plain, Header);
        }
        catch (AuthenticationTagMismatchException)
        {
            return DecodeResult.Bad("failed its check");
        }
        return BinaryEntries.TryRead(plain) is { } entries
            ? DecodeResult.Good(entries)
            : DecodeResult.Bad("could not be parsed");
    }

    public byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var plain = BinaryEntries.Write(entries);
        var data = new byte[MinLength + plain.Length];
        Header.CopyTo(data, 0);
        var nonce = data.AsSpan(Header.Length, NonceSize);
        // A nonce must not repeat under one key, or GCM loses its protection, so each call draws a
        // new one.
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key.GetOrCreate(), TagSize);
        // Writes ciphertext and tag straight into their slices of data; Decrypt must be given the
        // same Header.
        aes.Encrypt(nonce, plain, data.AsSpan(MinLength), data.AsSpan(Header.Length + NonceSize, TagSize), Header);
        return data;
    }
}
