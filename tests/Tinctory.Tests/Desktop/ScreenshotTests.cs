using SkiaSharp;

namespace Tinctory.Tests.Desktop;

[Collection(Display.Collection)]
public class ScreenshotTests
{
    [DesktopFact]
    public void The_game_opens_a_window_and_saves_a_frame_that_is_not_blank()
    {
        using var display = Display.Open();
        var dir = Path.Combine(Path.GetTempPath(), "tinctory-shot-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "frame.png");
        try
        {
            var (code, _, err) = GameProcess.Run(
                ["--window", "675x1000", "--data-dir", dir, "--exit-after", "0", "--screenshot", png],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name });
            Assert.True(code == 0, $"exit code {code}: {err}");
            Assert.True(File.Exists(png), "no screenshot: " + err);
            using var bitmap = SKBitmap.Decode(png);
            Assert.Equal(675, bitmap.Width);
            Assert.Equal(1000, bitmap.Height);
            var colours = new HashSet<SKColor>();
            for (var y = 0; y < bitmap.Height; y += 7)
                for (var x = 0; x < bitmap.Width; x += 7)
                    colours.Add(bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 50, $"only {colours.Count} colours: the frame looks blank");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
