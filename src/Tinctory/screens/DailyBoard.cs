using System.Collections;
using Tinctory.Platform;
using Tinctory.Table;

namespace Tinctory.Screens;

/// <summary>One line of a day's online table, as it is drawn: the name is letters and digits only.</summary>
public sealed record DailyRow(int score, int potionScore, string playername, string potionIconData);

/// <summary>What a request for a day's table brought: its rows (in rank order), or why there are none.</summary>
public sealed record DailyListing(IReadOnlyList<DailyRow> Rows, DailyListingFailure Failure)
{
    public static DailyListing Failed(DailyListingFailure failure) => new([], failure);
}

public enum DailyListingFailure
{
    None,

    /// <summary>No answer, or an answer that is no success.</summary>
    Load,

    /// <summary>An answer that is no table.</summary>
    Unreadable,
}

/// <summary>The player's own line of a day: its rank (from 1) and what it holds; <see cref="None"/> when the player has none that day.</summary>
public sealed record DailyEntry(int rank, DailyRow Row)
{
    public static readonly DailyEntry None = new(0, new DailyRow(0, 0, "", ""));
}

/// <summary>What the request for the player's entry brought: the entry, or no answer (<see cref="Loaded"/> false), or an answer that is no entry (null).</summary>
public sealed record DailyEntryReply(DailyEntry? Entry, bool Loaded);

/// <summary>The upload of one won daily game, with the game's moves for the server to replay.</summary>
public sealed record DailyUpload(string userID, int score, int potionScore, int combinedScore, string username, DateOnly date,
    string potionIconData, string moves);

public enum UploadOutcome
{
    /// <summary>The server took the game into the day's table.</summary>
    Accepted,

    /// <summary>No answer (no network, the server down or too slow, or failing): the game is kept to be sent later.</summary>
    Kept,

    /// <summary>The server answered that it will not take the game (its reason comes with it); it is not sent again.</summary>
    Refused,
}

public readonly record struct UploadResult(UploadOutcome Outcome, string Reason);

/// <summary>A listed game fetched to be watched (its deal and moves), or why it could not be.</summary>
public sealed record WatchedGame(GameDeal? Deal, IReadOnlyList<string> Moves, string Error)
{
    public static WatchedGame Failed(string error) => new(null, [], error);
}

/// <summary>
/// The day's online table as the result screen reaches it: the upload of a won daily game, the day's listing and a
/// listed game to watch. The daily challenge puts its server behind this when the game is put together.
/// </summary>
public interface IDailyBoard
{
    /// <summary>Whether the server can be reached now.</summary>
    Task<bool> Probe();

    /// <summary>A routine that sends the game and hands over the outcome; a game that cannot be sent now is kept for the next chance.</summary>
    IEnumerator CoUpload(DailyUpload upload, Action<UploadResult> done);

    /// <summary>A routine that sends the kept game, if the server still takes it.</summary>
    IEnumerator CoSendKept();

    /// <summary>Keeps a game that cannot be sent now (no network) for the next chance.</summary>
    void Keep(DailyUpload upload);

    /// <summary>The player's own entry of a day.</summary>
    Task<DailyEntryReply> Entry(DateOnly day, string playerId);

    Task<DailyListing> Table(DateOnly day);

    Task<WatchedGame> FetchGame(DateOnly day, int rank);

}

/// <summary>The app's daily board, if the game has one (a table built on its own has none).</summary>
public sealed class DailyBoard
{
    public IDailyBoard? Board { get; set; }

    /// <summary>Plays a fetched game back on the table through the same gestures as a recorded game, nothing booked (the game sets it when it is put together).</summary>
    public Action<WatchedGame, Table.Stall.WatchedDaily>? Watch { get; set; }

    public static DailyBoard Of(GameApp app) => app.State<DailyBoard>();
}
