#:project ../src/Tinctory/Tinctory.csproj
// What power saving spares while the player leaves the game alone: the processor time of the published game
// sitting in the main menu for a while with power saving off and on, each beside its floor (the library's bare
// window cleared at the same frame cap for as long), interleaved, as ratios over the rounds. One JSON line.
// Usage (on a display): dotnet run -c Release bench/idle.cs [ROUNDS] [SECONDS] [GAME]
//   GAME is the published executable (dotnet publish src/Tinctory -c Release -o out/tinctory): out/tinctory/Tinctory.
// The game's figure includes its start-up (the same with and without power saving); the difference of the two
// is what power saving spares in that many idle seconds.
using System.Diagnostics;
using System.Globalization;
using Tinctory.Platform;
using Tinctory.Platform.Preferences;

var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 15;
var game = Path.GetFullPath(args.Length > 2 ? args[2] : "out/tinctory/Tinctory");
var root = Path.Combine(Path.GetTempPath(), "tinctory-idle-bench-" + Guid.NewGuid().ToString("N"));

string Data(bool powerSave)
{
    var dir = Path.Combine(root, powerSave ? "on" : "off");
    var prefs = Preferences.Open(dir, Log.Silent());
    prefs.Protected.SetBool("powerSave", powerSave);
    prefs.Save();
    return dir;
}

// Processor seconds (user and system) of one run, read from the kernel's account of the waited-for child.
double Cpu(params string[] arguments)
{
    var info = new ProcessStartInfo("/usr/bin/time", ["-f", "%U %S", game, .. arguments]) { RedirectStandardError = true, RedirectStandardOutput = true };
    using var p = Process.Start(info)!;
    p.StandardOutput.ReadToEndAsync();
    var err = p.StandardError.ReadToEnd();
    p.WaitForExit();
    var last = err.TrimEnd().Split('\n')[^1].Split(' ');
    return double.Parse(last[0], CultureInfo.InvariantCulture) + double.Parse(last[1], CultureInfo.InvariantCulture);
}

var s = seconds.ToString(CultureInfo.InvariantCulture);
string[] Game(string dir) => ["--data-dir", dir, "--scene", "MainScene", "--window", "675x1000", "--exit-after", s];
var off = Data(false);
var on = Data(true);
Cpu(Game(off)); // warms the caches of both runs' art, sounds and font
Cpu(Game(on));
var rows = new List<(double Off, double Floor60, double On, double Floor30)>();
try
{
    for (var i = 0; i < rounds; i++)
        rows.Add((Cpu(Game(off)), Cpu("--bench-bare-idle", "60", s), Cpu(Game(on)), Cpu("--bench-bare-idle", "30", s)));
}
finally
{
    Directory.Delete(root, true);
}

static double Median(IEnumerable<double> v) { var a = v.Order().ToArray(); return a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2; }
static string F(double v) => v.ToString("F2", CultureInfo.InvariantCulture);
string Spread(IEnumerable<double> v) { var a = v.ToArray(); return $"[{F(a.Min())},{F(a.Max())}]"; }
var offRatio = rows.Select(r => r.Off / r.Floor60).ToArray();
var onRatio = rows.Select(r => r.On / r.Floor30).ToArray();
var spared = rows.Select(r => r.Off - r.On).ToArray();
Console.WriteLine($"{{\"seconds\":{s},\"rounds\":{rounds},\"cpuSecondsOff\":{F(Median(rows.Select(r => r.Off)))},\"floor60CpuSeconds\":{F(Median(rows.Select(r => r.Floor60)))}," +
    $"\"offOverFloor\":{F(Median(offRatio))},\"offOverFloorSpread\":{Spread(offRatio)},\"cpuSecondsOn\":{F(Median(rows.Select(r => r.On)))}," +
    $"\"floor30CpuSeconds\":{F(Median(rows.Select(r => r.Floor30)))},\"onOverFloor\":{F(Median(onRatio))},\"onOverFloorSpread\":{Spread(onRatio)}," +
    $"\"sparedCpuSeconds\":{F(Median(spared))},\"sparedSpread\":{Spread(spared)}}}");
