using System.Collections;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Stall;

// Dealing the four stacks and turning over their top cards.
public sealed partial class GameController
{
    private static readonly float[] StackPauses = [0.1f, 0.2f, 0.3f, 0.4f];

    /// <summary>Deals the four stacks one after the other, waits for four face-up cards, then opens the table.</summary>
    public IEnumerator CoDealCards()
    {
        for (var index = 0; index < 4; index++)
        {
            StartRoutine(CoCreateCardStackForDeck(index), nameof(CoCreateCardStackForDeck));
            App.Audio.Play("shuffle");
            yield return Wait.Seconds(StackPauses[index]);
        }
        while (flippedCards.Count < 4) yield return null;
        if (Mode != GameMode.Tutorial) interactionController.canDrag = true;
        canPause = true;
        App.Log.Info("Table dealt: four cards face up");
        Hooks.SaveGame(this);
        RefreshDisplays();
        StartAlbumTutorialIfDue();
    }

    /// <summary>Lays the face-down cards of stack <paramref name="index"/> one by one, then turns over its top card.</summary>
    public IEnumerator CoCreateCardStackForDeck(int index)
    {
        var slot = playerCardsSlots[index].LocalPosition;
        // The game has turned the top card over already: it is laid face down with the others and turned on the table.
        var cards = DeckCodes(index).Count + (Game?.FaceUp(index) is null ? 0 : 1);
        for (var i = 0; i < cards; i++)
        {
            var y = 6f * i;
            var node = App.Pool.Get(StallPool.CardBack, cardsAnchor);
            var card = node.GetRequired<Card>();
            node.LocalPosition = new Vector3(slot.X, slot.Y + y + 25, -1);
            node.LocalScale = new Vector3(1.2f);
            card.Sprite(CardPart.Card)!.Sprite = CardLook.BackSprites[index];
            card.Show(CardPart.Card, true);
            card.Show(CardPart.StackShadow, true);
            card.MoveCardToLayer(GetNextHighestSortLayer());
            node.TweenRotation(new Vector3(0, 0, App.Random.Next(-4, 4)), 1f).SetEase(Ease.OutQuad);
            // Once a card lies on the stack, the cards it buries go (the stack keeps its bottom card).
            node.TweenLocalPosition(new Vector3(slot.X, slot.Y + y, slot.Z), 0.5f).OnComplete(() => HideBuried(index, card));
            node.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
            yield return Wait.Seconds(0.05f);
            Stacks[index].Add(card);
            uiController.UpdateDeckDisplay();
        }
        yield return Wait.Seconds(1f);
        ThinStack(index);
        FlipCardFromDeck(index);
    }

    /// <summary>
    /// Of a face-down stack at rest only the bottom card and the top one are drawn, with their shadows (while it is
    /// dealt, a card that has landed hides those under it): each card between shows no more than a sliver of its edge,
    /// and drawing them all covered the table several times over.
    /// </summary>
    public void ThinStack(int index)
    {
        var stack = Stacks[index];
        for (var i = 0; i < stack.Count; i++)
        {
            var shown = i == 0 || i == stack.Count - 1;
            stack[i].Show(CardPart.Card, shown);
            stack[i].Show(CardPart.StackShadow, shown);
        }
    }

    /// <summary>The cards of stack <paramref name="index"/> between its bottom card and <paramref name="landed"/>, which lies on them now, are not drawn.</summary>
    private void HideBuried(int index, Card landed)
    {
        var stack = Stacks[index];
        var at = stack.IndexOf(landed);
        for (var i = 1; i < at; i++)
        {
            stack[i].Show(CardPart.Card, false);
            stack[i].Show(CardPart.StackShadow, false);
        }
    }

    /// <summary>
    /// Turns over the top card of stack <paramref name="index"/>: the game's face-up card of that stack (turned up now
    /// when none lay there, the lesson's cue) in its place, the stack card back to the pool.
    /// </summary>
    public void FlipCardFromDeck(int index)
    {
        var stack = Stacks[index];
        if (stack.Count > 0 && Game?.TurnUp(index) is { } code && !ShowsFaceUp(index))
        {
            var top = stack[^1];
            var node = App.Pool.Get(StallPool.Card, cardsAnchor);
            var card = node.GetRequired<Card>();
            card.Create(code, index);
            node.LocalPosition = top.Node.LocalPosition;
            node.LocalEulerAngles = top.Node.LocalEulerAngles;
            card.MoveCardToLayer(top.BodyLayer);
            card.stackIndex = index;
            flippedCards.Add(card);
            App.Pool.Return(top.Node);
            stack.RemoveAt(stack.Count - 1);
            ThinStack(index);
            card.StartFlip();
        }
        uiController.UpdateSkullUI();
        uiController.UpdateDeckDisplay();
    }

    private bool ShowsFaceUp(int index)
    {
        foreach (var c in flippedCards)
            if (c.stackIndex == index) return true;
        return false;
    }

    /// <summary>After a card was played its stack shows the card the game turned over (none at the lesson's scripted steps).</summary>
    public void RemoveCardFromDeck(Card card)
    {
        if (Game?.FaceUp(card.stackIndex) is not null) FlipCardFromDeck(card.stackIndex);
    }
}
