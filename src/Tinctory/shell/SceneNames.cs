namespace Tinctory.Shell;

/// <summary>The names the game's scenes are loaded by.</summary>
public static class SceneNames
{
    public const string Splash = "SplashScene";
    public const string Intro = "IntroScene";
    public const string Main = "MainScene";
    public const string Game = "GameScene";
    public const string Album = "AlbumScene";
}
