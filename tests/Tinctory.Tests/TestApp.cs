using Tinctory.Platform;
using Tinctory.Platform.Audio;
using Tinctory.Platform.Net;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;

namespace Tinctory.Tests;

/// <summary>A headless app on a simulated clock with its own temporary data folder, current on this thread while alive.</summary>
/// <summary>
/// An error the engine catches and survives fails the test when it is disposed, unless the test took it with
/// <see cref="TakeErrors"/> (and so expected it).
/// </summary>
public sealed class TestApp : IDisposable
{
    private readonly GameApp.Scope _scope;
    private readonly bool _keepData;
    private int _errorsTaken;

    /// <param name="dataDir">A data folder of the test's own, kept when the app is disposed (to start another app on it); else a fresh one that goes.</param>
    /// <param name="sprites">The sprites the app knows (their sizes and pivots); none unless given.</param>
    /// <param name="framesPerSecond">The simulated clock's frame rate (a slower one takes bigger steps, as a window does on a busy machine or sped up).</param>
    /// <param name="http">The app's HTTP client (by default a <see cref="FakeHttp"/>, which <see cref="Http"/> is).</param>
    public TestApp(ISoundLibrary? sounds = null, string systemLanguage = "English", int width = 675, int height = 1000, DeviceInfo? device = null,
        int seed = 1, string? dataDir = null, Tinctory.Platform.Graphics.ISpriteLibrary? sprites = null, int framesPerSecond = 60,
        IHttp? http = null, DateTime? utcStart = null, TimeZoneInfo? zone = null)
    {
        _keepData = dataDir is not null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "tinctory-test-" + Guid.NewGuid().ToString("N"));
        Clock = new SimulatedClock(utcStart, zone, framesPerSecond: framesPerSecond);
        Http = new FakeHttp();
        App = new GameApp(new AppParts
        {
            Clock = Clock,
            Log = Log.Silent(),
            Http = http ?? Http,
            Sounds = sounds ?? new TestSounds(),
            Sprites = sprites ?? NoSprites.Instance,
            WindowWidth = width,
            WindowHeight = height,
            Device = device ?? new DeviceInfo { SystemLanguage = systemLanguage },
            Preferences = Preferences.Open(DataDir, Log.Silent()),
            Random = new Random(seed),
        });
        _scope = App.Enter();
        App.Scenes.Register("Test", _ => { });
        App.Scenes.LoadNow("Test");
    }

    public GameApp App { get; }
    public SimulatedClock Clock { get; }
    public FakeHttp Http { get; }
    public string DataDir { get; }
    public Node Root => App.Scenes.Root!;
    public Log Log => App.Log;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) App.Frame();
    }

    /// <summary>The error lines logged since the last call, now expected by the test.</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        var errors = Log.Lines.Where(l => l.StartsWith(Log.ErrorPrefix, StringComparison.Ordinal)).Skip(_errorsTaken).ToList();
        _errorsTaken += errors.Count;
        return errors;
    }

    public void Dispose()
    {
        App.Prefs.WaitForWrites();
        _scope.Dispose();
        try
        {
            if (!_keepData) Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        if (Log.ErrorLines > _errorsTaken)
        {
            throw new Xunit.Sdk.XunitException($"The app logged {Log.ErrorLines - _errorsTaken} error(s) the test did not expect:\n"
                + string.Join("\n", Log.Lines.Where(l => l.StartsWith(Log.ErrorPrefix, StringComparison.Ordinal)).Skip(_errorsTaken)));
        }
    }
}

/// <summary>Two quiet tones: a short "click" (Sound) and a two-second "theme" (Music).</summary>
public sealed class TestSounds : ISoundLibrary
{
    private readonly Dictionary<string, SoundClip> _clips = new()
    {
        ["click"] = new SoundClip("click", "Sound", Tone(0.1, 0.8f)),
        ["theme"] = new SoundClip("theme", "Music", Tone(2.0, 0.5f)),
    };

    public static float[] Tone(double seconds, float level) =>
        Enumerable.Range(0, (int)(seconds * SoundClip.DefaultRate)).Select(i => level * MathF.Sin(i * 0.1f)).ToArray();

    public bool TryGet(string name, out SoundClip clip) => _clips.TryGetValue(name, out clip!);
}

/// <summary>A behaviour that records its life-cycle calls.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Calls { get; } = [];
    public Action? OnUpdate { get; set; }

    protected override void Awake() => Calls.Add("Awake");
    protected override void OnEnable() => Calls.Add("OnEnable");
    protected override void Start() => Calls.Add("Start");
    protected override void OnDisable() => Calls.Add("OnDisable");
    protected override void OnDestroy() => Calls.Add("OnDestroy");

    public override void Update()
    {
        Calls.Add("Update");
        OnUpdate?.Invoke();
    }

    public Tinctory.Platform.Routines.RoutineHandle Run(System.Collections.IEnumerator routine, string? name = null) => StartRoutine(routine, name);
}
