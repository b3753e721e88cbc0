#:project ../src/Tinctory.Rules/Tinctory.Rules.csproj
#:property PublishAot=false
// What checking an upload's moves costs the server: the day's deal and the upload's moves as one text ("0@0,2@1,..."),
// replayed on the thread's table, in time and in bytes allocated; beside it, as the floor, brewing the game's first
// potion through `rules brew`. Both in alternating blocks of 500, 10,000 of each a run; the first run warms up.
// Usage: dotnet run -c Release bench/upload-replay.cs GAMES.jsonl [RUNS]
// GAMES.jsonl holds game lines of the built-in player (`--headless --autoplay --games 20 --seed 5` prints them).
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tinctory.Table;
using Tinctory.Table.Rules;

if (args.Length < 1) { Console.Error.WriteLine("usage: dotnet run -c Release bench/upload-replay.cs GAMES.jsonl [RUNS]"); return 2; }
var games = new List<(GameDeal Deal, string Moves)>();
var potions = new List<string>();
foreach (var line in File.ReadLines(args[0]).Where(l => l.Contains("\"deal\"")))
{
    if (!GameLine.TryParse(line, out var deal, out var moves, out var error)) { Console.Error.WriteLine(error); return 2; }
    if (deal.Wishes.Count == 0) continue;
    games.Add((deal, string.Join(',', moves)));
    potions.Add(FirstPotion(deal, moves));
}
if (games.Count == 0) { Console.Error.WriteLine($"{args[0]} holds no dealt game lines"); return 2; }
var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;

const int Total = 10_000, Block = 500;
var (replayUs, potionUs, bytes, collections) = (new List<double>(), new List<double>(), new List<double>(), new List<int>());
long sink = 0;
for (var run = 0; run <= runs; run++)
{
    double replayTicks = 0, brewTicks = 0;
    long allocated = 0;
    var gen0 = GC.CollectionCount(0);
    for (var done = 0; done < Total; done += Block)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var t = Stopwatch.GetTimestamp();
        for (var i = done; i < done + Block; i++)
        {
            var (deal, moves) = games[i % games.Count];
            if (!GameReplay.TryReplay(deal, moves, ',', out var outcome, out var error)) throw new InvalidDataException(error);
            sink += outcome.TotalScore;
        }
        replayTicks += Stopwatch.GetTimestamp() - t;
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        t = Stopwatch.GetTimestamp();
        for (var i = done; i < done + Block; i++) sink += BrewCommand.Brew(potions[i % potions.Count]).Length;
        brewTicks += Stopwatch.GetTimestamp() - t;
    }
    if (run == 0) continue;
    replayUs.Add(replayTicks * 1e6 / Stopwatch.Frequency / Total);
    potionUs.Add(brewTicks * 1e6 / Stopwatch.Frequency / Total);
    bytes.Add(allocated / (double)Total);
    collections.Add(GC.CollectionCount(0) - gen0);
}
var ratios = replayUs.Zip(potionUs, (g, p) => g / p).Order().ToList();
static double Median(IEnumerable<double> xs) { var s = xs.Order().ToList(); return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2; }
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"runs\":{runs},\"replays\":{Total},\"usPerReplay\":{Median(replayUs):0.0},\"usPerReplayMin\":{replayUs.Min():0.0},\"usPerReplayMax\":{replayUs.Max():0.0},\"bytesPerReplay\":{Median(bytes):0},\"gen0CollectionsPerRun\":[{string.Join(",", collections)}],\"floorUsPerPotion\":{Median(potionUs):0.00},\"replayOverPotion\":{Median(ratios):0.0},\"replayOverPotionMin\":{ratios[0]:0.0},\"replayOverPotionMax\":{ratios[^1]:0.0},\"checksum\":{sink % 1000}}}"));
return 0;

// The game's first potion as a `rules brew` case: the wish at the counter and the four cards as they were laid.
static string FirstPotion(GameDeal deal, IReadOnlyList<string> moves)
{
    var game = TableGame.Deal(deal);
    var plays = new List<object>();
    var wish = game.Wish;
    foreach (var text in moves)
    {
        Move.TryParse(text, out var move);
        if (move.Skip) { game.Skip(); wish = game.Wish; continue; }
        plays.Add(new { code = game.FaceUp(move.Stack), at = move.At });
        game.Play(move.Stack, move.At);
        if (plays.Count == Placement.RowSize) break;
    }
    return JsonSerializer.Serialize(new { wish, plays });
}
