using Tinctory.Platform.Scene;
using Tinctory.Progression;

namespace Tinctory.Tests.Progression;

/// <summary>A turn log on a headless app, and a short way to log a served potion.</summary>
internal static class TurnLogFixture
{
    public static AchievementManager NewLog(TestApp app) =>
        app.Root.AddChild(new Node("AchievementManager")).AddComponent<AchievementManager>();

    /// <summary>
    /// Logs a potion of four card types ("circle,circle,square,x"). Card scores default to 1 each and
    /// bonuses to 0; the totals are summed from them. Skulls get empty label texts.
    /// </summary>
    public static void Serve(this AchievementManager log, string types, int turnScore, string recipe,
        int[]? scores = null, int[]? bonuses = null, int recipeScore = 0,
        string like = "circle", string bonus = "square", string name = "weak/azure/doubled/potion")
    {
        var t = types.Split(',');
        var s = scores ?? [1, 1, 1, 1];
        var b = bonuses ?? [0, 0, 0, 0];
        string Label(int k) => t[k] == "skull" ? "" : "any";
        string Sym(int k) => t[k] == "skull" ? "" : "empty";
        log.UpdateMetrics(s[0], s[1], s[2], s[3], b[0], b[1], b[2], b[3], s.Sum(),
            t[0], t[1], t[2], t[3], recipe, like, bonus,
            Label(0), Label(1), Label(2), Label(3), Sym(0), Sym(1), Sym(2), Sym(3), Sym(0), Sym(1), Sym(2), Sym(3),
            name, turnScore, recipeScore, b.Sum());
    }
}
