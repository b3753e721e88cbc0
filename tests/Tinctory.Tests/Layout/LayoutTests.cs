/*
 * Brings each screen to the moments worth looking at and lets ScreenCheck collect what is wrong
 * there. Screens() supplies the cases, and the main test sends each to Shell, which runs the app's
 * scenes, or to Table, which plays a stall game. Both measure texts with the system font, set up
 * the wanted state, wait for animations where they matter, call Look one or more times and return
 * the problems found. The main test fails with that list. The gallery test stands apart and checks
 * only the character names.
 */
using System.Numerics;
using Tinctory.Art;
using Tinctory.Composition;
using Tinctory.Platform.Text;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Characters;
using Tinctory.Table.Rules;
using Tinctory.Table.Stall;
using Tinctory.Tests.Shell;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Layout;

/// <summary>
/// Every screen the game has, laid out at four window sizes in both languages and looked at as a person would:
/// texts inside their boxes and the window, no texts over each other, every button in the window and free.
/// </summary>
public class LayoutTests
{
    /// <summary>
    /// Shared by the layout cases, so the sprites are created once and not for each of them.
    /// </summary>
    private static readonly Lazy<SpriteRegistry> Sprites = new(SpriteRegistry.CreateDefault);

    public static readonly (int W, int H)[] Sizes = [(675, 1000), (1920, 1080), (1280, 720), (800, 600)];

    /// <summary>
    /// Fifteen screens at four sizes in two languages make 120 cases.
    /// </summary>
    public static TheoryData<string, int, int, Language> Screens()
    {
        var data = new TheoryData<string, int, int, Language>();
        foreach (var screen in new[] { "splash", "resume", "intro", "main", "settings", "statistics", "dailyerror", "username", "table", "floaters", "pause", "won", "lost", "tutorial", "gallery" })
        {
            foreach (var (w, h) in Sizes)
            {
                foreach (var language in new[] { Language.English, Language.German })
                    data.Add(screen, w, h, language);
            }
        }

        return data;
    }

