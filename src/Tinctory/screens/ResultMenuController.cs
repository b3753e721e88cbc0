using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Progression;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>
/// The screen that slides over the table when a game ends: it books the game (high scores, wins, statistics, the
/// potion book, leaderboards and achievements, the day's tasks, the review counter, the cloud save) and shows the
/// result, the player's own line, the mode's high-score table and the day's tasks, with Quit, Restart and Share.
/// </summary>
public sealed partial class ResultMenuController : Behaviour, IBackClosable
{
    public const string Template = "ResultMenu";
    public const string ButtonTag = "resultButton";

    public required SpriteRenderer bg { get; init; }
    public required SpriteRenderer highscoreBg { get; init; }
    public required TextRenderer resultText { get; init; }
    public required TextRenderer resultDescText { get; init; }
    public required TextRenderer errorText { get; init; }
    public required MenuButton quitButton { get; init; }
    public required MenuButton restartButton { get; init; }
    public required MenuButton shareButton { get; init; }
    public required TaskPanel tasks { get; init; }
    public required ResultItemController resultItem { get; init; }
    public required ScrollArea scrollUI { get; init; }
    public required Node content { get; init; }
    public required Node banner { get; init; }

    public bool canConnect { get; set; }
    public bool checkingCanConnectDone { get; set; }
    public Highscores? highscores { get; private set; }
    public bool hasInternet { get; set; }
    public bool internetCheckDone { get; set; } = true;
    public bool twitterWon { get; private set; }
    public int twitterScore { get; private set; }

    /// <summary>The base drawing layer the screen was moved to.</summary>
    public int Layer { get; private set; }

    private ScreenShade? _shade;
    private Vector3 _shareRest;

    // How far the middle of what the screen shows lies above its origin, at its scale.
    private float _centre;

    // The panel's foot below the screen's origin, as it was last fitted.
    private float _bottom = ResultMenuBuilder.Bottom;

    private GameController GC => GameController.Instance!;
    private string Mode => GC.Mode;

    protected override void Awake() => _shareRest = shareButton.Node.LocalPosition;

    /// <summary>Takes the screen from the pool onto <paramref name="canvas"/>, above the table, and shows the game's end.</summary>
    public static ResultMenuController Open(Node canvas, bool win, int totalScore)
    {
        var node = Platform.GameApp.Current.Pool.Get(Template, canvas);
        node.LocalPosition = new Vector3(0, MenuSlide.HiddenY, 0);
        var screen = node.GetRequired<ResultMenuController>();
        screen.Fit(TaskPanel.Ready(Platform.GameApp.Current));
        screen.StartRoutine(screen.CoDisplay(win, totalScore), nameof(CoDisplay));
        return screen;
    }

    public IEnumerator CoDisplay(bool win, int totalScore)
    {
        Node.Name = Template;
        MoveToLayer(ScreenLayers.Above(GC));
        _shade = ScreenShade.Show(Node.Parent!, Layer - 1);
        if (GC.Hooks.Watched is { } watched)
        {
            ShowWatched(watched, win, totalScore);
            yield break;
        }
        resultItem.bg.Sprite = ResultItemController.OwnRowSprite;
        CreateHighscoreTable(win, totalScore);
        StatisticsManager.Instance?.AddGame(Mode, win, totalScore, GC.createdPotions.Count);
        DisplayAchievements();
        resultText.Text = App.Text.Get(win ? "result.won" : "result.result");
        restartButton.Label.Text = App.Text.Get("button.restart");
        quitButton.Label.Text = App.Text.Get("button.quit");
        shareButton.Label.Text = App.Text.Get("button.share");
        twitterWon = win;
        twitterScore = totalScore;
        MenuParts.ToggleButtons(Node, ButtonTag, true);
        App.Audio.Play(win ? "gameWon" : "gameFail");
        var daily = Mode == GameMode.Daily;
        restartButton.Node.SetActive(!daily);
        shareButton.Node.SetActive(true);
        shareButton.MoveTo(daily ? _shareRest with { X = 0 } : _shareRest);
        quitButton.MoveTo(quitButton.Node.LocalPosition with { X = -_shareRest.X });
        StartRoutine(CoToggleMenu(true), nameof(CoToggleMenu));
        if (!win) yield break;
        yield return CoBookWin(totalScore);
    }

