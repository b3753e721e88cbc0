namespace Tinctory.Platform.Services;

/// <summary>The system clipboard: the game puts short texts there for the player to paste elsewhere, and a text field pastes from it.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the system would not take it.</summary>
    bool SetText(string text);

    /// <summary>The text on the clipboard; null when it holds none.</summary>
    string? GetText();
}

/// <summary>Keeps what it was given (headless runs and tests).</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }

    public string? GetText() => Text;
}
