using Tinctory.Platform;
using Tinctory.Platform.Audio;
using Tinctory.Prefs;

namespace Tinctory.Shell;

/// <summary>
/// What the player hears of each category: its slider's volume while its switch is on, nothing while it is off.
/// The same rule holds at start and after every change in the settings, so a switched-off category stays silent
/// after a restart and a switch turned back on comes back at the slider's volume.
/// </summary>
public static class AudioSettings
{
    public static float SoundVolume(GameApp app) => Volume(app, PreferenceKeys.Sound, PreferenceKeys.SoundVolume);

    public static float MusicVolume(GameApp app) => Volume(app, PreferenceKeys.Music, PreferenceKeys.MusicVolume);

    /// <summary>Sets both categories by the stored switches and sliders, and tells the characters' players the effects volume.</summary>
    public static void Apply(GameApp app)
    {
        ApplyMusic(app);
        ApplySound(app);
    }

    public static void ApplySound(GameApp app)
    {
        app.Audio.SetCategoryVolume(AudioPlayer.Sound, SoundVolume(app));
        AudioNotices.Of(app).RaiseSoundVolumeChanged(app, app.Audio.GetCategoryVolume(AudioPlayer.Sound));
    }

    public static void ApplyMusic(GameApp app) => app.Audio.SetCategoryVolume(AudioPlayer.Music, MusicVolume(app));

    private static float Volume(GameApp app, string on, string slider)
    {
        var store = app.Prefs.Protected;
        return store.GetBool(on) ? Math.Clamp(store.GetFloat(slider), 0f, 1f) : 0f;
    }
}
