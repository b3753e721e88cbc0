using System.Text;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Shell;

/// <summary>
/// The keyboard's part of the showcase: a line that takes what is typed (Backspace takes the last character off
/// again) and a count of back-key presses, both shown and logged as they change.
/// </summary>
public sealed class ShowcaseKeys : Behaviour
{
    private readonly StringBuilder _typed = new();

    public required TextRenderer Line { get; init; }
    public int Backs { get; private set; }
    public string Typed => _typed.ToString();

    protected override void Start() => Show();

    protected override void OnEnable()
    {
        App.Input.TextTyped += OnText;
        App.Input.KeyPressed += OnKey;
        App.Input.Back += OnBack;
    }

    protected override void OnDisable()
    {
        App.Input.TextTyped -= OnText;
        App.Input.KeyPressed -= OnKey;
        App.Input.Back -= OnBack;
    }

    private void OnText(Rune rune)
    {
        if (Rune.IsControl(rune)) return;
        _typed.Append(rune.ToString());
        Changed();
    }

    private void OnKey(KeyEvent e)
    {
        if (e.Key != Key.Backspace || _typed.Length == 0) return;
        // The last character, which may be two UTF-16 units.
        var cut = char.IsLowSurrogate(_typed[^1]) && _typed.Length > 1 ? 2 : 1;
        _typed.Length -= cut;
        Changed();
    }

    private void OnBack()
    {
        Backs++;
        App.Log.Info($"Showcase: back key {Backs} time(s)");
        Show();
    }

    private void Changed()
    {
        App.Log.Info($"Showcase: typed \"{Typed}\"");
        Show();
    }

    private void Show() => Line.Text = string.Format(App.Text.Get("showcase.keys"), Typed + "_", Backs);
}
