/*
 * Starts the game as a process of its own in conditions it cannot work under, then checks its exit
 * code and standard error. Bad options and replay files end with 2; a missing display and a failed
 * save end with 1. OneLine picks the game's own message out of the log lines. The two storage
 * tests first play games into a folder with Seeded and compare preference dumps from before and
 * after the failing run. Everything lives below one temporary root.
 */
using System.Diagnostics;
using System.Text;
using Tinctory.Platform;
using Tinctory.Tests.Desktop;

namespace Tinctory.Tests.Robustness;

/// <summary>
/// Runs that cannot go well end with one line naming what went wrong and a failing exit, never a crash or a
/// stack trace, and what was saved before stays as it was.
/// </summary>
public sealed class OneLineExitTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case has its own root and Dispose
    /// clears it even after a failed assertion.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tinctory-exit-").FullName;

    public void Dispose()
    {
        // The small disk has to be unmounted first, because a folder cannot be removed while
        // something is mounted on it. Only the full-disk test creates "disk".
        if (Directory.Exists(Path.Combine(_root, "disk"))) SmallDisk.Unmount(Path.Combine(_root, "disk"));
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The run ends by itself, so one that wrongly carries on still returns an exit code.
    /// </summary>
    private static readonly string[] ShortTable = ["--headless", "--scene", "GameScene", "--exit-after", "2"];

    /// <summary>
    /// The second case relies on no X server listening at that display number.
    /// </summary>
    public static TheoryData<string, string> NoDisplay => new()
    {
        { "", "tinctory: no display: DISPLAY is not set" },
        { ":9731", "tinctory: no display: cannot connect to the X server at DISPLAY=:9731" },
    };

    [Theory]
    [MemberData(nameof(NoDisplay))]
    public void Without_a_display_the_window_is_not_tried(string display, string expected)
    {
        var data = Path.Combine(_root, "data");
        var (code, _, error) = GameProcess.Run(["--data-dir", data, "--exit-after", "1"], new Dictionary<string, string> { ["DISPLAY"] = display });
        Assert.Equal(1, code);
        Assert.StartsWith(expected, OneLine(error));
        // The message must also be in the log file, so the data folder has to be in use by the
        // time the display fails.
        Assert.Contains("No display: ", File.ReadAllText(Path.Combine(data, LogFile.FileName)));
    }

    [Theory]
    [MemberData(nameof(Tinctory.Tests.Art.CacheObstructionTests.Obstructions), MemberType = typeof(Tinctory.Tests.Art.CacheObstructionTests))]
    public void A_replay_file_that_is_no_regular_file_of_a_sane_size_is_one_line_and_exit_2(string what)
    {
        var replay = Path.Combine(_root, "game.jsonl");
        Tinctory.Tests.Art.CacheObstructionTests.Obstruct(replay, what);
        var (code, output, error) = GameProcess.Run(["--headless", "--replay", replay, "--data-dir", Path.Combine(_root, "data")], timeoutMs: 60_000);
        Assert.Equal(2, code);
        Assert.Empty(output);
        // Stricter than OneLine: standard error may hold nothing but this line, not even log
        // lines.
        Assert.StartsWith($"tinctory: --replay: {replay} ", Assert.Single(SavedStateProcessTests.Lines(error)));
    }

    [Fact]
    public void An_empty_data_folder_name_is_a_bad_option()
    {
        var (code, output, error) = GameProcess.Run(["--data-dir", "", .. ShortTable]);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.StartsWith("tinctory: --data-dir needs the name of a folder", error);
    }

    public static TheoryData<string> Unsavable => ["a file", "a link to nowhere"];

    [Theory]
    [MemberData(nameof(Unsavable))]
    public void A_run_that_could_save_nothing_says_so_and_fails(string what)
    {
        var data = Path.Combine(_root, "data");
        // Neither obstacle depends on permissions, so the case also holds for root. The link can
        // be made although its target, and even the target's parent, does not exist.
        if (what == "a file") File.WriteAllText(data, "not a folder");
        else File.CreateSymbolicLink(data, Path.Combine(_root, "gone", "deeper"));
        var (code, _, error) = GameProcess.Run(["--data-dir", data, .. ShortTable]);
        Assert.Equal(1, code);
        Assert.StartsWith($"tinctory: the game could not be saved in {data} (", OneLine(error));
    }

    [FileSizeLimitFact]
    public void Past_the_file_size_limit_the_run_fails_in_one_line_and_keeps_what_was_saved()
    {
        // The attribute skips the test when the tool is missing, so it is found here.
        var prlimit = DesktopTools.Tool("prlimit")!;
        var data = Seeded();
        var before = PrefsCommand.Dump(data, Log.Silent());
        // Just below what is saved now: a later save of the same folder never gets smaller, so none of this run's fits.
        var limit = new FileInfo(Path.Combine(data, Tinctory.Platform.Preferences.Preferences.ProtectedFileName)).Length - 1;
        // A saved file of 5000 bytes, say, gives a limit of 4999. prlimit passes the limit on to
        // the dotnet process it starts.
        var (code, error) = Run(prlimit, [$"--fsize={limit}", "dotnet", GameProcess.GameDll, "--data-dir", data, "--headless", "--autoplay", "--scene", "GameScene", "--games", "1"]);
        Assert.Equal(1, code);
        Assert.StartsWith($"tinctory: the game could not be saved in {data} (", OneLine(error));
        // The dumps compare the stored values, so a failed save must leave the earlier state
        // readable and unchanged.
        Assert.Equal(before, PrefsCommand.Dump(data, Log.Silent()));
    }

    [SmallDiskFact]
    public void On_a_full_disk_the_run_fails_in_one_line_and_keeps_what_was_saved()
    {
        var disk = Path.Combine(_root, "disk");
        Directory.CreateDirectory(disk);
        Assert.True(SmallDisk.Mount(disk), "the small disk could not be mounted");
        // The folder is seeded while the disk still has room; the same run could not save once it
        // is full.
        var data = Seeded(Path.Combine(disk, "data"));
        var before = PrefsCommand.Dump(data, Log.Silent());
        // Deleted before the filling, so that the space it held is filled too.
        File.Delete(Path.Combine(data, Tinctory.Platform.Preferences.Preferences.ProtectedFileName + ".prev"));
        // Fill what is left of the disk.
        using (var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create))
        {
            // A block as large as FileStream's default buffer is written straight through, so the
            // full disk shows inside the try and not when the stream is disposed.
            var block = new byte[4096];
            try
            {
                while (true) filler.Write(block);
            }
            catch (IOException)
            {
                // Full.
            }
        }
        var (code, _, error) = GameProcess.Run(["--data-dir", data, "--headless", "--autoplay", "--scene", "GameScene", "--games", "1"]);
        Assert.Equal(1, code);
        Assert.StartsWith($"tinctory: the game could not be saved in {data} (", OneLine(error));
        Assert.DoesNotContain("   at ", error);
        Assert.Equal(before, PrefsCommand.Dump(data, Log.Silent()));
    }

    // A folder with a game played and booked in it.
    private string Seeded(string? where = null)
    {
        var data = where ?? Path.Combine(_root, "data");
        // The fixed seed repeats the same games. The exit code is checked so that a failed
        // preparation is not taken for the failure under test.
        var (code, _, error) = GameProcess.Run(["--data-dir", data, "--headless", "--autoplay", "--scene", "GameScene", "--games", "2", "--seed", "4"]);
        Assert.True(code == 0, error);
        return data;
    }

    /// <summary>The one line of the game's own on standard error (a run's log lines aside), with no stack trace anywhere.</summary>
    internal static string OneLine(string error)
    {
        // Lines trims each line, which is why an indented stack frame is looked for as "at " at
        // the very start.
        var lines = SavedStateProcessTests.Lines(error);
        Assert.DoesNotContain(lines, l => l.StartsWith("at ", StringComparison.Ordinal));
        // Fails on no such line as well as on two.
        return Assert.Single(lines, l => l.StartsWith("tinctory: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts any tool, here prlimit, with the game as its argument, and gathers standard error
    /// through events while the process runs.
    /// </summary>
    private static (int Code, string Error) Run(string tool, string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // The runtime's own double mapping of code needs files larger than the tiny limit; without it, it starts.
        info.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var error = new StringBuilder();
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (error) error.AppendLine(e.Data); };
        // The output is thrown away but must still be read, or a full pipe would block the game.
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        Assert.True(p.WaitForExit(300_000), "the game did not end");
        // The wait with a time limit can return before the last error lines have arrived; this one
        // also waits for the readers to finish.
        p.WaitForExit();
        return (p.ExitCode, DesktopTools.Text(error));
    }
}
