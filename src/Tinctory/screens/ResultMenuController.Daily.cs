using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Table;
using Tinctory.Platform.Routines;
using Tinctory.Prefs;
using Tinctory.Shell;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens;

// The daily game's end: a won game is sent to the day's online table, which is then listed with the player's line
// marked; a lost one lists the table. Each line can be watched.
public sealed partial class ResultMenuController
{
    // What became of the upload, kept on the status line above the listing's own messages; empty when it was taken.
    private string _uploadNote = "";

    /// <summary>The player's rank in the day's table as the server gave it (0 until known, or without an entry).</summary>
    public int DailyRank { get; private set; }

    private IDailyBoard? Board => DailyBoard.Of(App).Board;

    /// <summary>The day the daily game was dealt for (else the day of the tasks): the day it is sent for and listed with.</summary>
    public DateOnly DailyDay => GC.DailyDate is { } dealt ? DateOnly.FromDateTime(dealt)
        : StoredDate.TryRead(App.Prefs.Protected.GetString(PreferenceKeys.FixedDailyTime), out var day) ? DateOnly.FromDateTime(day)
        : DateOnly.FromDateTime(App.Clock.LocalNow);

    public IEnumerator CoCheckInternet()
    {
        App.Log.Info("check inet");
        if (!App.Http.IsNetworkReachable || Board is not { } board)
        {
            hasInternet = false;
            internetCheckDone = true;
            App.Log.Info("no network");
            yield break;
        }
        var probe = Wait.ForTask(board.Probe());
        yield return probe;
        hasInternet = probe.Value;
        internetCheckDone = true;
    }

    public IEnumerator CoUploadDailyScore(int score, int potionScore, int combinedScore, string potionIconData)
    {
        _uploadNote = "";
        DailyRank = 0;
        if (Board is not { } board)
        {
            App.Log.Info("Daily scores: this game has no server to send to");
            SetStatus(App.Text.Get("error.highscores.load"));
            yield break;
        }
        var store = App.Prefs.Protected;
        var upload = new DailyUpload(store.GetString(PreferenceKeys.Id), score, potionScore, combinedScore, store.GetString(PreferenceKeys.Username),
            DailyDay, potionIconData, string.Join(",", GC.PlayedMoves));
        hasInternet = false;
        internetCheckDone = false;
        StartRoutine(CoCheckInternet(), nameof(CoCheckInternet));
        while (!internetCheckDone) yield return null;
        if (!hasInternet)
        {
            App.Log.Info("no internet");
            board.Keep(upload);
            SetStatus(App.Text.Get("error.nointernet"));
            yield break;
        }
        // An earlier game that could not be sent goes first, while the server still takes its day.
        yield return board.CoSendKept();
        App.Log.Info("upload highscore");
        SetStatus(App.Text.Get("error.upload"));
        var result = new UploadResult(UploadOutcome.Kept, "");
        yield return board.CoUpload(upload, r => result = r);
        App.Log.Info("Error: " + result.Reason);
        App.Log.Info("upload highscore done");
        _uploadNote = result.Outcome switch
        {
            UploadOutcome.Kept => Format("error.upload.kept", result.Reason),
            UploadOutcome.Refused => Format("error.upload.refused", result.Reason),
            _ => "",
        };
        yield return CoDisplayDailyScores();
    }

    // A lost daily game lists the table; a game kept from earlier is sent first, as at every chance.
    private IEnumerator CoDisplayDailyScoresAfterKept()
    {
        _uploadNote = "";
        if (Board is { } board) yield return board.CoSendKept();
        yield return CoDisplayDailyScores();
    }

    public IEnumerator CoDisplayDailyScores()
    {
        App.Log.Info("display highscores");
        SetStatus(App.Text.Get("error.loading"));
        if (Board is not { } board)
        {
            SetStatus(App.Text.Get("error.highscores.load"));
            yield break;
        }
        var day = DailyDay;
        var id = App.Prefs.Protected.GetString(PreferenceKeys.Id);
        var table = Wait.ForTask(board.Table(day));
        var entry = id.Length > 0 ? Wait.ForTask(board.Entry(day, id)) : null;
        yield return table;
        if (entry is not null) yield return entry;
        var listing = table.Value;
        if (listing.Failure == DailyListingFailure.Load)
        {
            App.Log.Info("couldn load daily highscores");
            SetStatus(App.Text.Get("error.highscores.load"));
            yield break;
        }
        if (listing.Failure == DailyListingFailure.Unreadable)
        {
            App.Log.Info("empty");
            SetStatus(App.Text.Get("error.highscores.empty"));
            yield break;
        }
        if (entry?.Value is { Entry.rank: > 0 } own && _uploadNote.Length == 0)
        {
            DailyRank = own.Entry.rank;
            resultItem.rankText.Text = DailyRank.ToString(CultureInfo.InvariantCulture) + ".";
        }
        ListDailyRows(listing.Rows, day);
        SetStatus(listing.Rows.Count > 0 ? "" : App.Text.Get("error.highscores.empty"));
    }

    private void ListDailyRows(IReadOnlyList<DailyRow> rows, DateOnly day)
    {
        ClearRows();
        // A note about the upload takes the window's first line, above the table.
        var first = _uploadNote.Length > 0 ? 1 : 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = App.Pool.Get(ResultItemController.Template, content);
            row.LocalPosition = new Vector3(600, -100 - RowSpacing * (i + first), 0);
            var item = row.GetRequired<ResultItemController>();
            item.MoveToLayer(Order(highscoreBg).order + 1);
            var (rank, name) = (i + 1, rows[i].playername);
            DailyRowView.Fill(item, rank, rows[i], rank == DailyRank, App.Text.Get("button.watch"), () => StartRoutine(CoWatch(day, rank, name), nameof(CoWatch)));
        }
        if (rows.Count > 0) scrollUI.RecomputeContentLength(ResultItemController.Height, 20);
    }

    private IEnumerator CoWatch(DateOnly day, int rank, string playername)
    {
        if (Board is not { } board) yield break;
        MenuParts.ToggleButtons(Node, ButtonTag, false);
        var fetch = Wait.ForTask(board.FetchGame(day, rank));
        yield return fetch;
        var game = fetch.Value;
        if (game.Deal is null || DailyBoard.Of(App).Watch is not { } watch)
        {
            App.Log.Info("Daily scores: the game to watch could not be fetched: " + game.Error);
            SetStatus(Format("error.watch", game.Error));
            MenuParts.ToggleButtons(Node, ButtonTag, true);
            yield break;
        }
        if (App.Audio.IsPlaying("GameAmbient")) App.Audio.Stop("GameAmbient", 1f);
        watch(game, new WatchedDaily(day, playername, rank));
    }

    // The status line: the upload's note, then what the listing says.
    private void SetStatus(string text)
    {
        errorText.Text = _uploadNote.Length == 0 ? text : text.Length == 0 ? _uploadNote : _uploadNote + "\n" + text;
        var top = content.Children.Any(c => c.ActiveSelf) && _uploadNote.Length > 0;
        errorText.Node.LocalPosition = new Vector3(ResultMenuBuilder.TableCentre.X,
            top ? ResultMenuBuilder.TableCentre.Y + ResultMenuBuilder.TableWindowHeight / 2 - RowSpacing / 2 : ResultMenuBuilder.TableCentre.Y, 0);
    }

    private string Format(string key, string value) => string.Format(CultureInfo.InvariantCulture, App.Text.Get(key), value);
}
