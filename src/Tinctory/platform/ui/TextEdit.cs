using System.Text;

namespace Tinctory.Platform.UI;

/// <summary>
/// The text of a one-line field and its caret, and the edits a keyboard makes: insert at the caret (only what
/// <see cref="Accepts"/> lets in, never beyond <see cref="MaxLength"/>), delete before or after it, move it. The
/// caret stands between characters, 0 before the first.
/// </summary>
public sealed class TextEdit
{
    private readonly StringBuilder _text = new();

    public int MaxLength { get; init; } = 64;

    /// <summary>Which characters the field takes; the rest of a typed or pasted text is left out.</summary>
    public Func<Rune, bool> Accepts { get; init; } = r => !Rune.IsControl(r);

    public string Text => _text.ToString();

    public int Caret { get; private set; }

    /// <summary>Replaces the whole text (what the accepted characters of <paramref name="text"/> make); the caret goes to its end.</summary>
    public void SetText(string text)
    {
        _text.Clear();
        Caret = 0;
        Insert(text);
    }

    /// <summary>Inserts the accepted characters of <paramref name="typed"/> at the caret, as many as fit; true when any went in.</summary>
    public bool Insert(string typed)
    {
        var changed = false;
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!Accepts(rune) || _text.Length + rune.Utf16SequenceLength > MaxLength) continue;
            _text.Insert(Caret, rune.ToString());
            Caret += rune.Utf16SequenceLength;
            changed = true;
        }
        return changed;
    }

    /// <summary>Backspace: the character before the caret goes.</summary>
    public bool DeleteBack()
    {
        if (Caret == 0) return false;
        var length = char.IsLowSurrogate(_text[Caret - 1]) && Caret >= 2 ? 2 : 1;
        _text.Remove(Caret - length, length);
        Caret -= length;
        return true;
    }

    /// <summary>Delete: the character after the caret goes.</summary>
    public bool DeleteForward()
    {
        if (Caret >= _text.Length) return false;
        var length = char.IsHighSurrogate(_text[Caret]) && Caret + 1 < _text.Length ? 2 : 1;
        _text.Remove(Caret, length);
        return true;
    }

    public void Left() => Caret = Caret > 1 && char.IsLowSurrogate(_text[Caret - 1]) ? Caret - 2 : Math.Max(0, Caret - 1);

    public void Right() => Caret = Caret + 1 < _text.Length && char.IsHighSurrogate(_text[Caret]) ? Caret + 2 : Math.Min(_text.Length, Caret + 1);

    public void Home() => Caret = 0;

    public void End() => Caret = _text.Length;
}
