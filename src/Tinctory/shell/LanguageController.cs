using Tinctory.Platform;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Text;
using Tinctory.Prefs;

namespace Tinctory.Shell;

/// <summary>
/// Loads a fixed text language when it starts (and whenever <see cref="Apply"/> is called): the settings menu
/// carries one for the player's choice.
/// </summary>
public sealed class LanguageController : Behaviour
{
    public Language currentLanguage { get; set; }

    protected override void Start() => Apply();

    public void Apply() => App.Text.Load(currentLanguage);
}

/// <summary>
/// The player's choice of language, kept under "language": "English", "German", or nothing for the system's
/// language (the first-run state). Read at every start; a stored value the game does not know counts as nothing.
/// </summary>
public static class LanguageChoice
{
    public const string System = "", English = "English", German = "German";

    public static readonly IReadOnlyList<string> Choices = [System, English, German];

    public static string Stored(GameApp app) => app.Prefs.Protected.GetString(PreferenceKeys.Language) is var s && Choices.Contains(s) ? s : System;

    /// <summary>The language a choice stands for on this machine.</summary>
    public static Language Resolve(GameApp app, string choice) => choice switch
    {
        English => Language.English,
        German => Language.German,
        _ => Localization.FromSystemLanguage(app.Device.SystemLanguage),
    };

    public static Language Current(GameApp app) => Resolve(app, Stored(app));

    public static void Store(GameApp app, string choice)
    {
        app.Prefs.Protected.SetString(PreferenceKeys.Language, Choices.Contains(choice) ? choice : System);
        app.Prefs.Save();
    }
}
