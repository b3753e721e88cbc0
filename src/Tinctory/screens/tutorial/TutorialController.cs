using System.Collections;
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Table;
using Tinctory.Table.Rules;
using Tinctory.Table.Stall;

namespace Tinctory.Screens.Tutorial;

/// <summary>
/// The alchemist's lesson on the real table: in the tutorial mode he stands at the counter and plays the script
/// step by step (speech bubbles, arrows, cards turned up on cue, drags the player must make), then the mode
/// becomes normal and a normal game starts on the same table. In normal and daily games it shows the short hint
/// that a customer can be skipped.
/// </summary>
public sealed partial class TutorialController : Behaviour
{
    public const string StepKey = "tutorial.step.";
    public const string SkipHintKey = "tutorial.skipTutorial";
    public const int FirstStep = TableLesson.FirstStep;

    public static TutorialController? Instance => AppSingleton<TutorialController>.Instance;

    /// <summary>The lesson this script teaches: the table's game follows its turn, step by step.</summary>
    public TableLesson Lesson { get; } = new();

    public int tutorialStep
    {
        get => Lesson.Step;
        private set => Lesson.Step = value;
    }
    public bool canContinue { get; private set; }
    public List<TextBubble> activeTextBubbles { get; } = [];
    public List<TutorialArrow> activeTutorialArrows { get; } = [];
    public GameController GC { get; set; } = null!;
    public RavavTutorialController? ravavTutorialController { get; private set; }

    /// <summary>The world y of this node is the base height of every bubble.</summary>
    public required Node tutorialBubbleAnchor { get; init; }

    /// <summary>Raised when the script has ended, before the normal game starts: the potions served and their gold.</summary>
    public event Action<int, int>? Finished;

    private bool InTutorial => GC.Mode == GameMode.Tutorial;

    /// <summary>The lesson is running on this table.</summary>
    public bool InLesson => InTutorial;

    /// <summary>The steps at which the player moves cards (every other step keeps the cards where they lie).</summary>
    public static bool IsDragStep(int step) => step is 7 or 17 or 22 or 27 or 35 or 41 or 42;

    /// <summary>The lesson waits for the player to drag a card.</summary>
    public bool WaitsForDrag => InTutorial && !canContinue && IsDragStep(tutorialStep);

    /// <summary>The templates of the bubbles, arrows and the alchemist, taken from the scene's pool.</summary>
    public static void RegisterTemplates(Platform.Pool pool)
    {
        pool.Register(TextBubble.Template, TextBubble.Build);
        pool.Register(TutorialArrow.Template, TutorialArrow.Build,
            prepare: n => n.GetRequired<TutorialArrow>().Prepare(), free: n => n.GetRequired<TutorialArrow>().Free());
        pool.Register(RavavTutorialController.Template, RavavTutorialController.Build);
    }

    /// <summary>What the table asks of the tutorial, joined to the rest of its hooks.</summary>
    public TableHooks Join(TableHooks hooks) => hooks with
    {
        TutorialReopensTable = _ => ReopensTable(),
        TutorialAfterPotion = _ => AfterPotion(),
        TutorialNewCustomer = _ => NewCustomer(),
        TutorialFullRow = (_, end) => CoFullRow(end),
        SkipHint = _ => CoStartSkipHint(),
    };

    protected override void Awake()
    {
        if (!AppSingleton<TutorialController>.TryClaim(this))
        {
            Remove();
            return;
        }
        App.Input.Tap += OnTap;
        App.Input.KeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        App.Input.Tap -= OnTap;
        App.Input.KeyPressed -= OnKey;
        AppSingleton<TutorialController>.Release(this);
    }

    protected override void Start()
    {
        if (!InTutorial) return;
        ShowHud(false);
        GC.uiController.btnSkipQuest.SetActive(false);
        ShowScoreDisplay(false);
        GC.scalerAnchor.Find(StallNodes.AlchemistPlace)?.SetActive(false);
        var ravav = App.Pool.Get(RavavTutorialController.Template, GC.customerAnchor);
        ravavTutorialController = ravav.GetRequired<RavavTutorialController>();
        ravavTutorialController.MoveToLayer(4);
        ravav.LocalPosition = Vector3.Zero;
        NextStep();
    }

