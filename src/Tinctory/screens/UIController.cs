using Tinctory.Platform.Text;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Table;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>
/// The table's heads-up display: the potion's running value and mood, the total gold, the cards left in each
/// pile and its skull warnings, the customer counter, the stall's shutters, the pause and skip buttons. It
/// keeps no state of its own and redraws from the game controller.
/// </summary>
public sealed class UIController : Behaviour, ITableHud
{
    public static readonly Color SkullPresent = Color.FromBytes(36, 2, 9);
    public static readonly Color SkullAbsent = Color.FromBytes(178, 62, 87);

    public GameController GC { get; set; } = null!;
    public required Node WL { get; init; }
    public required Node WR { get; init; }
    public required Node pauseButton { get; init; }
    public required Node btnSkipQuest { get; init; }
    public required TextRenderer turnScoreText { get; init; }
    public required TextRenderer totalScoreText { get; init; }
    public required TextRenderer customerCounter { get; init; }
    public required SpriteRenderer turnScoreUI { get; init; }
    public required TextRenderer[] deckTexts { get; init; }
    public required SpriteRenderer[][] deckSkulls { get; init; }

    public static string MoodSprite(int turnScore) => turnScore switch
    {
        <= 0 => "scoreUi0",
        1 => "scoreUi1",
        <= 3 => "scoreUi2",
        <= 6 => "scoreUi3",
        <= 10 => "scoreUi4",
        <= 15 => "scoreUi5",
        _ => "scoreUi6",
    };

    protected override void Awake()
    {
        btnSkipQuest.LocalScale = Vector3.Zero;
        SetCollider(btnSkipQuest, false);
    }

    public void UpdateScoreDisplay()
    {
        turnScoreText.Text = NumberTexts.Of(GC.turnScore);
        var mood = MoodSprite(GC.turnScore);
        if (turnScoreUI.Sprite != mood)
        {
            turnScoreUI.Node.TweenScale(0.9f, 0.1f).SetEase(Ease.OutQuad);
            turnScoreUI.Node.TweenScale(1f, 1f).SetEase(Ease.OutElastic).SetDelay(0.1f);
            turnScoreUI.Sprite = mood;
        }
        if (GC.totalScore == _shownTotal) return;
        _shownTotal = GC.totalScore;
        totalScoreText.Text = "<sprite=\"textIcons\" index=3> " + NumberTexts.Of(GC.totalScore);
    }

    // The total the text shows, made again only when it changes.
    private int? _shownTotal;

    public void UpdateDeckDisplay()
    {
        for (var i = 0; i < 4; i++)
        {
            var count = Math.Max(0, GC.Stacks[i].Count + (CheckFlippedCard(i) ? 1 : 0));
            deckTexts[i].Text = NumberTexts.Of(count);
        }
    }

    public void UpdateSkullUI()
    {
        for (var i = 0; i < 4; i++)
        {
            var skulls = 0;
            var codes = GC.DeckCodes(i);
            for (var c = 0; c < codes.Count; c++)
                if (IsSkullCode(codes[c])) skulls++;
            for (var k = 0; k < deckSkulls[i].Length; k++) deckSkulls[i][k].Color = k < Math.Min(skulls, 3) ? SkullPresent : SkullAbsent;
        }
    }

    // A card code's type is what comes before its first "/" or "#".
    private static bool IsSkullCode(string code)
    {
        var end = code.AsSpan().IndexOfAny('/', '#');
        return (end < 0 ? code.AsSpan() : code.AsSpan(0, end)) is Symbols.Skull;
    }

    public bool CheckFlippedCard(int stackIndex)
    {
        foreach (var card in GC.flippedCards)
            if (card.stackIndex == stackIndex) return true;
        return false;
    }

    public void SetCustomerCounter(string text) => customerCounter.Text = text;

    /// <summary>Opens or closes the stall's two window shutters.</summary>
    public void ToggleWindow(bool open)
    {
        var ease = open ? Ease.OutSine : Ease.InSine;
        WL.TweenLocalPosition(new Vector3(open ? -800 : 20, WL.LocalPosition.Y, 0), 1f).SetEase(ease);
        WR.TweenLocalPosition(new Vector3(open ? 800 : -20, WR.LocalPosition.Y, 0), 1f).SetEase(ease);
    }

    /// <summary>The pause button's action (and the back key's): the pause menu.</summary>
    public void Pause()
    {
        if (!GC.canPause) return;
        GC.Hooks.ShowPause(GC);
    }

    /// <summary>The skip button: the customer goes to the back of the line and the next one comes.</summary>
    public void SkipQuest()
    {
        if (!GC.canSkipQuest || GC.Mode == GameMode.Tutorial) return;
        TogglePause(false);
        if (!GC.SkipCustomer()) return;
        App.Audio.Play("skip");
        // The counter stays as it is: the skipped wish is queued again at once, while the front wish leaves the
        // queue only when the next customer is at the counter, which writes the counter then.
        GC.customerController.CreateNextCustomer();
        ToggleSkipButton(false);
    }

    public void ToggleSkipButton(bool isVisible)
    {
        SetCollider(btnSkipQuest, isVisible);
        btnSkipQuest.TweenScale(isVisible ? 1f : 0f, 0.3f).SetEase(Ease.OutBack);
        GC.skipButtonVisible = isVisible;
    }

    public void TogglePause(bool active) => SetCollider(pauseButton, active);

    /// <summary>Switches every button of the scene on or off (the end of a game, a menu over the table).</summary>
    public void ToggleButtons(bool active) => UIUtility.ToggleButtons(active);

    private static void SetCollider(Node button, bool enabled)
    {
        if (button.GetComponent<BoxCollider>() is { } c) c.Enabled = enabled;
    }
}
