using System.Numerics;
using Tinctory.Platform.Text;
using Tinctory.Screens.Tutorial;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Screens;

/// <summary>The alchemist's lesson played on the real table, headless, through taps and drags.</summary>
public class TutorialTests
{
    // The order a whole lesson goes through: after the first served potion the skip button is explained, then it goes on.
    private static readonly int[] StepOrder = [.. Enumerable.Range(1, 35), 46, .. Enumerable.Range(36, 10)];

    // The steps at which an arrow points at something, with its turn (down 0, up 180): it stays through the steps that talk about it.
    private static readonly Dictionary<int, float> Arrows = new()
    {
        [5] = 0,
        [6] = 0,
        [14] = 0,
        [15] = 0,
        [16] = 0,
        [19] = 0,
        [20] = 0,
        [21] = 0,
        [30] = 0,
        [31] = 0,
        [32] = 180,
        [33] = 180,
        [34] = 180,
        [46] = 0,
    };

    private static StallTable Tutorial(bool autoplay = false, int games = 1, Language language = Language.English) =>
        new(mode: GameMode.Tutorial, autoplay: autoplay, games: games, before: t => t.App.Text.Load(language));

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.German)]
    public void The_lesson_shows_each_step_in_order_with_its_text_and_arrow_and_waits_for_the_drags_it_asks_for(Language language)
    {
        using var table = Tutorial(language: language);
        var play = new TutorialPlay(table);
        var text = table.T.App.Text;
        var stops = play.PlayToEnd();

        // Every step stops for the player but the pouring away of the first row (11) and the end (45).
        Assert.Equal(StepOrder.Where(s => s is not (11 or 45)), stops.Select(s => s.Step).Distinct());
        foreach (var stop in stops.Where(s => s.WaitsForTap))
        {
            Assert.Equal([text.Get(TutorialController.StepKey + stop.Step)], stop.Bubbles);
            Assert.DoesNotContain(TutorialController.StepKey, stop.Bubbles[0]);
            if (Arrows.TryGetValue(stop.Step, out var turn)) Assert.True(stop.Arrows.SequenceEqual([turn]), $"step {stop.Step} shows arrows [{string.Join(", ", stop.Arrows)}]");
            else Assert.True(stop.Arrows.Count == 0, $"step {stop.Step} shows an arrow");
        }
        // The drags: no bubble, no tap, and only the cards the lesson is about can be picked up.
        var drags = stops.Where(s => !s.WaitsForTap).ToList();
        Assert.All(drags, s => Assert.Empty(s.Bubbles));
        Assert.Equal([7, 17, 22, 27, 35, 41, 42], drags.Select(s => s.Step).Distinct());
        Assert.Equal([0, 1, 2, 3], drags.First(s => s.Step == 7).DraggableStacks);
        Assert.Equal([0, 2], drags.First(s => s.Step == 17).DraggableStacks);
        Assert.Equal([1, 3], drags.First(s => s.Step == 22).DraggableStacks);
        Assert.Equal([0], drags.First(s => s.Step == 35).DraggableStacks);
        // Once the circle is in, the rest of the row can be picked up (its stack stays as it is).
        Assert.Equal([1, 2, 3], drags.Where(s => s.Step == 35).ElementAt(1).DraggableStacks);
        Assert.Equal([2], drags.First(s => s.Step == 41).DraggableStacks);
        // The triangle's stack turns up its next card again, and every face-up card can be picked up.
        Assert.Equal([0, 1, 2, 3], drags.First(s => s.Step == 42).DraggableStacks);
        Assert.Equal(4 + 2 + 2 + 4 + 4 + 1 + 3, drags.Count);

        // Then a normal game on the same table: its own deal, its HUD back, the alchemist gone from the counter.
        var gc = table.GC;
        Assert.Equal(GameMode.Normal, table.T.App.Prefs.Protected.GetString(Tinctory.Prefs.PreferenceKeys.GameMode));
        table.UntilDragAllowed();
        Assert.Equal(0, gc.totalScore);
        Assert.Equal(4, gc.flippedCards.Count);
        Assert.True(table.Dealt is { Wishes.Count: 13 }, "the normal game dealt no thirteen wishes");
        Assert.Equal(0, table.T.App.Pool.CountOut(RavavTutorialController.Template));
        Assert.True(gc.uiController.Node.Find("Gold")!.ActiveInHierarchy && gc.uiController.btnSkipQuest.ActiveInHierarchy);
    }

    [Fact]
    public void The_practice_rows_leave_unscored_and_both_served_potions_are_scored_the_first_without_its_recipe()
    {
        using var table = Tutorial();
        var play = new TutorialPlay(table);
        var gc = table.GC;
        (int Gold, int Turn)? at28 = null;
        (int Value, int Recipe, int Gold)? first = null;
        var served = -1;
        play.Tutorial.Finished += (potions, _) => served = potions;
        play.PlayToEnd(stop =>
        {
            if (stop.Step == 28) at28 ??= (gc.totalScore, gc.turnCount);
            if (stop.Step == 46 && gc.LastScore is { } score) first ??= (score.turnScore, score.recipeScore, gc.totalScore);
        });
        // Three practice rows went by: three turns counted, no gold.
        Assert.Equal((0, 4), at28);
        // The first served potion's gold is its value alone, whatever recipe it made.
        Assert.NotNull(first);
        Assert.Equal(0, first.Value.Recipe);
        Assert.Equal(first.Value.Value, first.Value.Gold);
        Assert.True(first.Value.Gold > 0, "the first served potion brought no gold");
        Assert.Equal(2, served);
    }

    [Fact]
    public void A_tap_while_a_step_is_still_coming_up_is_ignored_and_the_first_tap_after_advances_exactly_one_step()
    {
        using var table = Tutorial();
        var tutorial = TutorialController.Instance!;
        table.RunUntil(() => tutorial.activeTextBubbles.Count == 1, what: "the first bubble");
        Assert.False(tutorial.canContinue);
        table.Tap(TutorialPlay.Flat(tutorial.TapPoint));
        Assert.Equal(1, tutorial.tutorialStep);
        Assert.Single(tutorial.activeTextBubbles);

        table.RunUntil(() => tutorial.canContinue, what: "the first bubble waiting for a tap");
        table.Tap(TutorialPlay.Flat(tutorial.TapPoint));
        Assert.Equal(2, tutorial.tutorialStep);
        // A second tap at once falls into step 2's own wait.
        table.Tap(TutorialPlay.Flat(tutorial.TapPoint));
        Assert.Equal(2, tutorial.tutorialStep);
        table.RunUntil(() => tutorial.canContinue, what: "the second bubble waiting for a tap");
        Assert.Equal([table.T.App.Text.Get(TutorialController.StepKey + 2)], tutorial.activeTextBubbles.Select(b => b.text.Text));
    }

    public static TheoryData<int, int, bool> WrongDrags() => new()
    {
        // A card let go beside the table, far from the row.
        { 7, 0, false },
        // A card the lesson has not offered, let go over the row.
        { 17, 1, true },
        { 35, 3, true },
        { 41, 0, true },
    };

    [Theory]
    [MemberData(nameof(WrongDrags))]
    public void A_drag_to_the_wrong_place_or_of_the_wrong_card_leaves_the_lesson_waiting(int step, int stack, bool overRow)
    {
        using var table = Tutorial();
        var play = new TutorialPlay(table);
        var gc = table.GC;
        play.PlayUntil(stop => stop.Step == step && !stop.WaitsForTap);
        var before = gc.playCards.Count;
        var card = gc.flippedCards.First(c => c.stackIndex == stack);
        var home = card.Node.Position;
        table.Drag(stack, overRow ? table.Gap(before) : new Vector2(0, 1400));
        table.RunUntil(() => !gc.interactionController.dragging && !table.T.App.Tweens.IsTweening(card.Node), what: "the card back at rest");

        Assert.Equal(step, play.Tutorial.tutorialStep);
        Assert.Equal(before, gc.playCards.Count);
        Assert.Contains(card, gc.flippedCards);
        Assert.True(Vector3.Distance(home, card.Node.Position) < 1f, $"the card rests at {card.Node.Position}, not back at {home}");
        // The lesson still waits for the move and takes the right one.
        var again = play.NextStop();
        Assert.Equal((step, false), (again.Step, again.WaitsForTap));
        play.DragOne();
        table.RunUntil(() => gc.playCards.Count == before + 1 || play.Tutorial.tutorialStep != step, what: "the right card going into the row");
    }

    [Fact]
    public void Closing_the_pause_menu_gives_back_only_the_drags_the_lesson_asks_for()
    {
        using var table = Tutorial();
        var play = new TutorialPlay(table);
        var gc = table.GC;
        // At step 3 the cards are dealt and the alchemist is talking about them.
        play.PlayUntil(stop => stop.Step == 3);
        gc.uiController.Pause();
        var menu = Tinctory.Screens.PauseMenuController.Template;
        table.RunUntil(() => table.T.Root.FindDeep(menu) is { ActiveInHierarchy: true } m && !table.T.App.Tweens.IsTweening(m), what: "the pause menu");
        table.T.Root.FindDeep(menu)!.GetRequired<Tinctory.Screens.PauseMenuController>().Close();
        table.RunUntil(() => table.T.Root.FindDeep(menu) is not { ActiveInHierarchy: true } && gc.uiController.pauseButton.GetComponent<Tinctory.Platform.Render.BoxCollider>()!.Enabled,
            what: "the pause menu gone");
        Assert.False(gc.interactionController.canDrag);
        table.Drag(0, table.Gap(0));
        Assert.Empty(gc.playCards);
        Assert.Equal(3, play.Tutorial.tutorialStep);
    }

    [Fact]
    public void The_built_in_player_finishes_the_lesson_and_plays_the_normal_game_that_follows()
    {
        using var table = Tutorial(autoplay: true, games: 2);
        table.RunUntil(() => table.Records.Count == 2, seconds: 900, what: "the lesson and the game after it");
        Assert.Equal(GameMode.Tutorial, table.Records[0].Mode);
        Assert.True(table.Records[0].Won);
        Assert.Equal(2, table.Records[0].Potions);
        Assert.Equal(GameMode.Normal, table.Records[1].Mode);
        Assert.True(table.Records[1].Potions > 0, "the normal game after the lesson served no potion");
    }

    [Fact]
    public void Headless_the_built_in_player_prints_the_lesson_s_game_line_and_exits_0_with_the_next_game_normal()
    {
        var dir = Directory.CreateTempSubdirectory("tinctory-tutorial-").FullName;
        try
        {
            var (code, output, error) = Tinctory.Tests.Desktop.GameProcess.Run(["--data-dir", dir, "--headless", "--autoplay", "--mode", "tutorial"]);
            Assert.True(code == 0, error);
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, lines.Length);
            var game = System.Text.Json.Nodes.JsonNode.Parse(lines[0])!;
            Assert.Equal(("tutorial", true, 2), ((string)game["mode"]!, (bool)game["won"]!, (int)game["potions"]!));
            Assert.Equal(1, (int)System.Text.Json.Nodes.JsonNode.Parse(lines[1])!["games"]!);
            Assert.Contains("Tutorial Step: 46", error);
            Assert.Contains("\"gameMode\":\"normal\"", PrefsCommand.Dump(dir, Tinctory.Platform.Log.Silent()));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
