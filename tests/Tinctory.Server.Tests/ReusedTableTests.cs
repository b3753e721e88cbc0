using System.Text.Json;
using Tinctory.LoadGen;
using Tinctory.Server.Scores;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Server.Tests;

/// <summary>
/// Uploads are replayed on one table per thread, dealt again for every game, with moves made without telling what
/// happened: every such table must stand exactly where a new table playing the same moves stands, and a replay must
/// leave no garbage behind.
/// </summary>
public sealed class ReusedTableTests
{
    private static readonly DateOnly FirstDay = new(2024, 3, 1);

    [Fact]
    public void Moves_made_on_a_table_dealt_again_leave_it_where_played_moves_leave_a_new_one()
    {
        var random = new Random(17);
        var deals = new DailyDeals();
        var reused = TableGame.Deal(deals.For(FirstDay));
        for (var i = 0; i < 6; i++)
        {
            var day = FirstDay.AddDays(i);
            // A won game, then one lost on the same deal: each leaves the table in its own way for the next deal.
            var won = WonGames.Find(day, 1).MoveList.Select(m => Parse(m)).ToList();
            var lost = PlayUntilLost(TableGame.Deal(deals.For(day)), random);
            foreach (var moves in new[] { won, lost })
            {
                var played = TableGame.Deal(deals.For(day));
                reused.Redeal(deals.For(day));
                Assert.Equal(Json(played), Json(reused));
                for (var m = 0; m < moves.Count; m++)
                {
                    if (moves[m].Skip) played.Skip();
                    else played.Play(moves[m].Stack, moves[m].At);
                    reused.Make(moves[m]);
                    Assert.True(Json(played) == Json(reused), $"{day}, move {m + 1} ({moves[m]})");
                }
                Assert.Equal(moves == won ? TableOutcome.Won : TableOutcome.Failed, reused.Outcome);
            }
        }
    }

    [Fact]
    public void Checking_an_upload_again_and_again_allocates_nothing()
    {
        var game = WonGames.Find(FirstDay, 1);
        var deal = new DailyDeals().For(FirstDay);
        var upload = new DailyScore(new byte[32], "player", FirstDay, game.Score, game.PotionScore, game.CombinedScore,
            "Alchemist", "potion_red", 0, game.Moves);
        for (var i = 0; i < 3; i++) Assert.Null(ReplayedGame.Check(upload, deal));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) ReplayedGame.Check(upload, deal);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The same table still tells a forged score from the real one.
        Assert.NotNull(ReplayedGame.Check(upload with { Score = game.Score + 1 }, deal));
        Assert.Null(ReplayedGame.Check(upload, deal));
    }

    // Legal moves in random order until a potion is refused or weak; a deal that ends won this way is dealt again.
    private static List<Move> PlayUntilLost(TableGame game, Random random)
    {
        var start = game.State();
        var moves = new List<Move>();
        while (true)
        {
            var move = new Move(random.Next(4), random.Next(Placement.RowSize));
            if (game.WhyNot(move) is not null) continue;
            game.Make(move);
            moves.Add(move);
            if (game.Outcome == TableOutcome.Failed) return moves;
            if (game.Outcome != TableOutcome.Won) continue;
            game = TableGame.Resume(start);
            moves.Clear();
        }
    }

    private static Move Parse(string text) => Move.TryParse(text, out var move) ? move : throw new FormatException(text);

    private static string Json(TableGame game) => JsonSerializer.Serialize(game.State());
}
