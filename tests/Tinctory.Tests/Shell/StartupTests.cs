/*
 * Starts the headless app on a prepared or fresh preference store and checks what start-up leaves
 * in the store, the audio volumes, the frame rate, the language and the choice of the next scene.
 * The `before` callback runs in the `ShellApp` constructor and `Start` then begins the scene and
 * runs one frame, so whatever start-up is meant to find has to be written in that callback. Tests
 * that follow the splash further wait with `RunUntil` for the scene or controller they need.
 */
using Tinctory.Composition;
using Tinctory.Platform.Audio;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Text;
using Tinctory.Prefs;
using Tinctory.Shell;
using Tinctory.Table.Save;

namespace Tinctory.Tests.Shell;

/// <summary>The start-up step: first-run defaults, the one-time migrations, and what every start applies.</summary>
public class StartupTests
{
    [Fact]
    public void A_fresh_installation_ends_the_start_up_with_the_first_run_values_and_goes_on_without_a_saved_game()
    {
        using var app = new ShellApp().Start();
        var s = app.Store;
        // The flag's own name is the assertion message, so a failure tells which one was not set.
        foreach (var flag in new[] { "1.0Done", "sound", "music", "1.0.14Done", "dateTimeFix", "audioVolumeSet" })
            Assert.True(s.GetBool(flag), flag);
        foreach (var empty in new[] { "gameState", "fixedDailyGameTime" })
        {
            // An empty text alone does not show that a key was written: `gameMode` below reads as
            // empty without having a key. The kind is therefore checked as well.
            Assert.Equal(PreferenceKind.String, s.KindOf(empty));
            Assert.Equal("", s.GetString(empty));
        }
        // The start-up step leaves the tasks' day empty; the day check at start (no server here: the device's clock) rolls today's.
        Assert.Equal(app.App.Clock.LocalNow.Date, Tinctory.Table.StoredDate.TryRead(s.GetString("fixedDailyTime"), out var day) ? day.Date : default);
        Assert.True(s.GetBool("DailyAchievementsReady"));
        Assert.Equal("1.1", s.GetString("version"));
        Assert.Equal(0.5f, s.GetFloat("MusicVolume"));
        Assert.Equal(0.5f, s.GetFloat("SoundVolume"));
        Assert.Equal(0.5f, app.App.Audio.GetCategoryVolume(AudioPlayer.Music));
        Assert.Equal(0.5f, app.App.Audio.GetCategoryVolume(AudioPlayer.Sound));
        // With no saved game the splash goes on to the intro.
        app.RunUntil(() => app.Scene == IntroScene.Name, what: "the intro");
        // Reaching the intro without a single tap already shows that the splash waited for no
        // answer; `Find` sees active nodes only.
        Assert.Null(app.Find(SaveGameMenuController.Name));
        // Reading the mode before any game yields the empty text.
        Assert.Equal("", s.GetString("gameMode"));
        // Reading a missing key must not create it.
        Assert.False(s.HasKey("gameMode"));
    }

    /// <summary>
    /// Each row holds a description, a step that fills the store before start-up, and a check made
    /// after the first frame. A step counts as done when its flag is set: with "1.0Done" but no
    /// "1.0.14Done" the saved game is emptied, with both it stays "kept". In the last row "1.0Done"
    /// also keeps the first-run defaults from being written, so "sound" has no key.
    /// `fixedDailyTime` is only required to have lost its old date, because the day check at start
    /// fills it again.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, Func<PreferenceStore, bool>> Migrations => new()
    {
        {
            "a store from before the saved-game discard loses its saved game once",
            s => { s.SetBool("1.0Done", true); s.SetString(PreferenceKeys.GameState, "{\"gameData\":{}}"); },
            s => s.GetString(PreferenceKeys.GameState) == "" && s.GetBool("1.0.14Done")
        },
        {
            "a store that had the discard keeps its saved game",
            s => { s.SetBool("1.0Done", true); s.SetBool("1.0.14Done", true); s.SetString(PreferenceKeys.GameState, "kept"); },
            s => s.GetString(PreferenceKeys.GameState) == "kept"
        },
        {
            "the stored daily dates are reset once",
            s => { s.SetString("fixedDailyTime", "2024-03-05 10:00:00"); s.SetString("fixedDailyGameTime", "2024-03-05 10:00:00"); },
            s => !s.GetString("fixedDailyTime").StartsWith("2024-03-05", StringComparison.Ordinal) && s.GetString("fixedDailyGameTime") == ""
                && s.GetBool("dateTimeFix")
        },
        {
            "after the reset the daily dates stay",
            s => { s.SetBool("dateTimeFix", true); s.SetString("fixedDailyGameTime", "2024-03-05 10:00:00"); },
            s => s.GetString("fixedDailyGameTime") == "2024-03-05 10:00:00"
        },
        {
            "a stored version of another value is 1.1 after start",
            s => s.SetString("version", "0.9"),
            s => s.GetString("version") == "1.1"
        },
        {
            "sliders already set keep their volumes",
            s => { s.SetBool("audioVolumeSet", true); s.SetFloat("MusicVolume", 0.2f); s.SetFloat("SoundVolume", 0.9f); },
            s => s.GetFloat("MusicVolume") == 0.2f && s.GetFloat("SoundVolume") == 0.9f
        },
        {
            "switches a player turned off stay off",
            s => { s.SetBool("1.0Done", true); s.SetBool("music", false); },
            s => !s.GetBool("music") && !s.HasKey("sound")
        },
    };