    [FontTheory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_its_box_and_every_button_can_be_pressed(string screen, int width, int height, Language language)
    {
        // On CI the theory runs even where no font was found, so a missing font becomes a failure
        // here and not a silent skip.
        var measure = ScreenFont.Measure ?? throw new InvalidOperationException("No TrueType font was found to lay the texts out with.");
        // A name not listed here goes to Table. A new shell screen therefore needs an entry here
        // as well as a case in Shell; neither of those two switches has a default, so a screen
        // without a case is never looked at.
        var problems = screen switch
        {
            "splash" or "resume" or "intro" or "main" or "settings" or "statistics" or "dailyerror" or "username" or "gallery" => Shell(screen, width, height, language, measure),
            _ => Table(screen, width, height, language, measure),
        };
        // One problem can turn up at several moments of a screen, so repeats are dropped before
        // the message is cut to 30 lines.
        Assert.True(problems.Count == 0, $"{screen} at {width}x{height} in {language}:\n" + string.Join("\n", problems.Distinct().Take(30)));
    }

    [Theory]
    [InlineData(Language.English, "Death knight")]
    [InlineData(Language.German, "Schneckenhändlerin")]
    public void The_gallery_names_every_character_as_a_person_reads_it(Language language, string oneOfThem)
    {
        using var app = new ShellApp(SystemLanguage(language)).Start(CharacterGallery.Name);
        // Only children with a Label node count as characters. Their node names serve as keys, so
        // two characters with the same name would throw here.
        var labels = app.App.Scenes.Root!.Children.Where(c => c.Find("Label") is not null)
            .ToDictionary(c => c.Name, c => c.Find("Label")!.GetRequired<Tinctory.Platform.Render.TextRenderer>().Text);
        Assert.Equal(20, labels.Count);
        // A label that equals its node's name or still starts with "character." has not been given
        // a readable name.
        Assert.All(labels, l => Assert.False(l.Value == l.Key || l.Value.StartsWith("character.", StringComparison.Ordinal), $"{l.Key} is labelled \"{l.Value}\""));
        Assert.Contains(oneOfThem, labels.Values);
    }

    private static string SystemLanguage(Language language) => language == Language.German ? "German" : "English";

    private static List<string> Shell(string screen, int width, int height, Language language, Func<string, float, float> measure)
    {
        // The saved game is put into the preferences through the before hook, so that it is there
        // when the app starts and the splash offers to resume it.
        using var app = new ShellApp(SystemLanguage(language), width, height, sprites: Sprites.Value,
            before: prefs => { if (screen == "resume") SavedGames.Install(prefs, SavedGame.Value); });
        // Set before any scene starts, so that the app and the check measure texts with the same
        // font.
        app.App.MeasureText = measure;
        var check = new ScreenCheck(app.App, measure);
        switch (screen)
        {
            case "splash":
                app.Start();
                app.T.Frames(10);
                check.Look("splash");
                break;
            case "resume":
                app.Start();
                // The dialog must exist and have stopped moving; a look during its tween would
                // judge positions nobody gets to read.
                app.RunUntil(() => SplashController.Instance?.ResumeDialog is { } d && !app.App.Tweens.IsTweening(d.Node), what: "the resume dialog at rest");
                check.Look("resume dialog");
                break;
            case "intro":
                // The whole intro: the street as it pans, then the title and the start text at the end.
                app.Start(IntroScene.Name);
                // Six looks four seconds apart, at 4, 8 and so on up to 24 seconds.
                for (var i = 0; i < 6; i++)
                {
                    app.RunFor(4);
                    check.Look($"intro at {4 * (i + 1)} s");
                }
                break;
            case "main":
                app.Start(MainScene.Name);
                app.RunFor(4);
                check.Look("main menu");
                break;
            case "settings":
                app.Start(MainScene.Name);
                SettingsPanel.Open(app);
                check.Look("settings");
                break;
            case "statistics":
                // A few games booked, so that the menu has its blocks to show.
                app.Start(MainScene.Name);
                Tinctory.Progression.StatisticsManager.Instance!.AddGame(GameMode.Normal, true, 96, 13);
                Tinctory.Progression.StatisticsManager.Instance!.AddGame(GameMode.Daily, false, 41, 6);
                SettingsPanel.Open(app);
                app.Press("statisticsButton");
                SettingsPanel.AtRest<StatisticsMenuController>(app, StatisticsMenuController.Name);
                check.Look("statistics");
                break;
            case "dailyerror":
                app.Start(MainScene.Name);
                // A new panel is built for each error kind, since each has its own text to fit.
                foreach (var kind in Enum.GetValues<Tinctory.Daily.DailyErrorType>())
                {
                    Tinctory.Daily.DailyController.Instance!.ToggleMainUIInteraction(false);
                    var panel = Tinctory.Daily.DailyErrorController.Build(Tinctory.Daily.DailyController.Instance!.mainAnchor);
                    panel.Display(kind);
                    app.RunUntil(() => !app.App.Tweens.IsTweening(panel.Node), what: "the error panel at rest");
                    check.Look($"daily error panel ({kind})");
                    // The old panel is removed and a frame is run before the next one is built, so
                    // that two panels are not looked at on top of each other.
                    panel.Node.Destroy();
                    app.T.Frames(1);
                }
                break;
            case "username":
                // The widest name the field takes.
                app.Start(MainScene.Name);
                Tinctory.Daily.DailyController.Instance!.ToggleMainUIInteraction(false);
                var dialog = Tinctory.Daily.UsernameMenuController.Build(Tinctory.Daily.DailyController.Instance!.mainAnchor);
                dialog.Display();
                // The typed text below goes in through the app's input and not straight into the
                // field, so the field must hold the focus first.
                app.RunUntil(() => app.App.Input.Focused == dialog.textInput, what: "the name dialog at rest");
                check.Look("name dialog, empty");
                app.App.Input.TypeText(new string('W', Tinctory.Daily.PlayerNames.MaxLength));
                app.T.Frames(1);
                check.Look("name dialog, full");
                break;
            case "gallery":
                app.Start(CharacterGallery.Name);
                app.RunFor(2);
                check.Look("gallery");
                break;
        }
        return check.Problems;
    }

    /// <summary>
    /// Made once and shared by the eight resume cases.
    /// </summary>
    private static readonly Lazy<SavedGame> SavedGame = new(() => SavedGames.Make(seed: 2, potions: 1));

    // Ten games in the high-score table, with long potion names of several recipes.
    private static string FullTable()
    {
        string[][] rows = [["x", "x", "square", "square"], ["triangle", "triangle", "triangle", "x"], ["circle", "square", "triangle", "x"], ["skull", "skull", "circle", "circle"]];
        string[] recipes = [Recipes.Double, Recipes.Tripple, Recipes.Mix, Recipes.Pair];
        // Rows and recipes are paired by the same index. For i = 3 the entry has score 187, potion
        // score 22 and a name made for value 11 from the fourth row as a pair.
        return string.Join(",", Enumerable.Range(0, 10).Select(i =>
        {
            var name = PotionNames.GetPotionName(2 + 3 * i, rows[i % 4], recipes[i % 4]);
            return $$"""{"score":{{190 - i}},"potionScore":{{25 - i}},"combinedScore":{{CombinedScore.Of(190 - i, 25 - i)}},"potionName":"{{name}}","playername":"","potionIconData":"bluestrong/empty"}""";
        }));
    }

    private static List<string> Table(string screen, int width, int height, Language language, Func<string, float, float> measure)
    {
        var fullTable = FullTable();
        // Only the two result screens need a whole game, so only they play themselves; the others
        // are driven step by step.
        var autoplay = screen is "won" or "lost";
        // The seed decides the ending: autoplay with the losing seed is what leads to the lost
        // screen.
        var seed = screen == "lost" ? StallGameTests.LosingSeed : StallGameTests.WinningSeed;
        using var table = new StallTable(mode: screen == "tutorial" ? GameMode.Tutorial : GameMode.Normal, seed: seed, autoplay: autoplay, width: width, height: height, sprites: Sprites.Value, before: t =>
        {
            // Language and measure are set in the before hook, so that the table's texts are laid
            // out with them from the start.
            t.App.Text.Load(language);
            t.App.MeasureText = measure;
            // The high scores are filled in beforehand, so that the result screen has a full list
            // to lay out.
            if (autoplay) t.App.Prefs.Protected.SetString("highscoresnormal", $$"""{"scores":[{{fullTable}}]}""");
        });
        var check = new ScreenCheck(table.T.App, measure);
        var gc = table.GC;
        switch (screen)
        {
            case "table":
                table.UntilDragAllowed();
                check.Look("dealt");
                for (var i = 0; i < 3; i++)
                {
                    // Cards that miss the customer's wish keep the row from being served, so it
                    // grows to three. The gap index is the row's current length: 0, 1, then 2.
                    table.Drag(NotWished(gc, i), table.Gap(gc.playCards.Count));
                    LookWhile(table, check, 2, "a card laid");
                    table.UntilDragAllowed();
                }
                check.Look("three cards in the row");
                break;
            case "floaters":
                table.UntilDragAllowed();
                // Two cards have to lie in the row, because the bonus floaters below are aimed at
                // cards 0 and 1.
                for (var i = 0; i < 2; i++)
                {
                    table.Drag(i, table.Gap(gc.playCards.Count));
                    table.UntilDragAllowed();
                }
                // The floaters of a weak potion (its recipe, then the verdict at the same place) and of two bonuses side by side.
                gc.PlayEffects([
                    new FloaterShown(EffectTarget.Card(0), "Bonus +2"), new FloaterShown(EffectTarget.Card(1), "Bonus +1"),
                    new FloaterShown(EffectTarget.DropArea, " +2", "recipe.pair", TopLayer: true),
                    new FloaterShown(EffectTarget.DropArea, "", "game.potionweak", 3),
                ]);
                LookWhile(table, check, 4, "weak potion");
                // The longest potion name the words make in this language, shown as a served potion's is.
                gc.CreateFloater(LongestPotionName(gc), gc.DropAreaFloaterPosition, 2f);
                LookWhile(table, check, 4, "a long potion name");
                table.UntilDragAllowed();
                // A refused potion: four cards none of which has the wished symbol.
                while (gc.playCards.Count < 4 && !gc.GameOver)
                {
                    table.Drag(NotWished(gc, gc.playCards.Count), table.Gap(gc.playCards.Count));
                    // After the fourth card there is no wait for the next drag, since the refusal
                    // would play out unseen; LookWhile follows it instead.
                    if (gc.playCards.Count < 4) table.UntilDragAllowed();
                }
                LookWhile(table, check, 8, "refused potion");
                break;
            case "tutorial":
                // Every bubble up to the labels, at each of its heights, with the arrows that point at the row and the stacks.
                new Screens.TutorialPlay(table).PlayUntil(stop =>
                {
                    // The look comes before the stop test, so step 21 itself is still looked at if
                    // it waits for a tap.
                    if (stop.WaitsForTap) check.Look($"tutorial step {stop.Step}");
                    return stop.Step >= 21;
                });
                break;
            case "pause":
                table.UntilDragAllowed();
                table.T.App.Input.BackKey();
                // The pattern with var always matches and only gives the template's name a
                // variable. The wait ends when that node exists and no longer tweens.
                table.RunUntil(() => PauseMenuController.Template is var name && table.T.Root.FindDeep(name) is { } m && !table.T.App.Tweens.IsTweening(m), what: "the pause menu");
                check.Look("pause menu");
                break;
            case "won" or "lost":
                // A served potion's name and the hand-over are looked at on the way.
                table.RunUntil(() => gc.turnCount >= 2, seconds: 120, what: "a served potion");
                LookWhile(table, check, 4, "a potion served");
                table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "the end of the game");
                table.T.App.RunFor(3);
                check.Look(screen + " game's result");
                // Each line's potion score stands clear of its flask.
                foreach (var row in table.T.Root.SelfAndDescendants().Select(n => n.GetComponent<ResultItemController>()).OfType<ResultItemController>()
                             .Where(r => r.Node.ActiveInHierarchy && r.potionScoreText.Text.Length > 0))
                {
                    var app = table.T.App;
                    // Flask and digits are both boxed through their nodes' flattened world
                    // matrices, which puts them in one space where they can be intersected.
                    var flask = ScreenCheck.SpriteBox(app, row.potionIcon, Tinctory.Platform.Render.DrawList.Flat(row.potionIcon.Node.WorldMatrix));
                    var (min, max) = TextBounds.Of(row.potionScoreText, measure);
                    var digits = Box.Around(Tinctory.Platform.Render.DrawList.Flat(row.potionScoreText.Node.WorldMatrix), min, max);
                    // Added to the check's own list, so that it is reported together with what
                    // Look found.
                    if (!flask.Intersect(digits).IsEmpty) check.Problems.Add($"the potion score \"{row.potionScoreText.Text}\" of {ScreenCheck.Describe(row.Node)} lies on its flask");
                }
                // Sharing says so on the screen.
                table.T.Root.FindDeep(ResultMenuController.Template)!.GetRequired<ResultMenuController>().Share();
                LookWhile(table, check, 2.5, "shared");
                break;
        }
        return check.Problems;
    }

