/*
 * Plays uploads against the server and reads the results back through the table, the player's
 * entry and the replay endpoint. Two recorded games from the Data folder, one won on 5 March 2024
 * and one lost on 7 March, supply known moves and scores; WonGames supplies games for the default
 * day. The forged rows each alter one thing about a recorded game and must get 422, a status kept
 * apart from the 400 for malformed input. Tests that upload recorded games first move the clock to
 * 6 March, from which both days are accepted.
 */
using System.Net;
using System.Text.Json;
using Tinctory.Server.Scores;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>
/// An upload is kept only when its moves replay, on the day's own deal, to a won game with exactly its scores;
/// the day's listed games are served back in the replay format.
/// </summary>
public sealed class VerifiedUploadTests
{
    /// <summary>
    /// Must stay above Recorded, which is parsed from it: static fields are initialised in the
    /// order they are written, and a later RecordedLine would still be null at that point.
    /// </summary>
    private static readonly string RecordedLine = ReadData("daily-2024-03-05.jsonl");
    /// <summary>
    /// Read by Lost, which turns it into an upload form.
    /// </summary>
    private static readonly string LostLine = ReadData("daily-2024-03-07-lost.jsonl");

    /// <summary>The game the built-in player won on 5 March 2024, as it printed it.</summary>
    private static readonly WonGame Recorded = FromLine(RecordedLine, new DateOnly(2024, 3, 5));

