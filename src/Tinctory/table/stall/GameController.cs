using System.Collections;
using Tinctory.Platform;
using Tinctory.Platform.Audio;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Table.Rules;

namespace Tinctory.Table.Stall;

/// <summary>
/// The one controller of the game scene: starts a game, deals the four stacks, moves a dropped card into the
/// potion row, has a full row scored, brings the next customer, counts customers and ends the game won or failed.
/// What a move does is the table game's (<see cref="Game"/>): the controller makes each move on it and shows what
/// it returned, card by card; its lists of cards and its counts are what the table shows of the game.
/// </summary>
public sealed partial class GameController : Behaviour
{
    public const int FirstLayer = 20;
    public const int LayerStep = 5;

    public static GameController? Instance => AppSingleton<GameController>.Instance;

    // The stacks (bottom first), their slots, the potion row and the face-up row.
    public List<Card> playerCardsCircle { get; } = [];
    public List<Card> playerCardsSquare { get; } = [];
    public List<Card> playerCardsTriangle { get; } = [];
    public List<Card> playerCardsX { get; } = [];
    public List<Node> playerCardsSlots { get; } = [];
    public List<Card> playCards { get; } = [];
    public List<Card> flippedCards { get; } = [];

    public required Node dropArea { get; init; }
    public required Node scalerAnchor { get; init; }
    public required Node cardsAnchor { get; init; }
    public required Node playCardsAnchor { get; init; }
    public required Node playfieldAnchor { get; init; }
    public required Node customerAnchor { get; init; }

    public Node? customer { get; set; }
    public Node? customerPreview { get; set; }
    public Customer? currentCustomer { get; set; }
    public Customer? nextCustomer { get; set; }

    public bool firstCustomer { get; set; } = true;
    public int turnScore { get; set; }
    public int turnCount { get; set; } = 1;
    public int totalScore { get; set; }
    public int recipeScore { get; set; }
    public int bonusScore { get; set; }
    public bool canShake { get; set; } = true;
    public int newCardPosInPlayCards { get; set; }
    public bool firstDealDone { get; set; }
    public bool canPause { get; set; }
    public int highestDepth { get; set; } = FirstLayer;
    public bool potionAnimationDone { get; set; } = true;
    public bool canSkipAnimation { get; set; }
    public RoutineHandle? potionAnimationCoRoutine { get; set; }
    public Node? createParticle { get; set; }
    public Node? potion { get; set; }
    public bool skipButtonVisible { get; set; }

    public required ITableHud uiController { get; init; }
    public required InteractionController interactionController { get; init; }
    public required CustomerController customerController { get; init; }
    public PotionNameGenerator potionNameGenerator { get; private set; } = null!;

    public List<PotionData> createdPotions { get; } = [];
    public List<int> displayedDailyTasks { get; } = [];
    public bool isDisplayingDailyTaskCompleteFloater { get; set; }
    public string customerCounterText { get; private set; } = "";

    public static readonly IReadOnlyList<IReadOnlyList<float>> playCardsPositions =
    [
        [0f],
        [-158f, 158f],
        [-310f, 0f, 310f],
        [-473f, -158f, 158f, 473f],
    ];

    // The deal of a new game as the rules code builds it: decks, wishes and roster.
    public TableDecks Decks { get; } = new();
    public CustomerQueue Queue { get; } = new();
    public DealContext Deal { get; private set; } = null!;
    public DeckCreator deckCreator { get; private set; } = null!;

    /// <summary>
    /// The game on the table, which says what every move does; the scene shows it, a move's animation behind it.
    /// Null until the cards are dealt.
    /// </summary>
    public TableGame? Game { get; private set; }

    /// <summary>The face-down codes of a stack, bottom first (none before the deal).</summary>
    public IReadOnlyList<string> DeckCodes(int stack) => Game?.Deck(stack) ?? [];

    /// <summary>The wishes still to come, front first (the front one waits beside the counter).</summary>
    public IReadOnlyList<string> customerNeeds => Game?.WishesToCome ?? [];

    /// <summary>The wish the customer at the counter shows (it changes as the next customer is called in).</summary>
    public string activeCustomerLike { get; set; } = "";
    public string activeCustomerBonus { get; set; } = "";

    /// <summary>The skip button as shown: it goes off when a card is laid and comes back as the game allows.</summary>
    public bool canSkipQuest { get; set; } = true;

    /// <summary>1 right after a skip; counts down once per served potion.</summary>
    public int justSkippedQuest => Game?.JustSkipped ?? 0;

    /// <summary>"gameMode", read afresh at every decision.</summary>
    public string Mode => App.Prefs.Protected.GetString(PreferenceKeys.GameMode, GameMode.Normal);

