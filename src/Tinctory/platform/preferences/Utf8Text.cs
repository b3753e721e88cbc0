using System.Text;

namespace Tinctory.Platform.Preferences;

/// <summary>
/// A string value held as its UTF-8 bytes in a buffer that is refilled in place, so that a value rewritten
/// often (the saved game) costs no new memory once the buffer is large enough. The string is made on the
/// first read after a change.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] _bytes = [];
    private int _length;
    private string? _text;

    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    /// <summary>Takes a copy of <paramref name="utf8"/>; false when it already held those bytes.</summary>
    public bool Set(ReadOnlySpan<byte> utf8)
    {
        if (utf8.SequenceEqual(Bytes)) return false;
        if (_bytes.Length < utf8.Length) _bytes = new byte[Math.Max(utf8.Length, _bytes.Length * 2)];
        utf8.CopyTo(_bytes);
        _length = utf8.Length;
        _text = null;
        return true;
    }
}
