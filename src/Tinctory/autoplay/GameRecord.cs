using System.Globalization;
using System.Text.Json;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Autoplay;

/// <summary>What a run of games used: managed bytes allocated per frame in play, and the memory held at the end.</summary>
public readonly record struct Memory(double AllocatedBytesPerFrame, double ManagedHeapMB, double WorkingSetMB);

/// <summary>The run's speed beside its floor: the same number of frames of an app with an empty scene.</summary>
public readonly record struct Speed(double SimPerWall, double FloorSimPerWall);

/// <summary>
/// One played game, as the built-in player reports it and as a replay reads it back: the outcome, the deal and
/// the moves ("K@P": the face-up card of stack K dropped at row index P; "skip").
/// </summary>
public sealed record GameRecord(int Game, string Mode, bool Won, int Potions, int TotalScore, int BestPotion,
    double SimSeconds, GameDeal Deal, IReadOnlyList<string> Moves)
{
    /// <summary>The game's line; <paramref name="wallMs"/> is the one figure that differs between runs.</summary>
    public string ToJson(double wallMs)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("game", Game);
            w.WriteString("mode", Mode);
            w.WriteBoolean("won", Won);
            w.WriteNumber("potions", Potions);
            w.WriteNumber("totalScore", TotalScore);
            w.WriteNumber("bestPotion", BestPotion);
            w.WriteNumber("simSeconds", Math.Round(SimSeconds, 3));
            w.WriteNumber("wallMs", Math.Round(wallMs, 1));
            GameLine.Write(w, Deal, Moves);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a game line back (the deal and the moves are what a replay needs); false with a reason when it is no such line.</summary>
    public static bool TryParse(string line, out GameRecord record, out string error)
    {
        record = null!;
        if (!GameLine.TryParse(line, out var deal, out var moves, out error)) return false;
        foreach (var code in deal.Decks.SelectMany(d => d))
            if (!CardCode.TryParse(code, out _, out var why)) { error = $"card code \"{code}\": {why}"; return false; }
        foreach (var m in moves)
            if (!Move.TryParse(m, out _)) { error = $"\"{m}\" is no move"; return false; }
        // The table plays the deal on its game, which takes only a deal of four cards for every wish.
        try
        {
            TableGame.Deal(deal);
        }
        catch (ArgumentException e)
        {
            error = e.Message;
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            record = new GameRecord(r.GetProperty("game").GetInt32(), r.GetProperty("mode").GetString()!, r.GetProperty("won").GetBoolean(),
                r.GetProperty("potions").GetInt32(), r.GetProperty("totalScore").GetInt32(), r.GetProperty("bestPotion").GetInt32(),
                r.GetProperty("simSeconds").GetDouble(), deal, moves);
            return true;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            error = "not a game line: " + e.Message;
            return false;
        }
    }

    /// <summary>The summary line; the games, their outcome, the daily currency the data folder holds at the end, the speed and the memory the run used.</summary>
    public static string Summary(int games, int won, double meanScore, int currency, Speed speed, Memory memory) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"games\":{games},\"won\":{won},\"meanScore\":{meanScore:0.##},\"currency\":{currency},\"simSecondsPerWallSecond\":{speed.SimPerWall:0.#},\"floorSimSecondsPerWallSecond\":{speed.FloorSimPerWall:0},\"allocatedBytesPerFrame\":{memory.AllocatedBytesPerFrame:0.#},\"managedHeapMB\":{memory.ManagedHeapMB:0.#},\"workingSetMB\":{memory.WorkingSetMB:0.#}}}");
}
