using SkiaSharp;
using static Tinctory.Tests.Desktop.DesktopTools;
using static Tinctory.Tests.Desktop.MenuScreenshotTests;

namespace Tinctory.Tests.Desktop;

/// <summary>
/// The screens around the table as a window shows them: the main menu reached from the splash, the pause menu
/// opened with the back key over a dealt table, and the result screen at the end of a game the built-in player
/// finished. Each is checked for the parts that make it (not only for being non-blank).
/// </summary>
public class MenuScreenshotTests
{
    // A 675 x 1000 window shows the 1536-unit-wide canvas at 0.4395 pixels a unit, its top at the window's top.
    internal const float Scale = 675f / 1536f;

    internal static bool Cream(SKColor c) => c.Red > 225 && c.Green > 205 && c.Blue > 160 && c.Red - c.Blue < 70;
    internal static bool RibbonRed(SKColor c) => c.Red > 140 && c.Green < 70 && c.Blue < 80;
    internal static bool HatPurple(SKColor c) => c.Blue > 120 && c.Red > 70 && c.Green < c.Red - 20 && c.Blue > c.Green + 50;
    internal static bool White(SKColor c) => c.Red > 235 && c.Green > 235 && c.Blue > 235;

    // The longest a run may take to reach what it waits for on a loaded machine; an idle one ends far sooner.
    internal const string Limit = "300";

    [DesktopFact]
    public void The_main_menu_shows_the_alchemist_behind_the_counter_the_title_and_the_Play_button()
    {
        using var display = Display.Open();
        using var dir = new TempDir("tinctory-menu-");
        var (bitmap, err) = Shot(display, dir, ["--window", "675x1000", "--scene", "MainScene", "--exit-when", "Scene shown: MainScene", "--exit-after", Limit]);
        Assert.Contains("SceneLoaded: MainScene", err);
        // The alchemist's hat in the middle of the stall's window, above the counter.
        Assert.True(Count(bitmap, 250, 160, 425, 300, HatPurple) > 1500, "no alchemist in the stall's window");
        // The title on its ribbon, and the Play button's cream label on wood.
        Assert.True(Count(bitmap, 110, 500, 565, 570, RibbonRed) > 4000, "no title ribbon");
        Assert.True(Count(bitmap, 190, 665, 485, 745, Cream) > 300, "no label on the Play button");
        // Nothing of the loading overlay is left over the menu.
        Assert.True(Count(bitmap, 0, 0, 675, 1000, c => c.Red < 30 && c.Green < 20 && c.Blue < 40) < 20000, "the menu is still covered");
    }

    internal static (SKBitmap Bitmap, string Err) Shot(Display display, TempDir dir, string[] args)
    {
        var png = Path.Combine(dir.Path, "shot.png");
        var (code, _, err) = GameProcess.Run([.. args, "--data-dir", dir.Path, "--screenshot", png], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Assert.True(code == 0, $"exit code {code}: {err}");
        Assert.DoesNotContain("has no drawing", err);
        Assert.DoesNotContain("ERROR", err);
        var bitmap = SKBitmap.Decode(png);
        Assert.Equal((675, 1000), (bitmap.Width, bitmap.Height));
        return (bitmap, err);
    }

    internal sealed class TempDir(string prefix) : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

        public void Dispose()
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
    }
}