    /// <summary>What the game controller asks of the subsystems that come later (saved game, tasks, album, result screen).</summary>
    public TableHooks Hooks { get; init; } = new();

    private List<Card>[]? _stacks;

    /// <summary>The four stacks in stack order.</summary>
    public IReadOnlyList<List<Card>> Stacks => _stacks ??= [playerCardsCircle, playerCardsSquare, playerCardsTriangle, playerCardsX];

    /// <summary>The game has ended (won or failed) and waits for a restart.</summary>
    public bool GameOver { get; private set; }
    public bool? Won { get; private set; }

    /// <summary>Raised when a game ends, with whether it was won.</summary>
    public event Action<bool>? Ended;

    /// <summary>Raised when a new game's deal is made, before its first customer comes.</summary>
    public event Action<GameDeal>? Dealt;

    /// <summary>A new game from its deal: the game is dealt, the deal announced and the first customer called.</summary>
    public void StartDealtGame(GameDeal deal)
    {
        Game = TableGame.Deal(deal);
        RecordDeal(deal);
        Dealt?.Invoke(deal);
        customerController.CreateNextCustomer();
    }

    /// <summary>
    /// The skip button's move: the game sends the customer at the counter to the back of the line (their character
    /// to the back of the roster) and calls the next; false, with nothing changed, when the game does not take it.
    /// </summary>
    public bool SkipCustomer()
    {
        if (Game is not { } game || game.WhyNot(Move.SkipCustomer) is not null || !Queue.SendToBack()) return false;
        game.Skip();
        RecordSkip();
        canSkipQuest = false;
        return true;
    }

    /// <summary>The lesson's deal: its decks are built and the game dealt, with no customer yet (they come when it calls them).</summary>
    public void DealLesson(TableLesson lesson)
    {
        deckCreator.CreateDeck();
        Game = TableGame.Deal(new GameDeal(DealtDecks(), []), lesson);
    }

    private IReadOnlyList<IReadOnlyList<string>> DealtDecks() => [.. Decks.decks.Select(d => (IReadOnlyList<string>)[.. d])];

    /// <summary>Goes on with a game resumed from its state.</summary>
    public void ResumeGame(TableGame game) => Game = game;

    protected override void Awake()
    {
        if (!AppSingleton<GameController>.TryClaim(this))
        {
            App.Log.Info("GameController: a second one woke and took itself off.");
            Remove();
            return;
        }
        for (var i = 0; i < 4; i++) playerCardsSlots.Add(playfieldAnchor.Find($"playerCardSlot{i}")!);
        turnCount = 1;
        Deal = new DealContext(() => Mode, App.Random, () => new Random(App.Random.Next()));
        // Building the decks deals the game, which brings the first customer.
        deckCreator = new DeckCreator(Decks, Deal, () => StartDealtGame(new GameDeal(DealtDecks(), [.. Queue.customerNeeds])));
        potionNameGenerator = new PotionNameGenerator(App.Random, App.Text);
        StartMusic();
    }

    protected override void OnDestroy() => AppSingleton<GameController>.Release(this);

    protected override void Start() => BeginGame();

    /// <summary>The scene-start steps that a restart runs again: open the window, then build a new game.</summary>
    private void BeginGame()
    {
        potionAnimationDone = true;
        GameOver = false;
        Won = null;
        ForgetPlayedGame();
        StartRoutine(CoOpenWindow(), nameof(CoOpenWindow));
        if (Mode != GameMode.Tutorial)
        {
            if (!Hooks.ResumeSavedGame(this))
            {
                AchievementManager.Instance?.ClearMetrics();
                if (Mode == GameMode.Daily) StartDaily();
                customerController.CreateCustomers();
            }
        }
        else
        {
            AchievementManager.Instance?.ClearMetrics();
        }
        UpdateCustomerCounter();
    }

    // The day of the tasks, which the day check keeps; one that cannot be read is a new day: the device's today.
    private void StartDaily()
    {
        var stored = Hooks.DailyDate is { } date ? StoredDate.Write(date.Date) : App.Prefs.Protected.GetString(PreferenceKeys.FixedDailyTime, "");
        if (!StoredDate.TryRead(stored, out var day))
        {
            App.Log.Info($"Daily game: the stored day \"{stored}\" is no date; today's game is dealt");
            day = App.Clock.LocalNow;
            stored = StoredDate.Write(day);
        }
        if (!DailyGenerator.TryCreate(stored, App.Log.Info, out var generator, out _, out _))
            throw new InvalidOperationException($"The daily generator did not take the day \"{stored}\" it was written for.");
        Deal.seededRand = generator;
        DailyDate = day.Date;
    }

