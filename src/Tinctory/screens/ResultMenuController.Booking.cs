using System.Numerics;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Screens;

// Booking the game into the mode's high-score table, the player's own line, and listing the table.
public sealed partial class ResultMenuController
{
    public const float RowSpacing = 180;

    /// <summary>Where the game just booked stands in the mode's table (1 is the top), 0 when it did not make the table.</summary>
    public int BookedRank { get; private set; }

    public void CreateHighscoreTable(bool win, int totalScore)
    {
        var mode = Mode;
        BookedRank = 0;
        if (!win)
        {
            resultItem.Node.SetActive(false);
            resultDescText.Node.SetActive(true);
            // A lost game still says how much gold it made before the stall closed.
            resultDescText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, App.Text.Get("result.lost"), totalScore);
            if (mode == GameMode.Daily) StartRoutine(CoDisplayDailyScoresAfterKept(), nameof(CoDisplayDailyScores));
            else DisplayHighscoreTable();
            return;
        }

        var log = AchievementManager.Instance;
        var best = log?.TurnLog.GetBestPotionInfo() ?? new PotionInfo();
        var iconData = BestPotionIcon(best, mode);
        var stored = mode == GameMode.Daily ? null : Highscores.Read(App, mode);
        // The very first entry of a mode takes the best potion's score from the turn log's best turn.
        var potionScore = stored is null ? log?.TurnLog.GetBestPotionScore() ?? best.potionScore : best.potionScore;
        var combined = CombinedScore.Of(totalScore, potionScore);
        var shownName = best.potionName.Length > 0 ? GC.potionNameGenerator.GetPotionNameLoc(best.potionName) : "";

        resultItem.Node.SetActive(true);
        resultDescText.Node.SetActive(false);
        resultItem.MoveToLayer(Order(bg).order);
        if (mode == GameMode.Daily)
        {
            var player = App.Prefs.Protected.GetString(PreferenceKeys.Username);
            resultItem.Display(0, totalScore, best.potionScore, player, iconData);
            ClearRows();
            StartRoutine(CoUploadDailyScore(totalScore, best.potionScore, combined, iconData), nameof(CoUploadDailyScore));
            return;
        }
        var entry = new Score
        {
            score = totalScore,
            potionScore = best.potionScore,
            combinedScore = combined,
            potionName = best.potionName,
            playername = "",
            potionIconData = iconData,
        };
        var table = stored ?? new Highscores();
        table.Book(entry);
        table.Write(App, mode);
        BookedRank = table.scores.IndexOf(entry) + 1;
        resultItem.Display(BookedRank, totalScore, best.potionScore, shownName, iconData);
        DisplayHighscoreTable();
    }

    // The icon of the served potion that is the best one (all four of its record's values alike); the last such wins.
    private string BestPotionIcon(PotionInfo best, string mode)
    {
        var icon = "";
        foreach (var p in GC.createdPotions)
        {
            var i = p.potionInfo;
            if (i.potionScore != best.potionScore || i.potionName != best.potionName || i.customerLike != best.customerLike || i.customerNeed != best.customerNeed)
                continue;
            icon = p.potionIcon;
            if (mode != GameMode.Daily) App.Log.Debug("BEST POTION: " + icon);
        }
        return icon;
    }

    /// <summary>Lists the mode's stored table, a line per game, in the scrolling window.</summary>
    public void DisplayHighscoreTable()
    {
        ClearRows();
        highscores = Highscores.Read(App, Mode);
        // An empty book says how a game gets into it rather than showing a blank window.
        errorText.Text = highscores is { scores.Count: > 0 } ? "" : App.Text.Get("result.empty");
        if (highscores is null) return;
        var names = GC.potionNameGenerator;
        for (var i = 0; i < highscores.scores.Count; i++)
        {
            var s = highscores.scores[i];
            var row = App.Pool.Get(ResultItemController.Template, content);
            row.LocalPosition = new Vector3(600, -100 - RowSpacing * i, 0);
            var item = row.GetRequired<ResultItemController>();
            item.MoveToLayer(Order(highscoreBg).order + 1);
            item.Display(i + 1, s.score, s.potionScore, s.potionName.Length > 0 ? names.GetPotionNameLoc(s.potionName) : "", s.potionIconData);
            // The game just played is marked where it came in.
            item.bg.Sprite = i + 1 == BookedRank ? ResultItemController.OwnRowSprite : ResultItemController.RowSprite;
        }
        if (highscores.scores.Count > 0) scrollUI.RecomputeContentLength(ResultItemController.Height, 20);
    }

    /// <summary>The lines listed now, top first.</summary>
    public IEnumerable<ResultItemController> ListedRows =>
        content.Children.Where(c => c.ActiveSelf).Select(c => c.GetRequired<ResultItemController>());

    private void ClearRows()
    {
        foreach (var row in content.Children.ToList())
            if (App.Pool.IsOut(row)) App.Pool.Return(row);
        scrollUI.ScrollTo(0);
    }
}
