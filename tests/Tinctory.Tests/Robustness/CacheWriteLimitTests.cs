using System.Diagnostics;
using System.Text;
using Tinctory.Tests.Desktop;

namespace Tinctory.Tests.Robustness;

/// <summary>
/// The first start in a fresh folder writes the atlas and sound caches (tens of megabytes each). Under a
/// file-size limit below that the window must go on without them instead of being killed by SIGXFSZ.
/// </summary>
public sealed class CacheWriteLimitTests
{
    [DesktopFact]
    public void A_cache_that_cannot_be_written_is_no_cache()
    {
        var prlimit = DesktopTools.Tool("prlimit");
        Assert.True(prlimit is not null, "prlimit (util-linux) is needed to set a file-size limit");
        using var display = Display.Open();
        var dir = Directory.CreateTempSubdirectory("tinctory-fsize-").FullName;
        try
        {
            var info = new ProcessStartInfo(prlimit) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $"--fsize={8 << 20}", "dotnet", GameProcess.GameDll, "--window", "675x1000", "--data-dir", dir,
                "--exit-when", "cache not written: File too large", "--exit-after", MenuScreenshotTests.Limit })
            {
                info.ArgumentList.Add(a);
            }

            info.Environment["DISPLAY"] = display.Name;
            // The runtime's own double mapping of code needs files larger than the limit; without it, it starts.
            info.Environment["DOTNET_EnableWriteXorExecute"] = "0";
            using var game = Process.Start(info)!;
            var log = DesktopTools.ReadLog(game);
            game.OutputDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            Assert.True(game.WaitForExit(600_000), "the game did not end");
            game.WaitForExit();
            var text = DesktopTools.Text(log);
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {text}");
            Assert.Contains("cache not written: File too large", text);
            Assert.DoesNotContain("Unhandled exception", text);
            Assert.False(File.Exists(Path.Combine(dir, "atlas-cache", "atlas.bin")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
