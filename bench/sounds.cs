#:project ../src/Tinctory/Tinctory.csproj
// How long the game's sounds take to make, and to load from the sound cache: one JSON line.
// Usage: dotnet run -c Release bench/sounds.cs [ROUNDS]
// Each round builds a fresh registry: all cues synthesised (on all cores) and written to a cache in a
// temporary folder, then the cache read back; and the theme synthesised alone. The first round also
// pays for the JIT; the medians are of the rounds after it.
using System.Diagnostics;
using Tinctory.Art;
using Tinctory.Platform;

var rounds = args.Length > 0 ? int.Parse(args[0]) : 5;
var folder = Path.Combine(Path.GetTempPath(), "tinctory-sound-bench-" + Guid.NewGuid().ToString("N"));
static double Ms(long since) => Stopwatch.GetElapsedTime(since).TotalMilliseconds;
var all = new List<double>();
var theme = new List<double>();
var read = new List<double>();
long bytes = 0;
var cues = 0;
try
{
    for (var round = 0; round <= rounds; round++)
    {
        Directory.CreateDirectory(folder);
        File.Delete(Path.Combine(folder, "sounds.bin"));
        var made = SoundRegistry.CreateDefault();
        var start = Stopwatch.GetTimestamp();
        made.Build(folder, Log.Silent());
        all.Add(Ms(start));
        bytes = new FileInfo(Path.Combine(folder, "sounds.bin")).Length;
        cues = made.Defs.Count;

        var loaded = SoundRegistry.CreateDefault();
        var log = Log.Silent();
        start = Stopwatch.GetTimestamp();
        loaded.Build(folder, log);
        read.Add(Ms(start));
        if (!log.Contains("loaded from cache")) throw new InvalidOperationException(string.Join(" | ", log.Lines));

        var def = SoundRegistry.CreateDefault().Defs.First(d => d.Name == "theme");
        start = Stopwatch.GetTimestamp();
        var samples = def.Synth();
        theme.Add(Ms(start));
        if (samples.Length == 0) throw new InvalidOperationException("no theme");
    }
}
finally
{
    if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
}
static double Median(List<double> x) => x.Skip(1).Order().ElementAt((x.Count - 1) / 2);
Console.WriteLine($"{{\"rounds\":{rounds},\"cues\":{cues},\"firstAllMs\":{all[0]:0},\"allMs\":{Median(all):0},\"firstThemeMs\":{theme[0]:0},\"themeMs\":{Median(theme):0},\"cacheBytes\":{bytes},\"firstCacheReadMs\":{read[0]:0},\"cacheReadMs\":{Median(read):0},\"cores\":{Environment.ProcessorCount}}}");
