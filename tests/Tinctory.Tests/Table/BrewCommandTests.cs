/*
 * Checks the brew command, which reads one JSON case per line and writes one JSON line for each: a
 * brewed potion or an error. Case builds well-formed input, and Run feeds lines to the command and
 * hands back its exit code and output lines. Inputs that Case cannot express, such as fractional
 * indexes, duplicate names or broken surrogates, are written as raw JSON. Good lines are compared
 * as whole text, so the order of the output properties is part of what is tested; bad lines are
 * matched by a fragment of their message.
 */
using System.Text.Json;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Table;

public class BrewCommandTests
{
    /// <summary>
    /// The anonymous property names become the JSON names, so wish, plays, code and at must keep
    /// this spelling and case. The index is an int here, so a negative one can be written but not a
    /// fraction.
    /// </summary>
    private static string Case(string wish, params (string Code, int At)[] plays) =>
        JsonSerializer.Serialize(new { wish, plays = plays.Select(p => new { code = p.Code, at = p.At }) });

    private static (int Exit, string[] Lines) Run(params string[] input)
    {
        var output = new StringWriter();
        var exit = BrewCommand.Run(new StringReader(string.Join("\n", input)), output);
        // Removing empty entries drops the empty piece after the last line break, so the array
        // length is the number of lines printed.
        return (exit, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Each card is dropped at index 0 and pushes the earlier ones right; with four equal cards the
    /// order does not show.
    /// </summary>
    private static readonly string FourCircles = Case("circle/circle", (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0));

    /// <summary>
    /// Each circle of 1 is doubled by the circle bonus: 4 * 2 = 8, of which bonusTotal reports the
    /// added 4. The set recipe adds 10, which makes a turnScore of 18.
    /// </summary>
    private const string FourCirclesOut =
        """{"values":[2,2,2,2],"types":["circle","circle","circle","circle"],"recipe":"set","recipeGold":10,"bonusTotal":4,"turnScore":18,"verdict":"served","nameKey":"massive/liquid/pure/ocean","potionType":"ocean"}""";

    /// <summary>
    /// Plays are inserted one after another, so an index refers to the row at that moment. In the
    /// third case the triangle starts the row, the circle at 5 is appended, the x goes in front and
    /// the skull enters at 1, giving x, skull, triangle, circle. Its values 1 - 2 + 1 + 2 give 2.
    /// In the refused case the double recipe still pays, 4 + 4 = 8, although neither wished symbol
    /// is in the mix. The cases cover the verdicts served, refused and weak.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { FourCircles, FourCirclesOut },
        {
            // Any whole number is an index; one at or past the row's end appends.
            """{"wish":"circle/circle","extra":1,"plays":[{"code":"circle/1#non/empty/empty","at":0.0},{"code":"circle/1#non/empty/empty","at":1e2},"""
                + """{"code":"circle/1#non/empty/empty","at":2147483647},{"code":"circle/1#non/empty/empty","at":3}]}""",
            FourCirclesOut
        },
        {
            // The circle gains from the triangle; the -3 skull, dropped between the x and the triangle, absorbs the x's 1.
            Case("x/square", (Rows.Triangle, 0), ("circle/1#left/triangle/empty", 5), ("x/1#right/skull/empty", 0), ("skull/3", 1)),
            """{"values":[1,-2,1,2],"types":["x","skull","triangle","circle"],"recipe":"empty","recipeGold":0,"bonusTotal":0,"turnScore":2,"verdict":"served","nameKey":"weak/defiled/empty/void","potionType":"void"}"""
        },
        {
            Case("skull/x", (Rows.Square, 9), (Rows.Square, 9), (Rows.Triangle, 9), (Rows.Triangle, 9)),
            """{"values":[1,1,1,1],"types":["square","square","triangle","triangle"],"recipe":"double","recipeGold":4,"bonusTotal":0,"turnScore":8,"verdict":"refused","nameKey":"normal/bicolor/balanced/endurance","potionType":"endurance"}"""
        },
        {
            // Both skulls of the bonus symbol double: 1 - 3 + 1 - 1 = -2, then -4 more.
            Case("circle/skull", (Rows.Circle, 0), ("skull/3", 1), (Rows.Square, 2), ("skull/1", 3)),
            """{"values":[1,-6,1,-2],"types":["circle","skull","square","skull"],"recipe":"empty","recipeGold":0,"bonusTotal":-4,"turnScore":-6,"verdict":"weak","nameKey":"/dangerous/empty/void","potionType":"void"}"""
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_case_prints_the_brewed_potion(string input, string expected)
    {
        var (exit, lines) = Run(input);
        Assert.Equal(0, exit);
        // Comparing with a one-element list also proves that nothing else was printed.
        Assert.Equal([expected], lines);
    }

    /// <summary>
    /// Pairs of a bad line and a fragment its error must contain. Plays are counted from 1 in the
    /// messages, so an index of -1 on the second card is reported as play 2. The wish is checked
    /// before the plays, and the first bad play is the one named, which is why empty objects can
    /// fill the other places. A value of 2147483647 fits a card but the potion's sum then leaves
    /// the 32-bit range, while 2147483648 is already refused as a card value.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "this is not json", "not valid JSON" },
        { "[1,2,3]", "JSON object" },
        { """{"plays":[]}""", "\"wish\"" },
        { Case("circle/blue", (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0)), "circle/blue" },
        { Case("circle", (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0)), "two symbols" },
        { """{"wish":"circle/x"}""", "\"plays\"" },
        { Case("circle/x", (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0)), "3 plays, not four" },
        { Case("circle/x", (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0)), "5 plays, not four" },
        { Case("circle/x", (Rows.Circle, 0), ("circle/one#left/x/empty", 0), (Rows.Circle, 0), (Rows.Circle, 0)), "play 2: Card code \"circle/one#left/x/empty\" is malformed" },
        { Case("circle/x", (Rows.Circle, 0), (Rows.Circle, 0), ("skull/2#left/x/empty", 0), (Rows.Circle, 0)), "\"skull/2#left/x/empty\"" },
        { Case("circle/x", (Rows.Circle, 0), (Rows.Circle, -1), (Rows.Circle, 0), (Rows.Circle, 0)), "play 2: \"at\" is -1" },
        { """{"wish":"circle/x","plays":[{"code":"circle/1#non/empty/empty","at":1.5},{},{},{}]}""", "play 1: \"at\" must be a whole number" },
        { """{"wish":"circle/x","plays":[{"at":0},{},{},{}]}""", "play 1: \"code\"" },
        { """{"wish":"circle/x","plays":[{"code":"\ud800","at":0},{},{},{}]}""", "play 1: \"code\"" },
        { """{"wish":"\udc00/x","plays":[]}""", "\"wish\"" },
        { """{"wish":"circle/x","wish":"x/x","plays":[]}""", "not valid JSON" },
        { Case("circle/x", ("circle/2147483647#any/circle/empty", 0), (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0)), "32-bit" },
        { Case("circle/x", (Rows.Circle, 0), ("skull/-5", 0), (Rows.Circle, 0), (Rows.Circle, 0)), "\"skull/-5\" is malformed: the value \"-5\" is outside what a card can hold" },
        { Case("circle/x", (Rows.Circle, 0), ("skull/-2147483648", 0), (Rows.Circle, 0), (Rows.Circle, 0)), "outside what a card can hold" },
        { Case("circle/x", ("circle/2147483648#non/empty/empty", 0), (Rows.Circle, 0), (Rows.Circle, 0), (Rows.Circle, 0)), "outside what a card can hold" },
        { """{"wish":"circle/x","plays":[{"code":"circle/1#non/empty/empty","at":1e30},{},{},{}]}""", "play 1: \"at\" is 1e30; a row index goes up to 2147483647" },
        { """{"wish":"circle/x","plays":[{"code":"circle/1#non/empty/empty","at":18446744073709551616},{},{},{}]}""", "a row index goes up to" },
        // Halves of surrogate pairs in member names, at any depth, are refused like any bad text.
        { """{"\udfff":1}""", "not valid JSON" },
        { """{"wish":"circle/x","plays":[{"code":"circle/1#non/empty/empty","at":0,"\udfff":1},{},{},{}]}""", "not valid JSON" },
        { """{"a":{"b":[{"\ud800x":1}]},"wish":"circle/x","plays":[]}""", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_prints_an_error_and_the_next_line_is_still_brewed(string bad, string fragment)
    {
        // A good case follows the bad one, to prove that an error does not stop the reading or
        // spoil the next result.
        var (exit, lines) = Run(bad, FourCircles);
        // One bad line is enough for exit code 1, even though the last line succeeded.
        Assert.Equal(1, exit);
        Assert.Equal(2, lines.Length);
        using var error = JsonDocument.Parse(lines[0]);
        // The error object holds this one property, so a reader can tell it from a potion by its
        // name.
        Assert.Equal(["error"], error.RootElement.EnumerateObject().Select(p => p.Name));
        // GetString undoes the JSON escapes, so fragments with quotes are compared as plain text.
        Assert.Contains(fragment, error.RootElement.GetProperty("error").GetString());
        Assert.Equal(FourCirclesOut, lines[1]);
    }

    [Fact]
    public void Blank_lines_print_nothing()
    {
        // Both an empty line and one of spaces count as blank: five lines in, two potions out, and
        // the exit code stays 0.
        var (exit, lines) = Run("", FourCircles, "   ", "", FourCircles);
        Assert.Equal(0, exit);
        Assert.Equal([FourCirclesOut, FourCirclesOut], lines);
    }
}
