/*
 * Runs the game as a separate process with arguments or paths it cannot honour, and checks the
 * exit code and the error stream. A failure while doing the work exits with 1, and a refused
 * argument with 2. Both must explain themselves in a line starting with "tinctory: ".
 */
using Tinctory.Tests.Desktop;

namespace Tinctory.Tests;

/// <summary>The executable itself: whatever goes wrong ends with one clear line and no stack trace.</summary>
public class ProgramTests
{
    /// <summary>
    /// The first path leads through a regular file that the test creates; on Linux, /proc is a
    /// virtual file system that refuses new files.
    /// </summary>
    public static TheoryData<string, int> Unwritable => new()
    {
        { "under-a-file/shot.png", 1 },
        { "/proc/shot.png", 1 },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_screenshot_that_cannot_be_written_is_one_line_and_a_failing_exit(string where, int expected)
    {
        var dir = Directory.CreateTempSubdirectory("tinctory-shot-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "under-a-file"), "x");
            var target = Path.IsPathRooted(where) ? where : Path.Combine(dir, where);
            var (code, output, error) = GameProcess.Run(["--data-dir", dir, "--exit-after", "1", "--screenshot", target]);
            Assert.Equal(expected, code);
            AssertOneLine(error, "cannot save the screenshot");
            Assert.Empty(output);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void An_atlas_preview_into_a_file_and_an_absurd_bench_are_refused_at_once()
    {
        // GetTempFileName also creates the file, so the preview target exists and is not a folder.
        var file = Path.GetTempFileName();
        try
        {
            var (code, _, error) = GameProcess.Run(["--atlas-preview", file]);
            Assert.Equal(2, code);
            Assert.StartsWith("tinctory: --atlas-preview", error);
            Assert.DoesNotContain("   at ", error);
            (code, _, error) = GameProcess.Run(["--headless", "--bench-frames", "2147483647"]);
            // 2147483647 is a valid whole number, so it is the upper limit that refuses it.
            Assert.Equal(2, code);
            Assert.StartsWith("tinctory: --bench-frames takes a whole number from 1 to 10,000,000", error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static void AssertOneLine(string error, string fragment)
    {
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Other lines may appear in the error stream, but exactly one may carry the program's
        // prefix, and none may look like a stack frame.
        var line = Assert.Single(lines, l => l.StartsWith("tinctory: ", StringComparison.Ordinal));
        Assert.Contains(fragment, line);
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }
}
