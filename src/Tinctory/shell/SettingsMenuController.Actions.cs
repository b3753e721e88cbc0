using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Table;
using Tinctory.Widgets;

namespace Tinctory.Shell;

// What the panel's switches, sliders and buttons do.
public sealed partial class SettingsMenuController
{
    private static readonly Color Chosen = Color.FromBytes(255, 214, 140);
    private static readonly Color Dimmed = Color.FromBytes(255, 255, 255, 110);

    public void Sound()
    {
        var store = App.Prefs.Protected;
        var on = !store.GetBool(PreferenceKeys.Sound);
        store.SetBool(PreferenceKeys.Sound, on);
        soundButtonText.Text = App.Text.Get(on ? "button.sound.on" : "button.sound.off");
        AudioSettings.ApplySound(App);
        App.Prefs.Save();
        ShowSwitches();
    }

    public void Music()
    {
        var store = App.Prefs.Protected;
        var on = !store.GetBool(PreferenceKeys.Music);
        store.SetBool(PreferenceKeys.Music, on);
        musicButtonText.Text = App.Text.Get(on ? "button.music.on" : "button.music.off");
        AudioSettings.ApplyMusic(App);
        StartMenuLoops();
        App.Prefs.Save();
        ShowSwitches();
    }

    public void OnSoundSliderChange()
    {
        App.Prefs.Protected.SetFloat(PreferenceKeys.SoundVolume, soundSlider.percent);
        AudioSettings.ApplySound(App);
    }

    public void OnMusicSliderChange()
    {
        App.Prefs.Protected.SetFloat(PreferenceKeys.MusicVolume, musicSlider.percent);
        AudioSettings.ApplyMusic(App);
        StartMenuLoops();
    }

    public void PowerSave()
    {
        var store = App.Prefs.Protected;
        var on = !store.GetBool(PreferenceKeys.PowerSave);
        store.SetBool(PreferenceKeys.PowerSave, on);
        App.TargetFrameRate = on ? 30 : 60;
        ShowPowerSave();
        App.Prefs.Save();
    }

    /// <summary>Chooses the language ("" for the system's), stores it and writes the panel in it at once.</summary>
    public void Language(string choice)
    {
        LanguageChoice.Store(App, choice);
        var controller = Node.GetComponent<LanguageController>() ?? Node.AddComponent(new LanguageController());
        controller.currentLanguage = LanguageChoice.Current(App);
        controller.Apply();
        ShowTexts();
    }

    public void Tutorial()
    {
        if (!BeginLeaving()) return;
        App.Audio.Stop("burner", 1f);
        App.Audio.Stop("MainAmbient", 1f);
        App.Prefs.Protected.SetString(PreferenceKeys.GameMode, GameMode.Tutorial);
        App.Prefs.Save();
        LoadManager.Instance?.LoadScene(SceneNames.Game, 350);
    }

    public void Statistics() => StartRoutine(CoStatistics(), nameof(CoStatistics));

    /// <summary>The statistics take the panel's place; the buttons behind stay off until they close.</summary>
    public IEnumerator CoStatistics()
    {
        if (!BeginLeaving()) yield break;
        UIUtility.ToggleButtons(false);
        StatisticsMenuController.Open(Node.Parent!);
        Node.TweenLocalPosition(new Vector3(0, MenuSlide.HiddenY, 0), 0.25f).SetEase(Ease.InSine);
        _shade?.Hide();
        yield return Wait.Seconds(0.3f);
        // Volumes moved on the sliders are kept even though the panel does not close the usual way.
        App.Prefs.Save();
        Node.Destroy();
    }

    public void Privacy() => App.Links.Open(MakerSite.PrivacyPage(App));

    // With music on and audible, the menu's fire, crowd and tune play (they may have been stopped on the way here).
    private void StartMenuLoops()
    {
        if (App.Audio.GetCategoryVolume(Platform.Audio.AudioPlayer.Music) == 0) return;
        foreach (var loop in new[] { "MainAmbient", "burner" })
            if (!App.Audio.IsPlaying(loop)) App.Audio.Play(loop, fadeIn: 1f, loop: true);
        if (!App.Audio.IsPlaying("theme")) App.Audio.Play("theme", 1f, startOffset: App.Random.Next(100, 250), fadeIn: 1f, loop: true);
    }

    private void ShowPowerSave() =>
        powerSaveButtonText.Text = App.Text.Get(App.Prefs.Protected.GetBool(PreferenceKeys.PowerSave) ? "button.powersave.on" : "button.powersave.off");

    private void ShowLanguage()
    {
        var stored = LanguageChoice.Stored(App);
        for (var i = 0; i < languageButtons.Length; i++)
        {
            var choice = LanguageChoice.Choices[i];
            var b = languageButtons[i];
            b.Label.Text = App.Text.Get("settings.language." + (choice.Length == 0 ? "system" : choice.ToLowerInvariant()));
            var chosen = choice == stored;
            b.Node.GetRequired<SpriteRenderer>().Color = chosen ? Chosen : Color.White;
        }
    }

    // A slider whose switch is off is shown faded: it keeps its place for when the switch comes back on.
    private void ShowSwitches()
    {
        var store = App.Prefs.Protected;
        foreach (var (key, slider, button) in new[] { (PreferenceKeys.Sound, soundSlider, soundButton), (PreferenceKeys.Music, musicSlider, musicButton) })
        {
            var on = store.GetBool(key);
            slider.SetTint(on ? Color.White : Dimmed);
            button.Node.GetRequired<SpriteRenderer>().Color = on ? Chosen : Color.White;
        }
    }
}
