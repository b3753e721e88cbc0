using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Widgets;

/// <summary>
/// Where menus wait and where they slide to. A menu hangs under a canvas whose origin is the top edge of the
/// design canvas; it waits far above at local y 3000 and comes down to the middle of the screen, lowered on tall
/// screens by a share of their extra height.
/// </summary>
public static class MenuSlide
{
    public const float HiddenY = 3000f;

    /// <summary>The shown height: -(design height / 2), less half the offset on tall screens, halved in whole numbers.</summary>
    public static float ShownY()
    {
        var offset = UIUtility.GetScreenRatio() >= Platform.Render.Viewport.TallRatio ? (int)UIUtility.offSet / 2 : 0;
        return -((int)UIUtility.GetScreenHeight() / 2) - offset;
    }

    /// <summary>As <see cref="ShownY"/> with the share of the offset given (a half, a quarter), not rounded.</summary>
    public static float ShownY(float offsetShare)
    {
        var offset = UIUtility.GetScreenRatio() >= Platform.Render.Viewport.TallRatio ? UIUtility.offSet * offsetShare : 0f;
        return -UIUtility.GetScreenHeight() / 2f - offset;
    }

    /// <summary>
    /// Slides <paramref name="menu"/> down to local height <paramref name="y"/> in <paramref name="seconds"/>, overshooting a
    /// little; once it is there the log says "Menu shown: NAME" with the menu node's name.
    /// </summary>
    public static Tween In(Node menu, float y, float seconds)
    {
        var log = GameApp.Current.Log;
        return menu.TweenLocalPosition(new Vector3(0, y, 0), seconds).SetEase(Ease.OutBack).OnComplete(() => log.Info($"Menu shown: {menu.Name}"));
    }

    /// <summary>
    /// The scale at which a menu <paramref name="height"/> units tall (its ribbon included) fits the window with a
    /// margin above and below; never above 1. A wide window shows less height than the design canvas.
    /// </summary>
    public static float FitScale(float height) => MathF.Min(1f, (GameApp.Current.Viewport.VisibleHeight - 2 * Margin) / height);

    private const float Margin = 40f;

    /// <summary>The height of the top edge of the design canvas, where canvases put their origin.</summary>
    public static float CanvasTop => GameApp.Current.Viewport.ViewHeight / 2f;
}
