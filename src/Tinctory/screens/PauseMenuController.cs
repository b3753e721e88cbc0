using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Save;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>
/// The pause menu over the table: the day's tasks with their state (and, for done ones, the time until tomorrow's),
/// and Close, Quit and Restart. Quitting or restarting gives the game up: the saved game goes and the game counts
/// as lost with no gold.
/// </summary>
public sealed class PauseMenuController : Behaviour, IBackClosable
{
    public const string Template = "PauseMenu";
    public const string ButtonTag = "pauseButton";

    public required SpriteRenderer bg { get; init; }
    public required Node banner { get; init; }
    public required MenuButton closeButton { get; init; }
    public required MenuButton quitButton { get; init; }
    public required MenuButton restartButton { get; init; }
    public required TaskPanel tasks { get; init; }

    public RoutineHandle? timerRoutine { get; private set; }
    public int Layer { get; private set; }

    private ScreenShade? _shade;
    /// <summary>
    /// The built place of the Quit button, (-300, -470). Display may centre the button, so the
    /// original X has to be kept for the next normal game.
    /// </summary>
    private Vector3 _quitRest;
    private bool _closing;

    private GameController GC => GameController.Instance!;
    private string Mode => GC.Mode;

    // The buttons' places with the day's tasks shown, and how far the middle of the menu lies above its origin.
    private Vector3 _closeAt, _quitAt, _restartAt;
    private float _centre;

    protected override void Awake()
    {
        _closeAt = closeButton.Node.LocalPosition;
        _quitAt = _quitRest = quitButton.Node.LocalPosition;
        _restartAt = restartButton.Node.LocalPosition;
    }

    /// <summary>The panel sized to what it holds: without the day's tasks it is shorter and its buttons move up; its middle at the window's middle.</summary>
    public void Fit(bool withTasks)
    {
        var up = withTasks ? 0f : PauseMenuBuilder.TasksHeight;
        var top = PauseMenuBuilder.PanelHeight / 2f;
        var bottom = -top + up;
        bg.Node.LocalPosition = new Vector3(0, (top + bottom) / 2f, 0);
        bg.Size = new Vector2(PauseMenuBuilder.PanelWidth, top - bottom);
        closeButton.MoveTo(_closeAt + new Vector3(0, up, 0));
        restartButton.MoveTo(_restartAt + new Vector3(0, up, 0));
        _quitRest = _quitAt + new Vector3(0, up, 0);
        _centre = (PauseMenuBuilder.Top + bottom) / 2f;
    }

    /// <summary>Takes the menu from the pool onto <paramref name="canvas"/> and shows it.</summary>
    public static PauseMenuController Open(Node canvas)
    {
        var node = Platform.GameApp.Current.Pool.Get(Template, canvas);
        node.Name = Template;
        node.LocalPosition = new Vector3(0, MenuSlide.HiddenY, 0);
        var menu = node.GetRequired<PauseMenuController>();
        menu.Display();
        return menu;
    }

    public void Display()
    {
        _closing = false;
        UIUtility.ToggleButtons(false);
        GC.interactionController.canDrag = false;
        var ready = App.Prefs.Protected.GetBool(PreferenceKeys.DailyAchievementsReady) && TaskPanel.Ready(App);
        Fit(ready);
        tasks.ShowDay(App, App.Text.Get("dailyachievement.desc"));
        DisplayAchievements(ready ? "ok" : "error");
        var normal = Mode == GameMode.Normal;
        restartButton.Node.SetActive(normal);
        quitButton.MoveTo(normal ? _quitRest : _quitRest with { X = 0 });
        closeButton.Label.Text = App.Text.Get("button.resume");
        quitButton.Label.Text = App.Text.Get("button.quit");
        restartButton.Label.Text = App.Text.Get("button.restart");
        MenuParts.ToggleButtons(Node, ButtonTag, true);
        MoveMenuToLayer(ScreenLayers.Above(GC) + 50);
        _shade = ScreenShade.Show(Node.Parent!, Layer - 1);
        StartRoutine(CoToggleMenu(true), nameof(CoToggleMenu));
    }

    public void DisplayAchievements(string msg)
    {
        if (msg == "error")
        {
            tasks.ShowNoTasks();
            return;
        }
        var pending = AchievementManager.Instance?.CheckAchievementsComplete() ?? [];
        if (tasks.ShowTasks(App, pending) && timerRoutine is not { IsRunning: true })
            timerRoutine = StartRoutine(tasks.CoDisplayTimeLeft(App), "CoDisplayTimeLeft");
    }

    public void Close()
    {
        if (!BeginClosing()) return;
        StartRoutine(CoToggleMenu(false), nameof(CoToggleMenu));
    }

    public void CloseByBack() => Close();

    public void Restart()
    {
        if (!BeginClosing()) return;
        // Comes before GC.Restart because it reads the mode and the number of created potions from
        // the game being given up.
        GiveUp();
        GC.Restart();
        StartRoutine(CoToggleMenu(false), nameof(CoToggleMenu));
    }

    public void Quit()
    {
        if (!BeginClosing()) return;
        GiveUp();
        if (App.Audio.IsPlaying("GameAmbient")) App.Audio.Stop("GameAmbient", 1f);
        LoadManager.Instance?.LoadScene(SceneNames.Main, Layer + 56);
    }

    // The game is given up: no saved game, and a lost game with no gold in the statistics.
    private void GiveUp()
    {
        SaveStateManager.Instance?.DeleteGameState();
        // Books no win and a score of 0, but still counts the potions made.
        StatisticsManager.Instance?.AddGame(Mode, false, 0, GC.createdPotions.Count);
    }

    // One answer per showing: a second press while the menu leaves must not give the game up twice.
    private bool BeginClosing()
    {
        if (_closing) return false;
        _closing = true;
        MenuParts.ToggleButtons(Node, ButtonTag, false);
        return true;
    }

    public IEnumerator CoToggleMenu(bool display)
    {
        if (display)
        {
            yield return MenuSlide.In(Node, MenuSlide.ShownY() - _centre, 0.5f);
            yield break;
        }
        var shade = _shade;
        _shade = null;
        yield return ScreenLayers.CoLeaveTable(Node, shade, 0.5f);
        StopRoutine(timerRoutine);
        App.Pool.Return(Node);
    }

    public void MoveMenuToLayer(int layer)
    {
        Layer = layer;
        bg.Node.GetRequired<SortingLayerExposed>().UpdateOrder(layer);
        foreach (var b in banner.GetComponentsInChildren<SortingLayerExposed>()) b.UpdateOrder(layer + 1);
        // Must follow the loop, which also reaches the title: at layer 150 the ribbon gets 151 and
        // the title ends at 152.
        banner.Find("Title")!.GetRequired<SortingLayerExposed>().UpdateOrder(layer + 2);
        foreach (var b in new[] { closeButton, quitButton, restartButton }) b.MoveToLayer(layer + 1);
        tasks.MoveToLayer(layer + 1, layer + 3, layer + 4);
    }
}
