/*
 * Tests the rules commands, which print a day's deal as JSON or score brewed rows read from
 * standard input. Nearly all tests go through the Rules helper, which runs RulesCommand in process
 * with text readers and writers; the last starts the game executable to show that it reaches the
 * same command. Exit code 0 means success, 1 that some input line failed, and 2 that the command
 * line itself was unusable.
 */
using System.Text.Json;
using Tinctory.Tests.Desktop;

namespace Tinctory.Tests;

public class RulesCommandTests
{
    /// <summary>
    /// Returns the exit code with all that was written to both streams. The strings are taken
    /// before the writers are disposed on return.
    /// </summary>
    private static (int Code, string Out, string Err) Rules(string input, params string[] args)
    {
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        var code = RulesCommand.Run(args, new StringReader(input), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Daily_prints_the_days_deal_and_tasks_as_one_json_line()
    {
        var (code, output, _) = Rules("", "daily", "--date", "2024-03-05");
        Assert.Equal(0, code);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal("2024-03-05", root.GetProperty("date").GetString());
        // The seed is day, month and year written one after another without padding: 5, 3 and 2024
        // give 532024.
        Assert.Equal(532024, root.GetProperty("seed").GetInt32());
        Assert.Equal(13, root.GetProperty("wishes").GetArrayLength());
        Assert.Equal(["circle", "square", "triangle", "x"], root.GetProperty("decks").EnumerateObject().Select(p => p.Name));
        foreach (var deck in root.GetProperty("decks").EnumerateObject())
        {
            Assert.Equal(13, deck.Value.GetArrayLength());
            // Each deck of 13 holds 3 skulls, and its other 10 cards carry the deck's own name and
            // the value 1.
            Assert.Equal(3, deck.Value.EnumerateArray().Count(c => c.GetString()!.StartsWith("skull/")));
            Assert.All(deck.Value.EnumerateArray().Where(c => !c.GetString()!.StartsWith("skull/")), c => Assert.StartsWith(deck.Name + "/1#", c.GetString()));
        }
        Assert.Equal(3, root.GetProperty("tasks").GetArrayLength());
    }

    [Fact]
    public void Days_that_share_a_seed_share_the_game_and_other_days_do_not()
    {
        // Cuts the line at the seed's key, so the date, which differs, stays out of the
        // comparison. 1 November and 11 January both give 1112024, while 2 November gives 2112024.
        static string Game(string date) => Rules("", "daily", "--date", date).Out.Split("\"seed\"")[1];
        Assert.Equal(Game("2024-11-01"), Game("2024-01-11"));
        Assert.NotEqual(Game("2024-11-01"), Game("2024-11-02"));
    }

    /// <summary>
    /// In order: the date is missing, has the wrong format, names a day that does not exist, and
    /// the command is unknown.
    /// </summary>
    [Theory]
    [InlineData("daily")]
    [InlineData("daily", "--date", "05.03.2024")]
    [InlineData("daily", "--date", "2024-02-30")]
    [InlineData("bake")]
    public void A_bad_rules_command_line_exits_2_with_an_error(params string[] args)
    {
        var (code, output, error) = Rules("", args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.StartsWith("tinctory: ", error);
    }

    [Fact]
    public void Brew_answers_every_line_and_goes_on_after_a_bad_one()
    {
        // "at" is the place in the row. The 9 lies past the end and puts the square last, and the
        // final circle goes in front of everything.
        const string served = """{"wish":"circle/square","plays":[{"code":"triangle/1#non/empty/empty","at":0},{"code":"circle/1#left/triangle/empty","at":1},{"code":"square/1#any/circle/empty","at":9},{"code":"circle/1#non/empty/empty","at":0}]}""";
        var (code, output, _) = Rules($"{served}\nnot json\n{served}\n", "brew");
        // One bad line turns the exit code into 1 though the rest is answered; a blank line is
        // skipped and costs nothing.
        Assert.Equal(1, code);
        Assert.Equal(0, Rules($"{served}\n\n{served}\n", "brew").Code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("{\"error\":", lines[1]);
        // Equal answers before and after the bad line show that no state passes from one line to
        // the next.
        Assert.Equal(lines[0], lines[2]);
        using var doc = JsonDocument.Parse(lines[0]);
        // triangle, circle gains the triangle's 1, square's "any circle" takes 2 then 1 more from the last circle: 1,1,2,4;
        // the bonus square doubles to 8.
        Assert.Equal([1, 1, 2, 8], doc.RootElement.GetProperty("values").EnumerateArray().Select(v => v.GetInt32()));
        // The values stand in row order, not in the order played, and add up to 1 + 1 + 2 + 8 =
        // 12.
        Assert.Equal(12, doc.RootElement.GetProperty("turnScore").GetInt32());
        Assert.Equal("served", doc.RootElement.GetProperty("verdict").GetString());
    }

    [Fact]
    public void The_game_executable_answers_the_rules_commands()
    {
        var (code, output, error) = GameProcess.Run(["rules", "daily", "--date", "2024-12-31"]);
        Assert.True(code == 0, error);
        Assert.Contains("\"seed\":31122024", output);
    }
}
