using System.Collections;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Widgets;

public enum DeviceType
{
    Tablet = 0,
    Phone = 1,
}

public enum iPhoneType
{
    iphone4 = 0,
    iphone5 = 1,
    iphone678 = 2,
    iphone678plus = 3,
    iphonex = 4,
}

public enum AnchorPosition
{
    top = 0,
    center = 1,
    bottom = 2,
}

/// <summary>
/// Screen adaptation for every screen: the design height by the window's ratio, the extra height of
/// tall windows, switching all buttons off and on behind a menu, and a small shake. Its state belongs
/// to the running app.
/// </summary>
public static class UIUtility
{
    private sealed class UiState
    {
        public float OffSet;
        public bool HasSetOffSet;
        public bool CanShake = true;
    }

    private static UiState State => GameApp.Current.State<UiState>();

    /// <summary>Extra vertical space in design units on tall windows; 0 until set.</summary>
    public static float offSet => State.OffSet;

    public static bool hasSetOffSet => State.HasSetOffSet;

    public static bool canShake => State.CanShake;

    public static float GetScreenRatio() => GameApp.Current.Viewport.Ratio;

    /// <summary>The design height: 1920 when the ratio rounded to one decimal is at most 1.5, else 2272.</summary>
    public static float GetScreenHeight() => Viewport.DesignHeightFor(GetScreenRatio());

    /// <summary>Sets the offset from an anchor placed at the top or bottom edge of the view.</summary>
    public static void SetScreenOffset(Node anchor)
    {
        var p = anchor.InverseTransformPoint(Vector3.Zero);
        var state = State;
        state.OffSet = MathF.Max(0f, MathF.Abs(2f * p.Y) - Viewport.TallHeight);
        state.HasSetOffSet = true;
        GameApp.Current.Log.Info("Offset set: " + state.OffSet.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static float GetScreenOffset() => State.OffSet;

    public static DeviceType GetDeviceType()
    {
        var v = GameApp.Current.Viewport;
        var ratio = (int)MathF.Floor((float)Math.Max(v.WindowWidth, v.WindowHeight) / Math.Min(v.WindowWidth, v.WindowHeight));
        var diagonal = DeviceDiagonalSizeInInches();
        var isTablet = ratio < 2 && diagonal > 6.5f;
        GameApp.Current.Log.Info($"DEVICE TYPE: {ratio} diagonal Size: {diagonal.ToString(System.Globalization.CultureInfo.InvariantCulture)} -> isTablet: {isTablet}");
        return isTablet ? DeviceType.Tablet : DeviceType.Phone;
    }

    public static float DeviceDiagonalSizeInInches()
    {
        var app = GameApp.Current;
        var dpi = app.Device.Dpi <= 0 ? 96f : app.Device.Dpi;
        float w = app.Viewport.WindowWidth / dpi, h = app.Viewport.WindowHeight / dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    public static iPhoneType GetIphoneType()
    {
        var app = GameApp.Current;
        var type = (app.Viewport.WindowWidth, app.Viewport.WindowHeight) switch
        {
            (640, 1136) => iPhoneType.iphone5,
            (750, 1334) => iPhoneType.iphone678,
            (1242, 2208) => iPhoneType.iphone678plus,
            (1125, 2436) or (1242, 2688) or (828, 1792) => iPhoneType.iphonex,
            _ => iPhoneType.iphone4,
        };
        if (GetSDKInt() < 28) return type;
        if (app.Device.HasDisplayCutout)
        {
            app.Log.Info("DISPLAY HAS CUTOUT");
            return iPhoneType.iphonex;
        }
        app.Log.Info("DISPLAY HAS NO CUTOUT");
        return type;
    }

    public static int GetSDKInt() => GameApp.Current.Device.SystemLevel;

    /// <summary>Switches the collider of every object tagged "button" on or off.</summary>
    public static void ToggleButtons(bool active)
    {
        var roots = GameApp.Current.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].Visit(active, static (node, on) =>
            {
                if (node.Tag == "button" && node.GetComponent<BoxCollider>() is { } collider) collider.Enabled = on;
            });
        }
    }

    /// <summary>Shakes an object about its place with a damped random offset; a second shake while one runs is dropped.</summary>
    public static IEnumerator CoShake(float magnitude, float duration, Node anker)
    {
        var state = State;
        if (!state.CanShake) yield break;
        state.CanShake = false;
        yield return CoShakeAnchor(magnitude, duration, anker, () => state.CanShake = true);
    }

    /// <summary>
    /// The shake itself: every frame the anchor sits at a random offset of up to <paramref name="magnitude"/>,
    /// full strength for three quarters of the time, then fading out; at the end (or when stopped) it is put
    /// back and <paramref name="done"/> runs. The caller keeps its own guard against two shakes at once.
    /// </summary>
    public static IEnumerator CoShakeAnchor(float magnitude, float duration, Node anker, Action done)
    {
        var app = GameApp.Current;
        var rest = anker.LocalPosition;
        var elapsed = 0f;
        try
        {
            while (elapsed < duration)
            {
                elapsed += app.Clock.DeltaTime;
                var q = elapsed / duration;
                var damper = 1f - Math.Clamp(4f * q - 3f, 0f, 1f);
                var u = (float)app.Random.NextDouble();
                var v = (float)app.Random.NextDouble();
                anker.LocalPosition = new Vector3(rest.X + (2f * u - 1f) * magnitude * damper, rest.Y + (2f * v - 1f) * magnitude * damper, rest.Z);
                yield return null;
            }
        }
        finally
        {
            if (!anker.IsDestroyed) anker.LocalPosition = rest;
            done();
        }
    }
}
