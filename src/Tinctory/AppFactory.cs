using System.Globalization;
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Net;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Text;
using Tinctory.Platform.Time;
using Tinctory.Shell;

namespace Tinctory;

/// <summary>What a game is made from before it has a clock and a window: saved state, art, sounds and texts.</summary>
public sealed record GameParts(Log Log, Preferences Prefs, SpriteRegistry Sprites, SoundRegistry Sounds,
    IReadOnlyDictionary<Language, IReadOnlyDictionary<string, string>> Texts, DeviceInfo Device);

/// <summary>Puts a game together from its parts: the engine's services, the art, the texts and the scenes.</summary>
public static class AppFactory
{
    /// <summary>The scene the game starts in when no --scene is given.</summary>
    public const string StartScene = ShowcaseScene.Name;

    public static IReadOnlyCollection<string> SceneNames => Builders.Keys;

    private static readonly Dictionary<string, Action<Platform.Scene.Node>> Builders = new(StringComparer.Ordinal)
    {
        [ShowcaseScene.Name] = ShowcaseScene.Build,
        [Table.Stall.GameScene.Name] = Table.Stall.GameScene.Build,
        [Table.Characters.CharacterGallery.Name] = Table.Characters.CharacterGallery.Build,
    };

    /// <summary>The set-up that needs no window: it runs on a worker while the window opens.</summary>
    public static GameParts Prepare(string dataDir, Log log, DeviceInfo? device = null, SpriteRegistry? sprites = null, SoundRegistry? sounds = null)
    {
        var prefs = Preferences.Open(dataDir, log);
        var texts = new Dictionary<Language, IReadOnlyDictionary<string, string>>
        {
            [Language.English] = Localization.LoadEmbedded(typeof(AppFactory).Assembly, Language.English),
            [Language.German] = Localization.LoadEmbedded(typeof(AppFactory).Assembly, Language.German),
        };
        device ??= new DeviceInfo { SystemLanguage = Localization.SystemLanguageName(CultureInfo.CurrentUICulture) };
        return new GameParts(log, prefs, sprites ?? SpriteRegistry.CreateDefault(), sounds ?? SoundRegistry.CreateDefault(log), texts, device);
    }

    /// <param name="audible">False for a run without audio: every cue is known and silent, and no sound is made.</param>
    public static GameApp Create(GameParts parts, IClock clock, int width, int height, IHttp http, ILinkOpener links, int seed, bool audible = true)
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
        });
        using (app.Enter())
        {
            app.Text.Load(Localization.FromSystemLanguage(parts.Device.SystemLanguage));
            foreach (var (name, build) in Builders) app.Scenes.Register(name, build);
        }
        return app;
    }

    /// <summary>Loads the first scene.</summary>
    public static void Start(GameApp app, string? scene)
    {
        using (app.Enter()) app.Scenes.LoadNow(scene ?? StartScene);
    }
}
