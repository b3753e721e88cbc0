/*
 * Drives a Slider with a knob and a fill through three ways of changing its value: set silently by
 * code, set as the player's change, and set through pointer and key input. Build assembles the
 * nodes and collects each OnValueChanged call in a list, so the tests can compare what is shown
 * with what is told. Input is followed by a frame before its effect is checked.
 */
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.UI;

namespace Tinctory.Tests.Platform;

/// <summary>The engine's slider on its own: what it tells, where it puts its knob and fill, and which keys it takes.</summary>
public class SliderTests
{
    /// <summary>
    /// The track is 400 wide and centred on its node, so the knob stands at (value - 0.5) * 400: a
    /// value of 0.25 puts it at -100.
    /// </summary>
    private static (Slider Slider, Node Knob, SpriteRenderer Fill, List<float> Told) Build(TestApp t, Vector3 at = default, float scale = 1)
    {
        var node = t.Root.AddChild(new Node("slider") { LocalPosition = at, LocalScale = new Vector3(scale, scale, 1) });
        node.AddComponent(new BoxCollider { Size = new Vector2(440, 80) });
        var knob = node.AddChild(new Node("knob"));
        var fill = node.AddChild(new Node("fill")).AddComponent(new SpriteRenderer { Sprite = "fill", Size = new Vector2(40, 40) });
        var slider = node.AddComponent(new Slider { Width = 400, Knob = knob, Fill = fill, Step = 0.1f });
        var told = new List<float>();
        slider.OnValueChanged += told.Add;
        return (slider, knob, fill, told);
    }

    [Theory]
    [InlineData(0.25f, 0.25f, -100f, 100f)]
    [InlineData(1f, 1f, 200f, 400f)]
    [InlineData(-3f, 0f, -200f, 0f)]
    [InlineData(float.NaN, 0f, -200f, 0f)]
    [InlineData(7f, 1f, 200f, 400f)]
    public void A_value_set_by_code_is_kept_between_0_and_1_shown_and_told_to_nobody(float set, float kept, float knobX, float fillWidth)
    {
        using var t = new TestApp();
        var (slider, knob, fill, told) = Build(t);
        // Starting from 0.5 makes sure that a rejected value such as NaN ends as 0 and does not
        // merely leave the former value in place.
        slider.SetValueWithoutNotify(0.5f);
        slider.SetValueWithoutNotify(set);
        Assert.Equal(kept, slider.percent);
        Assert.Equal(knobX, knob.LocalPosition.X, 3);
        // At zero the fill is hidden rather than drawn at its least width of 40.
        Assert.Equal(fillWidth > 0, fill.Enabled);
        if (fillWidth > 0)
        {
            // The fill runs from the track's left end to the knob (never thinner than it is high).
            Assert.Equal(MathF.Max(fillWidth, 40), fill.Size!.Value.X, 3);
            Assert.Equal(-200 + fill.Size.Value.X / 2, fill.Node.LocalPosition.X, 3);
        }
        Assert.Empty(told);
    }

    [Fact]
    public void A_change_by_the_player_is_told_once_and_no_change_is_not_told()
    {
        using var t = new TestApp();
        var (slider, _, _, told) = Build(t);
        slider.SetValue(0.6f);
        slider.SetValue(0.6f);
        slider.SetValue(2f);
        slider.SetValue(1f);
        // The value 2 is told as 1 because it is limited first, and the following 1 is then no
        // change.
        Assert.Equal([0.6f, 1f], told);
    }

    [Fact]
    public void A_press_on_a_moved_and_scaled_track_takes_the_value_under_it_and_the_arrows_until_something_else_is_pressed()
    {
        using var t = new TestApp();
        var (slider, _, _, told) = Build(t, new Vector3(100, -50, 0), 0.5f);
        var other = t.Root.AddChild(new Node("other") { LocalPosition = new Vector3(0, 300, 0) });
        other.AddComponent(new BoxCollider { Size = new Vector2(100, 100) });
        var heard = new List<Key>();
        t.App.Input.KeyPressed += e => heard.Add(e.Key);
        // Scaled to a half, the 400-unit track spans x 0 to 200.
        t.App.Input.PointerDownAt(new Vector2(150, -50));
        t.Frames(1);
        t.App.Input.PointerUpAt(new Vector2(150, -50));
        t.Frames(1);
        // The press at x 150 lies 50 right of the node, which is 100 in its own units at half
        // scale, and 100 / 400 + 0.5 gives 0.75.
        Assert.Equal(0.75f, slider.percent, 3);
        Assert.True(slider.HasFocus);
        // The arrows move it, held down too; a key it has no use for goes on to the rest of the game.
        foreach (var (key, repeat) in new[] { (Key.Right, false), (Key.Up, false), (Key.Enter, false), (Key.Left, false), (Key.Left, true), (Key.Down, false) })
        {
            t.App.Input.KeyDown(key, repeat: repeat);
            t.App.Input.KeyUp(key);
            t.Frames(1);
        }
        // The arrows land on multiples of Step: from 0.75 the value goes to 0.8, 0.9, 0.8, 0.7 and
        // 0.6, where plain adding would end at 0.65.
        Assert.Equal(0.6f, slider.percent, 3);
        Assert.Equal([Key.Enter], heard);
        t.App.Input.PointerDownAt(new Vector2(0, 300));
        t.Frames(1);
        t.App.Input.PointerUpAt(new Vector2(0, 300));
        t.App.Input.KeyDown(Key.Right);
        t.Frames(1);
        Assert.False(slider.HasFocus);
        Assert.Equal(0.6f, slider.percent, 3);
        Assert.Equal([Key.Enter, Key.Right], heard);
        // One call for the press and five for the arrows; Enter and the Right pressed after the
        // focus was lost add none.
        Assert.Equal(6, told.Count);
    }
}
