/*
 * Shows the result of a full row that the rules have already scored, then moves the game on.
 * CoScoreCards plays the effects up to the verdict and branches: a weak potion ends the game, a
 * refused one explodes first, and a served one is logged, brewed and followed by the next customer
 * or the final GameEnd. It waits for the animations by polling potionAnimationDone, which the
 * brewing, explosion and skip code set. Daily task notices run in a separate routine and queue
 * behind a flag of their own.
 */
using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Table.Rules;

namespace Tinctory.Table.Stall;

// Scoring a full row: the game has brewed it; the table shows each step, and the customer is served, or the game fails.
public sealed partial class GameController
{
    /// <summary>The score of the last potion scored (for the built-in player and tests).</summary>
    public ScoreResult? LastScore { get; private set; }

    /// <summary>
    /// Expects playCards to hold the same four cards as the score, in the same order, since the log
    /// line pairs them by index. The displayed fields are copied from the result step by step, so
    /// the numbers change along with the effects.
    /// </summary>
    public IEnumerator CoScoreCards(PotionResult potion)
    {
        uiController.TogglePause(false);
        bonusScore = 0;
        var score = potion.Score;
        LastScore = score;
        App.Log.Debug($"Potion {turnCount} for {activeCustomerLike}/{activeCustomerBonus}: {string.Join(" ", playCards.Select((c, i) => c.cardString + "=" + score.Cards[i].CardScore))} -> {score.turnScore} {score.Verdict}");
        recipeScore = score.recipeScore;
        bonusScore = score.bonusScore;

        // Everything up to the verdict: bonus doubling card by card, the recipe, the running value.
        var verdictAt = score.Effects.Count;
        // Splits the effects at the first reaction or explosion: if that is entry 5, entries 0 to
        // 4 play now and the rest after the branch is known. With no such entry verdictAt stays at
        // Count, and nothing is left for later.
        for (var i = 0; i < score.Effects.Count; i++)
        {
            if (score.Effects[i] is CustomerReacted or PotionExploded) { verdictAt = i; break; }
        }
        yield return CoPlayEffects(score.Effects.Take(verdictAt));
        turnScore = score.turnScore;
        uiController.UpdateScoreDisplay();

        if (score.Verdict == PotionVerdict.Weak)
        {
            uiController.TogglePause(false);
            yield return CoPlayEffects(score.Effects.Skip(verdictAt));
            GameEnd(false);
            yield break;
        }

        // Set only past the weak branch, so a weak potion leaves the displayed total as it was.
        totalScore = potion.TotalScore;
        uiController.UpdateScoreDisplay();

        if (score.Verdict == PotionVerdict.Refused)
        {
            uiController.TogglePause(false);
            potionAnimationDone = false;
            StartRoutine(CoDisplayPotionExplodeAnimation(), nameof(CoDisplayPotionExplodeAnimation));
            while (!potionAnimationDone) yield return null;
            // The explosion has just been shown by its own routine, so only the other effects
            // remain.
            yield return CoPlayEffects(score.Effects.Skip(verdictAt).Where(e => e is not PotionExploded));
            GameEnd(false);
            yield break;
        }

        var nameKey = potion.NameKey!;
        LogTurn(score, nameKey);
        // Played at once, without waits, so that the customer's reaction does not hold up the
        // brewing.
        PlayEffects(score.Effects.Skip(verdictAt).ToList());
        var log = AchievementManager.Instance;
        // Count - 1 is the newest logged turn; without a manager or any metrics the record gets an
        // empty PotionInfo.
        var info = log is { Metrics.Count: > 0 } ? log.TurnLog.GetPotionInfo(log.Metrics.Count - 1) : new PotionInfo();
        var record = new PotionData(info, score.Recipe, PotionNames.GetPotionType(score.Types, score.Recipe), nameKey, "", false);
        var icon = record.potionIcon = potionNameGenerator.GetPotionIcon(score.Types, turnScore);
        createdPotions.Add(record);
        potionAnimationDone = false;
        // The brewing can be skipped only if another customer's wish follows.
        canSkipAnimation = potion.NextWish is not null;
        var shownName = potionNameGenerator.GetPotionNameLoc(nameKey);
        potionAnimationCoRoutine = StartRoutine(CoDisplayPotionAnimation(shownName, icon), nameof(CoDisplayPotionAnimation));
        while (!potionAnimationDone) yield return null;

        // Taken over only now because the brewing picks its sound from the old turnScore.
        turnScore = Game!.TurnScore;
        turnCount = Game.TurnCount;
        uiController.UpdateScoreDisplay();
        playCards.Clear();
        // Not awaited, so the next customer or the game's end does not wait for the notices.
        StartRoutine(CoCheckDailyTaskComplete(), nameof(CoCheckDailyTaskComplete));

        if (potion.Outcome == TableOutcome.Playing)
        {
            // The skip button comes back, or stays off for one more potion after a skip.
            canSkipQuest = Game.CanSkip;
            if (Mode == GameMode.Tutorial) Hooks.TutorialAfterPotion(this);
            else customerController.CreateNextCustomer();
        }
        else
        {
            GameEnd(true);
        }
    }

