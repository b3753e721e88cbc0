#:project ../src/Tinctory/Tinctory.csproj
#:property PublishAot=false
// How long the album scene's first frame takes after a covered scene change, beside the main menu's (its floor): the
// real game headless on its simulated clock, changing MainScene -> AlbumScene -> MainScene ... through the loading
// overlay as the buttons do, the two kinds of change interleaved. For each change the wall time of the frame that
// builds the new scene and of its first frame (where its behaviours start) is taken; each round gives the album's median over the main menu's,
// and the line gives the rounds' median ratio with its spread (min, max). One JSON line.
// Usage: dotnet run -c Release bench/scene-change.cs [ROUNDS] [CHANGES]
using System.Diagnostics;
using System.Globalization;
using Tinctory;
using Tinctory.Composition;
using Tinctory.Platform;
using Tinctory.Platform.Net;
using Tinctory.Platform.Services;
using Tinctory.Platform.Time;
using Tinctory.Shell;

var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
var changes = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
var dir = Path.Combine(Path.GetTempPath(), "tinctory-scene-bench-" + Guid.NewGuid().ToString("N"));
var log = Log.Silent();
var parts = AppFactory.Prepare(dir, log);
using var http = new HttpService();
var app = AppFactory.Create(parts, RealClock.SimulatedFromNow(), 675, 1000, http, new RecordingLinkOpener(log), 1, audible: false);
AppFactory.Start(app, SceneNames.Main);

// The wall time of the frame in which the change to <scene> lands (the scene is built and started there).
double Change(string scene)
{
    using (app.Enter()) LoadManager.Instance!.LoadScene(scene, 350);
    for (var i = 0; i < 600; i++)
    {
        var before = app.Scenes.ActiveName;
        var sw = Stopwatch.StartNew();
        app.Frame();
        var ms = sw.Elapsed.TotalMilliseconds;
        if (app.Scenes.ActiveName == scene && before != scene)
        {
            // And its first frame: the scene's behaviours start (the album builds its first page there).
            sw.Restart();
            app.Frame();
            ms += sw.Elapsed.TotalMilliseconds;
            // The new scene settles (its overlay fades) before the next change.
            for (var k = 0; k < 60; k++) app.Frame();
            return ms;
        }
    }
    throw new InvalidOperationException($"{scene} never loaded");
}

static double Median(List<double> v) { var s = v.Order().ToList(); return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2; }

for (var w = 0; w < 3; w++) { Change(SceneNames.Album); Change(SceneNames.Main); }
var ratios = new List<double>();
var albumAll = new List<double>();
var menuAll = new List<double>();
for (var r = 0; r < rounds; r++)
{
    var album = new List<double>();
    var menu = new List<double>();
    for (var c = 0; c < changes; c++)
    {
        album.Add(Change(SceneNames.Album));
        menu.Add(Change(SceneNames.Main));
    }
    albumAll.AddRange(album);
    menuAll.AddRange(menu);
    ratios.Add(Median(album) / Median(menu));
}
Directory.Delete(dir, recursive: true);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"albumFirstFrameMs\":{Median(albumAll):0.###},\"mainMenuFirstFrameMs\":{Median(menuAll):0.###},\"ratio\":{Median(ratios):0.###},\"ratioMin\":{ratios.Min():0.###},\"ratioMax\":{ratios.Max():0.###},\"rounds\":{rounds},\"changesPerRound\":{changes}}}"));
return 0;
