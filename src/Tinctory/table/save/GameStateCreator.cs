using System.Numerics;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Progression;
using Tinctory.Table.Stall;

namespace Tinctory.Table.Save;

/// <summary>
/// Rebuilds a saved game on the table: the counts and the turn log, the roster and the wishes, the four stacks
/// laid at once, the face-up cards turned over, the potion row with its values, the customer at the counter
/// (and the next one beside it), then the table reopens as after any step.
/// </summary>
public static class GameStateCreator
{
    /// <summary>Rebuilds the saved game; false when there is none (or it could not be read), and a new game is dealt.</summary>
    public static bool CreateGameState(GameController gc)
    {
        if (SaveStateManager.Instance is not { } manager || !manager.LoadGameState()) return false;
        var d = manager.gameState!.gameData;
        var app = gc.App;
        app.Log.Info($"Saved game: resuming at potion {d.turnCount} with {d.score} gold");

        gc.totalScore = d.score;
        gc.turnCount = d.turnCount;
        gc.turnScore = d.turnScore;
        gc.uiController.UpdateDeckDisplay();
        AchievementManager.Instance?.RestoreMetrics(d.metrics);
        gc.customerNeeds.Clear();
        gc.customerNeeds.AddRange(d.customerNeeds);
        var queue = gc.Queue;
        queue.currentCustomer = d.currentCustomer;
        queue.customers.Clear();
        queue.customers.AddRange(d.customers);
        gc.canSkipQuest = d.canSkipQuest;
        gc.justSkippedQuest = d.skippedQuest;
        gc.createdPotions.Clear();
        gc.createdPotions.AddRange(d.createdPotions);
        for (var i = 0; i < 4; i++)
        {
            gc.decks[i].Clear();
            gc.decks[i].AddRange(d.Decks[i]);
        }

        LayStacks(gc);
        TurnOverFaceUpCards(gc, d);
        LayPotionRow(gc, d);

        gc.RefreshDisplays();
        gc.firstDealDone = true;
        gc.activeCustomerLike = d.currentCustomerLike;
        gc.activeCustomerBonus = d.currentCustomerBonus;
        BringCustomers(gc);
        gc.CheckIfRoundFinished();
        return true;
    }

    private static void LayStacks(GameController gc)
    {
        var app = gc.App;
        for (var index = 0; index < 4; index++)
        {
            var slot = gc.playerCardsSlots[index].LocalPosition;
            for (var i = 0; i < gc.decks[index].Count; i++)
            {
                var node = app.Pool.Get(StallPool.CardBack, gc.cardsAnchor);
                var card = node.GetRequired<Card>();
                card.Sprite(CardPart.Card)!.Sprite = CardLook.BackSprites[index];
                card.Show(CardPart.Card, true);
                card.Show(CardPart.StackShadow, true);
                node.LocalPosition = new Vector3(slot.X, slot.Y + 6f * i, slot.Z);
                node.LocalScale = Vector3.One;
                card.MoveCardToLayer(gc.GetNextHighestSortLayer());
                node.TweenRotation(new Vector3(0, 0, app.Random.Next(-4, 4)), 1f).SetEase(Ease.OutQuad);
                gc.Stacks[index].Add(card);
                gc.uiController.UpdateDeckDisplay();
            }
            gc.ThinStack(index);
        }
    }

    private static void TurnOverFaceUpCards(GameController gc, GameData d)
    {
        var app = gc.App;
        foreach (var saved in d.flippedCards)
        {
            if (saved.cardString == "empty") continue;
            var node = app.Pool.Get(StallPool.Card, gc.cardsAnchor);
            var card = node.GetRequired<Card>();
            card.Create(saved.cardString, saved.stackIndex);
            card.KeepPicture(saved.picture);
            var stack = gc.Stacks[saved.stackIndex];
            if (stack.Count > 0)
            {
                var top = stack[^1];
                node.LocalPosition = top.Node.LocalPosition;
                node.LocalEulerAngles = top.Node.LocalEulerAngles;
                card.MoveCardToLayer(top.BodyLayer);
            }
            else
            {
                var slot = gc.playerCardsSlots[saved.stackIndex];
                node.LocalPosition = slot.LocalPosition;
                node.LocalEulerAngles = slot.LocalEulerAngles;
                card.MoveCardToLayer(gc.GetNextHighestSortLayer());
            }
            card.stackIndex = saved.stackIndex;
            gc.flippedCards.Add(card);
            card.StartFlip();
        }
    }

    private static void LayPotionRow(GameController gc, GameData d)
    {
        var app = gc.App;
        foreach (var saved in d.playedCards)
        {
            var node = app.Pool.Get(StallPool.Card, gc.playCardsAnchor);
            var card = node.GetRequired<Card>();
            card.Create(saved.cardString, saved.stackIndex);
            card.KeepPicture(saved.picture);
            card.value = saved.value;
            card.UpdateValues();
            card.currentCardPosInPlayArea = saved.currentCardPosInPlayArea;
            card.MoveCardToLayer(gc.GetNextHighestSortLayer());
            card.stackIndex = saved.stackIndex;
            gc.playCards.Add(card);
            card.ShowCard();
            // Lying in the row, the card is no longer one to pick up.
            if (card.Collider is { } c) c.Enabled = false;
        }
        var positions = GameController.playCardsPositions[Math.Max(0, gc.playCards.Count - 1)];
        for (var i = 0; i < gc.playCards.Count; i++) gc.playCards[i].Node.LocalPosition = new Vector3(positions[i], 0, 1);
    }

    private static void BringCustomers(GameController gc)
    {
        var app = gc.App;
        var counter = app.Pool.Get(StallPool.Customer, gc.customerAnchor).GetRequired<Customer>();
        counter.Create(gc.activeCustomerLike, gc.activeCustomerBonus, preview: false, firstCustomer: true, loadFromSave: true, gc.Queue.TakeNextCharacter());
        gc.currentCustomer = counter;
        gc.firstCustomer = false;
        if (gc.customerNeeds.Count > 0)
        {
            var wish = gc.customerNeeds[0].Split('/');
            var preview = app.Pool.Get(StallPool.Customer, gc.customerAnchor).GetRequired<Customer>();
            preview.Create(wish[0], wish[1], preview: true, firstCustomer: false, loadFromSave: true, gc.Queue.TakeNextCharacter());
            gc.nextCustomer = preview;
        }
        else
        {
            gc.canSkipQuest = false;
            gc.nextCustomer = null;
        }
        gc.uiController.ToggleSkipButton(gc.canSkipQuest);
        gc.canPause = true;
        gc.uiController.TogglePause(true);
    }
}
