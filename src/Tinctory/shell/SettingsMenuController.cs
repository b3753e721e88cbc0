using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Platform.UI;
using Tinctory.Prefs;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// The settings panel over the main menu: sound effects and music on and off with their volumes, power saving,
/// the language, the tutorial, the statistics and the privacy page. Switches are stored (and flushed) at once,
/// the sliders' volumes when the panel closes.
/// </summary>
public sealed partial class SettingsMenuController : Behaviour, IBackClosable
{
    public const string Name = "SettingsMenu";

    public required MenuButton closeButton { get; init; }
    public required MenuButton soundButton { get; init; }
    public required MenuButton musicButton { get; init; }
    public required MenuButton powerSaveButton { get; init; }
    public required MenuButton tutorialButton { get; init; }
    public required MenuButton statisticsButton { get; init; }
    public required MenuButton privacyButton { get; init; }
    public required TextRenderer soundText { get; init; }
    public required TextRenderer musicText { get; init; }
    public required TextRenderer settingsText { get; init; }
    public required TextRenderer languageText { get; init; }
    public required MenuButton[] languageButtons { get; init; }
    public required Slider soundSlider { get; init; }
    public required Slider musicSlider { get; init; }
    public required IReadOnlyList<Node> buttons { get; init; }

    public TextRenderer soundButtonText => soundButton.Label;
    public TextRenderer musicButtonText => musicButton.Label;
    public TextRenderer powerSaveButtonText => powerSaveButton.Label;
    public TextRenderer statisticsButtonText => statisticsButton.Label;
    public TextRenderer privacyButtonText => privacyButton.Label;

    private ScreenShade? _shade;
    private bool _leaving;
    private Platform.Text.Language _languageAtOpen;

    /// <summary>Makes the panel under <paramref name="anchor"/>, waiting above the screen, and opens it.</summary>
    public static SettingsMenuController Open(Node anchor)
    {
        var menu = SettingsMenuBuilder.Build(anchor);
        menu.Display();
        return menu;
    }

    public void Display()
    {
        UIUtility.ToggleButtons(false);
        foreach (var row in buttons) row.LocalPosition -= new Vector3(0, 100, 0);
        _languageAtOpen = App.Text.Current;
        _shade = ScreenShade.Show(Node.Parent!, SettingsMenuBuilder.Order - 1);
        ShowTexts();
        var store = App.Prefs.Protected;
        float music = store.GetFloat(PreferenceKeys.MusicVolume), sound = store.GetFloat(PreferenceKeys.SoundVolume);
        App.Log.Info("Settings: volumes " + music.ToString(CultureInfo.InvariantCulture) + " / " + sound.ToString(CultureInfo.InvariantCulture));
        soundSlider.SetValueWithoutNotify(sound);
        musicSlider.SetValueWithoutNotify(music);
        StartRoutine(CoToggleMenu(true), nameof(CoToggleMenu));
        Node.Name = Name;
    }

    /// <summary>Every text of the panel in the current language, the switches' by their state.</summary>
    public void ShowTexts()
    {
        var text = App.Text;
        var store = App.Prefs.Protected;
        settingsText.Text = text.Get("button.settings");
        soundText.Text = text.Get("button.sound");
        musicText.Text = text.Get("button.music");
        statisticsButtonText.Text = text.Get("statistics.statistics");
        privacyButtonText.Text = text.Get("button.privacy");
        tutorialButton.Label.Text = text.Get("button.tutorial");
        closeButton.Label.Text = text.Get("button.close");
        languageText.Text = text.Get("settings.language");
        soundButtonText.Text = text.Get(store.GetBool(PreferenceKeys.Sound) ? "button.sound.on" : "button.sound.off");
        musicButtonText.Text = text.Get(store.GetBool(PreferenceKeys.Music) ? "button.music.on" : "button.music.off");
        ShowPowerSave();
        ShowLanguage();
        ShowSwitches();
    }

    public IEnumerator CoToggleMenu(bool display)
    {
        if (display)
        {
            yield return MenuSlide.In(Node, MenuSlide.ShownY(0.25f), 0.5f);
            yield break;
        }
        if (!BeginLeaving()) yield break;
        _shade?.Hide();
        Node.TweenLocalPosition(new Vector3(0, MenuSlide.HiddenY, 0), 0.25f).SetEase(Ease.InSine);
        yield return Wait.Seconds(0.3f);
        App.Prefs.Save();
        App.Log.Info("Settings: closed and saved");
        UIUtility.ToggleButtons(true);
        // The main menu behind was written in the language the panel opened with: it is made again in the new one.
        if (App.Text.Current != _languageAtOpen) LoadManager.Instance?.LoadScene(SceneNames.Main, 350);
        Node.Destroy();
    }

    public void Close() => StartRoutine(CoToggleMenu(false), nameof(CoToggleMenu));

    public void CloseByBack() => Close();

    // One way out per showing: the panel's own buttons go off as it leaves.
    private bool BeginLeaving()
    {
        if (_leaving) return false;
        _leaving = true;
        MenuParts.ToggleButtons(Node, "menuButton", false);
        App.Input.ClearFocus();
        return true;
    }
}
