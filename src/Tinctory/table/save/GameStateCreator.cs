/*
 * Resumes a half-played game by loading it through SaveStateManager, which yields two views of the
 * same save. The resumed TableGame supplies the rules state, such as counts, face-up codes and row
 * values, while the raw GameData supplies what the table adds, such as pictures, card order,
 * roster and brewed potions. Counts and lists are restored first, then the stacks, the face-up
 * cards that lie on them, and the potion row. Customers come last, because they read the active
 * wish and the queue set earlier.
 */
using System.Numerics;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Progression;
using Tinctory.Table.Rules;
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
        // A successful load has set both gameState and SavedGame, which is why the two reads below
        // may assert non-null. On false nothing on the table has been touched yet.
        if (SaveStateManager.Instance is not { } manager || !manager.LoadGameState()) return false;
        var d = manager.gameState!.gameData;
        var game = manager.SavedGame!;
        var app = gc.App;
        app.Log.Info($"Saved game: resuming at potion {game.TurnCount} with {game.TotalScore} gold");

        gc.ResumeGame(game);
        gc.totalScore = game.TotalScore;
        gc.turnCount = game.TurnCount;
        gc.turnScore = game.TurnScore;
        gc.uiController.UpdateDeckDisplay();
        AchievementManager.Instance?.RestoreMetrics(d.metrics);
        var queue = gc.Queue;
        queue.currentCustomer = d.currentCustomer;
        // The controller's own lists are emptied and refilled, not replaced by the record's, so
        // later changes to them leave the loaded record's lists alone.
        queue.customers.Clear();
        queue.customers.AddRange(d.customers);
        gc.canSkipQuest = game.CanSkip;
        gc.createdPotions.Clear();
        gc.createdPotions.AddRange(d.createdPotions);

        LayStacks(gc);
        TurnOverFaceUpCards(gc, game, d);
        LayPotionRow(gc, game, d);

        gc.RefreshDisplays();
        gc.firstDealDone = true;
        // Set before BringCustomers, which builds the customer at the counter from these two
        // values.
        gc.activeCustomerLike = game.Required;
        gc.activeCustomerBonus = game.Bonus;
        BringCustomers(gc);
        gc.CheckIfRoundFinished();
        return true;
    }

    /// <summary>
    /// Lays one card back per code left in each deck; the backs are given no code, only their
    /// stack's sprite. Must run before TurnOverFaceUpCards, which places its cards on the top
    /// backs.
    /// </summary>
    private static void LayStacks(GameController gc)
    {
        var app = gc.App;
        for (var index = 0; index < 4; index++)
        {
            var slot = gc.playerCardsSlots[index].LocalPosition;
            for (var i = 0; i < gc.DeckCodes(index).Count; i++)
            {
                var node = app.Pool.Get(StallPool.CardBack, gc.cardsAnchor);
                var card = node.GetRequired<Card>();
                card.Sprite(CardPart.Card)!.Sprite = CardLook.BackSprites[index];
                card.Show(CardPart.Card, true);
                card.Show(CardPart.StackShadow, true);
                // Each back sits 6 units above the one below: the first at the slot's height, the
                // tenth 54 higher.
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

    // The game's face-up cards, in the order the record lists them, each with the picture it showed.
    private static void TurnOverFaceUpCards(GameController gc, TableGame game, GameData d)
    {
        // Recorded cards come first, then all four stacks with a blank picture, and DistinctBy
        // keeps the first entry per stack. With stacks 2 and 0 recorded, the order is 2, 0, 1, 3,
        // the last two without a picture.
        var order = d.flippedCards.Where(c => c.cardString != Symbols.Empty).Select(c => (c.stackIndex, c.picture))
            .Concat(Enumerable.Range(0, 4).Select(stack => (stackIndex: stack, picture: "")))
            .DistinctBy(c => c.stackIndex);
        foreach (var (index, picture) in order)
        {
            // The resumed game decides whether a stack has a face-up card; the record only gives
            // order and picture.
            if (game.FaceUp(index) is not { } code) continue;
            var app = gc.App;
            var node = app.Pool.Get(StallPool.Card, gc.cardsAnchor);
            var card = node.GetRequired<Card>();
            card.Create(code, index);
            card.KeepPicture(picture);
            var stack = gc.Stacks[index];
            if (stack.Count > 0)
            {
                // The last back added is the top one; the card takes over its place, tilt and
                // layer.
                var top = stack[^1];
                node.LocalPosition = top.Node.LocalPosition;
                node.LocalEulerAngles = top.Node.LocalEulerAngles;
                card.MoveCardToLayer(top.BodyLayer);
            }
            else
            {
                // With no backs left, the card lies on the slot itself and needs a layer of its
                // own.
                var slot = gc.playerCardsSlots[index];
                node.LocalPosition = slot.LocalPosition;
                node.LocalEulerAngles = slot.LocalEulerAngles;
                card.MoveCardToLayer(gc.GetNextHighestSortLayer());
            }
            card.stackIndex = index;
            gc.flippedCards.Add(card);
            card.StartFlip();
        }
    }

    /// <summary>
    /// Walks the game's row and the record's playedCards by the same index, so both must list the
    /// cards in the same order. Code, stack and value come from the game, picture and play-area
    /// position from the record.
    /// </summary>
    private static void LayPotionRow(GameController gc, TableGame game, GameData d)
    {
        var app = gc.App;
        for (var i = 0; i < game.Row.Count; i++)
        {
            var saved = d.playedCards[i];
            var node = app.Pool.Get(StallPool.Card, gc.playCardsAnchor);
            var card = node.GetRequired<Card>();
            card.Create(game.RowCodes[i], game.RowStacks[i]);
            card.KeepPicture(saved.picture);
            card.value = game.Row[i].value;
            card.UpdateValues();
            card.currentCardPosInPlayArea = saved.currentCardPosInPlayArea;
            card.MoveCardToLayer(gc.GetNextHighestSortLayer());
            card.stackIndex = game.RowStacks[i];
            gc.playCards.Add(card);
            card.ShowCard();
            // Lying in the row, the card is no longer one to pick up.
            if (card.Collider is { } c) c.Enabled = false;
        }
        // The layout depends on the final card count, so places are set only after the loop: three
        // cards use entry 2. An empty row is clamped to entry 0 and places nothing.
        var positions = GameController.playCardsPositions[Math.Max(0, gc.playCards.Count - 1)];
        for (var i = 0; i < gc.playCards.Count; i++) gc.playCards[i].Node.LocalPosition = new Vector3(positions[i], 0, 1);
    }

    /// <summary>
    /// Takes characters from the queue in order, counter first and preview second, so the two calls
    /// must not be swapped. SavedGameCheck has made sure the roster reaches that far.
    /// </summary>
    private static void BringCustomers(GameController gc)
    {
        var app = gc.App;
        var counter = app.Pool.Get(StallPool.Customer, gc.customerAnchor).GetRequired<Customer>();
        counter.Create(gc.activeCustomerLike, gc.activeCustomerBonus, preview: false, firstCustomer: true, loadFromSave: true, gc.Queue.TakeNextCharacter());
        gc.currentCustomer = counter;
        gc.firstCustomer = false;
        if (gc.customerNeeds.Count > 0)
        {
            // A wish is stored as two symbols joined by a slash, checked on loading, so both
            // indexes exist. It is only read here and stays in the list.
            var wish = gc.customerNeeds[0].Split('/');
            var preview = app.Pool.Get(StallPool.Customer, gc.customerAnchor).GetRequired<Customer>();
            preview.Create(wish[0], wish[1], preview: true, firstCustomer: false, loadFromSave: true, gc.Queue.TakeNextCharacter());
            gc.nextCustomer = preview;
        }
        else
        {
            // With no further wish there is nobody to skip to, so this overrides the saved flag
            // before the button is set from it.
            gc.canSkipQuest = false;
            gc.nextCustomer = null;
        }
        gc.uiController.ToggleSkipButton(gc.canSkipQuest);
        gc.canPause = true;
        gc.uiController.TogglePause(true);
    }
}
