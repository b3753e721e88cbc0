/*
 * Runs the game in a window until it exits by itself, has it save a screenshot, and judges the
 * picture by its pixels. The tests check the exit code before they decode the picture, so a failed
 * run is reported with the game's own error output. Exact pictures are not compared: a test counts
 * distinct colours, or pixels of a certain look within a rectangle, against a threshold. Those
 * rectangles are tied to the window size passed to the game, so the two must change together.
 */
using SkiaSharp;

namespace Tinctory.Tests.Desktop;

public class ScreenshotTests
{
    [DesktopFact]
    public void The_game_opens_a_window_and_saves_a_frame_that_is_not_blank()
    {
        using var display = Display.Open();
        // Only a unique name is made here, not the directory, which is why the cleanup first
        // checks that it exists.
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
            // Every seventh pixel each way gives 97 x 143 samples, enough to tell a drawn scene
            // from a flat fill, which would leave a single colour in the set.
            var colours = new HashSet<SKColor>();
            for (var y = 0; y < bitmap.Height; y += 7)
            {
                for (var x = 0; x < bitmap.Width; x += 7)
                    colours.Add(bitmap.GetPixel(x, y));
            }

            Assert.True(colours.Count > 50, $"only {colours.Count} colours: the frame looks blank");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}

public class TableScreenshotTests
{
    [DesktopFact]
    public void The_table_played_by_the_built_in_player_shows_cards_and_a_customer_with_every_sprite_drawn()
    {
        using var display = Display.Open();
        var dir = Path.Combine(Path.GetTempPath(), "tinctory-table-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "table.png");
        try
        {
            // Has to come before the run, which reads the preference from this same data
            // directory.
            GameProcess.AlbumIntroduced(dir);
            var (code, _, err) = GameProcess.Run(
                ["--window", "675x1000", "--data-dir", dir, "--scene", "GameScene", "--autoplay", "--seed", "4",
                    "--exit-when", "Table dealt", "--exit-after", MenuScreenshotTests.Limit, "--screenshot", png],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name });
            Assert.True(code == 0, $"exit code {code}: {err}");
            Assert.DoesNotContain("has no drawing", err);
            Assert.DoesNotContain("ERROR", err);
            using var bitmap = SKBitmap.Decode(png);
            // Cards lie on the table (parchment), and a customer stands in the window above the counter.
            Assert.True(Count(bitmap, 0, 620, 675, 900, c => c.Red > 200 && c.Green > 185 && c.Blue > 140 && c.Red - c.Blue > 20) > 2000, "no parchment cards on the table");
            // The region gives 107 x 100 samples. More than 400 different colours are asked for,
            // so a plain or sparsely painted background fails.
            var window = new HashSet<SKColor>();
            for (var y = 120; y < 420; y += 3)
            {
                for (var x = 180; x < 500; x += 3)
                    window.Add(bitmap.GetPixel(x, y));
            }

            Assert.True(window.Count > 400, "the window above the counter looks empty");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Counts from (x0, y0) up to but not including (x1, y1). Nothing is clipped, so the rectangle
    /// must lie within the picture.
    /// </summary>
    private static int Count(SKBitmap bitmap, int x0, int y0, int x1, int y1, Func<SKColor, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
                if (match(bitmap.GetPixel(x, y))) n++;
        }

        return n;
    }
}

public class GalleryScreenshotTests
{
    [DesktopFact]
    public void The_gallery_shows_every_character_drawn_before_the_dimmed_market()
    {
        using var display = Display.Open();
        var dir = Path.Combine(Path.GetTempPath(), "tinctory-gallery-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "gallery.png");
        try
        {
            var (code, _, err) = GameProcess.Run(
                ["--window", "1920x1080", "--data-dir", dir, "--scene", "Characters",
                    "--exit-when", "Scene shown: Characters", "--exit-after", MenuScreenshotTests.Limit, "--screenshot", png],
                new Dictionary<string, string> { ["DISPLAY"] = display.Name });
            Assert.True(code == 0, $"exit code {code}: {err}");
            Assert.DoesNotContain("has no drawing", err);
            Assert.DoesNotContain("ERROR", err);
            using var bitmap = SKBitmap.Decode(png);
            // 1920 x 1080 shows the 1920-unit-high canvas at 0.5625 pixels a unit, its centre at the window's.
            const float scale = 0.5625f;
            var names = Tinctory.Composition.CharacterGallery.Names;
            // The layout takes canvas units, so the window's pixels are divided by the scale: 1080
            // / 0.5625 is 1920 units high.
            var layout = Tinctory.Table.Characters.GalleryLayout.For(names.Count, 1920 / scale, 1080 / scale);
            // The sizes below are given for a layout scale of 0.62, where k is 1; k shrinks or
            // grows them with the characters.
            var k = layout.Scale / 0.62f;
            var empty = new List<string>();
            for (var i = 0; i < names.Count; i++)
            {
                var feet = layout.Feet(i);
                // Canvas y runs upwards and picture y downwards, hence the subtraction. With feet
                // at y 0 and k at 1, the band from 60 to 260 units above them covers rows 393 to
                // 505.
                int cx = (int)(960 + feet.X * scale), bottom = (int)(540 - (feet.Y + 60 * k) * scale), top = (int)(540 - (feet.Y + 260 * k) * scale);
                var bright = 0;
                for (var y = top; y < bottom; y++)
                {
                    for (var x = cx - (int)(45 * k); x < cx + (int)(45 * k); x++)
                    {
                        // Bright paint, or an inked edge (dark characters such as the death knight have few bright parts).
                        var c = bitmap.GetPixel(x, y);
                        if (Math.Max(c.Red, Math.Max(c.Green, c.Blue)) > 150 || Math.Abs(Luma(c) - Luma(bitmap.GetPixel(x + 3, y))) > 60) bright++;
                    }
                }

                // An area grows with the square of its side, so the threshold does too: 300 pixels
                // at k = 1, 75 at k = 0.5. Failures are collected so that one run names all the
                // missing characters with their counts.
                if (bright < 300 * k * k) empty.Add($"{names[i]} ({bright})");
            }
            Assert.True(empty.Count == 0, "no character drawn for " + string.Join(", ", empty));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The weights add up to ten, so a grey keeps its own value and the result stays within 0 to
    /// 255; pure red gives 76.
    /// </summary>
    private static int Luma(SKColor c) => (c.Red * 3 + c.Green * 6 + c.Blue) / 10;
}
