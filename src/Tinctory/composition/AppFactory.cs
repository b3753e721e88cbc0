using System.Globalization;
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Net;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Services;
using Tinctory.Platform.Text;
using Tinctory.Platform.Time;
using Tinctory.Shell;

namespace Tinctory.Composition;

/// <summary>What a game is made from before it has a clock and a window: saved state, art, sounds and texts.</summary>
public sealed record GameParts(Log Log, Preferences Prefs, SpriteRegistry Sprites, SoundRegistry Sounds,
    IReadOnlyDictionary<Language, IReadOnlyDictionary<string, string>> Texts, DeviceInfo Device);

/// <summary>Puts a game together from its parts: the engine's services, the art, the texts and the scenes.</summary>
public static class AppFactory
{
    /// <summary>The scene the game starts in when no --scene is given.</summary>
    public const string StartScene = SplashScene.Name;

    public static IReadOnlyCollection<string> SceneNames => [.. Builders.Keys, Daily.DailyResultMenuController.Name];

    private static readonly Dictionary<string, Action<Platform.Scene.Node>> Builders = new(StringComparer.Ordinal)
    {
        [ShowcaseScene.Name] = ShowcaseScene.Build,
        [SplashScene.Name] = SplashScene.Build,
        [IntroScene.Name] = IntroScene.Build,
        [MainScene.Name] = MainScene.Build,
        [PotionBookScene.Name] = PotionBookScene.Build,
        [GameScene.Name] = GameScene.Build,
        [CharacterGallery.Name] = CharacterGallery.Build,
        [AlbumScene.Name] = AlbumScene.Build,
    };

    /// <summary>The set-up that needs no window: it runs on a worker while the window opens.</summary>
    public static GameParts Prepare(string dataDir, Log log, DeviceInfo? device = null)
    {
        var (prefs, texts, info) = ReadSaved(dataDir, log, device);
        return new GameParts(log, prefs, SpriteRegistry.CreateDefault(), SoundRegistry.CreateDefault(log), texts, info);
    }

    /// <summary>The same, the saved state and the texts read while the sprite and sound lists are being made elsewhere.</summary>
    public static async Task<GameParts> PrepareBeside(string dataDir, Log log, Task<SpriteRegistry> sprites, Task<SoundRegistry> sounds)
    {
        var (prefs, texts, device) = ReadSaved(dataDir, log, null);
        return new GameParts(log, prefs, await sprites.ConfigureAwait(false), await sounds.ConfigureAwait(false), texts, device);
    }

    private static (Preferences, Dictionary<Language, IReadOnlyDictionary<string, string>>, DeviceInfo) ReadSaved(string dataDir, Log log, DeviceInfo? device)
    {
        var prefs = Preferences.Open(dataDir, log);
        var texts = new Dictionary<Language, IReadOnlyDictionary<string, string>>
        {
            [Language.English] = Localization.LoadEmbedded(typeof(AppFactory).Assembly, Language.English),
            [Language.German] = Localization.LoadEmbedded(typeof(AppFactory).Assembly, Language.German),
        };
        return (prefs, texts, device ?? new DeviceInfo { SystemLanguage = Localization.SystemLanguageName(CultureInfo.CurrentUICulture) });
    }

    /// <param name="audible">False for a run without audio: every cue is known and silent, and no sound is made.</param>
    public static GameApp Create(GameParts parts, IClock clock, int width, int height, IHttp http, ILinkOpener links, int seed, bool audible = true,
        IClipboard? clipboard = null)
    {
        var app = new GameApp(new AppParts
        {
            Clock = clock,
            Log = parts.Log,
            WindowWidth = width,
            WindowHeight = height,
            Sprites = parts.Sprites,
            Sounds = audible ? parts.Sounds : new Platform.Audio.SilentSounds(parts.Sounds),
            Http = http,
            Links = links,
            Device = parts.Device,
            Preferences = parts.Prefs,
            Random = new Random(seed),
            TextTables = language => parts.Texts[language],
            Clipboard = clipboard ?? new RecordingClipboard(),
        });
        using (app.Enter())
        {
            app.Text.Load(Localization.FromSystemLanguage(parts.Device.SystemLanguage));
            Wire(app);
        }
        return app;
    }

    /// <summary>
    /// Registers the scenes and connects the parts that meet only here: the screens' daily table and the kept upload go
    /// to the game server, Watch plays a listed game back, and the day's tasks follow the game server's day.
    /// </summary>
    public static void Wire(GameApp app)
    {
        RegisterScenes(app);
        Screens.DailyBoard.Of(app).Board = new Daily.DailyScoreBoard(app);
        Daily.KeptUploadSender.Join(app.Scenes.Persistent);
        DailyWatch.Join(app);
        // Without an answer from the server, the device's clock decides the tasks' day.
        Progression.Tasks.ServerDaySource.Of(app).Read = async () => (await Daily.ServerClock.Read(app).ConfigureAwait(false)).Local;
    }

    /// <summary>Registers every scene of the game with the app's scene manager.</summary>
    public static void RegisterScenes(GameApp app)
    {
        foreach (var (name, build) in Builders) app.Scenes.Register(name, build);
    }

    /// <summary>
    /// Loads the first scene: the splash, which makes the run's process-wide objects and runs the start-up step
    /// itself, or a scene named on the command line, for which both are done here first.
    /// <paramref name="beforeScene"/> runs just before the scene is built (after the start-up step).
    /// </summary>
    public static void Start(GameApp app, string? scene, Action? beforeScene = null)
    {
        using (app.Enter())
        {
            scene ??= StartScene;
            if (scene != SplashScene.Name)
            {
                ProcessObjects.Ensure(app);
                StartupStep.Run(app);
            }
            beforeScene?.Invoke();
            if (scene == Daily.DailyResultMenuController.Name)
            {
                // The daily results screen opens over the main menu, as the daily button opens it on a day already played.
                app.Scenes.LoadNow(MainScene.Name);
                app.Frame();
                Daily.DailyResultMenuController.Open(MainController.Instance!.startAnchor, app.Clock.LocalNow);
                return;
            }
            app.Scenes.LoadNow(scene);
        }
    }
}
