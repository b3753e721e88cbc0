namespace Tinctory.Platform.Time;

/// <summary>
/// The frame rate the desktop window runs at. The app's <see cref="GameApp.TargetFrameRate"/> (30 with power
/// saving, else 60) holds while the player is idle; while the mouse or the keys are in use, and for a few seconds
/// after, the window runs at the full rate so that drags and menus stay smooth.
/// </summary>
public static class FrameCap
{
    public const int ActiveRate = 60;
    public const double IdleAfterSeconds = 3;

    public static int For(GameApp app) =>
        app.Input.IsPressed || app.Clock.Time - app.Input.LastActivity < IdleAfterSeconds ? Math.Max(ActiveRate, app.TargetFrameRate) : app.TargetFrameRate;
}