// Each desktop test class runs beside the others, each test on a virtual screen of its own.
public class PauseMenuScreenshotTests
{
    [DesktopFact]
    public void The_back_key_at_the_table_slides_the_pause_menu_over_the_dimmed_table()
    {
        using var display = Display.Open();
        if (Tool("xdotool") is not { } xdotool)
        {
            Assert.Fail("xdotool is needed for this test: 'sudo apt-get install xdotool' (.ci/run installs it).");
            return;
        }
        using var dir = new TempDir("tinctory-pause-");
        GameProcess.AlbumIntroduced(dir.Path);
        var png = Path.Combine(dir.Path, "pause.png");
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        // The screenshot is the last frame: the run ends once the menu has slid in.
        using var game = GameProcess.Start(["--window", "675x1000", "--data-dir", dir.Path, "--scene", "GameScene",
            "--exit-when", "Menu shown: PauseMenu", "--exit-after", Limit, "--screenshot", png], env);
        var log = ReadLog(game);
        game.OutputDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        try
        {
            Assert.True(WaitFor(game, () => Text(log).Contains("First frame after")), "the window never drew: " + Text(log));
            // The deal done, the game can be paused.
            Assert.True(WaitFor(game, () => Text(log).Contains("Table dealt")), "the table was never dealt: " + Text(log));
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "windowfocus", "--sync", "%1");
            Run(xdotool, env, "keydown", "Escape");
            game.WaitForExit(200);
            Run(xdotool, env, "keyup", "Escape");
            Assert.True(game.WaitForExit(600_000), "the game did not end");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
        }
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {Text(log)}");
        Assert.DoesNotContain("ERROR", Text(log));
        using var bitmap = SKBitmap.Decode(png);
        // The day's tasks are rolled at the start, so the panel holds them and its middle is at the window's: the ribbon
        // with its title, the parchment under it, and the label of the button back to the stall.
        var centre = (Tinctory.Screens.PauseMenuBuilder.Top - Tinctory.Screens.PauseMenuBuilder.PanelHeight / 2) / 2;
        int Y(float menuY) => (int)(500 - (menuY - centre) * Scale);
        Assert.True(Count(bitmap, 180, Y(740), 495, Y(640), RibbonRed) > 1300, "no ribbon of the pause menu");
        Assert.True(Count(bitmap, 90, Y(560), 585, Y(440), Cream) > 10000, "no parchment under the ribbon");
        Assert.True(Count(bitmap, 200, Y(320), 475, Y(260), Cream) > 300, "no label on the button back to the stall");
        // The table beyond the panel is veiled: the HUD's gold plate at the top left is darker than parchment.
        Assert.True(Count(bitmap, 90, 95, 210, 125, Cream) < 200, "the table is not dimmed behind the menu");
    }
}

public class ResultScreenshotTests
{
    [DesktopFact]
    public void An_autoplayed_game_ends_on_the_result_screen_with_its_own_line_and_the_table_it_entered()
    {
        using var display = Display.Open();
        using var dir = new TempDir("tinctory-result-");
        // The built-in player plays most of a game that it wins headless and leaves it saved; the window plays it out.
        var (code, _, err) = GameProcess.Run(["--headless", "--autoplay", "--scene", "GameScene", "--seed", "1", "--exit-after", "140", "--data-dir", dir.Path]);
        Assert.True(code == 0, err);
        // The last frame is the screenshot: the run ends once the result screen has slid in.
        var (bitmap, log) = Shot(display, dir, ["--window", "675x1000", "--scene", "GameScene", "--autoplay", "--speed", "4",
            "--exit-when", "Menu shown: ResultMenu", "--exit-after", Limit]);
        Assert.Contains("Game won with", log);
        // The middle of what the screen holds lies 1136 units under the top of the 2272-unit-high view; the day's
        // tasks are rolled at the start, so its panel ends under them.
        const float bottom = Tinctory.Screens.ResultMenuBuilder.Bottom;
        const float centre = (Tinctory.Screens.ResultMenuBuilder.Top + bottom) / 2;
        int Y(float menuY) => (int)((1136 - (menuY - centre)) * Scale);
        Assert.True(Count(bitmap, 180, Y(920), 495, Y(850), RibbonRed) > 1000, "no ribbon of the result screen");
        // The own line (golden) over the table window, and the table's first line in the window's top.
        Assert.True(Count(bitmap, 130, Y(720), 545, Y(660), c => c.Red > 230 && c.Green > 190 && c.Blue < 170) > 4000, "no own line");
        // The game just played is the table's first line, marked golden as the own line is.
        var firstLine = Count(bitmap, 130, Y(510), 545, Y(460), c => c.Red > 230 && c.Green > 190 && c.Blue < 170);
        var emptyWindow = Count(bitmap, 130, Y(0), 545, Y(-50), c => c.Red > 230 && c.Green > 190 && c.Blue < 170);
        Assert.True(firstLine > 1500 && firstLine > 4 * emptyWindow, $"no first line in the table ({firstLine} light pixels, {emptyWindow} below it)");
        var buttons = bottom + Tinctory.Screens.ResultMenuBuilder.ButtonsAboveBottom;
        Assert.True(Count(bitmap, 60, Y(buttons + 50), 615, Y(buttons - 50), Cream) > 900, "no button labels");
    }
}