    /// <summary>The day's tasks with their words and state when they are ready; otherwise the panel shows nothing.</summary>
    public void DisplayAchievements()
    {
        tasks.ShowDay(App);
        if (TaskPanel.Ready(App)) tasks.ShowTasks(App, []);
        else tasks.ShowNoTasks();
    }

    public void Restart()
    {
        MenuParts.ToggleButtons(Node, ButtonTag, false);
        GC.Restart();
        StartRoutine(CoToggleMenu(false), nameof(CoToggleMenu));
    }

    public void Quit()
    {
        MenuParts.ToggleButtons(Node, ButtonTag, false);
        if (App.Audio.IsPlaying("GameAmbient")) App.Audio.Stop("GameAmbient", 1f);
        LoadManager.Instance?.LoadScene(SceneNames.Main, Layer + 56);
    }

    /// <summary>The back key leaves the screen as Quit does.</summary>
    public void CloseByBack() => Quit();

    public IEnumerator CoToggleMenu(bool display)
    {
        if (display)
        {
            yield return MenuSlide.In(Node, MenuSlide.ShownY() - _centre, 1f);
            yield break;
        }
        var shade = _shade;
        _shade = null;
        yield return ScreenLayers.CoLeaveTable(Node, shade, 0.3f);
        yield return Wait.Seconds(0.2f);
        App.Pool.Return(Node);
    }

    /// <summary>
    /// Sizes the panel to what it holds (without the day's tasks it ends below the table, the buttons moving up with
    /// its foot) and scales it to fit the window's height with a margin, its middle at the window's middle.
    /// </summary>
    public void Fit(bool withTasks)
    {
        var bottom = ResultMenuBuilder.Bottom + (withTasks ? 0 : ResultMenuBuilder.TasksHeight);
        _bottom = bottom;
        var panelTop = ResultMenuBuilder.PanelHeight / 2f;
        bg.Node.LocalPosition = new Vector3(0, (panelTop + bottom) / 2f, 0);
        bg.Size = new Vector2(ResultMenuBuilder.PanelWidth, panelTop - bottom);
        foreach (var b in new[] { quitButton, restartButton, shareButton })
            b.MoveTo(b.Node.LocalPosition with { Y = bottom + ResultMenuBuilder.ButtonsAboveBottom });
        _shareRest = _shareRest with { Y = bottom + ResultMenuBuilder.ButtonsAboveBottom };
        var scale = MenuSlide.FitScale(ResultMenuBuilder.Top - bottom);
        Node.LocalScale = new Vector3(scale, scale, 1);
        _centre = (ResultMenuBuilder.Top + bottom) / 2f * scale;
    }

    /// <summary>Where the screen lies once it has slid in, in world units: its foot, the ribbon's top, and half its width.</summary>
    public (float Bottom, float Top, float HalfWidth) RestBounds()
    {
        var scale = Node.LocalScale.X;
        var origin = MenuSlide.CanvasTop + MenuSlide.ShownY() - _centre;
        return (origin + _bottom * scale, origin + ResultMenuBuilder.Top * scale, ResultMenuBuilder.PanelWidth / 2f * scale);
    }

    /// <summary>Every part at its place above <paramref name="layer"/>.</summary>
    public void MoveToLayer(int layer)
    {
        Layer = layer;
        Order(bg).UpdateOrder(layer);
        foreach (var part in new Behaviour[] { resultText, resultDescText, highscoreBg }) Order(part).UpdateOrder(layer + 1);
        foreach (var b in banner.GetComponentsInChildren<SortingLayerExposed>()) b.UpdateOrder(layer + 1);
        Order(resultText).UpdateOrder(layer + 2);
        foreach (var b in new[] { quitButton, restartButton, shareButton }) b.MoveToLayer(layer + 1);
        Order(errorText).UpdateOrder(layer + 2);
        tasks.MoveToLayer(layer + 1, layer + 3, layer + 4);
    }

    private static SortingLayerExposed Order(Behaviour part) => part.Node.GetRequired<SortingLayerExposed>();
}
