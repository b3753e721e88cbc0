using Tinctory.Platform.Preferences;
using Tinctory.Prefs;
using Tinctory.Table.Save;

namespace Tinctory.Tests.Stall;

/// <summary>A saved game as the table writes it, made by playing a headless game part of the way.</summary>
public sealed record SavedGame(string Text, int Score, int TurnCount);

public static class SavedGames
{
    /// <summary>Plays seed <paramref name="seed"/> with the built-in player until <paramref name="potions"/> potions are served and the table is open again.</summary>
    public static SavedGame Make(int seed, int potions)
    {
        using var table = new StallTable(seed: seed, autoplay: true);
        table.RunUntil(() => table.GC.turnCount == potions + 1 && table.GC.interactionController.canDrag, seconds: 400, what: $"potion {potions}");
        var text = table.T.App.Prefs.Protected.GetString(PreferenceKeys.GameState);
        Assert.NotEqual("", text);
        return new SavedGame(text, table.GC.totalScore, table.GC.turnCount);
    }

    /// <summary>Puts the saved game into a store that has had every one-time step, as a player's store has.</summary>
    public static void Install(Preferences prefs, SavedGame saved)
    {
        var s = prefs.Protected;
        foreach (var marker in new[] { "1.0Done", "1.0.14Done", "dateTimeFix", "audioVolumeSet" }) s.SetBool(marker, true);
        s.SetString(PreferenceKeys.GameState, saved.Text);
        s.SetString("gameMode", "normal");
        prefs.Save();
    }
}
