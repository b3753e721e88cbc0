/*
 * Opens the board of daily tasks through the menu button and checks its texts, colours and
 * countdown. MenuWithTasks starts the main scene and writes the day, the ready flag and the task
 * slots into the store; OpenBoard then presses the button and hands back the controller. What the
 * board shows comes from the store at opening, so tests change the store first and open
 * afterwards. Tasks are stored as compact texts, which AchievementManager turns into sentences in
 * the chosen language.
 */
using Tinctory.Composition;
using Tinctory.Daily;
using Tinctory.Prefs;
using Tinctory.Progression.Tasks;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Tests.Shell;
using Tinctory.Table;

namespace Tinctory.Tests.Progression;

/// <summary>The board of the day's tasks, opened from the main menu's button as a player opens it.</summary>
public class TaskBoardTests
{
    /// <summary>
    /// Waits until the board exists and its opening tween has ended, so that callers don't read or
    /// close it halfway through.
    /// </summary>
    private static AchievementController OpenBoard(ShellApp shell)
    {
        shell.Press(TaskBoardButton.Name);
        shell.RunUntil(() => shell.Find(AchievementController.Name) is { } n && !shell.App.Tweens.IsTweening(n), what: "the board");
        return shell.Find(AchievementController.Name)!.GetRequired<AchievementController>();
    }

    /// <summary>
    /// The tutorial flag has to be set before the scene starts. The tasks are written after the
    /// start, replacing whatever start-up put there, and the stored day is set to now so that a day
    /// check finds the same date and keeps them.
    /// </summary>
    private static ShellApp MenuWithTasks(string language, params string[] tasks)
    {
        var shell = new ShellApp(systemLanguage: language, before: p => p.Protected.SetBool(PreferenceKeys.TutorialDone, true)).Start(MainScene.Name);
        var store = shell.Store;
        store.SetString(PreferenceKeys.FixedDailyTime, StoredDate.Write(shell.App.Clock.LocalNow));
        store.SetBool(PreferenceKeys.DailyAchievementsReady, true);
        for (var i = 0; i < tasks.Length; i++) store.SetString(PreferenceKeys.Task(i), tasks[i]);
        return shell;
    }

    /// <summary>
    /// A task is two conditions split by a slash, with "empty" for a missing second one. The first
    /// field picks the kind of sentence, the second a variant of it, the third is the number, and
    /// the last two name a card and a recipe. So "0,1,15,empty,empty" is the recipe gold total of
    /// 15. As a second condition the wording changes: "3,0,5" alone is "Brew 5 recipes", after
    /// another it is "5 more recipes". Kind 7 has no sentence, which leaves just the full stop.
    /// </summary>
    [Theory]
    [InlineData("English", "3,0,5,empty,empty/empty", "Brew 5 recipes.")]
    [InlineData("English", "0,0,80,empty,empty/empty", "Reach a gold total of 80.")]
    [InlineData("English", "0,1,15,empty,empty/empty", "Reach a recipe gold total of 15.")]
    [InlineData("English", "0,2,40,empty,empty/empty", "Reach a card value total of 40.")]
    [InlineData("English", "1,0,7,empty,empty/empty", "Reach a card value of 7.")]
    [InlineData("English", "1,1,4,empty,empty/empty", "Reach a card bonus of 4.")]
    [InlineData("English", "2,0,7,triangle,empty/6,0,15,circle,set", "Reach a card value of 7 with a yellow card and brew a blue set potion (15 gold or more).")]
    [InlineData("English", "4,0,3,pair,empty/empty", "Brew 3 pair recipes.")]
    [InlineData("English", "6,0,10,x,tripple/3,0,5,empty,empty", "Brew a red triple potion (10 gold or more) and 5 more recipes.")]
    [InlineData("English", "0,0,65,empty,empty/1,0,4,empty,empty", "Reach a gold total of 65 and a card value of 4.")]
    [InlineData("English", "5,0,3,empty,empty/empty", "Reach 3 customer bonuses.")]
    [InlineData("English", "7,0,3,empty,empty/empty", ".")]
    [InlineData("German", "3,0,5,empty,empty/empty", "Braue 5 Rezepte.")]
    [InlineData("German", "0,0,80,empty,empty/3,0,1,empty,empty", "Erreiche einen Gesamtgewinn von 80 und braue 1 weitere Rezept.")]
    [InlineData("German", "2,0,3,skull,empty/empty", "Erreiche einen Kartenwert von 3 mit einer schwarzen Karte.")]
    [InlineData("German", "1,1,4,empty,empty/0,1,12,empty,empty", "Erreiche einen Kartenbonus von 4 und erreiche einen Rezeptgewinn von 12.")]
    [InlineData("German", "4,0,3,double,empty/6,0,20,square,pair", "Braue 3 Zwei-Paare Rezepte und braue einen grünen Paar Trank (20 Gold oder mehr).")]
    public void The_board_shows_each_task_in_the_players_language(string language, string task, string words)
    {
        using var shell = MenuWithTasks(language, task, "3,0,5,empty,empty/empty", "");
        var board = OpenBoard(shell);
        Assert.Equal(words, board.achievement0Text.Text);
        Assert.Equal(language == "German" ? "Braue 5 Rezepte." : "Brew 5 recipes.", board.achievement1Text.Text);
        // An empty slot says nothing.
        Assert.Equal("", board.achievement2Text.Text);
        Assert.Equal(language == "German" ? "Tagesaufgaben" : "Daily tasks", board.headlineText.Text);
    }

