using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Progression.Album;
using Tinctory.Table;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// The main menu: starts a normal game (and, when they exist, the daily challenge, the settings and the trophy,
/// potion-book and album scenes), lays itself out by the window's shape, shows its badges, and hands over to the
/// table with its start animation.
/// </summary>
public sealed partial class MainController : Behaviour
{
    /// <summary>Scenes a button of the menu leads to; a button whose scene does not exist yet is hidden.</summary>
    public const string TrophyScene = "TrophyScene", PotionBookScene = SceneNames.PotionBook, AlbumScene = "AlbumScene";

    public static MainController? Instance => AppSingleton<MainController>.Instance;

    public required MainMenuBoard board { get; init; }
    public required Node startAnchor { get; init; }
    public required Node mainUI { get; init; }
    public required Node TableUI { get; init; }
    public required Node bgWall { get; init; }
    public required Node pipe { get; init; }
    public required Node pipe2 { get; init; }
    public required Node pipe3 { get; init; }
    public required Node ravav { get; init; }
    public required Node CrossPromoButton { get; init; }

    public MenuButton btnPlay => board.btnPlay;
    public MenuButton btnDaily => board.btnDaily;
    public MenuButton btnSettings => board.btnSettings;
    public MenuButton btnTrophy => board.btnTrophy;
    public MenuButton btnPotionBook => board.btnPotionBook;
    public MenuButton btnAlbum => board.btnAlbum;
    public Node PotionUI => board.PotionUI;
    public Node albumNotificationUI => board.albumNotificationUI;

    /// <summary>What the buttons lead to beyond the shell (set by the scene builder).</summary>
    public MainMenuParts Parts { get; init; } = MainMenuParts.Default;

    protected override void Awake()
    {
        if (!AppSingleton<MainController>.TryClaim(this))
        {
            Remove();
            return;
        }
        foreach (var loop in new[] { "MainAmbient", "burner" })
            if (!App.Audio.IsPlaying(loop)) App.Audio.Play(loop, fadeIn: 1f, loop: true);
        if (!App.Audio.IsPlaying("theme")) App.Audio.Play("theme", 1f, startOffset: App.Random.Next(100, 250), fadeIn: 1f, loop: true);
    }

    protected override void OnDestroy() => AppSingleton<MainController>.Release(this);

    protected override void Start()
    {
        var text = App.Text;
        board.headlineText.Text = text.Get("dailytasks");
        board.btnGossipText.Text = text.Get("button.gossiper");
        board.btnPlayText.Text = text.Get("button.play");
        board.btnDailyText.Text = text.Get(DailyPlayedToday() ? "button.daily.highscores" : "button.daily");
        ShowOnly();
        Layout();
        foreach (var r in ravav.GetComponentsInChildren<ISorted>(includeInactive: true)) r.SortingOrder = 6;
        albumNotificationUI.SetActive(AlbumManager.Instance?.CanUnlockNextSticker() == true && btnAlbum.Node.ActiveSelf);
        var newPotions = PotionManager.Instance?.NewPotionCount() ?? 0;
        PotionUI.SetActive(newPotions > 0 && btnPotionBook.Node.ActiveSelf);
        board.newPotionAmount.Text = newPotions.ToString(CultureInfo.InvariantCulture);
        ShowBest();
        LoadManager.Instance?.HideLoadOverlay();
        AskForReviewAfterManyGames();
    }

    /// <summary>The daily game of today has been played: the daily button leads to today's table.</summary>
    public bool DailyPlayedToday()
    {
        var stored = App.Prefs.Protected.GetString(PreferenceKeys.FixedDailyGameTime);
        return stored.Length > 0 && StoredDate.TryRead(stored, out var when) && when.Date == App.Clock.LocalNow.Date;
    }

    // The buttons of parts that are not in this build stay hidden: a scene that is not registered, the maker's other
    // games. The day's tasks have a board of their own behind their button, so the headline over the menu stays off.
    private void ShowOnly()
    {
        btnTrophy.Node.SetActive(App.Scenes.Has(TrophyScene));
        btnPotionBook.Node.SetActive(App.Scenes.Has(PotionBookScene));
        btnAlbum.Node.SetActive(App.Scenes.Has(AlbumScene));
        board.headlineText.Node.SetActive(false);
        CrossPromoButton.SetActive(Parts.HasCrossPromo);
        board.btnGossipText.Node.SetActive(Parts.HasCrossPromo);
    }

    /// <summary>Tall windows lower the menu and the stall into their extra height.</summary>
    public void Layout()
    {
        var ratio = UIUtility.GetScreenRatio();
        var offSet = UIUtility.offSet;
        if (ratio >= Platform.Render.Viewport.TallRatio)
        {
            mainUI.LocalPosition = new Vector3(0, -260 - offSet, 0);
            pipe.LocalPosition -= new Vector3(0, 120, 0);
        }
        else if (UIUtility.GetScreenHeight() == Platform.Render.Viewport.TallHeight)
        {
            mainUI.LocalPosition = new Vector3(0, -260, 0);
        }
        var shift = StallShift(ratio, UIUtility.GetScreenHeight(), offSet);
        Lower(bgWall, shift);
        Lower(TableUI, shift);
    }

    /// <summary>How far the stall goes down for a screen's shape: 100 and the offset on tall screens, 100 on screens of design height 2272.</summary>
    public static float StallShift(float ratio, float designHeight, float offSet) =>
        ratio >= Platform.Render.Viewport.TallRatio ? 100 + offSet : designHeight == Platform.Render.Viewport.TallHeight ? 100 : 0;

    private static void Lower(Node node, float by) => node.LocalPosition = new Vector3(node.LocalPosition.X, node.LocalPosition.Y - by, 0);

    // The best game so far under the Play button (where the daily button stands once it exists), else the game's line.
    private void ShowBest()
    {
        var best = Highscores.Read(App, GameMode.Normal)?.scores.FirstOrDefault();
        board.bestText.Node.SetActive(!btnDaily.Node.ActiveSelf);
        board.bestText.Text = best is null ? App.Text.Get("game.tagline") : string.Format(CultureInfo.InvariantCulture, App.Text.Get("menu.best"), best.score);
    }

    // After the 30th, 60th and 100th normal game the player is asked (first whether they like the game) for a review.
    private void AskForReviewAfterManyGames()
    {
        if (StatisticsManager.Instance?.Of(GameMode.Normal) is not { totalGames: 30 or 60 or 100 }) return;
        ReviewDialog.Show(startAnchor, withConfirmation: true);
    }
}
