/*
 * Checks the choice of language, the written dates, the embedded text tables and the breaking of
 * text into lines. The language tests call the static methods of Localization, or load one
 * language into a TestApp and read texts and dates through it. The layout tests hand TextLayout a
 * measuring function of their own, so the width of each line follows from its letter count and no
 * font is needed. The same function must go to Layout and to LineWidth, or the two widths could
 * not be compared.
 */
using System.Text.Json;
using Tinctory.Platform.Text;

namespace Tinctory.Tests.Platform;

public class TextTests
{
    /// <summary>
    /// French has no value of its own here and gives English, as does an empty name, so neither may
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("English", Language.English)]
    [InlineData("German", Language.German)]
    [InlineData("French", Language.English)]
    [InlineData("", Language.English)]
    public void The_language_comes_from_the_system_language(string system, Language expected)
    {
        Assert.Equal(expected, Localization.FromSystemLanguage(system));
    }

    /// <summary>
    /// The region is dropped: de-AT gives "German", where the culture's own English name would also
    /// carry the country.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "German")]
    [InlineData("de-AT", "German")]
    [InlineData("en-US", "English")]
    [InlineData("fr-FR", "French")]
    public void The_system_language_name_is_the_neutral_cultures_English_name(string culture, string expected)
    {
        Assert.Equal(expected, Localization.SystemLanguageName(new System.Globalization.CultureInfo(culture)));
    }

    /// <summary>
    /// The January rows show that nothing is padded with zeros; only the December rows can tell the
    /// day from the month and fix the day first in both languages.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 2027, 1, 1, "1/1/2027")]
    [InlineData(Language.German, 2027, 1, 1, "1.1.2027")]
    [InlineData(Language.German, 2026, 12, 31, "31.12.2026")]
    [InlineData(Language.English, 2026, 12, 31, "31/12/2026")]
    public void A_day_is_written_as_the_language_writes_it(Language language, int year, int month, int day, string expected)
    {
        using var t = new TestApp();
        t.App.Text.Load(language);
        Assert.Equal(expected, t.App.Text.ShortDate(new DateTime(year, month, day)));
    }

    [Fact]
    public void A_missing_key_shows_the_key_and_is_logged_once()
    {
        using var t = new TestApp();
        t.App.Text.Load(Language.German);
        Assert.Equal("Klick mich", t.App.Text.Get("showcase.button"));
        Assert.Equal("no.such.key", t.App.Text.Get("no.such.key"));
        Assert.Equal("no.such.key", t.App.Text.Get("no.such.key"));
        // Assert.Single fails on none as well as on two, so the second lookup of the key must stay
        // silent.
        Assert.Single(t.Log.Lines, l => l.Contains("no.such.key"));
    }

    [Fact]
    public void Both_text_tables_have_the_same_keys_and_no_empty_text()
    {
        var en = Localization.LoadEmbedded(typeof(Localization).Assembly, Language.English);
        var de = Localization.LoadEmbedded(typeof(Localization).Assembly, Language.German);
        // Except works one way only, so both directions are needed to find a key that just one
        // table has.
        Assert.Empty(en.Keys.Except(de.Keys));
        Assert.Empty(de.Keys.Except(en.Keys));
        Assert.All(en.Concat(de), kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), kv.Key));
        // Checking the English keys is enough, as the two key sets are equal by now. An underscore
        // is allowed only after the first dot, and an empty part, as in "a..b", fails.
        Assert.All(en.Keys, k => Assert.Matches(@"^[A-Za-z0-9]+(\.[A-Za-z0-9_]+)*$", k));
    }

    /// <summary>
    /// At size 10 a letter is 5 wide, so a limit of 50 holds ten letters.
    /// </summary>
    private static float Measure(string s, float size) => s.Length * size * 0.5f;

    [Fact]
    public void Layout_wraps_at_words_and_cuts_at_the_line_limit_with_an_ellipsis()
    {
        // "one two" is 35 wide and would be 65 with " three", so it breaks there; "three four" is
        // exactly 50 and still fits. The line limit of 0 means no limit.
        var lines = TextLayout.Layout("one two three four five", 10, 50, 0, Measure);
        Assert.Equal(["one two", "three four", "five"], lines.Select(l => string.Concat(l.Select(r => r.Text))));
        // The second line already fills the 50 before it is cut, so the ellipsis has to be counted
        // in the width too.
        var cut = TextLayout.Layout("one two three four five", 10, 50, 2, Measure);
        Assert.Equal(2, cut.Count);
        Assert.EndsWith(TextLayout.Ellipsis, string.Concat(cut[1].Select(r => r.Text)));
        Assert.All(cut, l => Assert.True(TextLayout.LineWidth(l, 10, Measure) <= 50));
    }

    // As a font measures: each letter's advance and a little space between letters, so that a run of two words is
    // wider than the two words measured apart.
    private static float Spaced(string s, float size) => s.Length == 0 ? 0 : s.Length * size * 0.5f + (s.Length - 1) * size * 0.1f;

    /// <summary>
    /// At size 10 "three" is 29, a space 5 and "four" 23, together 57, but "three four" drawn as
    /// one run is 59. Adding up the widths of single words would therefore let lines grow past the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("one two three four five", 60)]
    [InlineData("Der Stand hat mit 12 Gold früh geschlossen. Bei den nächsten Kunden klappt es besser!", 300)]
    [InlineData("a b c d e f g h i j k l m n o p", 41)]
    public void A_wrapped_line_measured_as_it_is_drawn_is_never_wider_than_the_limit(string text, float maxWidth)
    {
        var lines = TextLayout.Layout(text, 10, maxWidth, 0, Spaced);
        Assert.True(lines.Count > 1);
        Assert.All(lines, l => Assert.True(TextLayout.LineWidth(l, 10, Spaced) <= maxWidth, $"\"{string.Concat(l.Select(r => r.Text))}\" is wider than {maxWidth}"));
        // Each break takes away exactly one space, so joining the lines with spaces must give back
        // the whole text.
        Assert.Equal(text, string.Join(" ", lines.Select(l => string.Concat(l.Select(r => r.Text)))));
    }

    [Fact]
    public void Layout_keeps_line_breaks_and_reads_inline_icons()
    {
        // A width of 0 turns wrapping off, which leaves the line feed as the only break. The icon
        // becomes a run without text, named by the sprite name followed by its index.
        var lines = TextLayout.Layout("Pay 3 <sprite=\"textIcons\" index=2>\nnow", 10, 0, 0, Measure);
        Assert.Equal(2, lines.Count);
        Assert.Equal([new TextRun("Pay 3 ", null), new TextRun("", "textIcons2")], lines[0]);
        Assert.Equal("now", lines[1].Single().Text);
    }
}
