#:project ../src/Tinctory.Rules/Tinctory.Rules.csproj
#:property PublishAot=false
// How fast `rules replay` replays whole games, beside `rules brew` brewing as many single potions (its floor): one JSON line.
// Usage: dotnet run -c Release bench/replay.cs GAMES.jsonl [RUNS]
// GAMES.jsonl holds game lines of the built-in player (`--headless --autoplay --games 20 --seed 5` prints them).
// Each run replays 10,000 games (the lines over and over) and brews 10,000 potions (the first potion of each game
// as a `rules brew` case), both line in, line out, in alternating blocks of 500 so that the machine's noise falls
// on both alike. The first run warms up the JIT and is not counted.
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tinctory.Table;
using Tinctory.Table.Rules;

if (args.Length < 1) { Console.Error.WriteLine("usage: dotnet run -c Release bench/replay.cs GAMES.jsonl [RUNS]"); return 2; }
var games = File.ReadLines(args[0]).Where(l => l.Contains("\"deal\"")).ToList();
var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
if (games.Count == 0) { Console.Error.WriteLine($"{args[0]} holds no game lines"); return 2; }
var potions = games.Select(FirstPotion).ToList();
foreach (var g in games)
    if (ReplayCommand.Replay(g).Contains("\"error\"")) { Console.Error.WriteLine("a game line does not replay: " + ReplayCommand.Replay(g)); return 1; }

const int Total = 10_000, Block = 500;
var gameUs = new List<double>();
var potionUs = new List<double>();
long sink = 0;
for (var run = 0; run <= runs; run++)
{
    double replayTicks = 0, brewTicks = 0;
    for (var done = 0; done < Total; done += Block)
    {
        var t = Stopwatch.GetTimestamp();
        for (var i = done; i < done + Block; i++) sink += ReplayCommand.Replay(games[i % games.Count]).Length;
        replayTicks += Stopwatch.GetTimestamp() - t;
        t = Stopwatch.GetTimestamp();
        for (var i = done; i < done + Block; i++) sink += BrewCommand.Brew(potions[i % potions.Count]).Length;
        brewTicks += Stopwatch.GetTimestamp() - t;
    }
    if (run == 0) continue;
    gameUs.Add(replayTicks * 1e6 / Stopwatch.Frequency / Total);
    potionUs.Add(brewTicks * 1e6 / Stopwatch.Frequency / Total);
}
var ratios = gameUs.Zip(potionUs, (g, p) => g / p).Order().ToList();
static double Median(IEnumerable<double> xs) { var s = xs.Order().ToList(); return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2; }
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"runs\":{runs},\"replays\":{Total},\"gamesPerSecond\":{1e6 / Median(gameUs):0},\"usPerGame\":{Median(gameUs):0.0},\"floorPotionsPerSecond\":{1e6 / Median(potionUs):0},\"floorUsPerPotion\":{Median(potionUs):0.00},\"gameOverPotion\":{Median(ratios):0.0},\"gameOverPotionMin\":{ratios[0]:0.0},\"gameOverPotionMax\":{ratios[^1]:0.0},\"checksum\":{sink % 1000}}}"));
return 0;

// The game's first potion as a `rules brew` case: the wish at the counter and the four cards as they were laid.
static string FirstPotion(string line)
{
    if (!GameLine.TryParse(line, out var deal, out var moves, out var error)) throw new InvalidDataException(error);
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
