/*
 * Checks the table rules by replaying short hand-made games. Line turns a deal and its moves into
 * JSON, ReplayCommand answers it with an outcome or an error object, and the theories compare that
 * with the text from Won and Failed or with the start of an error reason. Two further tests take a
 * TableGame through State and Resume. The last class checks which assemblies the rules library
 * depends on.
 */
using System.Text.Json;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Table;

/// <summary>Small hand-made games through <c>rules replay</c>: the turn's edge cases, legal and not.</summary>
public class TableGameTests
{
    private static readonly string C = Rows.Circle, S = Rows.Square, T = Rows.Triangle, X = Rows.X;

    // One potion of the four face-up cards in stack order: a mix, 4 for the cards and 3 for the recipe with a skull bonus.
    internal static readonly string[] Mix = ["0@0", "1@1", "2@2", "3@3"];

    /// <summary>
    /// Plain(2) is two circles, two squares, two triangles and two x, one type to a stack. Those 4n
    /// cards serve exactly n customers, so a replay needs n wishes beside it or the deal is
    /// refused.
    /// </summary>
    internal static string[][] Plain(int n) => [[.. Enumerable.Repeat(C, n)], [.. Enumerable.Repeat(S, n)], [.. Enumerable.Repeat(T, n)], [.. Enumerable.Repeat(X, n)]];

    internal static string[] Wishes(int n) => [.. Enumerable.Repeat("circle/skull", n)];

    /// <summary>
    /// Flattens the groups of moves into one list, so the move numbers in errors count across
    /// groups: a skip after Mix is move 5.
    /// </summary>
    internal static string Line(string[][] decks, string[] wishes, params string[][] moves) =>
        JsonSerializer.Serialize(new { deal = new { decks, wishes }, moves = moves.SelectMany(m => m) });

    /// <summary>
    /// Compared as a whole string, so the order of the members and the absence of spaces matter.
    /// </summary>
    internal static string Won(int potions, int gold, int best) => $$"""{"won":true,"potions":{{potions}},"totalScore":{{gold}},"bestPotion":{{best}}}""";

    /// <summary>
    /// The potion that ends the game is left out of potions and best, though its gold can count: a
    /// refused first potion worth 6 gives 0, 6, 0, while a weak second one after a mix gives 1, 7,
    /// 7.
    /// </summary>
    internal static string Failed(int potions, int gold, int best) => $$"""{"won":false,"potions":{{potions}},"totalScore":{{gold}},"bestPotion":{{best}}}""";

