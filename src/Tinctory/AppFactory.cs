using System.Globalization;
using Tinctory.Platform;
using Tinctory.Platform.Audio;
using Tinctory.Platform.Graphics;
using Tinctory.Platform.Net;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Text;
using Tinctory.Platform.Time;
using Tinctory.Shell;

namespace Tinctory;

/// <summary>Puts a game together from its parts: the engine's services, the art, the texts and the scenes.</summary>
public static class AppFactory
{
    /// <summary>The scene the game starts in when no --scene is given.</summary>
    public const string StartScene = ShowcaseScene.Name;

    public static IReadOnlyCollection<string> SceneNames => Builders.Keys;

    private static readonly Dictionary<string, Action<Platform.Scene.Node>> Builders = new(StringComparer.Ordinal)
    {
        [ShowcaseScene.Name] = ShowcaseScene.Build,
    };

    public static GameApp Create(IClock clock, int width, int height, Log log, Preferences prefs, ISpriteLibrary sprites,
        ISoundLibrary sounds, IHttp http, ILinkOpener links, int seed, DeviceInfo? device = null)
    {
        device ??= new DeviceInfo { SystemLanguage = Localization.SystemLanguageName(CultureInfo.CurrentUICulture) };
        var app = new GameApp(new AppParts
        {
            Clock = clock,
            Log = log,
            WindowWidth = width,
            WindowHeight = height,
            Sprites = sprites,
            Sounds = sounds,
            Http = http,
            Links = links,
            Device = device,
            Preferences = prefs,
            Random = new Random(seed),
        });
        using (app.Enter())
        {
            app.Text.Load(Localization.FromSystemLanguage(device.SystemLanguage));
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
