using System.Collections;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Table;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// The intro: the market's sound fades in, the view pans along the street while two passers-by cross it, the
/// game's name and its stars appear over the alchemist's stall and the start text comes up. From one second
/// in, a tap (or Enter or Space) ends it: into the tutorial on the very first start, else into the main menu.
/// </summary>
public sealed class IntroController : Behaviour
{
    public const string Ambient = "MarketAmbient";

    public static IntroController? Instance => AppSingleton<IntroController>.Instance;

    public required Node shops { get; init; }
    public required Node shopsCont { get; init; }
    public required Node people0 { get; init; }
    public required Node people1 { get; init; }
    public required IntroWalkAnim person0Walk { get; init; }
    public required IntroWalkAnim person1Walk { get; init; }
    public required Node logo { get; init; }
    public required Node star0 { get; init; }
    public required Node star1 { get; init; }
    public required TextRenderer startText { get; init; }

    /// <summary>How much further out the passers-by walk on a window wider than the design.</summary>
    public float PeopleStretch { get; init; } = 1f;

    public bool canSkip { get; private set; }
    public bool skipped { get; private set; }

    /// <summary>The name and both stars have been faded in.</summary>
    public bool TitleShown { get; private set; }

    /// <summary>The start text has come up: the intro waits for the tap.</summary>
    public bool Waiting { get; private set; }

    private readonly Dictionary<IColored, Color> _shown = [];

    private static readonly string[] Moves = [nameof(CoIntro), nameof(CoMovePerson0), nameof(CoMovePerson1), nameof(CoFadeLogo)];

    protected override void Awake()
    {
        if (!AppSingleton<IntroController>.TryClaim(this)) Remove();
    }

    protected override void OnDestroy() => AppSingleton<IntroController>.Release(this);

    protected override void OnEnable()
    {
        App.Input.FingerDown += OnFingerDown;
        App.Input.KeyPressed += OnKey;
    }

    protected override void OnDisable()
    {
        App.Input.FingerDown -= OnFingerDown;
        App.Input.KeyPressed -= OnKey;
    }

    protected override void Start()
    {
        if (!App.Audio.IsPlaying(Ambient) && App.Audio.GetCategoryVolume("Music") != 0) App.Audio.Play(Ambient, fadeIn: 1f, loop: true);
        StartRoutine(CoEnableSkip(), nameof(CoEnableSkip));
        LoadManager.Instance?.HideLoadOverlay();
        StartRoutine(CoIntro(), nameof(CoIntro));
        foreach (var r in Faded())
        {
            _shown[r] = r.Color;
            r.Color = r.Color.WithA(0);
        }
        startText.Text = App.Text.Get("intro.start");
    }

    private IEnumerator CoEnableSkip()
    {
        yield return Wait.Seconds(1f);
        canSkip = true;
    }

    private IEnumerator CoIntro()
    {
        StartRoutine(CoMovePerson0(), nameof(CoMovePerson0));
        shops.TweenLocalX(-500, 20f).SetEase(Ease.Linear);
        yield return Wait.Seconds(3f);
        shopsCont.TweenLocalX(-2802, 4f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(5f);
        shopsCont.TweenLocalX(-3687, 3f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(4f);
        StartRoutine(CoMovePerson1(), nameof(CoMovePerson1));
        shopsCont.TweenLocalX(-5616, 5f).SetEase(Ease.InOutSine);
        StartRoutine(CoFadeLogo(), nameof(CoFadeLogo));
        yield return Wait.Seconds(10f);
        startText.TweenColor(MenuParts.Cream, 1f).SetEase(Ease.OutSine);
        startText.Node.TweenLocalY(startText.Node.LocalPosition.Y + 20, 0.5f).SetEase(Ease.OutBack);
        Waiting = true;
    }

    private IEnumerator CoMovePerson0()
    {
        yield return Wait.Seconds(1f);
        people0.TweenLocalX(2300 * PeopleStretch, 8f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(2f);
        person0Walk.canPlay = true;
        yield return Wait.Seconds(6f);
        person0Walk.canPlay = false;
    }

    private IEnumerator CoMovePerson1()
    {
        people1.TweenLocalX(-1500 * PeopleStretch, 6f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(1f);
        person1Walk.canPlay = true;
        yield return Wait.Seconds(3f);
        person1Walk.canPlay = false;
    }

    private IEnumerator CoFadeLogo()
    {
        yield return Wait.Seconds(6f);
        foreach (var r in logo.SelfAndDescendants().SelectMany(n => n.Behaviours.OfType<IColored>()))
            r.TweenColor(_shown[r], 3f).SetEase(Ease.OutSine);
        App.Audio.Play("introTitle");
        yield return Wait.Seconds(1f);
        Renderer(star0).TweenColor(Color.White, 1f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(0.5f);
        Renderer(star1).TweenColor(Color.White, 0.5f).SetEase(Ease.OutSine);
        TitleShown = true;
    }

    private void OnFingerDown(PointerEvent e) => Skip();

    // The keyboard's tap: Enter or Space, as on the menus' default buttons.
    private void OnKey(KeyEvent e)
    {
        if (!e.Repeat && e.Key is Key.Enter or Key.Space) Skip();
    }

    private void Skip()
    {
        if (!canSkip || skipped) return;
        skipped = true;
        foreach (var node in Node.Parent!.SelfAndDescendants())
        {
            App.Tweens.Kill(node);
            foreach (var b in node.Behaviours) App.Tweens.Kill(b);
        }
        // The moves the intro started end with it: nothing of it goes on under the next scene.
        foreach (var name in Moves) StopRoutine(name);
        person0Walk.canPlay = person1Walk.canPlay = false;
        FinishIntro();
    }

    public void FinishIntro()
    {
        if (App.Audio.IsPlaying(Ambient)) App.Audio.Stop(Ambient, 1f);
        var prefs = App.Prefs.Protected;
        // A run started for the daily game goes to the menu's daily button; the tutorial waits for the next start.
        if (!prefs.GetBool(PreferenceKeys.TutorialDone) && FirstStart.Of(App).TutorialFirst)
        {
            prefs.SetBool(PreferenceKeys.TutorialDone, true);
            prefs.SetString(PreferenceKeys.GameMode, GameMode.Tutorial);
            App.Prefs.Save();
            LoadManager.Instance?.LoadScene(SceneNames.Game, 350);
            return;
        }
        LoadManager.Instance?.LoadScene(SceneNames.Main, 350);
    }

    // The title's parts and the stars, faded in one after another.
    private IEnumerable<IColored> Faded() =>
        logo.SelfAndDescendants().Append(star0).Append(star1).SelectMany(n => n.Behaviours.OfType<IColored>());

    private static IColored Renderer(Node star) => star.GetComponent<SpriteRenderer>()!;
}