    private void NextStep() => StartRoutine(CoNextTutorialStep(), nameof(CoNextTutorialStep));

    /// <summary>Where a tap reads the bubble away: on the newest bubble, else at the bubbles' base height.</summary>
    public Vector3 TapPoint => activeTextBubbles.Count > 0 ? activeTextBubbles[^1].Node.Position : tutorialBubbleAnchor.Position;

    // On the keyboard, Enter or Space read a bubble away as a tap does.
    private void OnKey(KeyEvent e)
    {
        if (!e.Repeat && e.Key is Key.Enter or Key.Space) OnTap(default);
    }

    public void OnTap(PointerEvent gesture)
    {
        if (!canContinue) return;
        if (!InTutorial)
        {
            RemoveAllTextBubbles();
            canContinue = false;
            GC.interactionController.tutorialBlock = false;
            return;
        }
        RemoveAllTextBubbles();
        if (tutorialStep == SkipExplanationStep)
        {
            RemoveAllTutorialArrows();
            tutorialStep = AfterSkipExplanationStep;
        }
        else
        {
            tutorialStep++;
        }
        NextStep();
    }

    public IEnumerator CoCreateTextBubble(string text, Vector3 position, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        var node = App.Pool.Get(TextBubble.Template, GC.scalerAnchor);
        var bubble = node.GetRequired<TextBubble>();
        bubble.CreateTextBubble(text, position, GC.GetNextHighestSortLayer());
        App.Audio.Play("textBubble");
        activeTextBubbles.Add(bubble);
    }

    public void CreateArrow(string dir, Vector3 position)
    {
        var node = App.Pool.Get(TutorialArrow.Template, GC.scalerAnchor);
        node.Position = position;
        var arrow = node.GetRequired<TutorialArrow>();
        activeTutorialArrows.Add(arrow);
        if (TutorialArrow.Rotation(dir) is { } degrees) node.LocalEulerAngles = new Vector3(0, 0, degrees);
        arrow.PointTo(GC.GetNextHighestSortLayer());
    }

    public void RemoveAllTextBubbles()
    {
        foreach (var b in activeTextBubbles) App.Routines.Start(b.CoRemove(), b, nameof(TextBubble.CoRemove));
        activeTextBubbles.Clear();
    }

    public void RemoveAllTutorialArrows()
    {
        foreach (var a in activeTutorialArrows) App.Routines.Start(a.CoRemove(), a, nameof(TutorialArrow.CoRemove));
        activeTutorialArrows.Clear();
    }

    /// <summary>The alchemist walks off to the left and goes back to the pool.</summary>
    public IEnumerator CoMoveRavavOut()
    {
        if (ravavTutorialController is not { } ravav) yield break;
        var node = ravav.Node;
        node.TweenLocalX(node.LocalPosition.X - 1500, 2f).SetEase(Ease.InSine);
        yield return Wait.Seconds(2f);
        if (App.Pool.IsOut(node)) App.Pool.Return(node);
        ravavTutorialController = null;
        // Back at his own work beside the stall.
        GC.scalerAnchor.Find(StallNodes.AlchemistPlace)?.SetActive(true);
    }

    // The gold, the customer counter and the skull warnings, which the lesson brings in only when it is done.
    private void ShowHud(bool shown)
    {
        var ui = GC.uiController.Node;
        foreach (var name in new[] { "Gold", "Counter" }) ui.Find(name)?.SetActive(shown);
        foreach (var row in GC.uiController.deckSkulls)
            foreach (var skull in row) skull.Node.SetActive(shown);
    }

    private void ShowScoreDisplay(bool shown)
    {
        var ui = GC.uiController.Node;
        foreach (var name in new[] { "Mood", "TurnScorePlate" }) ui.Find(name)?.SetActive(shown);
    }
}
