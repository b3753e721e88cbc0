using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Animation;

/// <summary>
/// Sits beside a vector player and hears the app-wide "clear sounds" notification while enabled: the player
/// then stops every sound it started (a character's animation is about to go back to its pool).
/// </summary>
public sealed class SoundManagerVolume : Behaviour
{
    private sealed class Listeners
    {
        public readonly List<SoundManagerVolume> Enabled = [];
    }

    private VectorAnimation? _soundManager;

    /// <summary>Tells every enabled one in the app to clear its player's sounds.</summary>
    public static void OnClearSounds(GameApp app)
    {
        foreach (var l in app.State<Listeners>().Enabled.ToArray()) l._soundManager?.ClearSounds();
    }

    protected override void Awake() => _soundManager = Node.GetComponent<VectorAnimation>();

    protected override void OnEnable() => App.State<Listeners>().Enabled.Add(this);

    protected override void OnDisable() => App.State<Listeners>().Enabled.Remove(this);
}
