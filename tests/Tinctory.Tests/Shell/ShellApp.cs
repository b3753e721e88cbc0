using System.Numerics;
using Tinctory.Composition;
using Tinctory.Platform;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Shell;

namespace Tinctory.Tests.Shell;

/// <summary>A headless app with the game's real scenes, started as the game starts (at the splash) or in a named scene.</summary>
public sealed class ShellApp : IDisposable
{
    public ShellApp(string systemLanguage = "English", int width = 675, int height = 1000, int seed = 1, Action<Preferences>? before = null,
        string? dataDir = null, Tinctory.Platform.Audio.ISoundLibrary? sounds = null, Tinctory.Platform.Graphics.ISpriteLibrary? sprites = null,
        Tinctory.Platform.Net.IHttp? http = null, DateTime? utcStart = null)
    {
        T = new TestApp(sounds: sounds, systemLanguage: systemLanguage, width: width, height: height, seed: seed, dataDir: dataDir, sprites: sprites,
            http: http, utcStart: utcStart);
        AppFactory.RegisterScenes(T.App);
        before?.Invoke(T.App.Prefs);
    }

    public TestApp T { get; }
    public GameApp App => T.App;
    public PreferenceStore Store => App.Prefs.Protected;
    public string? Scene => App.Scenes.ActiveName;

    /// <summary>Starts at the splash, as the game does, and runs its first frame.</summary>
    public ShellApp Start(string scene = SplashScene.Name)
    {
        AppFactory.Start(App, scene);
        T.Frames(1);
        return this;
    }

    /// <summary>
    /// A later start as a player makes it: from the splash through the intro, tapped once it waits for a tap, to
    /// the main menu. The store must have had its first start (the first goes to the tutorial instead).
    /// </summary>
    public ShellApp ThroughTheIntro()
    {
        RunUntil(() => IntroController.Instance is { canSkip: true }, what: "the intro, ready for a tap");
        Tap(new Vector2(0, 0));
        RunUntil(() => Scene == MainScene.Name, what: "the main menu");
        return this;
    }

    public void RunUntil(Func<bool> condition, double seconds = 30, string what = "it")
    {
        Assert.True(App.RunUntil(condition, (int)(seconds * 60)), $"{what} did not happen within {seconds} s of game time");
    }

    public void RunFor(double seconds) => App.RunFor(seconds);

    /// <summary>The active object of that name in the scene.</summary>
    public Node? Find(string name) => App.Scenes.Root?.SelfAndDescendants().FirstOrDefault(n => n.Name == name && n.ActiveInHierarchy);

    /// <summary>Taps the middle of a node, as a person would, and lets two frames pass.</summary>
    public void Tap(Node node) => Tap(new Vector2(node.Position.X, node.Position.Y));

    /// <summary>Taps a point of the world, and lets two frames pass.</summary>
    public void Tap(Vector2 at)
    {
        App.Input.PointerDownAt(at);
        T.Frames(1);
        App.Input.PointerUpAt(at);
        T.Frames(1);
    }

    /// <summary>Whether a tap on the node would reach it: it is at rest, nothing lies over it and its collider is on.</summary>
    public bool Reachable(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (App.Tweens.IsTweening(n)) return false;
        return DrawList.Pick(App.Roots, new Vector2(node.Position.X, node.Position.Y)) is { } hit && hit.Node == node;
    }

    /// <summary>Runs until the named button can be tapped, then taps it.</summary>
    public void Press(string name, double seconds = 30)
    {
        RunUntil(() => Find(name) is { } b && Reachable(b), seconds, what: $"\"{name}\" to be there to press");
        Tap(Find(name)!);
    }

    public void Dispose() => T.Dispose();
}
