/*
 * Draws one game mode's figures as a fixed-size block that the statistics menu stacks in its list.
 * Build creates the nodes with their places and drawing orders, but no figures; Fill then writes
 * the name, labels and numbers from a StatisticGameModeData. StatisticsLine holds the two texts of
 * a row, made by its own Build and written by Set. Fill only overwrites texts, so it can run again
 * on the same block.
 */
using System.Globalization;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Progression;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// One mode's block of the statistics menu: the mode's name on top, then a line for each count, its label on the
/// left and its number on the right.
/// </summary>
public sealed class StatisticsItemController : Behaviour
{
    /// <summary>
    /// The seventh line is centred at 400 - 225 - 6 * 84 = -329 and reaches down to -371, inside
    /// the block's lower edge at -400. An eighth would fall outside it. BlockSpacing in the menu
    /// has to stay above Height, or the blocks overlap.
    /// </summary>
    public const float Width = 1120, Height = 800, LineHeight = 84;

    public required TextRenderer gameModeText { get; init; }
    public required StatisticsLine totalGamesText { get; init; }
    public required StatisticsLine winText { get; init; }
    public required StatisticsLine lossText { get; init; }
    public required StatisticsLine winPercentageText { get; init; }
    public required StatisticsLine scoreText { get; init; }
    public required StatisticsLine avgScoreText { get; init; }
    public required StatisticsLine potionCreatedText { get; init; }

    /// <summary>
    /// Top to bottom as on screen, so a change to the indexes in Build has to be made here too.
    /// </summary>
    public IEnumerable<StatisticsLine> Lines => [totalGamesText, winText, lossText, winPercentageText, scoreText, avgScoreText, potionCreatedText];

    public static StatisticsItemController Build(Node parent, int order)
    {
        var node = parent.AddChild(new Node("StatisticsItem"));
        MenuParts.Sprite(node, "bg", "tableInset", Vector2.Zero, new Vector2(Width, Height)).UpdateOrder(order);
        // The mode's name in ink over a gilt rule.
        var mode = MenuParts.Text(node, "gameModeText", new Vector2(0, Height / 2 - 88), 68, Width - 200);
        MenuParts.Sprite(node, "Rule", "solidWhite", new Vector2(0, Height / 2 - 150), new Vector2(Width - 220, 6), MenuParts.Gold).UpdateOrder(order + 1);
        mode.Node.GetRequired<SortingLayerExposed>().UpdateOrder(order + 2);
        StatisticsLine Line(string name, int i) => StatisticsLine.Build(node, name, Height / 2 - 225 - i * LineHeight, order + 2, i % 2 == 0);
        return node.AddComponent(new StatisticsItemController
        {
            gameModeText = mode,
            totalGamesText = Line("totalGamesText", 0),
            winText = Line("winText", 1),
            lossText = Line("lossText", 2),
            winPercentageText = Line("winPercentageText", 3),
            scoreText = Line("scoreText", 4),
            avgScoreText = Line("avgScoreText", 5),
            potionCreatedText = Line("potionCreatedText", 6),
        });
    }

    /// <summary>Writes a mode's counts, the two averages rounded half to even.</summary>
    public void Fill(StatisticGameModeData data)
    {
        var text = GameApp.Current.Text;
        // The key is made from the mode in the data, so a new mode needs its own text under this
        // prefix.
        gameModeText.Text = text.Get("statistics.mode." + data.gameMode);
        totalGamesText.Set(text.Get("statistics.totalGames"), data.totalGames);
        winText.Set(text.Get("statistics.win"), data.win);
        lossText.Set(text.Get("statistics.loss"), data.loss);
        scoreText.Set(text.Get("statistics.totalScore"), data.totalScore);
        avgScoreText.Set(text.Get("statistics.avgScore"), data.AverageScore);
        winPercentageText.Set(text.Get("statistics.winPercentage"), data.WinPercentage);
        potionCreatedText.Set(text.Get("statistics.potionsCreated"), data.totalAmountOfPotions);
    }
}

/// <summary>A line of a statistics block: a label and its number, which read together as "label number".</summary>
public sealed record StatisticsLine(TextRenderer Label, TextRenderer Value)
{
    public string Text => Label.Text + " " + Value.Text;

    public static StatisticsLine Build(Node parent, string name, float y, int order, bool shaded)
    {
        var node = parent.AddChild(new Node(name) { LocalPosition = new Vector3(0, y, 0) });
        if (shaded)
        {
            MenuParts.Sprite(node, "Stripe", "solidWhite", Vector2.Zero, new Vector2(StatisticsItemController.Width - 110, LineHeight),
            Color.FromBytes(120, 80, 50, 40)).UpdateOrder(order - 1);
        }

        // The anchors lie at -480 and 480, and the widths 700 and 260 add up to exactly that
        // distance: widening one text takes room from the other.
        var label = MenuParts.Text(node, "Label", new Vector2(-StatisticsItemController.Width / 2 + 80, 0), 54, 700, align: TextAlign.Left);
        var value = MenuParts.Text(node, "Value", new Vector2(StatisticsItemController.Width / 2 - 80, 0), 58, 260, align: TextAlign.Right);
        foreach (var t in new[] { label, value }) t.Node.GetRequired<SortingLayerExposed>().UpdateOrder(order);
        return new StatisticsLine(label, value);
    }

    private const float LineHeight = StatisticsItemController.LineHeight;

    public void Set(string label, int number)
    {
        Label.Text = label;
        // The invariant culture writes the number alike in every language, without group
        // separators: 12500 stays 12500.
        Value.Text = number.ToString(CultureInfo.InvariantCulture);
    }
}
