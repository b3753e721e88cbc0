using System.Collections;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>The drawing layers and table state the screens over the table share.</summary>
public static class ScreenLayers
{
    /// <summary>
    /// A screen's base layer: the next layer of the table, lifted over the HUD, so that the screen lies above every
    /// card laid so far and above the HUD's plates and buttons.
    /// </summary>
    public static int Above(GameController gc) => HudBuilder.Order + gc.GetNextHighestSortLayer();

    /// <summary>
    /// Lets the cards be dragged again as a screen leaves the table, unless a new game is still being dealt (the deal
    /// allows dragging itself when its four cards lie face up).
    /// </summary>
    /// <summary>
    /// A menu over the table leaves: its veil lifts, it slides up out of sight, and after
    /// <paramref name="beforeButtons"/> seconds the table's buttons and cards are given back.
    /// </summary>
    public static IEnumerator CoLeaveTable(Node menu, ScreenShade? shade, float beforeButtons)
    {
        shade?.Hide();
        menu.TweenLocalPosition(new Vector3(0, MenuSlide.HiddenY, 0), 0.5f).SetEase(Ease.InSine);
        yield return Wait.Seconds(beforeButtons);
        UIUtility.ToggleButtons(true);
        if (GameController.Instance is { } gc) ReopenTable(gc);
    }

    public static void ReopenTable(GameController gc)
    {
        if (!gc.firstDealDone || gc.App.Routines.IsRunning(gc, nameof(GameController.CoDealCards))) return;
        // In the lesson the cards may be picked up only where the alchemist asks for a drag.
        gc.interactionController.canDrag = Tutorial.TutorialController.Instance is not { InLesson: true } lesson || lesson.WaitsForDrag;
    }
}
