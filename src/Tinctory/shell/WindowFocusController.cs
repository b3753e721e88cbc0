using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Table.Stall;

namespace Tinctory.Shell;

/// <summary>
/// When the window loses the focus the music fades out and a game at the table pauses (as soon as the table lets
/// it, so the pause menu is there when the player comes back); with the focus back the music fades in again.
/// Kept across scenes.
/// </summary>
public sealed class WindowFocusController : Behaviour
{
    public const float FadeSeconds = 1f;
    private const string Music = "Music";

    private bool _claimed;
    private bool _pauseWanted;
    private float? _musicBefore;

    protected override void Awake()
    {
        if (!AppSingleton<WindowFocusController>.TryClaim(this))
        {
            Remove();
            return;
        }
        _claimed = true;
        App.FocusChanged += OnFocus;
    }

    protected override void OnDestroy()
    {
        if (!_claimed) return;
        App.FocusChanged -= OnFocus;
        AppSingleton<WindowFocusController>.Release(this);
    }

    private void OnFocus(bool focused)
    {
        App.Tweens.Kill(this);
        if (!focused)
        {
            _musicBefore ??= App.Audio.GetCategoryVolume(Music);
            FadeMusic(0f);
            _pauseWanted = true;
            // A card in the hand goes back to its stack: the pointer's press is lost with the focus.
            App.Input.CancelGesture();
            return;
        }
        // The volume to come back to is forgotten only once it is back: a window left again on the way keeps it.
        if (_musicBefore is { } before) FadeMusic(before).OnComplete(() => _musicBefore = null);
    }

    private Tween FadeMusic(float to) =>
        App.Tweens.Float(this, "musicVolume", () => App.Audio.GetCategoryVolume(Music), v => App.Audio.SetCategoryVolume(Music, v), to, FadeSeconds)
            .SetEase(Ease.Linear);

    public override void Update()
    {
        if (!_pauseWanted) return;
        if (App.Scenes.ActiveName != SceneNames.Game || GameController.Instance is not { } gc || Open("PauseMenu") || Open("ResultMenu"))
        {
            _pauseWanted = false;
            return;
        }
        if (gc.canPause && !App.Input.IsPressed && !gc.interactionController.dragging) gc.uiController.Pause();
    }

    private bool Open(string name) => App.Scenes.Root?.FindDeep(name) is { ActiveInHierarchy: true };
}