    /// <summary>
    /// Every row makes a single start. That a step does not repeat is shown by the rows that set
    /// its flag beforehand, not by starting twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Migrations))]
    public void The_one_time_steps_run_once_per_installation(string what, Action<PreferenceStore> before, Func<PreferenceStore, bool> after)
    {
        using var app = new ShellApp(before: p => before(p.Protected)).Start();
        Assert.True(after(app.Store), what);
    }

    /// <summary>
    /// The store has "1.0Done" but not "1.0.14Done", so the saved game is discarded early enough
    /// that the splash finds nothing to offer and moves on without a tap.
    /// </summary>
    [Fact]
    public void A_saved_game_lost_to_the_migration_sends_the_splash_on_instead_of_offering_it()
    {
        using var app = new ShellApp(before: p =>
        {
            p.Protected.SetBool("1.0Done", true);
            p.Protected.SetString(PreferenceKeys.GameState, "{\"gameData\":{}}");
        }).Start();
        app.RunUntil(() => app.Scene == IntroScene.Name, what: "the intro");
        Assert.Null(app.Find(SaveGameMenuController.Name));
    }

    /// <summary>
    /// The two sliders differ, 0.5 and 0.3, so mixed-up categories would show. A switch that is off
    /// gives 0 whatever its slider holds: music off and sound on is heard as 0 and 0.3.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.5f, 0.3f)]
    [InlineData(false, true, 0f, 0.3f)]
    [InlineData(true, false, 0.5f, 0f)]
    [InlineData(false, false, 0f, 0f)]
    public void At_start_a_category_plays_at_its_slider_while_its_switch_is_on_and_stays_silent_while_it_is_off(bool music, bool sound,
        float musicHeard, float soundHeard)
    {
        using var app = new ShellApp(before: p =>
        {
            p.Protected.SetBool("1.0Done", true);
            p.Protected.SetBool("music", music);
            p.Protected.SetBool("sound", sound);
            // Marks the sliders as already set; otherwise start-up would put its own 0.5 in place
            // of the 0.3.
            p.Protected.SetBool("audioVolumeSet", true);
            p.Protected.SetFloat("MusicVolume", 0.5f);
            p.Protected.SetFloat("SoundVolume", 0.3f);
        });
        // Starts at -1, which no row expects, so a notice that never comes fails the test even
        // where the expected volume is 0. The handler is attached before `Start` because the
        // notice is raised during it.
        var told = -1f;
        AudioNotices.Of(app.App).SoundVolumeChanged += v => told = v;
        app.Start();
        Assert.Equal(musicHeard, app.App.Audio.GetCategoryVolume(AudioPlayer.Music));
        Assert.Equal(soundHeard, app.App.Audio.GetCategoryVolume(AudioPlayer.Sound));
        Assert.Equal(soundHeard, told);
    }

    /// <summary>
    /// The switch is stored before `Start`, since the rate is read right after the first frame: 30
    /// with power saving, 60 without.
    /// </summary>
    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 60)]
    public void Power_saving_sets_the_frame_rate(bool powerSave, int fps)
    {
        using var app = new ShellApp(before: p => p.Protected.SetBool("powerSave", powerSave)).Start();
        Assert.Equal(fps, app.App.TargetFrameRate);
    }

    /// <summary>
    /// Both the chosen language and a text looked up through it are checked, so French has to end
    /// at English and also show "Play".
    /// </summary>
    [Theory]
    [InlineData("English", Language.English)]
    [InlineData("German", Language.German)]
    [InlineData("French", Language.English)]
    [InlineData("Japanese", Language.English)]
    public void The_language_follows_the_system_language_with_English_for_any_other(string system, Language expected)
    {
        using var app = new ShellApp(systemLanguage: system).Start();
        Assert.Equal(expected, app.App.Text.Current);
        Assert.Equal(expected == Language.German ? "Spielen" : "Play", app.App.Text.Get("button.play"));
    }

    /// <summary>
    /// Walks over the keys really present in the store after a first start and compares each with
    /// the game's list of known keys, so a newly written key that is missing from that list fails
    /// here without a change to the test.
    /// </summary>
    [Fact]
    public void Every_key_the_start_up_and_a_game_write_has_the_kind_its_readers_expect()
    {
        using var app = new ShellApp().Start();
        // Through the intro, whose tap writes the first start's keys, into the tutorial's table.
        app.RunUntil(() => IntroController.Instance is { canSkip: true }, what: "the intro");
        app.Tap(app.Find("startText")!);
        app.RunUntil(() => app.Scene == Tinctory.Composition.GameScene.Name, what: "the tutorial game");
        // Gives the table time to write its keys; whatever is written later than this is not
        // covered by the loop.
        app.RunFor(3);
        foreach (var key in app.Store.Keys)
        {
            var known = PreferenceKeys.Find(key);
            Assert.True(known is not null, $"\"{key}\" is not a key the game knows");
            Assert.Equal(known!.Kind, app.Store.KindOf(key));
            // `app.Store` is the protected store, so a key marked as plain has no place in it.
            Assert.False(known.Plain, $"\"{key}\" belongs in the plain store");
        }
    }
}
