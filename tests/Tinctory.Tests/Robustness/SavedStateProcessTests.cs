/*
 * Checks the preference files under real processes sharing one data folder. Table gives the
 * arguments for a headless run by the built-in player; GameRun keeps such a run going beside the
 * test, while GameProcess.Run starts short ones and waits for them. The tests kill a game in
 * mid-save, dump during play, start a second game, and take away or lock the current file.
 * Throughout, a dump may read the folder but must not change it.
 */
using Tinctory.Platform;
using Tinctory.Tests.Desktop;
using AllPreferences = Tinctory.Platform.Preferences.Preferences;

namespace Tinctory.Tests.Robustness;

/// <summary>
/// The saved state against real game processes on one data folder: killed in the middle of a save, read by
/// <c>prefs dump</c> while it runs, and joined by a second game.
/// </summary>
public sealed class SavedStateProcessTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tinctory-proc-").FullName;

    private string Data => Path.Combine(_root, "data");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The numbers are formatted with the invariant culture so that the arguments do not depend on
    /// the machine's settings.
    /// </summary>
    private static string[] Table(string dir, int games, int seed = 3) =>
        ["--headless", "--autoplay", "--scene", "GameScene", "--games", games.ToString(System.Globalization.CultureInfo.InvariantCulture),
         "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir];

    [Fact]
    public void A_game_killed_between_writing_a_save_and_renaming_it_resumes_from_that_save()
    {
        var marker = Path.Combine(_root, "stopped");
        // With this variable set, the marker file appears once the save is written to its temp
        // file but not yet renamed, which fixes the moment of the kill.
        var env = new Dictionary<string, string> { ["TINCTORY_TEST_STOP_BEFORE_REPLACE"] = marker };
        using (var game = new GameRun(Table(Data, 1), env))
        {
            // WaitFor also gives up when the game ends, so a run that never saves fails here with
            // its errors instead of using up the time limit.
            Assert.True(game.WaitFor(() => File.Exists(marker)), $"the writer never reached the rename: {DesktopTools.Text(game.Errors)}");
            game.Kill();
        }
        var dat = Path.Combine(Data, AllPreferences.ProtectedFileName);
        Assert.True(File.Exists(dat), "the current file was gone while the save was being put in place");
        Assert.True(File.Exists(dat + ".tmp"));

        // The dump reads the complete newer save, and leaves every file as it was.
        var before = FolderSnapshot.Of(Data);
        var (code, dump, _) = GameProcess.Run(["prefs", "dump", "--data-dir", Data]);
        Assert.Equal(0, code);
        Assert.Equal(before, FolderSnapshot.Of(Data));
        // The dump must equal the state with the temp file in place and differ from the state
        // without it. The second check shows that the two saves really differ, without which the
        // first would prove nothing.
        Assert.Equal(Dump(Data, takeTemp: true), dump.Trim());
        Assert.NotEqual(Dump(Data, takeTemp: false), dump.Trim());

        // The next start takes that save as its current file.
        var (again, _, log) = GameProcess.Run(["--headless", "--scene", "GameScene", "--exit-after", "1", "--data-dir", Data]);
        Assert.Equal(0, again);
        Assert.Contains("Preferences: prefs.dat.tmp holds a complete save newer than prefs.dat; using it as the current file", log);
        // The temp file has to be used up by the start, not merely read.
        Assert.False(File.Exists(dat + ".tmp"));
    }

    [Fact]
    public void Dumps_beside_a_running_game_read_it_and_disturb_none_of_its_saves()
    {
        // Games enough to outlast a few dumps on a fast machine (a dump is a process of its own).
        using var game = new GameRun(Table(Data, 40));
        // The first line of output serves as the sign that the game is under way and its folder
        // can be read.
        Assert.True(game.WaitFor(() => game.Out.Length > 0), DesktopTools.Text(game.Errors));
        var dumps = 0;
        // Stops at 60 dumps or when the game ends, whichever comes first; the count is checked
        // below because too few would prove little.
        while (!game.Process.HasExited && dumps < 60)
        {
            var (code, dump, error) = GameProcess.Run(["prefs", "dump", "--data-dir", Data]);
            Assert.True(code == 0, error);
            // Each dump has to find a whole state, even if a save is being put in place at that
            // moment.
            Assert.Contains("\"gameMode\":\"normal\"", dump);
            dumps++;
        }
        // The dumps must not have made the game fail, so it has to finish all its games with exit
        // 0.
        Assert.Equal(0, game.WaitForExit());
        Assert.True(dumps >= 3, $"only {dumps} dumps were made while the game ran");
        Assert.DoesNotContain("could not save", DesktopTools.Text(game.Errors));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_and_leaves_the_first_ones_log_alone()
    {
        // Far more games than can be played during the test, so the first process holds the folder
        // until it is killed.
        using var first = new GameRun(Table(Data, 100_000));
        Assert.True(first.WaitFor(() => first.Out.Length > 0), DesktopTools.Text(first.Errors));
        var (code, output, error) = GameProcess.Run(Table(Data, 1));
        Assert.Equal(1, code);
        // The refusal must come before any play: no output, and a single line on standard error.
        Assert.Empty(output);
        Assert.Equal($"tinctory: another game is already running on the data folder {Data}", Assert.Single(Lines(error)));
        Assert.False(File.Exists(Path.Combine(Data, "tinctory.log.1")), "the second game turned the first one's log over");

        // Only a second game is refused; a dump still works while the first one holds the folder.
        var (dumped, dump, _) = GameProcess.Run(["prefs", "dump", "--data-dir", Data]);
        Assert.Equal(0, dumped);
        Assert.Contains("\"gameMode\":\"normal\"", dump);
        Assert.False(first.Process.HasExited);

        // Once the first has gone, however it went, the folder is free again.
        first.Kill();
        var (after, _, afterError) = GameProcess.Run(["--headless", "--scene", "GameScene", "--exit-after", "1", "--data-dir", Data]);
        Assert.True(after == 0, afterError);
    }

    [Theory]
    [InlineData(".prev")]
    [InlineData(".tmp")]
    public void A_dump_of_a_folder_whose_current_file_is_missing_reads_what_the_game_would(string left)
    {
        var prefs = AllPreferences.Open(Data, Log.Silent());
        prefs.Protected.SetInt("level", 7);
        Assert.True(prefs.Save());
        var dat = Path.Combine(Data, AllPreferences.ProtectedFileName);
        // The only copy now has the other name, so the level can be found only by falling back on
        // it.
        File.Move(dat, dat + left);

        var (code, dump, error) = GameProcess.Run(["prefs", "dump", "--data-dir", Data]);
        Assert.True(code == 0, error);
        Assert.Contains("\"level\":7", dump);
        // Reading the leftover must not rename it; putting files in place is left to a game start.
        Assert.False(File.Exists(dat), "the dump put a file in place");
    }

    [Fact]
    public void A_dump_that_cannot_read_the_files_says_so_and_fails()
    {
        var prefs = AllPreferences.Open(Data, Log.Silent());
        prefs.Protected.SetInt("level", 7);
        Assert.True(prefs.Save());
        // The file stays open without sharing for the whole block, so the dump, a separate
        // process, finds it in use.
        using (new FileStream(Path.Combine(Data, AllPreferences.ProtectedFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var (code, _, error) = GameProcess.Run(["prefs", "dump", "--data-dir", Data]);
            Assert.Equal(1, code);
            Assert.StartsWith("tinctory: prefs dump: prefs.dat could not be read", OneLineExitTests.OneLine(error));
        }
    }

    // The dump of the folder as it would read with the temp file renamed into place, or with it removed.
    private string Dump(string dir, bool takeTemp)
    {
        // Works on a copy outside the data folder, because moving or deleting the temp file there
        // would spoil the state under test. Each variant has a folder of its own.
        var copy = Path.Combine(_root, takeTemp ? "with-temp" : "without-temp");
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(dir)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)), overwrite: true);
        var dat = Path.Combine(copy, AllPreferences.ProtectedFileName);
        // Overwriting the current file does what the interrupted rename would have done; a missing
        // temp file throws here.
        if (takeTemp) File.Move(dat + ".tmp", dat, overwrite: true);
        else File.Delete(dat + ".tmp");
        return PrefsCommand.Dump(copy, Log.Silent());
    }

    /// <summary>
    /// Trimming removes carriage returns and indentation, so "   at X" becomes "at X", which
    /// OneLine relies on. Blank lines are dropped and do not count.
    /// </summary>
    internal static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
