using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Widgets;

namespace Tinctory.Daily;

/// <summary>
/// The daily results screen, opened from the main menu when the day's game has been played: the time to the next
/// daily game (counting down while shown), the day's online table and the player's own line with its rank, a
/// button that switches between today's and yesterday's table, a Watch button on each line, and Close. A reply
/// that comes back after the player switched to the other day is dropped.
/// </summary>
public sealed partial class DailyResultMenuController : Behaviour, IBackClosable
{
    public const string Name = "DailyResultMenu";

    public required TextRenderer titleText { get; init; }
    public required TextRenderer descText { get; init; }
    public required MenuButton closeButton { get; init; }
    public required MenuButton dayButton { get; init; }
    public required TextRenderer errorText { get; init; }
    public required TextRenderer userErrorText { get; init; }
    public required ScrollArea scrollUI { get; init; }
    public required Node content { get; init; }

    /// <summary>The player's own line: rank, gold, best potion and name.</summary>
    public required ResultItemController userLine { get; init; }

    public TextRenderer userRank => userLine.rankText;
    public TextRenderer userScore => userLine.scoreText;
    public TextRenderer userPotionScore => userLine.potionScoreText;
    public TextRenderer userName => userLine.potionText;
    public SpriteRenderer goldIcon => userLine.scoreIcon;
    public SpriteRenderer potionIcon => userLine.potionIcon;
    public SpriteRenderer potionIconSec => userLine.potionIconSec;

    /// <summary>The local time handed over when the screen opened.</summary>
    public DateTime time { get; private set; }

    /// <summary>The lines of the day now shown.</summary>
    public List<ResultItemController> resultItemList { get; } = [];

    /// <summary>The day whose table is shown (or asked for).</summary>
    public DateOnly ShownDay { get; private set; }

    /// <summary>Whether today's table is shown (else yesterday's).</summary>
    public bool ShowsToday { get; private set; }

    private IDailyBoard? Board => DailyBoard.Of(App).Board;

    private ScreenShade? _shade;
    private bool _closing;
    private double _openedAt;
    private string _countdown = "";

    // Each switch of day starts a new generation of requests; replies of an older one are dropped.
    private int _generation;

    public static DailyResultMenuController Open(Node parent, DateTime localTime)
    {
        var menu = DailyResultMenuBuilder.Build(parent);
        menu.Display(localTime);
        return menu;
    }

    public void Display(DateTime localTime)
    {
        Node.Name = Name;
        UIUtility.ToggleButtons(false);
        _shade = ScreenShade.Show(Node.Parent!, DailyResultMenuBuilder.Order - 1);
        titleText.Text = App.Text.Get("daily.results");
        closeButton.Label.Text = App.Text.Get("button.close");
        errorText.Text = App.Text.Get("error.loading");
        time = localTime;
        _openedAt = App.Clock.Time;
        StartRoutine(CoToggle(true), nameof(CoToggle));
        Today();
    }

    /// <summary>The day of the last daily game started, the day the table is of; the handed-over day when none is stored.</summary>
    public DateOnly GameDay => StoredDate.TryRead(App.Prefs.Protected.GetString(PreferenceKeys.FixedDailyGameTime), out var stored)
        ? DateOnly.FromDateTime(stored) : DateOnly.FromDateTime(time);

    public void Today()
    {
        ShowsToday = true;
        errorText.Text = App.Text.Get("error.loading");
        dayButton.Label.Text = App.Text.Get("button.yesterday");
        _countdown = "";
        ShowCountdown();
        ShowDay(GameDay);
    }

    public void Yesterday()
    {
        ShowsToday = false;
        dayButton.Label.Text = App.Text.Get("button.today");
        var day = DailyCountdown.Yesterday(GameDay);
        descText.Text = day.ToString("d", CultureInfo.CurrentCulture);
        ShowDay(day);
    }

    /// <summary>The day button: to yesterday from today, and back.</summary>
    public void PressDayButton()
    {
        if (_closing) return;
        if (ShowsToday) Yesterday();
        else Today();
    }

    public override void Update()
    {
        if (ShowsToday && !_closing) ShowCountdown();
    }

    // The time to the next daily game from the time handed over, moved on by the time the screen has been open.
    private void ShowCountdown()
    {
        var text = DailyCountdown.Text(DailyCountdown.ToNextGame(time, TimeSpan.FromSeconds(App.Clock.Time - _openedAt)));
        if (text == _countdown) return;
        _countdown = text;
        descText.Text = App.Text.Get("error.done") + "\n" + text;
    }

    private void ShowDay(DateOnly day)
    {
        ShownDay = day;
        _generation++;
        StartRoutine(CoDisplayDailyScores(day), nameof(CoDisplayDailyScores));
        StartRoutine(CoDisplayUserScore(day), nameof(CoDisplayUserScore));
    }

    public void Close()
    {
        if (_closing) return;
        _closing = true;
        MenuParts.ToggleButtons(Node, "menuButton", false);
        MenuParts.ToggleButtons(Node, "resultButton", false);
        StartRoutine(CoToggle(false), nameof(CoToggle));
    }

    public void CloseByBack() => Close();

    public IEnumerator CoToggle(bool display)
    {
        if (display)
        {
            yield return MenuSlide.In(Node, MenuSlide.ShownY(), 1f);
            yield break;
        }
        content.SetActive(false);
        _shade?.Hide();
        Node.TweenLocalPosition(new Vector3(0, MenuSlide.HiddenY, 0), 0.5f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.4f);
        ToggleMainUIInteraction(true);
        Node.Destroy();
    }

    /// <summary>The main menu's own buttons on or off.</summary>
    public static void ToggleMainUIInteraction(bool active) => UIUtility.ToggleButtons(active);
}