    /// <summary>
    /// Reads exactly four cards, and takes turnScore, recipeScore and bonusScore from the fields,
    /// so these must be set before the call.
    /// </summary>
    private void LogTurn(ScoreResult score, string nameKey)
    {
        var c = score.Cards;
        AchievementManager.Instance?.UpdateMetrics(
            c[0].CardScore, c[1].CardScore, c[2].CardScore, c[3].CardScore,
            c[0].BonusScore, c[1].BonusScore, c[2].BonusScore, c[3].BonusScore,
            score.TotalCardScore,
            c[0].type, c[1].type, c[2].type, c[3].type,
            score.Recipe, activeCustomerLike, activeCustomerBonus,
            c[0].labelType, c[1].labelType, c[2].labelType, c[3].labelType,
            c[0].symbol0, c[1].symbol0, c[2].symbol0, c[3].symbol0,
            c[0].symbol1, c[1].symbol1, c[2].symbol1, c[3].symbol1,
            nameKey, turnScore, recipeScore, bonusScore);
    }

    /// <summary>Announces each daily task newly met, one at a time, at most once per game.</summary>
    public IEnumerator CoCheckDailyTaskComplete()
    {
        if (AchievementManager.Instance is not { } log) yield break;
        var complete = log.CheckAchievementsComplete();
        for (var slot = 0; slot < 3; slot++)
        {
            // A slot is passed over if it is stored as complete, not met, or already announced:
            // with slots 0 and 2 met and 0 announced, only 2 gets a notice.
            if (App.Prefs.Protected.GetBool(PreferenceKeys.TaskComplete(slot)) || !complete.Contains(slot) || displayedDailyTasks.Contains(slot)) continue;
            displayedDailyTasks.Add(slot);
            var description = log.GetAchievementDescriptionForAchievement(App.Prefs.Protected.GetString(PreferenceKeys.Task(slot)));
            App.Log.Info("ACHIEVEMENT COMPLETED: " + description);
            DisplayAchievementNotification(description, true);
            while (isDisplayingDailyTaskCompleteFloater) yield return null;
        }
    }

    /// <summary>Shows a notice over the table (a task met, or a sticker to buy) and holds the next one back until it is gone.</summary>
    public void DisplayAchievementNotification(string text, bool isDailyTask)
    {
        // Without a hook the flag stays false, so the loop over the tasks does not wait.
        if (Hooks.ShowTaskNotice is not { } show) return;
        isDisplayingDailyTaskCompleteFloater = true;
        StartRoutine(CoNotice(show(this, text, isDailyTask)), nameof(DisplayAchievementNotification));
    }

    private IEnumerator CoNotice(IEnumerator notice)
    {
        // The finally block also runs if this iterator is disposed midway, so the flag is not left
        // set.
        try
        {
            yield return notice;
        }
        finally
        {
            isDisplayingDailyTaskCompleteFloater = false;
        }
    }
}
