using Tinctory.Platform.Audio;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Animation;

/// <summary>
/// Sits beside a vector player and, while enabled, hears two app-wide notifications: the effects volume changed
/// (the player's master volume follows it) and "clear sounds" (the player stops every sound it started: a
/// character's animation is about to go back to its pool). When it is enabled it takes the effects volume that
/// holds then, so a character made after the last change is as loud as the rest.
/// </summary>
public sealed class SoundManagerVolume : Behaviour
{
    private sealed class Listeners
    {
        public readonly List<SoundManagerVolume> Enabled = [];
    }

    private VectorAnimation? _soundManager;

    /// <summary>Tells every enabled one in the app the new effects volume.</summary>
    public static void OnSoundVolumeChanged(GameApp app, float volume)
    {
        foreach (var l in app.State<Listeners>().Enabled.ToArray())
            if (l._soundManager is { } player) player.MasterVolume = volume;
    }

    /// <summary>Tells every enabled one in the app to clear its player's sounds.</summary>
    public static void OnClearSounds(GameApp app)
    {
        foreach (var l in app.State<Listeners>().Enabled.ToArray()) l._soundManager?.ClearSounds();
    }

    protected override void Awake() => _soundManager = Node.GetComponent<VectorAnimation>();

    protected override void OnEnable()
    {
        App.State<Listeners>().Enabled.Add(this);
        if (_soundManager is { } player) player.MasterVolume = App.Audio.GetCategoryVolume(AudioPlayer.Sound);
    }

    protected override void OnDisable() => App.State<Listeners>().Enabled.Remove(this);
}
