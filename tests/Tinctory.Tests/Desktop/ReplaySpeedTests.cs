/*
 * Plays one seeded game without a window, then replays its record in a window at five times the
 * speed and expects the same ending. The first line the headless run prints is JSON that serves
 * twice: written to a file it is the replay's input, and parsed it gives the expected closing
 * text. The windowed game's log grows in the background while the test polls it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using static Tinctory.Tests.Desktop.DesktopTools;

namespace Tinctory.Tests.Desktop;

/// <summary>A recorded game played back in a window with the clock sped up ends as it did headless.</summary>
public partial class ReplaySpeedTests
{
    /// <summary>
    /// The whole match is compared with the expected text, so both need the same shape: won true
    /// and totalScore 120 give "Game won with 120 gold".
    /// </summary>
    [GeneratedRegex(@"Game (won|failed) with (\d+) gold")]
    private static partial Regex GameEnd();

    [DesktopFact]
    public void A_game_line_played_back_five_times_as_fast_in_a_window_ends_with_the_gold_it_had_headless()
    {
        using var display = Display.Open();
        var dir = Directory.CreateTempSubdirectory("tinctory-replay-").FullName;
        try
        {
            var headless = GameProcess.Run(["--headless", "--autoplay", "--games", "1", "--seed", "5", "--mode", "normal", "--data-dir", Path.Combine(dir, "headless")]);
            Assert.True(headless.Code == 0, headless.Err);
            // On Windows a carriage return stays at the end of this line, which JSON accepts as
            // white space. With no output the line is empty and parsing it throws.
            var line = headless.Out.Split('\n')[0];
            var file = Path.Combine(dir, "game.jsonl");
            File.WriteAllText(file, line + "\n");
            using var doc = JsonDocument.Parse(line);
            var expected = $"Game {(doc.RootElement.GetProperty("won").GetBoolean() ? "won" : "failed")} with {doc.RootElement.GetProperty("totalScore").GetInt32()} gold";

            var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
            using var game = GameProcess.Start(["--window", "675x1000", "--data-dir", Path.Combine(dir, "window"), "--replay", file, "--speed", "5"], env);
            var log = ReadLog(game);
            try
            {
                // The game takes about two minutes of game time: under half a minute at five times the speed.
                Assert.True(WaitFor(game, () => GameEnd().IsMatch(Text(log)), seconds: 240), "the game never ended: " + Text(log));
                Assert.Equal(expected, GameEnd().Match(Text(log)).Value);
            }
            finally
            {
                // The game must be gone before the outer block deletes the directory that holds
                // its data and the replay file.
                if (!game.HasExited) game.Kill();
                game.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
