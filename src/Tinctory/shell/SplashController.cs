using System.Collections;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// The first scene's controller: runs the start-up step, then after half a second goes on to the intro, or offers
/// the unfinished game when one is saved.
/// </summary>
public sealed class SplashController : Behaviour
{
    public static SplashController? Instance => AppSingleton<SplashController>.Instance;

    public SaveGameMenuController? ResumeDialog { get; private set; }

    protected override void Awake()
    {
        if (!AppSingleton<SplashController>.TryClaim(this)) Remove();
    }

    protected override void OnDestroy() => AppSingleton<SplashController>.Release(this);

    protected override void Start()
    {
        StartupStep.Run(App);
        StartRoutine(CoSplash(), nameof(CoSplash));
        // This controller sits on the splash canvas, at the top edge of the view: the extra height of a tall
        // window is read from it, and the resume dialog hangs from it.
        UIUtility.SetScreenOffset(Node);
    }

    private IEnumerator CoSplash()
    {
        yield return Wait.Seconds(0.5f);
        if (App.Prefs.Protected.GetString(PreferenceKeys.GameState).Length == 0)
        {
            LoadManager.Instance?.LoadScene(SceneNames.Intro, 350);
            yield break;
        }
        LoadManager.Instance?.HideLoadOverlay();
        // The splash's emblem and name give way to the question.
        foreach (var name in new[] { "Emblem", "Banner", "Tagline" })
        {
            if (Node.Parent?.Find(name) is { } part)
                foreach (var r in part.GetComponentsInChildren<Behaviour>().OfType<IColored>()) r.TweenAlpha(0f, 0.4f).SetEase(Ease.InSine);
        }

        ResumeDialog = SaveGameMenuController.Build(Node);
        ResumeDialog.Display();
    }
}
