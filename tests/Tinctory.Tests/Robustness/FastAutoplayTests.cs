using Tinctory.Tests.Desktop;

namespace Tinctory.Tests.Robustness;

/// <summary>
/// Watched at the fastest speed, the built-in player still gets from the splash through the menus to the table:
/// a tap lost in a long frame is made again. A start through the intro and the menu, and one with a game to resume.
/// </summary>
public sealed class FastAutoplayTests
{
    [DesktopFact]
    public void At_speed_50_the_built_in_player_reaches_the_table_and_again_after_a_restart()
    {
        using var display = Display.Open();
        var dir = Directory.CreateTempSubdirectory("tinctory-fast-").FullName;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        try
        {
            // The very first start leads from the intro into the tutorial; the starts looked at here are later ones.
            var (first, _, firstErr) = GameProcess.Run(["--headless", "--data-dir", dir, "--autoplay", "--exit-after", "30"]);
            Assert.True(first == 0, firstErr);
            Assert.Contains("Preferences: made a new installation key", firstErr);
            for (var start = 1; start <= 2; start++)
            {
                using var game = new GameRun(["--window", "675x1000", "--data-dir", dir, "--autoplay", "--speed", "50"], env);
                // The second start finds the first one's game saved and is asked whether to resume it.
                Assert.True(game.WaitFor(() => DesktopTools.Text(game.Errors).Contains("SceneLoaded: GameScene"), limitSeconds: 240),
                    $"start {start} never reached the table: {DesktopTools.Text(game.Errors)}");
                if (start == 1)
                {
                    Assert.True(game.WaitFor(() => PrefsCommand.Dump(dir, Tinctory.Platform.Log.Silent()).Contains("\"gameState\":\"{"), limitSeconds: 240),
                    "the first game was never saved");
                }
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
