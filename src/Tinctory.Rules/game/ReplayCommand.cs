namespace Tinctory.Table.Rules;

/// <summary>
/// <c>rules replay</c>: replays one game line per input line (the built-in player's format) and prints
/// <c>{"won":...,"potions":...,"totalScore":...,"bestPotion":...}</c>, or <c>{"error":"..."}</c> when the line is
/// no legal whole game, and reads the next line as usual. Blank lines are skipped without output.
/// </summary>
public static class ReplayCommand
{
    /// <summary>Reads game lines to the end of <paramref name="input"/>; returns 0 when every line replayed, 1 when any was an error.</summary>
    public static int Run(TextReader input, TextWriter output)
    {
        var failed = false;
        while (input.ReadLine() is { } line)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            failed |= !TryReplay(line, out var result);
            output.WriteLine(result);
        }
        return failed ? 1 : 0;
    }

    /// <summary>The output line for one game line.</summary>
    public static string Replay(string line)
    {
        TryReplay(line, out var result);
        return result;
    }

    private static bool TryReplay(string line, out string result)
    {
        if (!GameReplay.TryReplay(line, out var outcome, out var error))
        {
            result = JsonLine.Error(error);
            return false;
        }
        result = JsonLine.Of(w =>
        {
            w.WriteBoolean("won", outcome.Won);
            w.WriteNumber("potions", outcome.Potions);
            w.WriteNumber("totalScore", outcome.TotalScore);
            w.WriteNumber("bestPotion", outcome.BestPotion);
        });
        return true;
    }
}
