using System.Collections;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Tweens;
using Tinctory.Table.Rules;

namespace Tinctory.Table.Stall;

// Playing a card into the potion row, the rules' verdict on it, and the end of the turn.
public sealed partial class GameController
{
    /// <summary>A card released over the row is on its way in: its stack has not turned over and its labels are not applied yet.</summary>
    public bool placingCard { get; private set; }

    // What the last card played did to the row, until the table has shown it (a row the lesson holds has none).
    private (RowEnd End, PotionResult? Potion)? _rowEnd;

    /// <summary>
    /// Started by the drag handling when a card is released over the drop area: the game plays it at once, and the
    /// table shows what it did, step by step.
    /// </summary>
    public IEnumerator CoMoveCardToDropArea(Card card)
    {
        placingCard = true;
        var played = Game!.Play(card.stackIndex, Math.Max(0, newCardPosInPlayCards));
        canSkipQuest = false;
        uiController.ToggleSkipButton(false);
        var index = played.Placement.PlacedIndex;
        playCards.Insert(index, card);
        RecordMove(new Move(card.stackIndex, index));
        flippedCards.Remove(card);
        card.Node.LocalPosition = card.Node.LocalPosition with { Z = 1 };
        if (card.Collider is { } collider) collider.Enabled = false;

        foreach (var c in playCards) App.Tweens.Kill(c.Node);
        card.HideDragShadow();
        card.Node.SetParent(playCardsAnchor, keepWorldPosition: true);
        LayOutRow(0.3f, Ease.InSine);

        yield return Wait.Seconds(0.2f);
        App.Audio.Play("dropCard");
        yield return Wait.Seconds(0.1f);
        RemoveCardFromDeck(card);
        yield return Wait.Seconds(0.1f);
        placingCard = false;
        CheckPlacedCard(played);
    }

    /// <summary>Moves every row card to its place for the row's length.</summary>
    public void LayOutRow(float seconds, Ease ease)
    {
        if (playCards.Count == 0) return;
        var positions = playCardsPositions[playCards.Count - 1];
        for (var i = 0; i < playCards.Count; i++)
        {
            var n = playCards[i].Node;
            n.TweenLocalPosition(new Vector3(positions[i], 0, 0), seconds).SetEase(ease);
        }
    }

    /// <summary>What the label rules made of the card just placed: the values that changed are shown; then the turn goes on.</summary>
    public void CheckPlacedCard(PlayResult played)
    {
        turnScore = played.Placement.turnScore;
        PlayEffects(played.Placement.Effects);
        uiController.UpdateScoreDisplay();
        _rowEnd = (played.Row, played.Potion);
        StartRoutine(CoCheckIfTurnComplete(), nameof(CoCheckIfTurnComplete));
    }

    /// <summary>
    /// Reopens the table while the row has room; after half a second shows what became of a full row: a potion is
    /// scored, and the lesson's rows are poured away or held (a held row goes on at the lesson's later step).
    /// </summary>
    public IEnumerator CoCheckIfTurnComplete()
    {
        if (playCards.Count < Placement.RowSize)
        {
            CheckIfRoundFinished();
            yield return null;
            yield break;
        }
        yield return Wait.Seconds(0.5f);
        var (end, potion) = _rowEnd ?? Game!.FinishRow();
        _rowEnd = null;
        if (potion is not null)
        {
            StartRoutine(CoScoreCards(potion), nameof(CoScoreCards));
            yield break;
        }
        yield return Hooks.TutorialFullRow(this, end);
    }

    /// <summary>The newest card of the row (highest body layer); null on an empty row.</summary>
    public Card? GetLastPlayedCard()
    {
        var layers = new int[playCards.Count];
        for (var i = 0; i < playCards.Count; i++) layers[i] = playCards[i].BodyLayer;
        var index = Placement.GetLastPlayedCard(layers);
        return index < 0 ? null : playCards[index];
    }
}