    /// <summary>A server day from which both recorded days (5 and 7 March) may be uploaded.</summary>
    private static readonly DateTimeOffset BetweenRecordedDays = new(2024, 3, 6, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_won_game_uploads_is_listed_and_is_served_back_as_a_line_that_replays_to_its_gold(Store store)
    {
        await using var server = await TestServer.StartAsync(store);
        // AdjustTime, not SetUtcNow, because noon on 6 March lies before the clock's starting time
        // of noon on 7 March and SetUtcNow refuses to go back.
        server.Clock.AdjustTime(BetweenRecordedDays);
        var id = await server.Game.NewIdAsync();

        await server.Game.UploadOkAsync(id, Recorded, "Brewer", "redmajor/blue3");

        var rows = await Tables.ReadAsync(server.Game, Recorded.Day);
        // The combined score is the two numbers written one after the other, not their sum: 57 and
        // 21 would give 5721.
        Assert.Equal([new Row(Recorded.Score, Recorded.PotionScore, int.Parse($"{Recorded.Score}{Recorded.PotionScore}"), "", "Brewer", "redmajor/blue3")], rows);
        var (status, line) = await server.Game.ReplayAsync(Recorded.Day, 1);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.EndsWith("\n", line, StringComparison.Ordinal);
        // Together with the check above, this pins the reply to exactly one line with its line
        // break at the end.
        Assert.Single(line.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var served = JsonDocument.Parse(line);
        using var recorded = JsonDocument.Parse(RecordedLine);
        // Raw text is compared, so the deal must match the recording character for character,
        // spacing and order included, as must the moves below.
        Assert.Equal(recorded.RootElement.GetProperty("deal").GetRawText(), served.RootElement.GetProperty("deal").GetRawText());
        Assert.Equal(recorded.RootElement.GetProperty("moves").GetRawText(), served.RootElement.GetProperty("moves").GetRawText());
        Assert.Equal("Brewer", served.RootElement.GetProperty("playername").GetString());
        // Replays the line as it was served and takes the scores from the moves; the server's own
        // totalScore and won fields are checked separately below.
        Assert.True(ReplayedGame.TryScores(line, out var gold, out var potion, out _, out var error), error);
        Assert.Equal((Recorded.Score, Recorded.PotionScore), (gold, potion));
        Assert.Equal((recorded.RootElement.GetProperty("totalScore").GetInt32(), true),
            (served.RootElement.GetProperty("totalScore").GetInt32(), served.RootElement.GetProperty("won").GetBoolean()));
        // A rank or a day without an entry is a proper question with no answer, hence 404 and not
        // the 400 of a malformed query.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Game.ReplayAsync(Recorded.Day, 2)).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await server.Game.ReplayAsync(Recorded.Day.AddDays(1), 1)).Status);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task The_served_game_is_the_one_at_the_asked_rank(Store store)
    {
        await using var server = await TestServer.StartAsync(store);
        var games = WonGames.Distinct(Today.Day, 3);
        // Each game goes in under an ID of its own, and the player name spells out its scores,
        // such as S57P21, so a line served for the wrong rank shows in the name as well as in the
        // moves.
        foreach (var game in games) await server.Game.UploadOkAsync(await server.Game.NewIdAsync(), game, $"S{game.Score}P{game.PotionScore}");

        // Gold decides the rank and the best potion breaks ties. Ranks count from 1 and the list
        // from 0, hence rank - 1 below.
        var ranked = games.OrderByDescending(g => g.Score).ThenByDescending(g => g.PotionScore).ToList();
        for (var rank = 1; rank <= ranked.Count; rank++)
        {
            var (status, line) = await server.Game.ReplayAsync(Today.Day, rank);
            Assert.Equal(HttpStatusCode.OK, status);
            using var served = JsonDocument.Parse(line);
            Assert.Equal(ranked[rank - 1].MoveList, served.RootElement.GetProperty("moves").EnumerateArray().Select(m => m.GetString()!));
            Assert.Equal($"S{ranked[rank - 1].Score}P{ranked[rank - 1].PotionScore}", served.RootElement.GetProperty("playername").GetString());
        }
    }

    /// <summary>What the forger changes in an honest upload of the recorded game.</summary>
    public static TheoryData<string, Func<string, List<KeyValuePair<string, string>>>, string> Forged => new()
    {
        { "more gold than the moves give", id => GameClient.Form(id, Recorded.Score + 40, Recorded.PotionScore, Recorded.Day, moves: Recorded.Moves), "moves give score" },
        { "score changed by one", id => GameClient.Form(id, Recorded.Score + 1, Recorded.PotionScore, Recorded.Day, moves: Recorded.Moves), "moves give score" },
        { "best potion changed by one", id => GameClient.Form(id, Recorded.Score, Recorded.PotionScore - 1, Recorded.Day, moves: Recorded.Moves), "moves give score" },
        { "moves of another day", id => GameClient.Form(id, Recorded.Score, Recorded.PotionScore, Recorded.Day.AddDays(1), moves: Recorded.Moves), "2024-03-06" },
        { "no moves", id => GameClient.Form(id, Recorded.Score, Recorded.PotionScore, Recorded.Day), "no moves" },
        { "empty moves", id => GameClient.Form(id, Recorded.Score, Recorded.PotionScore, Recorded.Day, moves: ""), "no moves" },
        { "moves cut short", id => GameClient.Form(id, Recorded.Score, Recorded.PotionScore, Recorded.Day, moves: string.Join(',', Recorded.MoveList.SkipLast(1))), "stop before the game ends" },
        { "a move too many", id => GameClient.Form(id, Recorded.Score, Recorded.PotionScore, Recorded.Day, moves: Recorded.Moves + ",0@0"), "ended" },
        { "a move that is none", id => GameClient.Form(id, Recorded.Score, Recorded.PotionScore, Recorded.Day, moves: "4@0," + Recorded.Moves), "is no move" },
        { "a line break among the moves", id => GameClient.Form(id, Recorded.Score, Recorded.PotionScore, Recorded.Day, moves: "0@0\nok," + Recorded.Moves), "replay format" },
        { "a lost game", id => Lost(id), "not won" },
    };

    /// <summary>
    /// Each row breaks one rule and names a part of the expected reason. One gold too many no
    /// longer matches what the moves give; dropping the last move stops the game before its end; an
    /// added 0@0 comes after it has ended; the 5 March moves sent for the 6th are refused with a
    /// reason that names 2024-03-06.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forged))]
    public async Task A_forged_game_is_refused_with_422_and_nothing_is_listed(string what, Func<string, List<KeyValuePair<string, string>>> forge, string reason)
    {
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        // From 6 March, the 5th, 6th and 7th are all within reach, so no row is turned away for
        // its date and the moves have to be judged.
        server.Clock.AdjustTime(BetweenRecordedDays);
        var id = await server.Game.NewIdAsync();
        // The form is kept, since the date it claims is read from it again after the upload.
        var form = forge(id);

        var (status, body) = await server.Game.UploadAsync(form);

        Assert.True(status == HttpStatusCode.UnprocessableEntity, $"{what}: {(int)status} {body}");
        Assert.Contains(reason, body, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', body);
        // The claimed day is not the recorded one in every row: the moves of another day claim the
        // 6th and the lost game the 7th. Both days are checked, so an entry filed under either
        // would be found.
        var day = DateOnly.Parse(form.Single(f => f.Key == "date").Value, System.Globalization.CultureInfo.InvariantCulture);
        foreach (var listed in new[] { day, Recorded.Day })
        {
            Assert.Empty(await Tables.ReadAsync(server.Game, listed));
            // The answer is 200 with "empty" because the player is known and merely has no entry.
            Assert.Equal((HttpStatusCode.OK, "empty"), await server.Game.EntryAsync(listed, id));
            Assert.Equal(HttpStatusCode.NotFound, (await server.Game.ReplayAsync(listed, 1)).Status);
        }
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_forged_upload_leaves_the_players_verified_entry_as_it_was(Store store)
    {
        await using var server = await TestServer.StartAsync(store);
        server.Clock.AdjustTime(BetweenRecordedDays);
        var id = await server.Game.NewIdAsync();
        await server.Game.UploadOkAsync(id, Recorded, "Honest");
        // Taken before the forged upload, to be compared with the table afterwards.
        var before = await server.Game.TableAsync(Recorded.Day);

        // The forged score is one higher than the stored one, so it cannot have been passed over
        // as the lesser result, and the other name would show if the entry had been overwritten.
        var (status, _) = await server.Game.UploadAsync(
            GameClient.Form(id, Recorded.Score + 1, Recorded.PotionScore, Recorded.Day, "Forger", moves: Recorded.Moves));

        Assert.Equal(HttpStatusCode.UnprocessableEntity, status);
        Assert.Equal(before, await server.Game.TableAsync(Recorded.Day));
        Assert.Contains("\"playername\":\"Honest\"", (await server.Game.EntryAsync(Recorded.Day, id)).Body, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows leave out the rank or the day, give a rank of 0, 101, -1 or a word, give two ranks,
    /// or name 30 February.
    /// </summary>
    [Theory]
    [InlineData("year=2024&month=3&day=5")]
    [InlineData("year=2024&month=3&day=5&rank=0")]
    [InlineData("year=2024&month=3&day=5&rank=101")]
    [InlineData("year=2024&month=3&day=5&rank=-1")]
    [InlineData("year=2024&month=3&day=5&rank=one")]
    [InlineData("year=2024&month=3&day=5&rank=1&rank=2")]
    [InlineData("year=2024&month=2&day=30&rank=1")]
    [InlineData("year=2024&month=3&rank=1")]
    public async Task A_replay_query_that_names_no_rank_of_a_day_gets_400(string query)
    {
        // Nothing is uploaded, so a well-formed query would get 404 here; the 400 shows that the
        // query itself is refused.
        await using var server = await TestServer.StartAsync(Store.Sqlite);
        var (status, body) = await server.Game.GetAsync("/alchemist/dailyReplay?" + query);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.False(string.IsNullOrWhiteSpace(body));
    }

    /// <summary>
    /// Builds an upload that is honest about its scores: they come from the same recording as the
    /// moves, so the only thing left to object to is that the game was not won.
    /// </summary>
    private static List<KeyValuePair<string, string>> Lost(string id)
    {
        using var lost = JsonDocument.Parse(LostLine);
        var root = lost.RootElement;
        // Guards the test data: with a won game in the file, the row would no longer test what it
        // says.
        Assert.False(root.GetProperty("won").GetBoolean());
        var moves = string.Join(',', root.GetProperty("moves").EnumerateArray().Select(m => m.GetString()));
        return GameClient.Form(id, root.GetProperty("totalScore").GetInt32(), root.GetProperty("bestPotion").GetInt32(),
            new DateOnly(2024, 3, 7), moves: moves);
    }

    /// <summary>
    /// Looks in the Data folder beside the test assembly. It runs while the static fields are
    /// initialised, so a missing file fails the tests that use them before any server starts. Trim
    /// drops the line break at the end of the file.
    /// </summary>
    private static string ReadData(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", file)).Trim();

    /// <summary>
    /// The day is passed in, not read from the line. The moves are copied out at once by the
    /// collection expression, because the JSON elements can no longer be read after the document is
    /// disposed on return.
    /// </summary>
    private static WonGame FromLine(string line, DateOnly day)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        return new WonGame(day, root.GetProperty("totalScore").GetInt32(), root.GetProperty("bestPotion").GetInt32(),
            [.. root.GetProperty("moves").EnumerateArray().Select(m => m.GetString()!)]);
    }
}
