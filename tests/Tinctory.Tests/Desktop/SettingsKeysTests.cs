/*
 * Drives the game as a separate process through xdotool and then checks what it wrote to disk. The
 * test starts the game on its own display with an empty data folder, opens the settings by
 * clicking the cog, sets the music slider by mouse and arrow keys, and closes with Escape. Each
 * stage waits for a line in the game's log before the next input is sent. Once the process has
 * ended, a second run of the program dumps the saved preferences from the same folder.
 */
using System.Text.Json;
using static Tinctory.Tests.Desktop.DesktopTools;

namespace Tinctory.Tests.Desktop;

/// <summary>The settings panel in a real window with a real X pointer and keyboard.</summary>
public class SettingsKeysTests
{
    [DesktopFact]
    public void A_click_on_the_music_slider_and_four_taps_of_the_right_arrow_set_the_music_volume_that_Escape_saves()
    {
        using var display = Display.Open();
        if (Tool("xdotool") is not { } xdotool)
        {
            Assert.Fail("xdotool is needed for this test: 'sudo apt-get install xdotool' (.ci/run installs it).");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("tinctory-settings-").FullName;
        // The game and xdotool both get this DISPLAY, so the input lands on the screen where the
        // window is.
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        using var game = GameProcess.Start(["--window", "675x1000", "--data-dir", dir, "--scene", "MainScene"], env);
        var log = ReadLog(game);
        try
        {
            Assert.True(WaitFor(game, () => Text(log).Contains("First frame after")), "the window never drew: " + Text(log));
            // In a 675 x 1000 window (0.4395 pixels a unit): the cog at (-479, -855), the music slider's track from x -490 to 490 at y 225.
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "mousemove", "--window", "%1", "127", "876");
            Run(xdotool, env, "click", "1");
            Assert.True(WaitFor(game, () => Text(log).Contains("Menu shown: SettingsMenu")), "the settings did not open: " + Text(log));
            // The click at x 208 is (208 - 337.5) / 0.4395 = -295 units, which is about 0.2 along
            // the track from -490 to 490.
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "mousemove", "--window", "%1", "208", "401");
            Run(xdotool, env, "click", "1");
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "windowfocus", "--sync", "%1");
            for (var i = 0; i < 4; i++) Run(xdotool, env, "key", "Right");
            Run(xdotool, env, "key", "Escape");
            Assert.True(WaitFor(game, () => Text(log).Contains("Settings: closed and saved")), "Escape did not close the settings: " + Text(log));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
        }
        try
        {
            var (code, output, _) = GameProcess.Run(["prefs", "dump", "--data-dir", dir]);
            Assert.Equal(0, code);
            var stored = JsonDocument.Parse(output).RootElement.GetProperty("protected");
            // The click gives about 0.2, so the four taps must add 0.05 each. Rounding to two
            // decimals absorbs the click's whole-pixel error.
            Assert.Equal(0.4, stored.GetProperty("MusicVolume").GetDouble(), 2);
            Assert.Equal(0.5, stored.GetProperty("SoundVolume").GetDouble(), 2);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
