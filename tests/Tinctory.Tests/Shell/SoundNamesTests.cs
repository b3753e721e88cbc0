using Tinctory.Art;
using Tinctory.Autoplay;
using Tinctory.Platform.Audio;
using Tinctory.Prefs;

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
        // A later start: through the intro and the main menu's Play to the first normal game, with the album's introduction.
        using var shell = new ShellApp(sounds: new RealNames(), before: p =>
        {
            p.Protected.SetBool(Tinctory.Prefs.PreferenceKeys.TutorialDone, true);
            p.Protected.SetBool(Tinctory.Prefs.PreferenceKeys.AlbumTutorialIsDone, false);
        });
        // A day's task that the first potion meets: its notice over the table and its pay-out on the result screen sound too.
        shell.Store.SetString(Tinctory.Prefs.PreferenceKeys.FixedDailyTime, Tinctory.Table.StoredDate.Write(shell.App.Clock.LocalNow));
        shell.Store.SetBool(Tinctory.Prefs.PreferenceKeys.DailyAchievementsReady, true);
        shell.Store.SetString(Tinctory.Prefs.PreferenceKeys.Task(0), "0,0,1,empty,empty/empty");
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
        Assert.True(shell.App.Prefs.Protected.GetBool(Tinctory.Prefs.PreferenceKeys.AlbumTutorialIsDone));
        Assert.Contains(shell.App.Audio.History, c => c.Name == "dailyTaskComplete");
        AssertNoneMissing(shell);
    }

    [Fact]
    public void No_cue_of_the_album_is_missing()
    {
        // The built-in player buys a whole page and unlocks its character; then a sticker it cannot afford is pressed.
        using var shell = new ShellApp(sounds: new RealNames(), before: p => p.Protected.SetInt(Tinctory.Progression.Album.AlbumManager.CurrencyKey, 31));
        TableStart.Of(shell.App).Autoplay = true;
        shell.Start(Tinctory.Shell.SceneNames.Album);
        var album = () => Tinctory.Progression.Album.AlbumManager.Instance!.albumData.albumList;
        shell.RunUntil(() => album()[0].characterIsUnlocked && shell.Find("OpenAlbum") is { } b && shell.Reachable(b), seconds: 120, what: "the first page filled");
        // The player has done its part; the next press is a person's.
        shell.App.Scenes.Root!.FindDeep("AlbumPlayer")!.Destroy();
        var controller = shell.App.Scenes.Root!.FindDeep("AlbumController")!.GetRequired<Tinctory.Screens.Album.AlbumController>();
        controller.DisplayAlbumDetail(album()[1]);
        shell.RunFor(2);
        shell.Tap(controller.currentStickers[0].button.Node);
        shell.RunFor(1);
        Assert.Equal(0, album()[1].Owned);
        var played = shell.App.Audio.History.Select(c => c.Name).ToHashSet();
        Assert.Contains("buttonUnlocked", played);
        Assert.Contains("buttonLocked", played);
        AssertNoneMissing(shell);
    }

    private static void AssertNoneMissing(ShellApp shell)
    {
        var missing = shell.T.Log.Lines.Where(l => l.Contains("has no sound", StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [InlineData("dailyTaskComplete")]
    [InlineData("buttonClick")]
    public void The_cues_of_the_buttons_and_the_task_notices_exist(string name)
    {
        Assert.True(new RealNames().TryGet(name, out var clip), $"no cue \"{name}\"");
        Assert.Equal("Sound", clip.Category);
    }
}
