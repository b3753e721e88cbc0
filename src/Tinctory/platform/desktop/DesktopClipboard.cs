/*
 * Hands each clipboard read or write straight to Raylib and keeps no copy of the text.
 */
using Raylib_cs;
using Tinctory.Platform.Services;

namespace Tinctory.Platform.Desktop;

/// <summary>The window system's clipboard, through the window library.</summary>
public sealed class DesktopClipboard : IClipboard
{
    public bool SetText(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }

    public string? GetText()
    {
        var text = Raylib.GetClipboardText_();
        // Empty text also becomes null, so callers test one case.
        return string.IsNullOrEmpty(text) ? null : text;
    }
}
