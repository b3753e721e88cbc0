using System.Collections;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Screens.Tutorial;
using Tinctory.Table;
using Tinctory.Table.Rules;
using Tinctory.Table.Stall;

namespace Tinctory.Autoplay;

/// <summary>
/// The built-in player: it waits until the table allows a move, as a person would, chooses it with the rules
/// (or takes it from a recorded game), and makes it with pointer events through the engine's input path: a
/// card is pressed, dragged over the potion row to its gap and released over the drop area; the skip and
/// restart buttons are tapped. It never moves a card through the controller's state.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    private const float ThinkSeconds = 0.25f;
    private const float GlideSeconds = 0.2f;
    private const float MakeRoomSeconds = 2f;

    /// <summary>How long a tap on a menu button is given to take effect before it is made again.</summary>
    private const float RetryAfter = 1f;

    private readonly List<string> _moves = [];
    private readonly Queue<Move>? _script;

    public AutoPlayer(IEnumerable<Move>? script = null)
    {
        if (script is not null) _script = new Queue<Move>(script);
    }

    /// <summary>How many games to play before stopping (the last game's end panel is left up).</summary>
    public int Games { get; init; } = 1;

    /// <summary>Raised at the end of each game, with its record.</summary>
    public event Action<GameRecord>? GameFinished;

    public int GamesPlayed { get; private set; }

    private GameController GC => GameController.Instance!;

    // Woken while the scene is built, before the game controller deals the first game.
    protected override void Awake()
    {
        GC.Dealt += OnDealt;
        if (TutorialController.Instance is { } tutorial) tutorial.Finished += OnTutorialFinished;
    }

    protected override void Start() => StartRoutine(CoPlay(), nameof(CoPlay));

    protected override void OnDestroy()
    {
        if (GameController.Instance is { } gc) gc.Dealt -= OnDealt;
        if (TutorialController.Instance is { } tutorial) tutorial.Finished -= OnTutorialFinished;
    }

    private GameDeal? _deal;
    private double _customerSince;
    private (string Like, string Bonus, int Arrivals) _customerWish = ("", "", -1);
    private readonly List<int> _offered = new(4);
    private readonly MoveChooser _chooser = new();
    private double _gameStart;

    private void OnDealt(GameDeal deal)
    {
        _deal = deal;
        _moves.Clear();
        _gameStart = App.Clock.Time;
    }

    private IEnumerator CoPlay()
    {
        while (GamesPlayed < Games)
        {
            yield return Wait.Seconds(ThinkSeconds);
            // A dialog that came up (the review request, which may come just as the next game starts) is answered first.
            if (Tapping.DialogAnswer(App) is { } answer)
            {
                yield return Tapping.CoTap(App, answer.Position);
                continue;
            }
            // The alchemist's bubble waits for a tap once it has been read.
            if (TutorialController.Instance is { canContinue: true } lesson)
            {
                yield return Tapping.CoTap(App, lesson.TapPoint);
                continue;
            }
            if (GamesPlayed >= Games) yield break;
            if (GC.GameOver)
            {
                FinishGame();
                if (GamesPlayed >= Games) yield break;
                yield return CoTapRestart();
                continue;
            }
            if (!CanMove()) continue;
            // A customer worth skipping: wait for the skip button, as a person would, while it may still come.
            if (_script is null && GC.canSkipQuest && !SkipOffered && MoveChooser.WantsSkip(GC.Game!, Offered()) && App.Clock.Time - _customerSince < 4) continue;
            var move = _script is not null ? (_script.Count > 0 ? _script.Peek() : (Move?)null) : _chooser.Choose(GC.Game!, Offered(), SkipOffered);
            if (move is not { } m) yield break;
            // A recorded move waits until the table offers it, as it did when it was played.
            if (_script is not null && !Offered(m)) continue;
            var made = _moves.Count;
            if (m.Skip) yield return CoTap(GC.uiController.btnSkipQuest.Position);
            else yield return CoDrag(m);
            if (_script is not null && _moves.Count > made) _script.Dequeue();
        }
    }

    private bool CanMove()
    {
        // A customer is new at the counter once they have walked up to it.
        var wish = (GC.activeCustomerLike, GC.activeCustomerBonus, GC.customerController.Arrivals);
        if (wish != _customerWish)
        {
            _customerWish = wish;
            _customerSince = App.Clock.Time;
        }
        var ic = GC.interactionController;
        if (!ic.canDrag || ic.dragging || App.Input.IsPressed || !GC.potionAnimationDone || GC.playCards.Count >= Placement.RowSize) return false;
        foreach (var c in GC.flippedCards)
            if (App.Tweens.IsTweening(c.Node) || App.Routines.IsRunning(c, "flip")) return false;
        if (ic.tutorialBlock) return false;
        // In the tutorial only the cards it offers can be picked up.
        foreach (var c in GC.flippedCards)
            if (c.Collider is { Enabled: true }) return true;
        return false;
    }

    // The lesson ends without a result screen: it counts as a game, and the normal game that follows is the next.
    private void OnTutorialFinished(int potions, int gold)
    {
        GamesPlayed++;
        GameFinished?.Invoke(new GameRecord(GamesPlayed - 1, GameMode.Tutorial, true, potions, gold, Progression.AchievementManager.Instance?.TurnLog.GetBestPotionScore() ?? 0,
            App.Clock.Time - _gameStart, _deal ?? new GameDeal([], []), [.. _moves]));
        _moves.Clear();
        _gameStart = App.Clock.Time;
    }

    private bool Offered(Move m)
    {
        if (m.Skip) return SkipOffered;
        foreach (var c in GC.flippedCards)
            if (c.stackIndex == m.Stack) return true;
        return false;
    }

    // The skip button is there to be pressed once it has grown to its size.
    private bool SkipOffered => GC.Mode != GameMode.Tutorial && GC.canSkipQuest && GC.skipButtonVisible && !App.Tweens.IsTweening(GC.uiController.btnSkipQuest);

    private IReadOnlyList<int> Offered() => OfferedStacks(GC, _offered);

    /// <summary>The stacks whose face-up cards can be picked up now (in the tutorial, those it offers), in the order they lie, filled into <paramref name="into"/>.</summary>
    public static IReadOnlyList<int> OfferedStacks(GameController gc, List<int> into)
    {
        into.Clear();
        foreach (var c in gc.flippedCards)
            if (c.Collider is { Enabled: true }) into.Add(c.stackIndex);
        return into;
    }

    // The card is pressed, glides to its gap over a fixed stretch of game time (as many pointer moves as the frame
    // rate gives), and is let go once the row has made room there: where it lands depends on the move alone.
    private IEnumerator CoDrag(Move move)
    {
        var card = GC.flippedCards.FirstOrDefault(c => c.stackIndex == move.Stack);
        if (card is null) yield break;
        var from = Flat(card.Node.Position);
        var n = GC.playCards.Count;
        var at = Math.Min(move.At, n);
        var to = Flat(GC.playCardsAnchor.TransformPoint(new Vector3(GameController.playCardsPositions[n][at], 0, 0)));
        App.Input.PointerDownAt(from);
        yield return null;
        var start = App.Clock.Time;
        var t = 0f;
        while (t < 1f)
        {
            yield return null;
            t = Math.Min(1f, (float)((App.Clock.Time - start) / GlideSeconds));
            App.Input.PointerMoveTo(Vector2.Lerp(from, to, t));
        }
        var arrived = App.Clock.Time;
        while (!RoomMade(at) && App.Clock.Time - arrived < MakeRoomSeconds) yield return null;
        App.Input.PointerUpAt(to);
        yield return null;
        // The card went into the row (or, refused, back to its stack); record where it went.
        if (GC.playCards.Contains(card) || GC.playCards.Count > n)
        {
            var went = GC.playCards.IndexOf(card) is >= 0 and var i ? i : at;
            if (went != at) App.Log.Info($"Built-in player: the card of stack {move.Stack} went in at {went}, not at {at}");
            _moves.Add(new Move(move.Stack, went).ToString());
        }
    }

    // The dragged card is over the row, the gap under it is the one wanted, and the row's cards have stopped moving aside.
    private bool RoomMade(int at)
    {
        var ic = GC.interactionController;
        if (!ic.dragging || GC.playCards.Count == 0) return true;
        if (!ic.canResetCardPos || GC.newCardPosInPlayCards != at) return false;
        foreach (var c in GC.playCards)
            if (App.Tweens.IsTweening(c.Node)) return false;
        return true;
    }

    private IEnumerator CoTap(Vector3 world)
    {
        yield return Tapping.CoTap(App, world);
        _moves.Add(Move.SkipCustomer.ToString());
    }

    private IEnumerator CoTapRestart()
    {
        // The result screen slides in; a dialog over it (the review request) is answered, then its Restart is
        // tapped once it is in place and nothing lies over it, and tapped again while the game stays over.
        while (GC.GameOver)
        {
            var button = Tapping.DialogAnswer(App) ?? RestartButton();
            if (button is null)
            {
                yield return null;
                continue;
            }
            yield return Tapping.CoTap(App, button.Position);
            for (var t = 0f; t < RetryAfter && GC.GameOver; t += App.Clock.DeltaTime) yield return null;
        }
    }

    private Node? RestartButton() =>
        App.Scenes.Root?.FindDeep(Screens.ResultMenuController.Template) is { ActiveInHierarchy: true } screen
            ? Tapping.Usable(App, screen.Find("RestartButton"))
            : null;

    private void FinishGame()
    {
        GamesPlayed++;
        var log = Progression.AchievementManager.Instance;
        GameFinished?.Invoke(new GameRecord(
            GamesPlayed - 1, GC.Mode, GC.Won == true, GC.turnCount - 1, GC.totalScore, log?.TurnLog.GetBestPotionScore() ?? 0,
            App.Clock.Time - _gameStart, _deal ?? new GameDeal([], []), [.. _moves]));
    }

    private static Vector2 Flat(Vector3 v) => Tapping.Flat(v);
}
