using System.Numerics;
using System.Text;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.UI;

/// <summary>
/// A one-line text input. Pressed, it takes the keyboard focus; while it has it, typed characters go in at the caret,
/// Backspace and Delete remove one, Left, Right, Home and End move the caret, Ctrl+V (or Shift+Insert) pastes the
/// clipboard's text, and Enter submits. Escape is left to the back key, which closes the dialog around the field.
/// Every change of the text is told through <see cref="OnValueChanged"/>. A text wider than the label's width is drawn smaller to fit. The text, the caret and the
/// placeholder shown while it is empty are drawn by the renderers it is given; the node's collider is what the
/// pointer presses.
/// </summary>
public sealed class TextField : Behaviour, IPointerDownHandler, IKeyHandler
{
    /// <summary>How far the caret of an empty field stands before the placeholder's first letter.</summary>
    public const float PlaceholderGap = 6;

    /// <summary>The caret blinks: shown this long, then hidden as long.</summary>
    public const float BlinkSeconds = 0.5f;

    public required TextRenderer Label { get; init; }

    /// <summary>A thin upright sprite moved to the caret's place; hidden while the field has no focus.</summary>
    public required SpriteRenderer CaretMark { get; init; }

    /// <summary>Shown in place of the text while the field is empty.</summary>
    public TextRenderer? Placeholder { get; init; }

    public TextEdit Edit { get; init; } = new();

    public string Text => Edit.Text;

    public bool HasFocus => App.Input.Focused == this;

    public event Action<string>? OnValueChanged;

    /// <summary>Enter was pressed with the field focused.</summary>
    public event Action<string>? OnSubmit;

    private double _blinkFrom;
    private float? _fullSize;

    protected override void OnEnable() => App.Input.TextTyped += OnTyped;

    protected override void OnDisable()
    {
        App.Input.TextTyped -= OnTyped;
        if (HasFocus) App.Input.ClearFocus();
    }

    /// <summary>Gives the field the keyboard (a dialog does it when it opens).</summary>
    public void Focus()
    {
        App.Input.Focus(this);
        Show();
    }

    public void SetTextWithoutNotify(string text)
    {
        Edit.SetText(text);
        Show();
    }

    public void OnPointerDown(PointerEvent e)
    {
        Focus();
        Edit.End();
    }

    public bool OnKey(KeyEvent e)
    {
        var ctrl = (e.Modifiers & KeyModifiers.Control) != 0;
        switch (e.Key)
        {
            case Key.Backspace: Changed(Edit.DeleteBack()); return true;
            case Key.Delete: Changed(Edit.DeleteForward()); return true;
            case Key.Left: Moved(Edit.Left); return true;
            case Key.Right: Moved(Edit.Right); return true;
            case Key.Home: Moved(Edit.Home); return true;
            case Key.End: Moved(Edit.End); return true;
            case Key.V when ctrl: Paste(); return true;
            case Key.Insert when (e.Modifiers & KeyModifiers.Shift) != 0: Paste(); return true;
            case Key.Enter:
                if (!e.Repeat) OnSubmit?.Invoke(Text);
                return true;
            // Letters, digits and the space bar arrive as typed text; as keys they stop here, so no shortcut fires.
            case >= Key.A and <= Key.D9 or Key.Space: return true;
            default: return false;
        }
    }

    public override void Update()
    {
        var blinkOn = ((int)((App.Clock.Time - _blinkFrom) / BlinkSeconds) & 1) == 0;
        CaretMark.Node.SetActive(HasFocus && blinkOn);
    }

    private void OnTyped(Rune rune)
    {
        if (!HasFocus) return;
        Changed(Edit.Insert(rune.ToString()));
    }

    private void Paste()
    {
        if (App.Clipboard.GetText() is { Length: > 0 } text) Changed(Edit.Insert(text));
    }

    private void Moved(Action move)
    {
        move();
        Show();
    }

    private void Changed(bool changed)
    {
        Show();
        if (changed) OnValueChanged?.Invoke(Text);
    }

    // The text (smaller, when at its full size it would be wider than the label may be), the placeholder when it is
    // empty, and the caret after the characters before it; typing shows the caret at once.
    private void Show()
    {
        _blinkFrom = App.Clock.Time;
        _fullSize ??= Label.FontSize;
        Label.Text = Text;
        var full = App.MeasureText(Text, _fullSize.Value);
        Label.FontSize = Label.MaxWidth > 0 && full > Label.MaxWidth ? _fullSize.Value * Label.MaxWidth / full : _fullSize.Value;
        Placeholder?.Node.SetActive(Text.Length == 0);
        var at = Label.Node.LocalPosition;
        // An empty field's caret stands where the placeholder's words begin, not in the middle of them.
        if (Text.Length == 0 && Placeholder is { } placeholder)
        {
            var shown = placeholder.Node.LocalPosition;
            var start = LeftEdge(placeholder.Align, App.MeasureText(placeholder.Text, placeholder.FontSize));
            CaretMark.Node.LocalPosition = new Vector3(shown.X + start - PlaceholderGap, at.Y, 0);
            return;
        }
        var before = App.MeasureText(Text[..Edit.Caret], Label.FontSize);
        CaretMark.Node.LocalPosition = new Vector3(at.X + LeftEdge(Label.Align, App.MeasureText(Text, Label.FontSize)) + before, at.Y, 0);
    }

    private static float LeftEdge(TextAlign align, float width) => align switch
    {
        TextAlign.Left => 0f,
        TextAlign.Right => -width,
        _ => -width / 2f,
    };
}
