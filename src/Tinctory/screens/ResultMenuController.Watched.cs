using System.Globalization;
using Tinctory.Prefs;
using Tinctory.Shell;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens;

// The end of a listed game that was watched: whose game it was and its gold, nothing booked, and the way back to the menu.
public sealed partial class ResultMenuController
{
    private void ShowWatched(WatchedDaily watched, bool win, int totalScore)
    {
        ClearRows();
        var best = Progression.AchievementManager.Instance?.TurnLog.GetBestPotionScore() ?? 0;
        resultItem.Node.SetActive(true);
        resultItem.MoveToLayer(Order(bg).order);
        resultItem.Display(watched.Rank, totalScore, best, watched.Player, "");
        // Someone else's game: a line of the table, not the player's own.
        resultItem.bg.Sprite = ResultItemController.RowSprite;
        resultDescText.Node.SetActive(false);
        errorText.Text = string.Format(CultureInfo.CurrentCulture, App.Text.Get("watch.desc"), watched.Player,
            watched.Rank.ToString(CultureInfo.InvariantCulture), watched.Day.ToString("d", CultureInfo.CurrentCulture));
        resultText.Text = App.Text.Get("watch.title");
        quitButton.Label.Text = App.Text.Get("button.menu");
        tasks.ShowNoTasks();
        MenuParts.ToggleButtons(Node, ButtonTag, true);
        restartButton.Node.SetActive(false);
        shareButton.Node.SetActive(false);
        quitButton.MoveTo(quitButton.Node.LocalPosition with { X = 0 });
        App.Audio.Play(win ? "gameWon" : "gameFail");
        App.Log.Info($"Watched: the game of {watched.Player} ended with {totalScore} gold");
        StartRoutine(CoToggleMenu(true), nameof(CoToggleMenu));
    }
}
