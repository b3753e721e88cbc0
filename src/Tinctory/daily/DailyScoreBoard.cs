using System.Collections;
using Tinctory.Platform;
using Tinctory.Platform.Routines;
using Tinctory.Screens;

namespace Tinctory.Daily;

/// <summary>
/// The day's online table behind the result screen and the daily results screen: uploads (one that cannot be sent
/// now is kept and sent at the next chance), listings, and a listed game fetched to be watched. The routines do
/// their bookkeeping on the main thread, after the request has ended.
/// </summary>
public sealed class DailyScoreBoard(GameApp app) : IDailyBoard
{
    // The app's server as it stands when a request is made (the command line may point it elsewhere after start).
    private DailyScores Scores => new(GameServer.Of(app));

    public Task<bool> Probe() => Scores.Probe();

    public IEnumerator CoUpload(DailyUpload upload, Action<UploadResult> done)
    {
        var request = Wait.ForTask(Scores.Upload(upload));
        yield return request;
        var result = request.Value;
        if (result.Outcome == UploadOutcome.Kept) KeptUpload.Keep(app, upload);
        else if (KeptUpload.Read(app) == upload) KeptUpload.Forget(app);
        done(result);
    }

    /// <summary>
    /// Sends the kept game, if there is one the server still takes; it is forgotten once the server took it or
    /// refused it, and stays while no answer comes.
    /// </summary>
    public IEnumerator CoSendKept()
    {
        if (KeptUpload.Read(app) is not { } kept) yield break;
        var day = DailyScores.DayText(kept.date);
        if (!KeptUpload.StillTaken(kept.date, DateOnly.FromDateTime(app.Clock.UtcNow)))
        {
            app.Log.Info($"Daily scores: the kept game of {day} is too old to be taken; it is dropped");
            KeptUpload.Forget(app);
            yield break;
        }
        app.Log.Info($"Daily scores: sending the kept game of {day}");
        var request = Wait.ForTask(Scores.Upload(kept));
        yield return request;
        var result = request.Value;
        if (result.Outcome == UploadOutcome.Kept)
        {
            app.Log.Info("Daily scores: the kept game could not be sent: " + result.Reason);
            yield break;
        }
        app.Log.Info(result.Outcome == UploadOutcome.Accepted
            ? $"Daily scores: the kept game of {day} was taken"
            : $"Daily scores: the kept game of {day} was refused: {result.Reason}");
        // A newer game may have been kept meanwhile; only the one sent is forgotten.
        if (KeptUpload.Read(app) == kept) KeptUpload.Forget(app);
    }

    public void Keep(DailyUpload upload) => KeptUpload.Keep(app, upload);

    public Task<DailyEntryReply> Entry(DateOnly day, string playerId) => Scores.Entry(day, playerId);

    public Task<DailyListing> Table(DateOnly day) => Scores.Table(day);

    public Task<WatchedGame> FetchGame(DateOnly day, int rank) => Scores.FetchGame(day, rank);
}
