using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Tinctory.Server.Scores;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.LoadGen;

/// <summary>A won game of a day's deal and what it scores, as an honest player would upload it.</summary>
public sealed record WonGame(DateOnly Day, int Score, int PotionScore, IReadOnlyList<string> MoveList)
{
    public string Moves => string.Join(ReplayedGame.Separator, MoveList);

    public int CombinedScore => Table.Rules.CombinedScore.Of(Score, PotionScore);

    /// <summary>The upload of this game as the client sends it, form-encoded: its scores and the moves the server replays.</summary>
    public byte[] FormBody(string id, string username, string icon)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"userID={Uri.EscapeDataString(id)}&score={Score}&potionScore={PotionScore}&combinedScore={CombinedScore}" +
            $"&username={Uri.EscapeDataString(username)}&date={Day.Year}-{Day.Month}-{Day.Day}" +
            $"&potionIconData={Uri.EscapeDataString(icon)}&moves={Uri.EscapeDataString(Moves)}");
        return Encoding.ASCII.GetBytes(text);
    }
}

/// <summary>
/// Finds won games of any day's deal with the rules library: a depth-first search over the legal moves in an order
/// drawn from a seed, so that different seeds give different games (and mostly different scores).
/// </summary>
public static class WonGames
{
    private const int Budget = 2_000;
    private const int TriesPerPotion = 3;
    private const int Attempts = 20;

    private static readonly ConcurrentDictionary<(DateOnly, int), WonGame> Found = new();

    public static WonGame Find(DateOnly day, int seed) => Found.GetOrAdd((day, seed), key => Search(key.Item1, key.Item2));

    /// <summary>Several games of the day with scores different from each other, lowest first.</summary>
    public static List<WonGame> Distinct(DateOnly day, int count)
    {
        var games = new List<WonGame>();
        for (var seed = 1; games.Count < count; seed++)
        {
            if (seed > count * 20) throw new InvalidOperationException($"only {games.Count} different scores of {day} found");
            var game = Find(day, seed);
            if (!games.Exists(g => (g.Score, g.PotionScore) == (game.Score, game.PotionScore))) games.Add(game);
        }
        return [.. games.OrderBy(g => g.Score).ThenBy(g => g.PotionScore)];
    }

    /// <summary>As <see cref="Distinct"/>, searching on all cores: for pools made before a timed run.</summary>
    public static List<WonGame> Pool(DateOnly day, int count)
    {
        Parallel.For(1, count * 2 + 1, seed => Find(day, seed));
        return Distinct(day, count);
    }

    private static WonGame Search(DateOnly day, int seed)
    {
        var deal = new DailyDeals().For(day);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var random = new Random(seed * 7919 + attempt);
            var moves = new List<string>();
            var budget = Budget;
            if (!Search(TableGame.Deal(deal), random, moves, ref budget)) continue;
            if (!ReplayedGame.TryScores(deal, moves, out var score, out var potion, out _, out var error))
                throw new InvalidOperationException($"a game found for {day} does not replay: {error}");
            return new WonGame(day, score, potion, moves);
        }
        throw new InvalidOperationException($"no won game of {day} found");
    }

    /// <summary>Tries a few of the potions that can be served next, found in random order, and goes on from each.</summary>
    private static bool Search(TableGame game, Random random, List<string> moves, ref int budget)
    {
        if (game.Outcome == TableOutcome.Won) return true;
        if (--budget < 0) return false;
        foreach (var (state, potionMoves) in NextPotions(game.State(), game.Potions, [], random).Take(TriesPerPotion))
        {
            moves.AddRange(potionMoves);
            if (Search(TableGame.Resume(state), random, moves, ref budget)) return true;
            moves.RemoveRange(moves.Count - potionMoves.Count, potionMoves.Count);
        }
        return false;
    }

    /// <summary>The ways of laying the next potion (after a skip or not) that do not end the game lost, in random order.</summary>
    private static IEnumerable<(TableState, List<string>)> NextPotions(TableState state, int potions, List<string> moves, Random random)
    {
        var rowCount = state.Row.Count;
        var options = new List<Move>();
        for (var stack = 0; stack < 4; stack++)
        {
            for (var at = 0; at <= rowCount; at++)
                options.Add(new Move(stack, at));
        }

        options.Add(Move.SkipCustomer);
        random.Shuffle(CollectionsMarshal.AsSpan(options));
        foreach (var move in options)
        {
            var next = TableGame.Resume(state);
            if (next.WhyNot(move) is not null) continue;
            if (move.Skip) next.Skip();
            else next.Play(move.Stack, move.At);
            if (next.Outcome == TableOutcome.Failed) continue;
            List<string> nextMoves = [.. moves, move.ToString()];
            if (next.Outcome == TableOutcome.Won || next.Potions > potions) yield return (next.State(), nextMoves);
            else
                foreach (var served in NextPotions(next.State(), potions, nextMoves, random)) yield return served;
        }
    }
}
