using System.Collections;
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Progression;
using Tinctory.Services;
using Tinctory.Shell;
using Tinctory.Table.Rules;
using Tinctory.Widgets;

namespace Tinctory.Screens.Book;

/// <summary>
/// The potion book: every kind of potion brewed so far, with the best one of each, under the title of its recipe
/// with the count of kinds found. The book comes down onto the desk and its strap opens; the list scrolls by
/// dragging, the mouse wheel or the up and down arrows. A potion shown for the first time is lit in gold, once.
/// </summary>
public sealed class PotionBookController : Behaviour
{
    public const float TitleAfterTitle = 200, TitleAfterPotion = 210, PotionAfterTitle = 530, PotionAfterPotion = 550;
    public static readonly Vector3 FirstRow = new(586, -162, 4);
    public const float StrapOpenY = 865, ScrollStep = 180, HeadlineFadeAt = 150;

    /// <summary>How far below the top of the page window the list starts: the rows scroll up under the headline.</summary>
    public const float HeadlineRoom = 120;

    public required ScrollArea scrollUI { get; init; }
    public required Node content { get; init; }
    public required MenuButton backButton { get; init; }
    public required TextRenderer headlineText { get; init; }
    public required TextRenderer emptyText { get; init; }
    public required Node potionBookMenu { get; init; }
    public required Node rollAnim { get; init; }
    public required Node scaler { get; init; }
    public required int rowLayer { get; init; }

    public bool headlineVisible { get; private set; } = true;

    /// <summary>The rows in the order they were made: section titles and potions.</summary>
    public List<Behaviour> Rows { get; } = [];

    private bool _built;

    protected override void Start()
    {
        headlineText.Text = App.Text.Get("potionbook.headline");
        backButton.Label.Text = App.Text.Get("button.back");
        App.Input.KeyPressed += OnKey;
        LoadManager.Instance?.HideLoadOverlay();
    }

    protected override void OnDestroy() => App.Input.KeyPressed -= OnKey;

    public override void Update()
    {
        if (!_built)
        {
            _built = true;
            BuildPage();
            StartRoutine(CoDisplay(), nameof(CoDisplay));
        }
        FadeHeadline();
        ShowRowsInView();
    }

    public void Back() => LoadManager.Instance?.LoadScene(SceneNames.Main, 350);

    /// <summary>The title rows and the potion rows of every section, laid out down the page; the new marks are cleared as they are shown.</summary>
    public void BuildPage()
    {
        var manager = PotionManager.Instance;
        var collection = manager?.potionCollection.potions ?? [];
        var potions = collection.ToList();
        var names = new PotionNameGenerator(App.Random, App.Text);
        var scores = HighscoreAchievementManager.Instance;
        var allFull = true;
        var cleared = false;
        foreach (var (recipe, kinds) in PotionBookSections.All)
        {
            var title = RecipeTypeItemController.Build(content, rowLayer);
            var count = potions.Count(p => p.recipeType == recipe);
            title.Fill(App.Text.Get(PotionBookSections.TitleKey(recipe)), count, kinds);
            allFull &= count == kinds;
            Rows.Add(title);
            for (var i = 0; i < potions.Count; i++)
            {
                var potion = potions[i];
                if (potion.recipeType != recipe) continue;
                if (recipe == "set" && potion.potionInfo.cardInfos.Count == 4 && potion.potionInfo.cardInfos.All(c => c.cardType == "skull"))
                    scores?.ReportAchievement(HighscoreAchievementManager.AchievementType.evil);
                var shownFirst = potion.isNew;
                if (shownFirst) collection[i].isNew = false;
                cleared |= shownFirst;
                var row = PotionItemController.Build(content, rowLayer);
                row.Fill(potion, names.GetPotionNameLoc(potion.potionName), shownFirst);
                Rows.Add(row);
            }
        }
        // The marks cleared on this visit are saved together, once the page is built.
        if (cleared) manager!.Save();
        if (allFull) scores?.ReportAchievement(HighscoreAchievementManager.AchievementType.collection);
        Layout();
        var shown = Rows.OfType<PotionItemController>().Any();
        emptyText.Node.SetActive(!shown);
        emptyText.Text = App.Text.Get("potionbook.empty");
        // Rows stand on their places, so the lowest place is the content's length.
        if (collection.Count > 0) scrollUI.RecomputeContentLength(0, 20);
    }

    /// <summary>Each row below the one before by the gap that suits the pair: title or potion, after title or potion.</summary>
    private void Layout()
    {
        var at = FirstRow;
        for (var i = 0; i < Rows.Count; i++)
        {
            if (i > 0) at.Y -= Gap(Rows[i - 1] is PotionItemController, Rows[i] is PotionItemController);
            Rows[i].Node.LocalPosition = at;
        }
    }

    public static float Gap(bool afterPotion, bool isPotion) => (afterPotion, isPotion) switch
    {
        (false, false) => TitleAfterTitle,
        (true, false) => TitleAfterPotion,
        (false, true) => PotionAfterTitle,
        _ => PotionAfterPotion,
    };

    /// <summary>The book comes down onto the desk, settles with a knock, and its strap slides up off the pages.</summary>
    public IEnumerator CoDisplay()
    {
        yield return Wait.Seconds(0.1f);
        App.Audio.Play("openScroll");
        potionBookMenu.TweenLocalPosition(new Vector3(0, MenuSlide.ShownY(0.5f), 0), 1f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.9f);
        StartRoutine(UIUtility.CoShake(3, 0.15f, scaler), "shake");
        rollAnim.TweenLocalPosition(new Vector3(0, StrapOpenY, 0), 0.6f).SetEase(Ease.InSine);
        yield return Wait.Seconds(0.6f);
        StartRoutine(UIUtility.CoShake(5, 0.15f, scaler), "shake");
    }

    // The headline gives way to the rows scrolled up under it, and comes back when they go down again.
    private void FadeHeadline()
    {
        var scrolledUp = scrollUI.Scroll > HeadlineFadeAt;
        if (scrolledUp == !headlineVisible) return;
        headlineVisible = !scrolledUp;
        headlineText.TweenAlpha(headlineVisible ? 1f : 0f, 0.2f).SetEase(Ease.OutSine);
    }

    // Only the rows the window shows are drawn: a full book holds hundreds of pictures.
    private void ShowRowsInView()
    {
        var top = -scrollUI.Scroll;
        var bottom = top - scrollUI.ViewHeight;
        foreach (var row in Rows)
        {
            var height = row is PotionItemController ? PotionItemController.Height : RecipeTypeItemController.Height;
            var y = row.Node.LocalPosition.Y;
            var inView = y < top + HeadlineRoom && y + height > bottom;
            if (row.Node.ActiveSelf != inView) row.Node.SetActive(inView);
        }
    }

    private void OnKey(KeyEvent e)
    {
        if (e.Key == Key.Up) scrollUI.ScrollTo(scrollUI.Scroll - ScrollStep);
        else if (e.Key == Key.Down) scrollUI.ScrollTo(scrollUI.Scroll + ScrollStep);
    }
}
