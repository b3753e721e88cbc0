/*
 * Replays the same moves twice, once split into an array and once read from the joined text with
 * its separator, and requires equal results. Malformed and incomplete texts matter as much as good
 * ones, since both ways must fail alike.
 */
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Table;

/// <summary>The moves of an upload, read from its one text as the replay reads them.</summary>
public class JoinedMovesTests
{
    public static TheoryData<string, string> MoveTexts => new()
    {
        { "a whole game", "0@0,1@1,2@2,3@3" },
        { "a skip first", "skip,0@0,1@1,2@2,3@3,0@0,1@1,2@2,3@3" },
        { "an empty move between two", "0@0,,1@1,2@2,3@3" },
        { "a separator at the end", "0@0,1@1,2@2,3@3," },
        { "a separator first", ",0@0,1@1,2@2,3@3" },
        { "no moves", "" },
        { "a move that is none", "0@0,1@1,2@9,3@3" },
        { "cut short", "0@0,1@1" },
        { "a move past the end", "0@0,1@1,2@2,3@3,0@0,1@1,2@2,3@3,0@0" },
    };

    [Theory]
    [MemberData(nameof(MoveTexts))]
    public void Moves_read_from_one_text_replay_as_the_same_moves_split(string what, string text)
    {
        var deal = new GameDeal([[Rows.Circle, Rows.Circle], [Rows.Square, Rows.Square], [Rows.Triangle, Rows.Triangle], [Rows.X, Rows.X]],
            ["circle/skull", "square/x"]);
        // Split keeps empty entries, so a separator at the end makes a fifth, empty move that the
        // text reader must see as well.
        var split = GameReplay.TryReplay(deal, text.Split(','), out var splitOutcome, out var splitError);
        var read = GameReplay.TryReplay(deal, text, ',', out var readOutcome, out var readError);
        // The error is compared along with the result and outcome, so both ways must also explain
        // a refusal identically.
        Assert.True((split, splitOutcome, splitError) == (read, readOutcome, readError), $"{what}: {splitError} / {readError}");
    }
}
