/*
 * Plays short scripts of typing and key presses into a TextField and checks its text, caret,
 * events and placeholder. NameLikeField builds the field with the length limit and character rule
 * of PlayerNames, and Play turns each word of a script into one input followed by one frame. The
 * field takes input only while it has the focus, so a test has to call Focus before its script can
 * edit anything.
 */
using Tinctory.Daily;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Services;
using Tinctory.Platform.UI;

namespace Tinctory.Tests.Platform;

/// <summary>The one-line text field, driven through the input system as a keyboard drives it.</summary>
public class TextFieldTests
{
    // Steps, one per space: "type:TEXT", a key name (Left, Right, Home, End, Backspace, Delete, Enter), "paste" (Ctrl+V), "shift-insert".
    [Theory]
    [InlineData("type:Potion", "Potion", 6)]
    [InlineData("type:Potion Backspace Backspace", "Poti", 4)]
    [InlineData("type:Potion Home Delete", "otion", 0)]
    [InlineData("type:Potion Left Left type:X", "PotiXon", 5)]
    [InlineData("type:Potion Home Right type:X End type:Y", "PXotionY", 8)]
    [InlineData("type:ab Home Backspace", "ab", 0)]
    [InlineData("type:ab Delete", "ab", 2)]
    [InlineData("type:ab Left Left Left Right Right Right", "ab", 2)]
    [InlineData("type:Mr.Potion_42!", "MrPotion42", 10)]
    [InlineData("type:Größe", "Gre", 3)]
    [InlineData("type:abc Left paste", "abClip99c", 8)]
    [InlineData("type:abc Home shift-insert", "Clip99abc", 6)]
    [InlineData("type:ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRSTUVWX", 24)]
    [InlineData("type:ABCDEFGHIJKLMNOPQRSTUV paste", "ABCDEFGHIJKLMNOPQRSTUVCl", 24)]
    [InlineData("type:ABCDEFGHIJKLMNOPQRSTUVWX Home Delete type:9", "9BCDEFGHIJKLMNOPQRSTUVWX", 1)]
    public void Keys_edit_the_text_at_the_caret(string steps, string text, int caret)
    {
        // The clipboard text below loses its space and hyphen on pasting and arrives as Clip99.
        // With 22 characters already there, only Cl still fits under the limit of 24.
        using var t = new TestApp();
        ((RecordingClipboard)t.App.Clipboard).SetText("Cl ip-99");
        var field = NameLikeField(t);
        field.Focus();
        Play(t, steps);
        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.Edit.Caret);
        // The label shows the bare text, so the caret has to be drawn by its own mark and not as a
        // character.
        Assert.Equal(text, field.Label.Text);
    }

    [Fact]
    public void Changes_are_told_and_Enter_submits_what_is_there()
    {
        using var t = new TestApp();
        var field = NameLikeField(t);
        var changes = new List<string>();
        var submitted = new List<string>();
        field.OnValueChanged += changes.Add;
        field.OnSubmit += submitted.Add;
        field.Focus();
        Play(t, "type:ab Left Home Backspace Backspace Delete Enter");
        // Typing tells of each character separately. Caret moves and the two Backspaces at the
        // start change nothing and are not told, so only the Delete adds a third entry.
        Assert.Equal(["a", "ab", "b"], changes);
        Assert.Equal(["b"], submitted);
    }

    [Fact]
    public void Without_the_focus_the_field_takes_nothing_and_keys_go_on_to_the_game()
    {
        using var t = new TestApp();
        var field = NameLikeField(t);
        var heard = new List<Key>();
        t.App.Input.KeyPressed += e => heard.Add(e.Key);
        Play(t, "type:ab Backspace");
        Assert.Equal("", field.Text);
        Assert.Contains(Key.Backspace, heard);
        field.Focus();
        Play(t, "type:ab Backspace Tab");
        Assert.Equal("a", field.Text);
        // The first Backspace was heard while the field had no focus. The second was used up by
        // the field, whereas Tab, for which it has no use, went on to the game.
        Assert.Equal([Key.Backspace, Key.Tab], heard);
    }

    [Fact]
    public void The_caret_stands_after_the_characters_before_it_and_the_placeholder_only_shows_while_empty()
    {
        using var t = new TestApp();
        var field = NameLikeField(t);
        field.Focus();
        t.Frames(1);
        // The focus alone does not hide the placeholder; it takes a first character to do that.
        Assert.True(field.Placeholder!.Node.ActiveSelf);
        var placeholder = field.Placeholder;
        // Empty, the caret stands just before the placeholder's words.
        Assert.Equal(-t.App.MeasureText(placeholder.Text, placeholder.FontSize) / 2f - TextField.PlaceholderGap, field.CaretMark.Node.LocalPosition.X, 2);
        Play(t, "type:WWWW");
        var atEnd = field.CaretMark.Node.LocalPosition.X;
        Play(t, "Left Left");
        var inMiddle = field.CaretMark.Node.LocalPosition.X;
        Play(t, "Home");
        var atStart = field.CaretMark.Node.LocalPosition.X;
        Assert.True(atStart < inMiddle && inMiddle < atEnd, $"{atStart} < {inMiddle} < {atEnd}");
        // The text is centred on the field, so the caret positions before and after it lie equally
        // far from the middle.
        Assert.Equal(0f, (atStart + atEnd) / 2f, 2);
        Assert.False(field.Placeholder.Node.ActiveSelf);
        Play(t, "End Backspace Backspace Backspace Backspace");
        // Once the last character is gone, the caret returns to its place before the placeholder
        // and not to the middle of an empty label.
        Assert.Equal(-t.App.MeasureText(placeholder.Text, placeholder.FontSize) / 2f - TextField.PlaceholderGap, field.CaretMark.Node.LocalPosition.X, 2);
    }

    /// <summary>
    /// The returned field does not have the focus yet, which lets a test check its behaviour
    /// without it first.
    /// </summary>
    private static TextField NameLikeField(TestApp t)
    {
        var node = t.Root.AddChild(new Node("Field"));
        node.AddComponent(new BoxCollider { Size = new System.Numerics.Vector2(600, 100) });
        var label = node.AddChild(new Node("Text")).AddComponent(new TextRenderer { FontSize = 60 });
        var placeholder = node.AddChild(new Node("Placeholder")).AddComponent(new TextRenderer { Text = "Your name" });
        var caret = node.AddChild(new Node("Caret")).AddComponent(new SpriteRenderer { Sprite = "solidWhite" });
        return node.AddComponent(new TextField
        {
            Label = label,
            CaretMark = caret,
            Placeholder = placeholder,
            Edit = new TextEdit { MaxLength = PlayerNames.MaxLength, Accepts = PlayerNames.Accepts },
        });
    }

    /// <summary>
    /// Steps are split at spaces, so typed text cannot contain one. Keys are only pressed and not
    /// released, and a frame after each step lets the field take the input and move its caret mark
    /// before the next.
    /// </summary>
    private static void Play(TestApp t, string steps)
    {
        var input = t.App.Input;
        foreach (var step in steps.Split(' '))
        {
            // The whole text is handed over in one call as characters, not as key presses, so
            // KeyPressed listeners do not hear it.
            if (step.StartsWith("type:", StringComparison.Ordinal)) input.TypeText(step["type:".Length..]);
            else if (step == "paste") input.KeyDown(Key.V, KeyModifiers.Control);
            else if (step == "shift-insert") input.KeyDown(Key.Insert, KeyModifiers.Shift);
            else input.KeyDown(Enum.Parse<Key>(step));
            t.Frames(1);
        }
    }
}
