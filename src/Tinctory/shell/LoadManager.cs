using System.Collections;
using System.Numerics;
using Tinctory.Platform.Particles;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Shell;

/// <summary>
/// Every scene change goes through here: the loading overlay (a cauldron over a flickering fire) fades in over the
/// screen, and only once it covers everything is the next scene loaded; when it has loaded the overlay fades out
/// again. A change asked for while another is pending is dropped. One per app, kept across scenes.
/// </summary>
public sealed class LoadManager : Behaviour
{
    public const float FadeSeconds = 0.3f;
    private const string HideRoutine = nameof(CoHideLoadOverlay);

    public static LoadManager? Instance => AppSingleton<LoadManager>.Instance;

    public required SpriteRenderer loadOverlay { get; init; }
    public required IReadOnlyList<SpriteRenderer> loadIcons { get; init; }
    public required IReadOnlyList<ParticleEmitter> particleSystems { get; init; }

    /// <summary>The life each overlay effect's particles are born with, as the effect was made.</summary>
    public List<(float Min, float Max)> particleOrgLifetime { get; } = [];

    public bool canLoad { get; private set; } = true;

    private bool _shownTold;

    /// <summary>Scenes loaded so far, in order (a change asked for twice loads once).</summary>
    public List<string> LoadedScenes { get; } = [];

    protected override void Awake()
    {
        if (!AppSingleton<LoadManager>.TryClaim(this))
        {
            Remove();
            return;
        }
        App.Scenes.Loaded += OnSceneLoaded;
        foreach (var p in particleSystems) particleOrgLifetime.Add(p.Settings.Lifetime);
    }

    protected override void OnDestroy()
    {
        if (AppSingleton<LoadManager>.Instance != this) return;
        App.Scenes.Loaded -= OnSceneLoaded;
        AppSingleton<LoadManager>.Release(this);
    }

    public string GetCurrentScene() => App.Scenes.ActiveName ?? "";

    /// <summary>Asks for a covered change to <paramref name="scene"/>; ignored while another is pending. The layer is the caller's and unused.</summary>
    public void LoadScene(string scene, int layer = 350)
    {
        if (!canLoad) return;
        if (!App.Scenes.Has(scene))
        {
            App.Log.Info($"LoadScene: there is no scene \"{scene}\"");
            return;
        }
        canLoad = false;
        StartRoutine(CoLoad(scene), nameof(CoLoad));
    }

    /// <summary>Loads a scene at once, with no overlay.</summary>
    public void LoadSceneWithoutOverlay(string scene) => App.Scenes.Load(scene);

    private IEnumerator CoLoad(string scene)
    {
        // A fade-out still running from the last change would take the overlay away under this one.
        StopRoutine(HideRoutine);
        App.CursorVisible = false;
        CoverWindow();
        SetActive(true);
        Block(true);
        Fade(overlayFrom: 0f, iconsFrom: 0f, to: 1f, Ease.InOutSine);
        ToggleParticleSystems(true);
        yield return Wait.Seconds(FadeSeconds);
        yield return Wait.EndOfFrame;
        App.Scenes.Load(scene);
        canLoad = true;
    }

    private void OnSceneLoaded(string scene)
    {
        App.Log.Info("SceneLoaded: " + scene);
        LoadedScenes.Add(scene);
        App.CursorVisible = true;
        _shownTold = false;
        // The scene the game opens with was never covered: there is no overlay to take away.
        if (loadOverlay.Node.ActiveSelf) StartRoutine(CoHideLoadOverlay(0, false), HideRoutine);
        else TellShown();
    }

    // Once a scene is loaded and the overlay is gone from over it, the log says so (once, however many fades ran).
    private void TellShown()
    {
        if (_shownTold) return;
        _shownTold = true;
        App.Log.Info("Scene shown: " + GetCurrentScene());
    }

    /// <summary>Starts the fade-out; scene controllers call it when their scene starts (isWaitOverlay true).</summary>
    public void HideLoadOverlay(bool isWaitOverlay = true)
    {
        // Nothing to fade when no change covered the scene (its icons would flash up only to fade again).
        if (loadOverlay.Node.ActiveSelf) StartRoutine(CoHideLoadOverlay(350, isWaitOverlay), HideRoutine);
    }

    public IEnumerator CoHideLoadOverlay(int layer, bool isWaitOverlay)
    {
        SetActive(true);
        // The new scene is there to be used while the overlay fades away.
        Block(false);
        Fade(overlayFrom: isWaitOverlay ? null : 1f, iconsFrom: 1f, to: 0f, Ease.InSine);
        ToggleParticleSystems(false);
        yield return Wait.Seconds(FadeSeconds);
        SetActive(false);
        TellShown();
    }

    /// <summary>True plays every overlay effect; false lets each die out within the fade.</summary>
    public void ToggleParticleSystems(bool isActive)
    {
        foreach (var p in particleSystems)
        {
            if (isActive) p.Restart();
            else StartRoutine(CoModifyLifetimeTemporarily(p, FadeSeconds), nameof(CoModifyLifetimeTemporarily));
        }
    }

    /// <summary>Stops an effect and lets its particles die out within <paramref name="temporaryLifetime"/>, then gives it its own life back.</summary>
    public IEnumerator CoModifyLifetimeTemporarily(ParticleEmitter particleSystem, float temporaryLifetime)
    {
        var index = particleSystems.ToList().IndexOf(particleSystem);
        var original = index >= 0 ? particleOrgLifetime[index] : particleSystem.Settings.Lifetime;
        particleSystem.Settings = particleSystem.Settings with { Lifetime = (temporaryLifetime, temporaryLifetime) };
        particleSystem.Stop();
        particleSystem.ShortenLives(temporaryLifetime);
        yield return Wait.Seconds(temporaryLifetime);
        App.Log.Debug($"Set org: {particleSystem.Node.Name} -> {original.Max}");
        particleSystem.Settings = particleSystem.Settings with { Lifetime = original };
    }

    // The overlay from its alpha (or from where it is, given none) and every icon from theirs, to one alpha within the fade.
    private void Fade(float? overlayFrom, float iconsFrom, float to, Ease ease)
    {
        if (overlayFrom is { } from) loadOverlay.Color = loadOverlay.Color.WithA(from);
        loadOverlay.TweenAlpha(to, FadeSeconds).SetEase(ease);
        foreach (var icon in loadIcons)
        {
            icon.Color = icon.Color.WithA(iconsFrom);
            icon.TweenAlpha(to, FadeSeconds).SetEase(ease);
        }
    }

    private void SetActive(bool active)
    {
        loadOverlay.Node.SetActive(active);
        foreach (var icon in loadIcons) icon.Node.SetActive(active);
        foreach (var p in particleSystems) p.Node.SetActive(active);
    }

    private void Block(bool block)
    {
        if (loadOverlay.Node.GetComponent<BoxCollider>() is { } blocker) blocker.Enabled = block;
    }

    // The overlay covers the whole window, margins beside the canvas included, and takes every press meant for what is under it.
    private void CoverWindow()
    {
        var size = new Vector2(App.Viewport.VisibleWidth + 40, App.Viewport.VisibleHeight + 40);
        loadOverlay.Size = size;
        if (loadOverlay.Node.GetComponent<BoxCollider>() is { } blocker) blocker.Size = size;
    }
}
