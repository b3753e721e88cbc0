using Tinctory.Platform.Audio;
using Tinctory.Platform.Graphics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Net;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Services;
using Tinctory.Platform.Text;
using Tinctory.Platform.Time;
using Tinctory.Platform.Tweens;

namespace Tinctory.Platform;

/// <summary>What an app is made from; the backends and tests fill it in.</summary>
public sealed class AppParts
{
    public required IClock Clock { get; init; }
    public Log Log { get; init; } = Log.Silent();
    public int WindowWidth { get; init; } = 675;
    public int WindowHeight { get; init; } = 1000;
    public ISpriteLibrary Sprites { get; init; } = NoSprites.Instance;
    public ISoundLibrary Sounds { get; init; } = NoSounds.Instance;
    public IHttp Http { get; init; } = new FakeHttp();
    public ILinkOpener? Links { get; init; }
    public Random Random { get; init; } = new(1);
    public DeviceInfo Device { get; init; } = new();
    public Func<Language, IReadOnlyDictionary<string, string>>? TextTables { get; init; }
    public required Preferences.Preferences Preferences { get; init; }
    public IClipboard Clipboard { get; init; } = new RecordingClipboard();
    public IGameServices GameServices { get; init; } = new OfflineGameServices();
    public ICloudStorage CloudStorage { get; init; } = new OfflineCloudStorage();
}

/// <summary>
/// One running game: its clock, scenes, routines, tweens, input, audio, texts and services. The app
/// that runs on a thread is <see cref="Current"/>, so headless games can run side by side in tests.
/// </summary>
public sealed partial class GameApp
{
    [ThreadStatic] private static GameApp? CurrentApp;

    // The behaviours a frame updates, in tree order, as found at _tickingVersion of the trees.
    private readonly List<Behaviour> _ticking = [];
    private long _tickingVersion = -1;
    private readonly Dictionary<Type, object> _state = [];

    public GameApp(AppParts parts)
    {
        Log = parts.Log;
        Errors = new Errors(Log);
        Clock = parts.Clock;
        Random = parts.Random;
        Device = parts.Device;
        Sprites = parts.Sprites;
        Http = parts.Http;
        Links = parts.Links ?? new RecordingLinkOpener(Log);
        Viewport = new Viewport(parts.WindowWidth, parts.WindowHeight);
        Scenes = new SceneManager(Log);
        Routines = new RoutineRunner(Clock, Errors);
        Tweens = new TweenManager(Clock, Errors);
        Pool = new Pool(Scenes.Persistent.AddChild(new Node("Pool"))) { SceneRoot = () => Scenes.Root };
        Input = new InputSystem(Viewport, Clock, Scenes, Errors);
        Scenes.Unloading += () =>
        {
            Input.CancelGesture();
            Routines.StopSceneRoutines();
            Tweens.KillSceneTweens();
        };
        Audio = new AudioPlayer(parts.Sounds, Log, Clock);
        Text = new Localization(parts.TextTables ?? (l => Localization.LoadEmbedded(typeof(GameApp).Assembly, l)), Log);
        Prefs = parts.Preferences;
        Clipboard = parts.Clipboard;
        GameServices = parts.GameServices;
        CloudStorage = parts.CloudStorage;
    }

    /// <summary>The app running on this thread.</summary>
    public static GameApp Current => CurrentApp ?? throw new InvalidOperationException("No game app is running on this thread.");

    public static GameApp? CurrentOrNull => CurrentApp;

    public Log Log { get; }