    /// <summary>
    /// Tries the values -3 to 36 with each row and returns the longest translated name. Length is
    /// counted in characters, so it stands for the widest name only roughly.
    /// </summary>
    private static string LongestPotionName(GameController gc)
    {
        string[][] rows = [["x", "x", "square", "square"], ["triangle", "triangle", "triangle", "x"], ["circle", "square", "triangle", "x"],
            ["square", "square", "square", "square"], ["skull", "circle", "circle", "square"], ["circle", "circle", "x", "x"]];
        string[] recipes = [Recipes.Double, Recipes.Tripple, Recipes.Mix, Recipes.Pair, Recipes.Set, Recipes.Empty];
        var longest = "";
        foreach (var value in Enumerable.Range(-3, 40))
        {
            foreach (var row in rows)
            {
                foreach (var recipe in recipes)
                {
                    // Each row goes only with the recipe it really makes, so the names tried are
                    // ones the game could show.
                    if (Recipes.GetRecipeType(row) != recipe) continue;
                    var name = gc.potionNameGenerator.GetPotionNameLoc(PotionNames.GetPotionName(value, row, recipe));
                    // A tie keeps the name found first.
                    if (name.Length > longest.Length) longest = name;
                }
            }
        }

        return longest;
    }

    // A stack whose symbol the customer does not wish (the i-th such one, going round), so the row stays refused.
    private static int NotWished(GameController gc, int i)
    {
        // A stack qualifies if it has a face-up card and its ingredient is not the wished one.
        // With stacks 0, 2 and 3 left, i = 3 wraps round to stack 0. At least one must qualify, or
        // the modulo below divides by zero.
        var stacks = Enumerable.Range(0, 4).Where(s => gc.flippedCards.Any(c => c.stackIndex == s) && Symbols.Ingredients[s] != gc.activeCustomerLike).ToList();
        return stacks[i % stacks.Count];
    }

    /// <summary>
    /// Looks again after each six frames until the given seconds have passed on the game's clock,
    /// not in real time. This catches floaters that overlap only for a moment while moving, and the
    /// time in the label tells when.
    /// </summary>
    private static void LookWhile(StallTable table, ScreenCheck check, double seconds, string moment)
    {
        var app = table.T.App;
        var until = app.Clock.Time + seconds;
        while (app.Clock.Time < until)
        {
            table.T.Frames(6);
            check.Look($"{moment} +{app.Clock.Time:0.0}s");
        }
    }
}
