using System.Globalization;
using System.Text;
using Tinctory.Table;

namespace Tinctory.Progression.Tasks;

/// <summary>
/// The day's three task texts, rolled from the day's seed. Every player gets the same tasks on the same
/// day, so the lists and the order of the draws below are fixed: changing either changes everyone's tasks.
/// </summary>
public static class DailyTaskRoll
{
    /// <summary>Tasks a day.</summary>
    public const int TasksADay = 3;

    /// <summary>The kinds a roll draws from; the count of bonuses collected is never rolled.</summary>
    public static readonly IReadOnlyList<int> Kinds = [0, 1, 2, 3, 4, 6];

    /// <summary>Target lists of the total metrics 0, 1 and 2.</summary>
    public static readonly IReadOnlyList<string> TotalTargets = ["60,65,75,80,85,90,95,100", "8,12,15,18,20,25", "25,30,35,40,45,50"];

    public const string CardTargets = "3,4,5,6,7,8,9,10";
    public static readonly IReadOnlyList<string> TaskSymbols = [Symbols.Circle, Symbols.Square, Symbols.Triangle, Symbols.X, Symbols.Skull];
    public static readonly IReadOnlyList<string> Recipes = ["pair", "tripple", "double", "mix", "set"];
    public static readonly IReadOnlyList<int> Points = [5, 10, 15, 20, 25];

    /// <summary>The three task texts (slots 0, 1, 2) of the day stored as "fixedDailyTime"; false when it is no date.</summary>
    public static bool TryForStoredTime(string? fixedDailyTime, out IReadOnlyList<string> tasks)
    {
        tasks = [];
        if (!DailySeed.TryFromStored(fixedDailyTime ?? "", out var seed, out _)) return false;
        tasks = ForSeed(seed);
        return true;
    }

    /// <summary>The three task texts (slots 0, 1, 2) of a calendar day.</summary>
    public static IReadOnlyList<string> ForDate(DateTime day) => ForSeed(DailySeed.For(day));

    /// <summary>The three task texts (slots 0, 1, 2) of a day seed.</summary>
    public static IReadOnlyList<string> ForSeed(int seed) => Roll(new Random(seed));

    /// <summary>Rolls three tasks from <paramref name="g"/>; no kind is drawn twice over the three.</summary>
    public static IReadOnlyList<string> Roll(Random g) => Roll(g, null);

    /// <summary>
    /// The board's own roller: the same seed, lists and steps, but it logs each kind drawn (and a gold total's
    /// metric and targets), and a recipe-with-points task draws its points, symbol and recipe in that order and
    /// keeps a set's points uncapped.
    /// </summary>
    public static IReadOnlyList<string> RollLogged(Random g, Action<string> log) => Roll(g, log);

    private static IReadOnlyList<string> Roll(Random g, Action<string>? log)
    {
        var kinds = Kinds.ToList();
        var tasks = new string[TasksADay];
        for (var slot = 0; slot < tasks.Length; slot++)
        {
            var twoConditions = g.Next(0, 101) < 50;
            var text = new StringBuilder();
            for (var c = 0; c < (twoConditions ? 2 : 1); c++)
            {
                if (c > 0) text.Append('/');
                var j = g.Next(0, kinds.Count);
                text.Append(Number(kinds[j])).Append(',');
                log?.Invoke("NEXT ROLL: " + Number(kinds[j]));
                AppendCondition(text, kinds[j], g, log);
                if (!twoConditions) text.Append("/empty");
                kinds.RemoveAt(j);
            }
            tasks[slot] = text.ToString();
        }
        return tasks;
    }

    // Everything after "kind,": metric, amount, card type and recipe, drawn in this order.
    private static void AppendCondition(StringBuilder text, int kind, Random g, Action<string>? log)
    {
        switch (kind)
        {
            case 0:
                var m = g.Next(0, 3);
                var targets = TotalTargets[m].Split(',');
                log?.Invoke("subTypeIndex = " + Number(m) + " / values: " + TotalTargets[m]);
                text.Append(Number(m)).Append(',').Append(targets[g.Next(0, targets.Length)]).Append(",empty,empty");
                break;
            case 1:
                text.Append("0,").Append(CardTarget(g)).Append(",empty,empty");
                break;
            case 2:
                text.Append("0,");
                var symbol = TaskSymbols[g.Next(0, 5)];
                var amount = CardTarget(g);
                // Skulls are worth little; a skull card of 4 or more is out of reach.
                if (symbol == Symbols.Skull && int.Parse(amount, CultureInfo.InvariantCulture) >= 4) amount = "3";
                text.Append(amount).Append(',').Append(symbol).Append(",empty");
                break;
            case 3:
                // Always 5, but the draw still moves the generator on.
                text.Append("0,").Append(Number(g.Next(5, 6))).Append(",empty,empty");
                break;
            case 4:
                // Always 3, but the draw still moves the generator on.
                text.Append("0,").Append(Number(g.Next(3, 4))).Append(',').Append(Recipes[g.Next(0, 5)]).Append(",empty");
                break;
            case 6:
                string[] recipes = ["pair", "tripple", "double", "set"];
                string recipe, cardType;
                int points;
                if (log is null)
                {
                    recipe = recipes[g.Next(0, 4)];
                    points = Points[g.Next(0, 5)];
                    if (points > 15 && recipe == "set") points = 15;
                    cardType = TaskSymbols[g.Next(0, 5)];
                }
                else
                {
                    points = Points[g.Next(0, 5)];
                    cardType = TaskSymbols[g.Next(0, 5)];
                    recipe = recipes[g.Next(0, 4)];
                }
                if (cardType == Symbols.Skull) cardType = Symbols.Circle;
                text.Append("0,").Append(Number(points)).Append(',').Append(cardType).Append(',').Append(recipe);
                break;
            default:
                throw new InvalidOperationException($"Kind {kind} is not rolled.");
        }
    }

    private static string CardTarget(Random g) => CardTargets.Split(',')[g.Next(0, 8)];

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
