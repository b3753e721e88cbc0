/*
 * Exercises the static helpers of UIUtility: screen measures, device classes, button toggling and
 * the camera shake. The helpers take no app as an argument, so a test first builds a TestApp and
 * then calls them, and the app stays alive until the test ends. The flags hasSetOffSet and
 * canShake live on the class, not on a node, so the tests check them along with the result.
 */
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Tests.Shell;

public class UIUtilityTests
{
    /// <summary>
    /// The defaults describe a plain 96 dpi device at level 0 without a cutout, so a test names
    /// only the trait it is about.
    /// </summary>
    private static TestApp AppOfSize(int w, int h, float dpi = 96f, int level = 0, bool cutout = false) =>
        new(width: w, height: h, device: new DeviceInfo { Dpi = dpi, SystemLevel = level, HasDisplayCutout = cutout });

    [Theory]
    [InlineData(1080, 1920, 2272f, 0f)]
    [InlineData(1080, 2400, 2272f, 1141.33f)]
    [InlineData(1536, 2048, 1920f, 0f)]
    public void The_design_height_and_the_offset_from_an_anchor_at_the_view_edge(int w, int h, float designHeight, float offSet)
    {
        using var t = AppOfSize(w, h);
        Assert.Equal(designHeight, UIUtility.GetScreenHeight());
        // The flag is static and an earlier case has set it to true, so this holds only if it is
        // down again for a new app.
        Assert.False(UIUtility.hasSetOffSet);
        var anchor = new Node("anchor") { LocalPosition = new Vector3(0, t.App.Viewport.ViewHeight / 2f, 0) };
        UIUtility.SetScreenOffset(anchor);
        Assert.True(UIUtility.hasSetOffSet);
        Assert.Equal(offSet, UIUtility.offSet, 1);
        Assert.True(t.Log.Contains("Offset set: "));
    }

    /// <summary>
    /// The diagonal in pixels over the dpi gives the inches: 1536 by 2048 is 2560 pixels, at 264
    /// dpi 9.7 inches. The last case is over 16 inches but 2.2 times as high as wide, and the shape
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 264f, DeviceType.Tablet)]   // a 9.7-inch tablet
    [InlineData(1080, 1920, 440f, DeviceType.Phone)]    // 5-inch phone
    [InlineData(1080, 2400, 160f, DeviceType.Phone)]    // large but long: ratio 2
    public void Tablets_are_large_and_not_long(int w, int h, float dpi, DeviceType expected)
    {
        using var _ = AppOfSize(w, h, dpi);
        Assert.Equal(expected, UIUtility.GetDeviceType());
    }

    /// <summary>
    /// The last three cases share one size: it takes both level 28 and a cutout to get iphonex, and
    /// lacking either gives iphone4.
    /// </summary>
    [Theory]
    [InlineData(1242, 2688, 0, false, iPhoneType.iphonex)]
    [InlineData(750, 1334, 0, false, iPhoneType.iphone678)]
    [InlineData(1080, 2340, 28, true, iPhoneType.iphonex)]
    [InlineData(1080, 2340, 28, false, iPhoneType.iphone4)]
    [InlineData(1080, 2340, 27, true, iPhoneType.iphone4)]
    public void The_device_class_comes_from_the_size_and_the_cutout(int w, int h, int level, bool cutout, iPhoneType expected)
    {
        using var _ = AppOfSize(w, h, level: level, cutout: cutout);
        Assert.Equal(expected, UIUtility.GetIphoneType());
    }

    [Fact]
    public void Toggling_buttons_off_and_on_leaves_every_button_usable()
    {
        using var t = new TestApp();
        // The middle button starts disabled, so switching on must enable it too and not restore
        // what was there before. ToList makes the nodes once; a lazy query would add new ones at
        // each pass.
        var colliders = Enumerable.Range(0, 3).Select(i =>
            t.Root.AddChild(new Node("b" + i) { Tag = "button" }).AddComponent(new BoxCollider { Enabled = i != 1 })).ToList();
        var other = t.Root.AddChild(new Node("card") { Tag = "card" }).AddComponent(new BoxCollider());
        UIUtility.ToggleButtons(false);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        Assert.True(other.Enabled);
        UIUtility.ToggleButtons(true);
        Assert.All(colliders, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void A_shake_moves_the_object_returns_it_and_drops_a_second_shake_meanwhile()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("camera") { LocalPosition = new Vector3(5, 5, 0) });
        var rec = node.AddComponent<Recorder>();
        var first = rec.Run(UIUtility.CoShake(20f, 0.5f, node));
        // The first shake has already lowered canShake, so this one ends at once instead of taking
        // a displaced position as its home.
        var second = rec.Run(UIUtility.CoShake(20f, 0.5f, node));
        Assert.False(second.IsRunning);
        Assert.False(UIUtility.canShake);
        var moved = false;
        for (var i = 0; i < 20; i++)
        {
            t.Frames(1);
            moved |= node.LocalPosition != new Vector3(5, 5, 0);
        }
        Assert.True(moved);
        // Twenty frames are a third of a second, inside the 0.5 second shake; forty are past its
        // end.
        t.Frames(20);
        Assert.False(first.IsRunning);
        Assert.Equal(new Vector3(5, 5, 0), node.LocalPosition);
        Assert.True(UIUtility.canShake);
    }

    [Fact]
    public void A_shake_stopped_midway_still_puts_the_object_back()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("camera"));
        var rec = node.AddComponent<Recorder>();
        var shake = rec.Run(UIUtility.CoShake(20f, 1f, node));
        t.Frames(5);
        t.App.Routines.Stop(shake);
        // No frame runs after Stop, so stopping itself must restore the position and canShake; a
        // flag left down would drop later shakes.
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.True(UIUtility.canShake);
    }
}