    /// <summary>The exceptions the engine caught (in hooks, routines, tweens and input handlers), logged and survived.</summary>
    public Errors Errors { get; }
    public IClock Clock { get; }
    public Random Random { get; }
    public DeviceInfo Device { get; }
    public ISpriteLibrary Sprites { get; }
    public IHttp Http { get; }
    public ILinkOpener Links { get; }
    public Viewport Viewport { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public Pool Pool { get; }
    public InputSystem Input { get; }
    public AudioPlayer Audio { get; }
    public Localization Text { get; }
    public Preferences.Preferences Prefs { get; }
    public IClipboard Clipboard { get; }

    /// <summary>The platform's game services (login, leaderboards, achievements).</summary>
    public IGameServices GameServices { get; }

    /// <summary>The platform's cloud key-value storage.</summary>
    public ICloudStorage CloudStorage { get; }
    public DrawList DrawList { get; } = new();

    /// <summary>
    /// The width of a text drawn <c>size</c> units a line: the window's font once it is loaded, else an estimate
    /// (headless runs draw nothing). Layout that keeps texts apart measures with it.
    /// </summary>
    public Func<string, float, float> MeasureText { get; set; } = TextBounds.Estimate;

    /// <summary>Whether the pointer's cursor is shown over the window (hidden while a scene change is covered).</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Frames a second the backend aims for (the power-saving setting lowers it).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True when the audio output pulls samples itself; otherwise each frame moves the sounds on.</summary>
    public bool AudioIsPulled { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Whether the window has the keyboard focus; the desktop host says when it changes (headless, a test does).</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    public void SetFocused(bool focused)
    {
        if (Focused == focused) return;
        Focused = focused;
        using var _ = Enter();
        if (FocusChanged is not { } listeners) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<bool>)listener)(focused);
            }
            catch (Exception e)
            {
                Errors.Report("Focus change", e);
            }
        }
    }

    /// <summary>How many errors the engine caught and survived.</summary>
    public int ErrorCount => Errors.Count;

    public IReadOnlyList<Node> Roots => Scenes.Roots;

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// State that the game keeps once per app (what would otherwise be a static): made on first use.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (!_state.TryGetValue(typeof(T), out var value)) _state[typeof(T)] = value = new T();
        return (T)value;
    }

    /// <summary>Makes this the current app of the thread until the returned scope is disposed.</summary>
    public Scope Enter() => new(this);

    /// <summary>
    /// One frame: the clock steps, input is handled, tweens and then routines move on (so a routine that
    /// waits for a tween resumes on the frame the tween ends, as a wait of the same length would), behaviours
    /// start and update, end-of-frame routines run, and a pending scene change happens.
    /// </summary>
    public void Frame()
    {
        using var _ = Enter();
        Clock.BeginFrame();
        Input.Dispatch();
        Tweens.Step();
        Routines.Step();
        UpdateBehaviours();
        Routines.StepEndOfFrame();
        Scenes.ApplyPending();
        if (!AudioIsPulled) Audio.Advance(Clock.DeltaTime);
    }

    /// <summary>Runs frames until the game time has moved on by <paramref name="seconds"/> (or the game quits).</summary>
    public void RunFor(double seconds)
    {
        var until = Clock.Time + seconds - 1e-9;
        while (Clock.Time < until && !QuitRequested) Frame();
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Fills the draw list from the scene, in drawing order.</summary>
    public DrawList CollectDrawList()
    {
        DrawList.Collect(Roots);
        return DrawList;
    }

    /// <summary>
    /// The least a frame of this scene costs: the clock steps, input is looked at and every active behaviour is
    /// found as <see cref="Frame"/> finds them, but nothing runs, so nothing changes. The floor of the headless benches.
    /// </summary>
    public int IdleFrame()
    {
        using var _ = Enter();
        Clock.BeginFrame();
        Input.Dispatch();
        return TickingBehaviours().Count;
    }

    // Every frame updates what was found at its start (so what Start adds waits for the next frame); the
    // walk of the trees is taken again only when they have changed since the last.
    private void UpdateBehaviours()
    {
        var ticking = TickingBehaviours();
        for (var i = 0; i < ticking.Count; i++)
            if (!ticking[i].IsStarted && ticking[i].IsActiveAndEnabled) ticking[i].RunStart();
        for (var i = 0; i < ticking.Count; i++)
            if (ticking[i].IsStarted && ticking[i].IsActiveAndEnabled) ticking[i].RunUpdate();
    }

    private List<Behaviour> TickingBehaviours()
    {
        var version = Node.TreeVersion;
        if (version == _tickingVersion) return _ticking;
        _ticking.Clear();
        var roots = Roots;
        for (var i = 0; i < roots.Count; i++) Gather(roots[i]);
        // A tree changed while walked (another app's thread) is walked again next frame.
        _tickingVersion = version;
        return _ticking;
    }

    private void Gather(Node node)
    {
        if (!node.ActiveInHierarchy || node.TickingBelow == 0) return;
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is { Enabled: true, Ticks: true } b) _ticking.Add(b);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Gather(children[i]);
    }

    public readonly struct Scope : IDisposable
    {
        private readonly GameApp? _previous;

        internal Scope(GameApp app)
        {
            _previous = CurrentApp;
            CurrentApp = app;
        }

        public void Dispose() => CurrentApp = _previous;
    }
}

internal sealed class NoSprites : ISpriteLibrary
{
    public static readonly NoSprites Instance = new();
    public bool TryGet(string name, out SpriteInfo info)
    {
        info = null!;
        return false;
    }
}

internal sealed class NoSounds : ISoundLibrary
{
    public static readonly NoSounds Instance = new();
    public bool TryGet(string name, out SoundClip clip)
    {
        clip = null!;
        return false;
    }
}
