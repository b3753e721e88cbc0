using System.Collections;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Progression.Album;
using Tinctory.Progression.Tasks;
using Tinctory.Services;
using Tinctory.Shell;
using static Tinctory.Services.HighscoreAchievementManager;

namespace Tinctory.Screens;

// What a won game earns besides its line in the table: the day's tasks paid out, a win counted, leaderboards and
// achievements, the potion book, a review now and then, and the cloud save.
public sealed partial class ResultMenuController
{
    public const int ReviewCap = 2;
    public static readonly IReadOnlyList<int> ReviewAt = [15, 50, 100];

    private IEnumerator CoBookWin(int totalScore)
    {
        var store = App.Prefs.Protected;
        if (store.GetBool(PreferenceKeys.DailyAchievementsReady)) StartRoutine(CoCheckDailyAchievementsComplete(), nameof(CoCheckDailyAchievementsComplete));
        store.SetInt(PreferenceKeys.TotalWins, store.GetInt(PreferenceKeys.TotalWins) + 1);
        App.Prefs.Save();

        var scores = HighscoreAchievementManager.Instance;
        var log = AchievementManager.Instance;
        if (App.GameServices.IsAuthenticated || !store.GetBool(PreferenceKeys.AutoConnectDisabled))
        {
            // Logged out, the scores wait for the next login; the question whether to connect comes with the game services.
            scores?.SubmitScore(totalScore, ScoreType.Total);
            scores?.SubmitScore(log?.TurnLog.GetBestPotionScore() ?? 0, ScoreType.Potion);
        }
        if (totalScore >= 100) scores?.ReportAchievement(AchievementType.business);
        if (log?.TurnLog.CheckIfAllRecipesCreated() == true) scores?.ReportAchievement(AchievementType.recipes);

        if (PotionManager.Instance is { } book)
        {
            var anyNew = false;
            foreach (var potion in GC.createdPotions) anyNew |= book.Add(potion);
            if (anyNew) PotionBookFloaterController.Show(GC, RestBounds());
        }
        AskForReview();
        CloudSaveManager.Instance?.SaveCloudState();
        yield break;
    }

    /// <summary>
    /// Pays out the day's tasks this game met: the flags, the currency, the tasks count and the day's paid slots are
    /// booked at once (so that leaving the screen early loses nothing); then, after a moment, each task is shown done in turn.
    /// </summary>
    public IEnumerator CoCheckDailyAchievementsComplete()
    {
        var store = App.Prefs.Protected;
        var ids = AchievementManager.Instance?.CheckAchievementsComplete() ?? [];
        foreach (var id in ids)
        {
            store.SetBool(PreferenceKeys.TaskComplete(id), true);
            store.SetInt(PreferenceKeys.DailyTasksHighscore, store.GetInt(PreferenceKeys.DailyTasksHighscore) + 1);
            store.SetInt(PreferenceKeys.DailyCurrency, store.GetInt(PreferenceKeys.DailyCurrency) + 1);
            PaidTasks.Remember(App, id);
            App.Prefs.Save();
        }
        var scores = HighscoreAchievementManager.Instance;
        if (ids.Count > 0) scores?.SubmitScore(store.GetInt(PreferenceKeys.DailyTasksHighscore), ScoreType.Tasks);
        if (Enumerable.Range(0, PreferenceKeys.TaskSlots).All(i => store.GetBool(PreferenceKeys.TaskComplete(i)))) scores?.ReportAchievement(AchievementType.completionist);

        yield return Wait.Seconds(1.2f);
        foreach (var id in ids)
        {
            var box = tasks.boxes[id];
            Burst(box);
            GC.ShakeScreen(10, 0.3f);
            App.Audio.Play("dailyTaskComplete");
            tasks.achievementItems[id].ShakeScale(0.5f, 1f, 10, 90f, fadeOut: true);
            tasks.texts[id].Color = TaskPanel.DoneText;
            box.TweenColor(TaskPanel.DoneBox, 0.3f).SetEase(Ease.OutSine);
            tasks.icons[id].Color = TaskPanel.DoneIcon;
            yield return Wait.Seconds(0.2f);
        }
        if (AlbumManager.Instance?.CanUnlockNextSticker() == true) GC.DisplayAchievementNotification(App.Text.Get("stickerunlock.complete"), false);
    }

    // The completion burst at the task's box, above it.
    private void Burst(Platform.Render.SpriteRenderer box)
    {
        var node = App.Pool.Get(Table.Stall.StallPool.MixParticle, Node.Parent);
        node.Position = box.Node.Position;
        var burst = node.GetRequired<Table.Stall.MixParticleController>();
        burst.SetOrder(box.SortingOrder + 15);
        burst.Display(Table.Stall.ParticleType.square);
    }

    /// <summary>Counts won games while prompts remain; after the 15th, 50th and 100th a review is asked for, never a fourth time.</summary>
    public void AskForReview()
    {
        var store = App.Prefs.Protected;
        if (store.GetInt(PreferenceKeys.TotalReviewRequests) > ReviewCap) return;
        var count = store.GetInt(PreferenceKeys.ReviewRequestCounter) + 1;
        store.SetInt(PreferenceKeys.ReviewRequestCounter, count);
        if (ReviewAt.Contains(count))
        {
            store.SetInt(PreferenceKeys.TotalReviewRequests, store.GetInt(PreferenceKeys.TotalReviewRequests) + 1);
            StartRoutine(CoShowReviewRequest(), nameof(CoShowReviewRequest));
        }
        App.Prefs.Save();
    }

    public IEnumerator CoShowReviewRequest()
    {
        yield return Wait.Seconds(1f);
        ReviewDialog.Show(Node.Parent!, withConfirmation: false, above: Layer + 20);
    }
}
