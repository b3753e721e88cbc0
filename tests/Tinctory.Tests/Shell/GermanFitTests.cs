/*
 * Lays out the German texts of the settings panel and the statistics menu with a real TrueType
 * font and collects those that overflow their boxes. Each test starts the shell at the main menu,
 * opens the panels by pressing their buttons and hands the panel's node to Check, which walks the
 * active texts below it. Check adds overflows to a list that the test asserts empty at the end, so
 * one run reports them together. The font is prepared once and shared by the tests, which fail
 * with a message when none is found.
 */
using Tinctory.Composition;
using Tinctory.Platform;
using Tinctory.Platform.Desktop;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Text;
using Tinctory.Progression;
using Tinctory.Shell;
using Tinctory.Table;

namespace Tinctory.Tests.Shell;

/// <summary>
/// Every text of the settings panel and the statistics menu, in German, measured with the font the window draws
/// with: none may need more lines than its box allows or run past its box's width.
/// </summary>
public class GermanFitTests
{
    /// <summary>
    /// Lazy, so the font is looked for at the first test that asks and then kept for the rest; the
    /// value is null when no font was found.
    /// </summary>
    private static readonly Lazy<GlyphSheet?> Font = new(() => DesktopFont.Prepare(Log.Silent(), null));

    [Theory]
    [InlineData(675, 1000)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Every_text_of_the_settings_and_statistics_fits_its_box_in_German(int width, int height)
    {
        var font = Font.Value;
        Assert.True(font is not null, "No TrueType font was found to measure with (install one, or set TINCTORY_FONT).");
        using var app = new ShellApp(systemLanguage: "German", width: width, height: height).Start(MainScene.Name);
        var problems = new List<string>();
        var settings = SettingsPanel.Open(app);
        Check(settings.Node, font!, problems);
        // The switches' other texts.
        foreach (var button in new[] { "soundButton", "musicButton", "powerSaveButton" }) app.Press(button);
        Check(settings.Node, font!, problems);

        // Two games in different modes are recorded before the menu opens, so that it shows
        // figures; the hint of an empty menu has its own test below.
        StatisticsManager.Instance!.AddGame(GameMode.Normal, true, 123456, 13);
        StatisticsManager.Instance!.AddGame(GameMode.Daily, false, 0, 7);
        app.Press("statisticsButton");
        var stats = SettingsPanel.AtRest<StatisticsMenuController>(app, StatisticsMenuController.Name);
        Assert.Equal("Statistik", stats.headerText.Text);
        Check(stats.Node, font!, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_hint_of_an_empty_statistics_menu_fits_in_German()
    {
        Assert.True(Font.Value is not null, "No TrueType font was found to measure with.");
        using var app = new ShellApp(systemLanguage: "German").Start(MainScene.Name);
        SettingsPanel.Open(app);
        app.Press("statisticsButton");
        var stats = SettingsPanel.AtRest<StatisticsMenuController>(app, StatisticsMenuController.Name);
        var problems = new List<string>();
        Check(stats.Node, Font.Value!, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    internal static void Check(Node root, GlyphSheet font, List<string> problems)
    {
        // Hidden nodes and empty strings are left out, so a text that appears only in another
        // state must be brought up before Check is called again.
        var texts = root.GetComponentsInChildren<TextRenderer>().Where(t => t.Node.ActiveInHierarchy && t.Text.Length > 0).ToList();
        Assert.NotEmpty(texts);
        foreach (var t in texts)
        {
            Assert.True(t.MaxWidth > 0, $"\"{t.Text}\" ({t.Node.Name}) has no box width");
            var lines = TextLayout.Layout(t.Text, t.FontSize, t.MaxWidth, 0, font.Measure);
            // A MaxLines of 0 or less sets no limit on the lines; the width is still checked
            // below.
            if (t.MaxLines > 0 && lines.Count > t.MaxLines)
                problems.Add($"\"{t.Text}\" ({t.Node.Name}) needs {lines.Count} lines, its box holds {t.MaxLines}");
            foreach (var line in lines)
            {
                // The "is var w" pattern matches whatever the width is and only names it, so the
                // comparison after it decides. A single word too long to wrap is the sort of line
                // this can catch.
                if (TextLayout.LineWidth(line, t.FontSize, font.Measure) is var w && w > t.MaxWidth)
                    problems.Add($"\"{t.Text}\" ({t.Node.Name}) is {w:F0} wide, its box {t.MaxWidth:F0}");
            }
        }
    }
}
