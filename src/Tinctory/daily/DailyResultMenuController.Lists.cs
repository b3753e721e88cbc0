/*
 * Fills the results screen with two independent routines, one for the table and one for the
 * player's own line, whose replies may come in either order. Each notes _generation before it
 * waits and checks it afterwards, before it touches the screen. They meet in _ownRank and
 * resultItemList: a table that comes second marks the own row while filling, and an own entry that
 * comes second repaints the rows already there. Watch buttons in both places lead to CoWatch.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Prefs;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Daily;

// The day's table and the player's own line, each asked for and shown as its reply comes; a reply of an earlier
// day button press is dropped.
public sealed partial class DailyResultMenuController
{
    /// <summary>
    /// The distance between row centres: rows 0, 1 and 2 land at -100, -280 and -460 in the
    /// content.
    /// </summary>
    public const float RowSpacing = 180;

    public IEnumerator CoDisplayDailyScores(DateOnly day)
    {
        // Has to be read before the first yield; read after the wait, it would match whatever day
        // is shown by then.
        var generation = _generation;
        ClearRows();
        App.Log.Info("display highscores");
        errorText.Text = App.Text.Get("error.loading");
        if (Board is not { } board)
        {
            errorText.Text = App.Text.Get("error.highscores.load");
            yield break;
        }
        var request = Wait.ForTask(board.Table(day));
        yield return request;
        if (Stale(generation, "table")) yield break;
        var listing = request.Value;
        if (listing.Failure == DailyListingFailure.Load)
        {
            App.Log.Info("couldn load daily highscores");
            errorText.Text = App.Text.Get("error.highscores.load");
            yield break;
        }
        // An unreadable table gets the same message as one without rows; only a failed load is
        // told apart.
        if (listing.Failure == DailyListingFailure.Unreadable)
        {
            App.Log.Info("empty");
            errorText.Text = App.Text.Get("error.highscores.empty");
            yield break;
        }
        App.Log.Info("displayTable");
        var ownName = App.Prefs.Protected.GetString(PreferenceKeys.Username);
        for (var i = 0; i < listing.Rows.Count; i++)
        {
            var node = ResultItemController.Build();
            content.AddChild(node);
            node.LocalPosition = new Vector3(0, -100 - RowSpacing * i, 0);
            var item = node.GetRequired<ResultItemController>();
            item.MoveToLayer(DailyResultMenuBuilder.Order + 2);
            // Copied per row because the watch action runs later: a for loop has one shared i, and
            // capturing it would give each button the value left after the last row. The rank is
            // simply the place in the list, from 1.
            var (rank, name) = (i + 1, listing.Rows[i].playername);
            DailyRowView.Fill(item, rank, listing.Rows[i], rank == _ownRank, App.Text.Get("button.watch"), () => StartRoutine(CoWatch(day, rank, name), nameof(CoWatch)));
            resultItemList.Add(item);
        }
        if (resultItemList.Count > 0) scrollUI.RecomputeContentLength(ResultItemController.Height, 20);
        errorText.Text = resultItemList.Count > 0 ? "" : App.Text.Get("error.highscores.empty");
    }

    // The player's rank of the day shown, once known: its line in the table is marked.
    private int _ownRank;

    public IEnumerator CoDisplayUserScore(DateOnly day)
    {
        var generation = _generation;
        // Zero matches no row, as ranks start at 1, so a table that arrives before the player's
        // entry marks nothing, and the rank of the day shown before cannot leak into the new one.
        _ownRank = 0;
        ShowUserLine(false);
        App.Log.Info("display user score");
        userErrorText.Text = App.Text.Get("error.loading");
        var id = App.Prefs.Protected.GetString(PreferenceKeys.Id);
        if (Board is not { } board || id.Length == 0)
        {
            // Without a board nothing can be loaded; with a board but no stored player ID there
            // can be no entry, which reads as an empty result and not as a failure.
            userErrorText.Text = App.Text.Get(Board is null ? "error.highscores.load" : "error.highscores.empty");
            yield break;
        }
        var request = Wait.ForTask(board.Entry(day, id));
        yield return request;
        if (Stale(generation, "entry")) yield break;
        var reply = request.Value;
        if (!reply.Loaded || reply.Entry is null)
        {
            userErrorText.Text = App.Text.Get("error.highscores.load");
            yield break;
        }
        // An entry without a rank counts as no score for the day; DailyReplies gives 0 when the
        // reply holds no whole-number rank.
        if (reply.Entry.rank <= 0)
        {
            userErrorText.Text = App.Text.Get("error.highscores.empty");
            yield break;
        }
        var entry = reply.Entry;
        userErrorText.Text = "";
        App.Log.Info(entry.Row.playername);
        ShowUserLine(true);
        userLine.Display(entry.rank, entry.Row.score, entry.Row.potionScore, entry.Row.playername, entry.Row.potionIconData);
        userName.MaxLines = 1;
        userName.Node.LocalScale = Vector3.One;
        _ownRank = entry.rank;
        // The player's own game, watchable even when its rank is below the rows listed.
        var (ownRank, ownName) = (entry.rank, entry.Row.playername);
        userLine.ShowWatch(() => StartRoutine(CoWatch(day, ownRank, ownName), nameof(CoWatch)), App.Text.Get("button.watch"));
        // Rows are found by their drawn text, so rank 7 looks for "7."; a change to how the rank
        // is written must be made here too. The other rows are set back to the plain sprite, and
        // with no rows yet the loop does nothing.
        foreach (var row in resultItemList)
            row.bg.Sprite = row.rankText.Text == entry.rank.ToString(CultureInfo.InvariantCulture) + "." ? ResultItemController.OwnRowSprite : ResultItemController.RowSprite;
    }

    private void ShowUserLine(bool shown)
    {
        // Hiding also removes the watch button, but showing does not bring it back: the caller has
        // to call ShowWatch with a new action.
        foreach (var part in new Platform.Scene.Behaviour[] { userRank, userScore, userPotionScore, userName, potionIcon, potionIconSec, goldIcon })
            part.Node.SetActive(shown);
        userLine.bg.Node.SetActive(shown);
        if (!shown) userLine.ShowWatch(null);
    }

    private bool Stale(int generation, string what)
    {
        // A reply counts only if the generation is unchanged and the menu is not closing: one
        // asked for in generation 3 is dropped once the field holds 4.
        if (generation == _generation && !_closing) return false;
        App.Log.Info($"Daily results: the {what} of a day no longer shown came back; dropped");
        return true;
    }

    private IEnumerator CoWatch(DateOnly day, int rank, string playername)
    {
        if (Board is not { } board || _closing) yield break;
        // The buttons go off so that no second fetch starts during this one. They come back only
        // on failure; on success they stay off while the watcher takes over.
        MenuParts.ToggleButtons(Node, "resultButton", false);
        var fetch = Wait.ForTask(board.FetchGame(day, rank));
        yield return fetch;
        var game = fetch.Value;
        if (game.Deal is null || _closing || DailyBoard.Of(App).Watch is not { } watch)
        {
            App.Log.Info("Daily scores: the game to watch could not be fetched: " + game.Error);
            errorText.Text = string.Format(CultureInfo.InvariantCulture, App.Text.Get("error.watch"), game.Error);
            MenuParts.ToggleButtons(Node, "resultButton", true);
            yield break;
        }
        watch(game, new Table.Stall.WatchedDaily(day, playername, rank));
    }

    private void ClearRows()
    {
        // The list is emptied along with the nodes, or the own-entry routine would repaint
        // destroyed rows.
        foreach (var row in resultItemList) row.Node.Destroy();
        resultItemList.Clear();
        scrollUI.ScrollTo(0);
    }
}
