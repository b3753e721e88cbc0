/*
 * Takes the table back to its state before a deal and begins a new game without reloading the
 * scene. Routines are stopped first, so none can resume on emptied lists; then nodes go back to
 * the pool while the lists still name them, and only after that are lists, scores and flags reset.
 * BeginGame comes last because it builds on the cleared state.
 */
using Tinctory.Progression;

namespace Tinctory.Table.Stall;

// Clearing the table and starting again in the same scene.
public sealed partial class GameController
{
    public void Restart()
    {
        App.Audio.Stop("Kobesch_drops", 1f);
        App.Audio.Stop("Reptile_flies", 1f);
        StopAllRoutines();
        // Stopping the routines cuts off the callback that would set this again;
        // potionAnimationDone below is set by hand for the same reason.
        canShake = true;
        foreach (var c in playCards) ReturnToPool(c);
        foreach (var stack in Stacks)
        {
            foreach (var c in stack) ReturnToPool(c);
            stack.Clear();
        }
        foreach (var c in flippedCards) ReturnToPool(c);
        if (potion is { } p && App.Pool.IsOut(p)) App.Pool.Return(p);
        potion = null;
        ReturnCreateParticle();
        customerController.ReturnCustomers();
        playCards.Clear();
        flippedCards.Clear();
        Decks.Clear();
        Queue.customerNeeds.Clear();
        Game = null;
        _rowEnd = null;
        displayedDailyTasks.Clear();
        totalScore = 0;
        turnScore = 0;
        turnCount = 1;
        RefreshDisplays();
        uiController.ToggleSkipButton(false);
        interactionController.Reset();
        interactionController.canDrag = false;
        placingCard = false;
        firstDealDone = false;
        canPause = false;
        firstCustomer = true;
        canSkipQuest = true;
        potionAnimationDone = true;
        isDisplayingDailyTaskCompleteFloater = false;
        AchievementManager.Instance?.ClearMetrics();
        createdPotions.Clear();
        highestDepth = FirstLayer;
        uiController.ToggleButtons(true);
        uiController.TogglePause(true);
        BeginGame();
    }

    /// <summary>
    /// Row cards may be in the pool already, since brewing returns them before playCards is
    /// cleared.
    /// </summary>
    private void ReturnToPool(Card card)
    {
        if (App.Pool.IsOut(card.Node)) App.Pool.Return(card.Node);
    }
}
