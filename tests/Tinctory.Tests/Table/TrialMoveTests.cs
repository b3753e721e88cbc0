/*
 * Plays three daily games to their end and, before each real move, compares Try with Play for the
 * cards on offer. Both run on fresh trials of the same position, so neither sees the other's
 * changes and the real game moves on only by the chooser's pick.
 */
using Tinctory.Autoplay;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Table;

/// <summary>A move tried on a trial comes to what playing it does, all through whole games.</summary>
public class TrialMoveTests
{
    [Theory]
    [InlineData("2024-03-05")]
    [InlineData("2025-11-30")]
    [InlineData("2026-07-14")]
    public void Trying_a_move_gives_the_potion_and_row_that_playing_it_gives(string day)
    {
        var dealt = DailyDeal.For(StoredDate.Write(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture)));
        var game = TableGame.Deal(new GameDeal(dealt.Decks, dealt.Wishes));
        var chooser = new MoveChooser();
        var tried = 0;
        while (game.Outcome == TableOutcome.Playing)
        {
            var offered = Enumerable.Range(0, 4).Where(s => game.FaceUpCard(s) is not null).ToList();
            foreach (var stack in offered)
            {
                // A row of two cards has three gaps, 0 to 2, so the end of the row counts as a
                // place too.
                for (var at = 0; at <= game.Row.Count; at++)
                {
                    var trying = game.Trial();
                    var playing = game.Trial();
                    var potion = trying.Try(stack, at);
                    var played = playing.Play(stack, at).Potion;
                    Assert.Equal(played is null ? null : (played.Score.Verdict, played.Score.turnScore), potion);
                    Assert.Equal(playing.Row.Select(c => c.value), trying.Row.Select(c => c.value));
                    Assert.Equal((playing.TotalScore, playing.TurnScore, playing.Outcome, playing.Wish), (trying.TotalScore, trying.TurnScore, trying.Outcome, trying.Wish));
                    tried++;
                }
            }
            var move = chooser.Choose(game, offered, game.CanSkip);
            if (move.Skip) game.Skip();
            else game.Play(move.Stack, move.At);
        }
        // Guards against a loop that compared next to nothing. With four stacks open, one potion
        // gives 4 × (1 + 2 + 3 + 4) = 40 tries, so a game passes 100 during its third potion.
        Assert.True(tried > 100, $"{tried} moves tried");
    }
}