    /// <summary>
    /// Gold adds up over the potions: two mixes make 14. In the game with the emptied stack the
    /// second potion holds two squares, so it adds 4 for its cards and 2 for the pair, making 13.
    /// </summary>
    public static TheoryData<string, string, string> Games => new()
    {
        { "a whole game", Line(Plain(2), Wishes(2), Mix, Mix), Won(2, 14, 7) },
        { "a skip, then the skipped customer comes last", Line(Plain(2), ["circle/skull", "square/skull"], ["skip"], Mix, Mix), Won(2, 14, 7) },
        // Skipped at the first potion: off for the next customer, back after the second potion served since.
        { "the skip comes back after two potions", Line(Plain(4), Wishes(4), ["skip"], Mix, Mix, ["skip"], Mix, Mix), Won(4, 28, 7) },
        // No triangle in it: refused, and its 6 (4 and a pair of x) still counts as gold.
        {
            "a refused potion",
            Line([[C, C], [S, S], [T], [X, X, X]], ["triangle/skull", "triangle/skull"], ["0@0", "1@1", "3@2", "3@3"]),
            Failed(0, 6, 0)
        },
        // The second potion: the circle doubled to 2, two skulls of -3, a pair of skulls for 2: worth -1, weak, no gold.
        {
            "a weak potion",
            Line([[C, C], [S, S], [T], [$"skull/3", "skull/3", X]], ["circle/skull", "circle/circle"], Mix, ["0@0", "1@1", "3@2", "3@3"]),
            Failed(1, 7, 7)
        },
        // The circle stack is empty after the first potion; the second is brewed from the others.
        {
            "a stack emptied",
            Line([[C], [S, S, S], [T, T], [X, X]], ["circle/skull", "square/skull"], Mix, ["1@0", "1@1", "2@2", "3@3"]),
            Won(2, 13, 7)
        },
        { "a card laid at a gap past the row's end goes to its end", Line(Plain(1), Wishes(1), ["0@3", "1@3", "2@3", "3@3"]), Won(1, 7, 7) },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_legal_whole_game_replays_to_its_outcome(string what, string line, string expected)
    {
        Assert.True(expected == ReplayCommand.Replay(line), what + ": " + ReplayCommand.Replay(line));
    }

    /// <summary>
    /// Moves are numbered from 1. One that cannot be read is quoted after its number, while a
    /// readable one that the game refuses stands in brackets, as in "move 5 (0@0)".
    /// </summary>
    public static TheoryData<string, string, string> Illegal => new()
    {
        { "a skip on the last customer", Line(Plain(2), Wishes(2), Mix, ["skip"]), "move 5 (skip): the skip button is not up" },
        { "a skip in the cooldown after a skip", Line(Plain(4), Wishes(4), ["skip"], Mix, ["skip"]), "move 6 (skip): the skip button is not up" },
        { "a skip after a card is laid", Line(Plain(2), Wishes(2), ["0@0", "skip"]), "move 2 (skip): the skip button is not up" },
        { "a card from an empty stack", Line([[C], [S, S, S], [T, T], [X, X]], Wishes(2), Mix, ["0@0"]), "move 5 (0@0): stack 0 is empty" },
        { "a move after the game was won", Line(Plain(1), Wishes(1), Mix, ["0@0"]), "move 5 (0@0): the game ended with move 4" },
        {
            "a move after a refused potion",
            Line([[C, C], [S, S], [T], [X, X, X]], Wishes(2), ["1@0", "1@1", "3@2", "3@3", "0@0"]),
            "move 5 (0@0): the game ended with move 4"
        },
        { "moves that stop before the end", Line(Plain(2), Wishes(2), Mix), "the moves stop before the game ends (potion 2 of 2, 0 cards in the row)" },
        { "moves that stop in the middle of a potion", Line(Plain(2), Wishes(2), Mix, ["0@0"]), "the moves stop before the game ends (potion 2 of 2, 1 cards in the row)" },
        { "a stack past the fourth", Line(Plain(1), Wishes(1), ["4@0"]), "move 1: \"4@0\" is no move" },
        { "a row index past the fourth", Line(Plain(1), Wishes(1), ["0@4"]), "move 1: \"0@4\" is no move" },
        { "a move with a sign", Line(Plain(1), Wishes(1), ["+0@0"]), "move 1: \"+0@0\" is no move" },
        {
            "card values beyond a 32-bit number",
            Line([["circle/2147483647#non/empty/empty"], ["square/2147483647#non/empty/empty"], [T], [X]], Wishes(1), Mix),
            "move 2 (1@1): the card values grow beyond the range of a 32-bit integer"
        },
        { "a deal without four cards a wish", Line(Plain(2), Wishes(1), Mix), "the deal holds 8 cards for 1 wishes; a potion takes four" },
        { "a wish that is no wish", Line(Plain(1), ["circle"], Mix), "\"circle\" is no wish" },
        { "a card code that is none", Line([[C], [S], [T], ["x/1"]], Wishes(1), Mix), "card code \"x/1\"" },
        { "no moves member", """{"deal":{"decks":[],"wishes":[]}}""", "the line holds no moves" },
        { "no JSON", "0@0 1@1", "not a game line" },
    };

    [Theory]
    [MemberData(nameof(Illegal))]
    public void A_game_that_is_not_a_legal_whole_game_is_an_error_naming_why(string what, string line, string reason)
    {
        using var doc = JsonDocument.Parse(ReplayCommand.Replay(line));
        Assert.True(doc.RootElement.TryGetProperty("error", out var error), what);
        // Only the start is compared, so the message may go on with detail.
        Assert.StartsWith(reason, error.GetString());
    }

    [Fact]
    public void Replay_answers_every_line_goes_on_after_a_bad_one_and_exits_1()
    {
        var good = Line(Plain(1), Wishes(1), Mix);
        var output = new StringWriter();
        // The unfinished "{" stands between two good lines, so the last answer shows that the run
        // went on after the error.
        var exit = ReplayCommand.Run(new StringReader(string.Join("\n", good, "{", "", good)), output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, exit);
        // lines[1] is compared with itself: this pins the two good answers and the count, three
        // from four input lines because the blank one adds no text.
        Assert.Equal([Won(1, 7, 7), lines[1], Won(1, 7, 7)], lines);
        Assert.Contains("\"error\"", lines[1]);
        Assert.Equal(0, ReplayCommand.Run(new StringReader(good + "\n" + good), new StringWriter()));
    }

    [Fact]
    public void The_state_of_a_game_half_played_goes_on_to_the_same_end()
    {
        var deal = new GameDeal(Plain(3), ["circle/skull", "square/x", "x/circle"]);
        // The skip sends circle/skull to the end and Mix serves square/x. The last two moves leave
        // the row as triangle, circle, so the state is taken with a skip behind it and a potion
        // half laid.
        string[] moves = ["skip", .. Mix, "0@0", "2@0"];
        var whole = TableGame.Deal(deal);
        foreach (var m in moves) Play(whole, m);
        var resumed = TableGame.Resume(whole.State());
        Assert.Equal(JsonSerializer.Serialize(whole.State()), JsonSerializer.Serialize(resumed.State()));
        // Completes the row as triangle, x, circle, square for x/circle, then brews a last mix for
        // the customer who was skipped.
        string[] rest = ["3@1", "1@3", .. Mix];
        foreach (var m in rest)
        {
            Play(whole, m);
            Play(resumed, m);
        }
        Assert.Equal(TableOutcome.Won, resumed.Outcome);
        Assert.Equal(JsonSerializer.Serialize(whole.State()), JsonSerializer.Serialize(resumed.State()));
    }

    [Fact]
    public void A_resumed_game_with_no_card_left_has_ended_won()
    {
        var game = TableGame.Deal(new GameDeal(Plain(1), Wishes(1)));
        // Only the cards are removed. The rest is the state of a game just dealt, its customer
        // unserved, so the win has to follow from the empty stacks.
        var state = game.State() with { Decks = [[], [], [], []], FaceUp = [null, null, null, null] };
        Assert.Equal(TableOutcome.Won, TableGame.Resume(state).Outcome);
    }

    private static void Play(TableGame game, string move)
    {
        Assert.True(Move.TryParse(move, out var m));
        if (m.Skip) game.Skip();
        else game.Play(m.Stack, m.At);
    }
}

/// <summary>The rules library runs wherever .NET runs: the server replays games with it.</summary>
public class RulesLibraryTests
{
    [Fact]
    public void The_rules_reference_nothing_but_the_runtime()
    {
        var references = typeof(TableGame).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        // Assert.All passes on an empty list, so without this the check below could succeed having
        // looked at nothing.
        Assert.NotEmpty(references);
        Assert.All(references, name => Assert.True(name.StartsWith("System", StringComparison.Ordinal) || name is "netstandard" or "mscorlib", name));
    }
}
