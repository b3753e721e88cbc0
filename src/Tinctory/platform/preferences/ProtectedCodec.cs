using System.Buffers;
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
    private static readonly int MinLength = Header.Length + NonceSize + TagSize;
    private readonly InstallationKey _key = new(keyPath, log);
    private readonly ArrayBufferWriter<byte> _plain = new();
    private readonly KeyOrder _order = new();
    private AesGcm? _encryptor;
    private byte[]? _encryptorKey;

    public void Prepare(bool repair) => _key.Load(repair);

    public DecodeResult Decode(byte[] data)
    {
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
        // The key in use first; a key only the other key file holds is taken when it is the one that opens the data.
        byte[]? opened = null;
        foreach (var candidate in _key.Candidates.Prepend(key))
        {
            if (!TryDecrypt(candidate, nonce, cipher, tag, plain)) continue;
            opened = candidate;
            break;
        }
        if (opened is null) return DecodeResult.Bad("failed its check");
        _key.Adopt(opened);
        return BinaryEntries.TryRead(plain) is { } entries
            ? DecodeResult.Good(entries)
            : DecodeResult.Bad("could not be parsed");
    }

    private static bool TryDecrypt(byte[] key, ReadOnlySpan<byte> nonce, ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> tag, Span<byte> plain)
    {
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(nonce, cipher, tag, plain, Header);
            return true;
        }
        catch (AuthenticationTagMismatchException)
        {
            return false;
        }
    }

    public void Encode(IReadOnlyDictionary<string, PreferenceValue> entries, ArrayBufferWriter<byte> output)
    {
        var key = _key.GetOrCreate();
        _plain.ResetWrittenCount();
        BinaryEntries.Write(entries, _order.Of(entries), _plain);
        var plain = _plain.WrittenSpan;
        output.ResetWrittenCount();
        var data = output.GetSpan(MinLength + plain.Length)[..(MinLength + plain.Length)];
        Header.CopyTo(data);
        var nonce = data.Slice(Header.Length, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        EncryptorFor(key).Encrypt(nonce, plain, data[MinLength..], data.Slice(Header.Length + NonceSize, TagSize), Header);
        output.Advance(data.Length);
    }

    /// <summary>One cipher kept for the key in use (saves come one after another on the main thread).</summary>
    private AesGcm EncryptorFor(byte[] key)
    {
        if (_encryptor is { } kept && ReferenceEquals(key, _encryptorKey)) return kept;
        _encryptor?.Dispose();
        _encryptor = new AesGcm(key, TagSize);
        _encryptorKey = key;
        return _encryptor;
    }
}