    /// <summary>The day whose daily game is on the table (null outside the daily mode).</summary>
    public DateTime? DailyDate { get; private set; }

    private void StartMusic()
    {
        if (App.Audio.GetCategoryVolume(AudioPlayer.Music) <= 0f) return;
        if (!App.Audio.IsPlaying("GameAmbient")) App.Audio.Play("GameAmbient", fadeIn: 1f, loop: true);
        if (!App.Audio.IsPlaying("theme")) App.Audio.Play("theme", 1f, startOffset: App.Random.Next(100, 250), fadeIn: 1f, loop: true);
    }

    /// <summary>Starts a routine that belongs to the table (it dies with the game controller).</summary>
    public RoutineHandle StartRoutineFor(IEnumerator routine, string name) => StartRoutine(routine, name);

    /// <summary>The next free drawing layer; each taker gets five.</summary>
    public int GetNextHighestSortLayer()
    {
        var layer = highestDepth;
        highestDepth += LayerStep;
        return layer;
    }

    public void ResetSortingLayers() => highestDepth = FirstLayer;

    /// <summary>Logs the wishes still queued and shows which customer of thirteen is at the counter.</summary>
    public void UpdateCustomerCounter()
    {
        App.Log.Debug($"Customers still to come: {customerNeeds.Count}");
        customerCounterText = $"{CustomerRoster.Size - customerNeeds.Count}/{CustomerRoster.Size}";
        uiController.SetCustomerCounter(customerCounterText);
    }

    /// <summary>Any card left in a stack, the face-up row or the potion row.</summary>
    public bool CardsLeft => Game is { CardsLeft: true };

    /// <summary>Reopens the table after a customer change or a placement, deals the first time, or ends a game with no card left.</summary>
    public void CheckIfRoundFinished()
    {
        UpdateCustomerCounter();
        uiController.UpdateScoreDisplay();
        if (!firstDealDone)
        {
            interactionController.canDrag = false;
            firstDealDone = true;
            StartRoutine(CoDealCards(), nameof(CoDealCards));
            return;
        }
        if (CardsLeft)
        {
            if (Mode == GameMode.Tutorial)
            {
                if (Hooks.TutorialReopensTable(this)) return;
                interactionController.canDrag = !placingCard;
                RefreshDisplays();
                return;
            }
            Hooks.SaveGame(this);
            // A customer who came in while a card goes into the row leaves the table to that card's turn to reopen.
            interactionController.canDrag = !placingCard;
            RefreshDisplays();
            StartAlbumTutorialIfDue();
            return;
        }
        GameEnd(true);
    }

    public void RefreshDisplays()
    {
        uiController.UpdateScoreDisplay();
        uiController.UpdateDeckDisplay();
        uiController.UpdateSkullUI();
    }

    private IEnumerator CoOpenWindow()
    {
        yield return Wait.Seconds(0.8f);
        uiController.ToggleWindow(true);
        App.Audio.Play("shopStart");
    }

    private void StartAlbumTutorialIfDue()
    {
        if (!App.Prefs.Protected.GetBool(PreferenceKeys.AlbumTutorialIsDone) && !App.Routines.IsRunning(this, nameof(CoDisplayAlbumTutorial)))
            StartRoutine(CoDisplayAlbumTutorial(), nameof(CoDisplayAlbumTutorial));
    }

    /// <summary>The album's introduction: shown by the album screens when they exist; until then it holds nothing up.</summary>
    private IEnumerator CoDisplayAlbumTutorial()
    {
        if (Mode == GameMode.Tutorial || Hooks.ShowAlbumIntroduction is not { } show) yield break;
        interactionController.canDrag = false;
        canPause = false;
        yield return show(this);
        App.Prefs.Protected.SetBool(PreferenceKeys.AlbumTutorialIsDone, true);
        App.Prefs.Save();
        interactionController.canDrag = true;
        canPause = true;
    }

    /// <summary>Ends the game: the window closes, dragging stops and the end panel (the result screen later) comes up.</summary>
    public void GameEnd(bool win)
    {
        if (GameOver) return;
        GameOver = true;
        Won = win;
        // The end of the game and everything the result screen books for it reach the disk in one write: a game
        // stopped in between is either still there to finish or wholly in the record, never half of both.
        using var booking = App.Prefs.HoldSaves();
        Hooks.DeleteSavedGame(this);
        uiController.ToggleWindow(false);
        interactionController.canDrag = false;
        if (win) ResetSortingLayers();
        uiController.ToggleButtons(false);
        App.Log.Info(win ? $"Game won with {totalScore} gold" : $"Game failed with {totalScore} gold");
        Hooks.ShowResult(this, win, totalScore);
        Ended?.Invoke(win);
    }
}
