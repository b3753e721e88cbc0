using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Progression.Tasks;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>
/// The board of the day's tasks, opened from the main menu: the day, its three tasks with their done marks, for
/// done ones the time left until the next day's tasks, the tasks done in all and the sticker coins to spend, and
/// Close. Before the day's tasks exist it asks for them and says they are on their way; it shows them when it is
/// opened again.
/// </summary>
public sealed class AchievementController : Behaviour, IBackClosable
{
    public const string Name = "TaskBoardMenu";
    public const int Order = 300;
    public const float PanelWidth = 1320, PanelHeight = 1560, RibbonY = 760, Height = 2 * (RibbonY + 105);

    public required TaskPanel panel { get; init; }
    public required TextRenderer headlineText { get; init; }
    public required TextRenderer completedText { get; init; }
    public required TextRenderer currencyText { get; init; }
    public required TextRenderer hintText { get; init; }
    public required MenuButton closeButton { get; init; }

    public TextRenderer achievement0Text => panel.texts[0];
    public TextRenderer achievement1Text => panel.texts[1];
    public TextRenderer achievement2Text => panel.texts[2];
    public SpriteRenderer achievement0Box => panel.boxes[0];
    public SpriteRenderer achievement1Box => panel.boxes[1];
    public SpriteRenderer achievement2Box => panel.boxes[2];
    public TextRenderer[] texts => panel.texts;
    public SpriteRenderer[] boxes => panel.boxes;

    /// <summary>The running countdown, if any.</summary>
    public RoutineHandle? timerCoroutine { get; private set; }

    private ScreenShade? _shade;
    private bool _closing;

    /// <summary>Builds the board under <paramref name="parent"/> (the menu's canvas) and slides it in.</summary>
    public static AchievementController Open(Node parent)
    {
        var board = AchievementBoardBuilder.Build(parent);
        board.Display();
        return board;
    }

    public void Display()
    {
        UIUtility.ToggleButtons(false);
        _shade = ScreenShade.Show(Node.Parent!, Order - 1);
        var text = App.Text;
        var store = App.Prefs.Protected;
        headlineText.Text = text.Get("dailytasks");
        closeButton.Label.Text = text.Get("button.close");
        foreach (var t in texts) t.Text = text.Get("achievement.loading");
        completedText.Text = string.Format(CultureInfo.InvariantCulture, text.Get("achievement.completed"), store.GetInt(PreferenceKeys.DailyTasksHighscore));
        currencyText.Text = string.Format(CultureInfo.InvariantCulture, text.Get("achievement.currency"), store.GetInt(PreferenceKeys.DailyCurrency));
        hintText.Text = text.Get("achievement.hint");
        panel.ShowDay(App);
        if (store.GetBool(PreferenceKeys.DailyAchievementsReady)) DisplayAchievements("ok");
        else DailyTasksManager.Instance?.CheckDailyTasks();
        Node.TweenLocalPosition(new Vector3(0, MenuSlide.ShownY(0.25f), 0), 0.5f).SetEase(Ease.OutBack);
        Node.Name = Name;
    }

    /// <summary>Draws the three tasks ("error": the tasks could not be loaded).</summary>
    public void DisplayAchievements(string msg)
    {
        if (msg == "error")
        {
            foreach (var t in texts) t.Text = App.Text.Get("achievement.load.error");
            return;
        }
        panel.ShowDay(App);
        if (!panel.ShowTasks(App, [])) return;
        App.Log.Info("Show time left 1");
        if (timerCoroutine is not { IsRunning: true }) timerCoroutine = StartRoutine(CoDisplayTimeLeft(), nameof(CoDisplayTimeLeft));
    }

    /// <summary>
    /// Every second the time left until the midnight that ends the day it started on, in the done tasks; at that
    /// midnight 00:00:00 in all three, and it stops.
    /// </summary>
    public IEnumerator CoDisplayTimeLeft()
    {
        App.Log.Info("Show time left");
        var midnight = App.Clock.LocalNow.Date.AddDays(1);
        while (true)
        {
            var left = midnight - App.Clock.LocalNow;
            if (left <= TimeSpan.Zero)
            {
                foreach (var t in texts) t.Text = "00:00:00";
                yield break;
            }
            var time = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
            for (var i = 0; i < PreferenceKeys.TaskSlots; i++)
                if (App.Prefs.Protected.GetBool(PreferenceKeys.TaskComplete(i))) texts[i].Text = App.Text.Get("timer.daily") + " " + time;
            yield return Wait.Seconds(1f);
        }
    }

    public void Close()
    {
        if (_closing) return;
        _closing = true;
        MenuParts.ToggleButtons(Node, "menuButton", false);
        StartRoutine(CoClose(), nameof(CoClose));
    }

    public void CloseByBack() => Close();

    private IEnumerator CoClose()
    {
        _shade?.Hide();
        Node.TweenLocalPosition(new Vector3(0, MenuSlide.HiddenY, 0), 0.25f).SetEase(Ease.InSine);
        yield return Wait.Seconds(0.3f);
        UIUtility.ToggleButtons(true);
        Node.Destroy();
    }
}