    [Fact]
    public void A_done_task_counts_down_to_midnight_and_at_midnight_all_three_read_zero()
    {
        using var shell = MenuWithTasks("English", "3,0,5,empty,empty/empty", "0,0,80,empty,empty/empty", "4,0,3,pair,empty/empty");
        var clock = shell.T.Clock;
        // Thirty seconds before midnight. Opening the board uses up some of them, so the pattern
        // below accepts 20 to 39 seconds left.
        clock.SetLocalNow(shell.App.Clock.LocalNow.Date.AddHours(23).AddMinutes(59).AddSeconds(30), TimeZoneInfo.Utc);
        // The clock was just moved, so the stored day is written again to match it.
        shell.Store.SetString(PreferenceKeys.FixedDailyTime, StoredDate.Write(shell.App.Clock.LocalNow));
        shell.Store.SetBool(PreferenceKeys.TaskComplete(0), true);
        shell.Store.SetBool(PreferenceKeys.TaskComplete(2), true);
        shell.Store.SetInt(PreferenceKeys.DailyTasksHighscore, 41);
        var board = OpenBoard(shell);

        Assert.Matches(@"^New tasks in 00:00:[23]\d$", board.achievement0Text.Text);
        // Slots 0 and 2 are done and share one countdown, while the open slot 1 keeps its
        // sentence.
        Assert.Equal(board.achievement0Text.Text, board.achievement2Text.Text);
        Assert.Equal("Reach a gold total of 80.", board.achievement1Text.Text);
        Assert.Equal(TaskPanel.DoneBox, board.achievement0Box.Color);
        Assert.Equal(TaskPanel.OpenBox, board.achievement1Box.Color);
        Assert.Equal("Tasks done in all: 41", board.completedText.Text);
        // The countdown's coroutine ends by itself at midnight. Its last step also overwrites the
        // open task's sentence, so all three texts read zero.
        shell.RunUntil(() => board.timerCoroutine is { IsRunning: false }, seconds: 60, what: "midnight");
        Assert.All(board.texts, t => Assert.Equal("00:00:00", t.Text));
        // An open board stays at zero after midnight: it neither starts counting again nor shows
        // new tasks.
        shell.RunFor(3);
        Assert.All(board.texts, t => Assert.Equal("00:00:00", t.Text));
    }

