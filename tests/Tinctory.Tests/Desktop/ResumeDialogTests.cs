using SkiaSharp;
using static Tinctory.Tests.Desktop.DesktopTools;

namespace Tinctory.Tests.Desktop;

/// <summary>The question a returning player meets, as the window shows it: the dialog and both its buttons on the screen.</summary>
public class ResumeDialogTests
{
    private static bool Cream(SKColor c) => c.Red > 225 && c.Green > 205 && c.Blue > 160 && c.Red - c.Blue < 70;
    private static bool Wood(SKColor c) => c.Red is > 90 and < 200 && c.Green is > 55 and < 140 && c.Blue < 90 && c.Red > c.Blue + 40;

    [DesktopTheory]
    [InlineData(675, 1000)]
    [InlineData(1920, 1080)]
    public void A_saved_game_is_offered_with_both_buttons_in_the_middle_of_the_window(int width, int height)
    {
        using var display = Display.Open();
        var dir = Directory.CreateTempSubdirectory("tinctory-resume-").FullName;
        try
        {
            // A game left at the table: the headless game plays a little of one and keeps it.
            var (made, _, madeErr) = GameProcess.Run(["--headless", "--data-dir", dir, "--scene", "GameScene", "--autoplay", "--exit-after", "20"]);
            Assert.True(made == 0, madeErr);
            var png = Path.Combine(dir, "resume.png");
            var (code, _, err) = GameProcess.Run(["--data-dir", dir, "--window", $"{width}x{height}", "--exit-when", "Menu shown: SaveGameMenu",
                "--exit-after", MenuScreenshotTests.Limit, "--screenshot", png], new Dictionary<string, string> { ["DISPLAY"] = display.Name });
            Assert.True(code == 0, err);
            using var bitmap = SKBitmap.Decode(png);
            Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
            // The canvas is 1536 units wide and 1920 high here, its middle at the window's; the buttons stand 220 under
            // the dialog's middle, 230 to each side, 420 by 150 units.
            var scale = Math.Min(width / 1536f, height / 1920f);
            foreach (var side in new[] { -1, 1 })
            {
                var (x0, x1) = ((int)(width / 2f + (side * 230 - 170) * scale), (int)(width / 2f + (side * 230 + 170) * scale));
                var (y0, y1) = ((int)(height / 2f + 170 * scale), (int)(height / 2f + 270 * scale));
                var area = (x1 - x0) * (y1 - y0);
                Assert.True(Count(bitmap, x0, y0, x1, y1, Wood) > area / 3, $"no wooden button at {x0}..{x1} x {y0}..{y1}");
                Assert.True(Count(bitmap, x0, y0, x1, y1, Cream) > area / 40, $"no label on the button at {x0}..{x1} x {y0}..{y1}");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
