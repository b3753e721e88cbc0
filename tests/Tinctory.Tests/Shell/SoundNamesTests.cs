using Tinctory.Art;
using Tinctory.Platform.Audio;
using Tinctory.Autoplay;

namespace Tinctory.Tests.Shell;

/// <summary>Every cue the game asks for on its way from the splash through a whole game and its result screen exists.</summary>
public class SoundNamesTests
{
    /// <summary>The game's own cue names, each with a moment of silence instead of its sound (making them all would be slow).</summary>
    private sealed class RealNames : ISoundLibrary
    {
        private static readonly Dictionary<string, string> Categories =
            SoundRegistry.CreateDefault().Defs.ToDictionary(d => d.Name, d => d.Category, StringComparer.Ordinal);

        public bool TryGet(string name, out SoundClip clip)
        {
            clip = Categories.TryGetValue(name, out var category) ? new SoundClip(name, category, new float[441]) : null!;
            return clip is not null;
        }
    }

    [Fact]
    public void No_cue_of_a_played_game_is_missing()
    {
        // A later start: through the intro and the main menu's Play to a normal game.
        using var shell = new ShellApp(sounds: new RealNames(), before: p => p.Protected.SetBool(Tinctory.Prefs.PreferenceKeys.TutorialDone, true));
        var start = TableStart.Of(shell.App);
        start.Autoplay = true;
        var games = 0;
        start.GameFinished += _ => games++;
        shell.Start();
        shell.RunUntil(() => games == 1, seconds: 900, what: "a whole game from the splash");
        shell.RunFor(10);
        // The book from the menu's button, opened and left again.
        Tinctory.Shell.LoadManager.Instance!.LoadScene(Tinctory.Shell.SceneNames.PotionBook);
        shell.RunUntil(() => shell.Scene == Tinctory.Shell.SceneNames.PotionBook, what: "the potion book");
        shell.Press("backButton");
        shell.RunUntil(() => shell.Scene == Tinctory.Shell.SceneNames.Main, what: "the main menu after the book");
        var missing = shell.T.Log.Lines.Where(l => l.Contains("has no sound", StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
