using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Table;
using Tinctory.Table.Characters;
using Tinctory.Widgets;

namespace Tinctory.Shell;

// The buttons' actions and the start animation that hands over to the table.
public sealed partial class MainController
{
    public const int FadeOrder = 100;

    public void Play()
    {
        UIUtility.ToggleButtons(false);
        App.Prefs.Protected.SetString(PreferenceKeys.GameMode, GameMode.Normal);
        App.Prefs.Save();
        StartRoutine(CoStartAnim(), nameof(CoStartAnim));
    }

    /// <summary>The daily challenge's entry decides; when it starts the game it calls <see cref="CoStartAnim"/>.</summary>
    public void Daily()
    {
        UIUtility.ToggleButtons(false);
        Parts.StartDaily(this);
    }

    /// <summary>Starts the start animation that hands over to the table (the daily challenge's entry, once it lets the game start).</summary>
    public void StartAnim() => StartRoutine(CoStartAnim(), nameof(CoStartAnim));

    public void Settings()
    {
        UIUtility.ToggleButtons(false);
        SettingsMenuController.Open(startAnchor);
    }

    public void Trophy() => Leave(TrophyScene);
    public void PotionBook() => Leave(PotionBookScene);
    public void Album() => Leave(AlbumScene);

    private void Leave(string scene)
    {
        App.Audio.Stop("burner", 1f);
        UIUtility.ToggleButtons(false);
        LoadManager.Instance?.LoadScene(scene, 350);
    }

    /// <summary>The menu sinks away, the fire dies down and the screen goes dark, then the table opens.</summary>
    public IEnumerator CoStartAnim()
    {
        CrossPromoButton.TweenLocalX(CrossPromoButton.LocalPosition.X + 200, 0.5f).SetEase(Ease.OutSine);
        App.Audio.Stop("burner", 2f);
        StartRoutine(CoFade(), nameof(CoFade));
        MuteAlchemist();
        App.Audio.Play("gameStart");
        Sink(mainUI, 2382, 2.8f);
        Sink(TableUI, 2382, 2.8f);
        bgWall.TweenLocalPosition(bgWall.LocalPosition with { Y = 0 }, 2.8f).SetEase(Ease.InOutSine);
        Sink(pipe, 2500, 2.9f);
        Sink(pipe2, 2700, 2.9f);
        Sink(pipe3, 4500, 3.0f);
        yield return Wait.Seconds(2.7f);
        App.Audio.Stop("MainAmbient", 1f);
        LoadManager.Instance?.LoadScene(SceneNames.Game, 350);
    }

    private static void Sink(Node node, float by, float seconds) =>
        node.TweenLocalPosition(node.LocalPosition - new Vector3(0, by, 0), seconds).SetEase(Ease.InOutSine);

    /// <summary>After a second, black comes over the whole window within two.</summary>
    public IEnumerator CoFade()
    {
        yield return Wait.Seconds(1f);
        var view = App.Viewport;
        var fade = Node.Parent!.AddChild(new Node("Fade"));
        var sprite = fade.AddComponent(new SpriteRenderer
        {
            Sprite = "solidWhite",
            Color = Color.Black.WithA(0f),
            SortingOrder = FadeOrder,
            Size = new Vector2(view.VisibleWidth + 40, view.VisibleHeight + 40),
        });
        sprite.TweenColor(Color.Black, 2f).SetEase(Ease.InOutSine);
    }

    // The alchemist works on while the menu sinks away, but his work makes no more sound.
    private void MuteAlchemist()
    {
        foreach (var sounds in ravav.GetComponentsInChildren<RavavSoundController>(includeInactive: true)) sounds.mute = true;
    }
}
