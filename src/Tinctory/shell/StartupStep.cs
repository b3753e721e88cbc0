using Tinctory.Platform;
using Tinctory.Platform.Text;
using Tinctory.Prefs;
using Tinctory.Table.Save;

namespace Tinctory.Shell;

/// <summary>
/// What every start does before the first scene decides anything: the log's debug lines off, the frame rate,
/// the language, the first-run defaults and the one-time migrations (each marked so it runs once per
/// installation), the data version, and the volumes of the two audio categories by the player's switches and sliders.
/// </summary>
public static class StartupStep
{
    public static void Run(GameApp app)
    {
        var store = app.Prefs.Protected;
        app.Log.DebugEnabled = false;
        app.TargetFrameRate = store.GetBool(PreferenceKeys.PowerSave) ? 30 : 60;
        app.Text.Load(LanguageChoice.Current(app));

        if (!store.GetBool(PreferenceKeys.FirstRunDone))
        {
            store.SetBool(PreferenceKeys.FirstRunDone, true);
            store.SetBool(PreferenceKeys.Sound, true);
            store.SetBool(PreferenceKeys.Music, true);
            app.Prefs.Save();
        }
        if (!store.GetBool(PreferenceKeys.OldSaveDiscarded))
        {
            // Saved games of older builds do not fit this one: dropped once.
            SaveStateManager.DeleteGameState(app);
            store.SetBool(PreferenceKeys.OldSaveDiscarded, true);
        }
        if (!store.GetBool(PreferenceKeys.DateTimeFix))
        {
            store.SetString(PreferenceKeys.FixedDailyTime, "");
            store.SetString(PreferenceKeys.FixedDailyGameTime, "");
            store.SetBool(PreferenceKeys.DateTimeFix, true);
            app.Prefs.Save();
        }
        store.SetString(PreferenceKeys.Version, PreferenceKeys.DataVersion);
        if (!store.GetBool(PreferenceKeys.AudioVolumeSet))
        {
            store.SetFloat(PreferenceKeys.MusicVolume, 0.5f);
            store.SetFloat(PreferenceKeys.SoundVolume, 0.5f);
            store.SetBool(PreferenceKeys.AudioVolumeSet, true);
            app.Prefs.Save();
        }
        AudioSettings.Apply(app);
    }
}