    [Fact]
    public void Before_the_first_roll_the_board_says_the_tasks_are_coming_and_shows_them_when_opened_again()
    {
        using var shell = new ShellApp(before: p => p.Protected.SetBool(PreferenceKeys.TutorialDone, true)).Start(MainScene.Name);
        // As before the first day check has had its answer.
        shell.Store.SetBool(PreferenceKeys.DailyAchievementsReady, false);
        shell.Store.SetString(PreferenceKeys.FixedDailyTime, "");
        var board = OpenBoard(shell);
        Assert.All(board.texts, t => Assert.Equal("The day's tasks are on their way ...", t.Text));
        // The board has to be gone before the button is pressed again, or OpenBoard would find the
        // old one and return it.
        board.Close();
        shell.RunUntil(() => shell.Find(AchievementController.Name) is null, what: "the board to close");
        board = OpenBoard(shell);
        // The roll depends on the date alone, so the expected tasks can be worked out here without
        // reading the store.
        var today = DailyTaskRoll.ForDate(shell.App.Clock.LocalNow);
        var words = Tinctory.Progression.AchievementManager.Instance!;
        for (var i = 0; i < 3; i++) Assert.Equal(words.GetAchievementDescriptionForAchievement(today[i]), board.texts[i].Text);
        // The expected sentences come from the same manager as the board's, so both could contain
        // an unresolved text key and still match. This rules that out.
        Assert.DoesNotContain(board.texts, t => t.Text.Contains("achievement.", StringComparison.Ordinal));
    }

    [Fact]
    public void The_boards_own_roller_rolls_the_stored_day_again_logs_each_kind_and_redraws()
    {
        using var shell = MenuWithTasks("English", "", "", "");
        shell.Store.SetString(PreferenceKeys.FixedDailyTime, "2024-03-05 12:00:00");
        var board = OpenBoard(shell);
        Assert.True(board.Node.GetRequired<AchievementCreator>().CreateAchievements());

        var rolled = Enumerable.Range(0, 3).Select(i => shell.Store.GetString(PreferenceKeys.Task(i))).ToList();
        // A task such as "3,0,5,empty,empty/empty" gives one condition: its second half is exactly
        // "empty" and is dropped, while the "empty" fields inside the first half don't matter.
        var conditions = rolled.SelectMany(t => t.Split('/')).Where(c => c != "empty").ToList();
        // One line per condition drawn, naming its kind, in the order of the slots.
        Assert.Equal(conditions.Select(c => "NEXT ROLL: " + c.Split(',')[0]),
            shell.T.Log.Lines.Where(l => l.Contains("NEXT ROLL: ", StringComparison.Ordinal)).Select(l => l[l.IndexOf("NEXT ROLL: ", StringComparison.Ordinal)..]));
        // No kind is drawn twice in one roll, across all three tasks and both halves of each.
        Assert.Equal(conditions.Count, conditions.Select(c => c.Split(',')[0]).Distinct().Count());
        var words = Tinctory.Progression.AchievementManager.Instance!;
        // The board was already open when the roll ran, so matching texts show that it was redrawn
        // without being opened again.
        for (var i = 0; i < 3; i++) Assert.Equal(words.GetAchievementDescriptionForAchievement(rolled[i]), board.texts[i].Text);
    }

    [Fact]
    public void The_back_key_closes_the_board_and_gives_the_menu_its_buttons_back_without_quitting()
    {
        using var shell = MenuWithTasks("English", "3,0,5,empty,empty/empty", "", "");
        OpenBoard(shell);
        // While the board is open the menu's button can't be pressed, so the back key is left to
        // act on the board.
        Assert.False(shell.Reachable(shell.Find(TaskBoardButton.Name)!));
        shell.App.Input.BackKey();
        shell.RunUntil(() => shell.Find(AchievementController.Name) is null, what: "the board to close");
        // One press of the back key must be used up by the board. If it reached the menu as well,
        // the scene would change or the log would speak of quitting.
        Assert.Equal(MainScene.Name, shell.Scene);
        Assert.DoesNotContain(shell.T.Log.Lines, l => l.Contains("quitting", StringComparison.Ordinal));
        // The button opens the board again.
        Assert.Equal("Brew 5 recipes.", OpenBoard(shell).achievement0Text.Text);
    }
}
