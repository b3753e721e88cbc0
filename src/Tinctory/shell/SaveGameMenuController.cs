using System.Collections;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Table;
using Tinctory.Table.Save;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// The question at start-up when a game was left unfinished: continue it (the table rebuilds it), or start afresh
/// (the saved game is deleted and the main menu opens).
/// </summary>
public sealed class SaveGameMenuController : Behaviour
{
    public const string Name = "SaveGameMenu";
    public const int Order = 500;

    public required MenuButton closeButton { get; init; }
    public required MenuButton okButton { get; init; }
    public required TextRenderer descText { get; init; }

    public static SaveGameMenuController Build(Node canvas)
    {
        var app = GameApp.Current;
        var node = canvas.AddChild(new Node(Name) { LocalPosition = new Vector3(0, MenuSlide.HiddenY, 0) });
        MenuParts.Sprite(node, "bg", "panelParchment", Vector2.Zero, new Vector2(1160, 760)).UpdateOrder(Order);
        MenuParts.Sprite(node, "Banner", "ribbonBanner", new Vector2(0, 330), new Vector2(900, 190)).UpdateOrder(Order + 1);
        var title = MenuParts.Text(node, "Title", new Vector2(0, 345), 70, 740, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 6);
        title.Text = app.Text.Get("savegame.title");
        var desc = MenuParts.Text(node, "Desc", new Vector2(0, 70), 62, 920, maxLines: 3);
        SaveGameMenuController? self = null;
        var ok = MenuParts.Button(node, "OkButton", "Ok", new Vector2(230, -220), new Vector2(420, 150), app.Text.Get("button.continue"), () => self!.Ok());
        ok.Node.AddComponent(new DefaultButton());
        var close = MenuParts.Button(node, "CloseButton", "Close", new Vector2(-230, -220), new Vector2(420, 150), app.Text.Get("button.newgame"), () => self!.Close());
        foreach (var part in new[] { title.Node, desc.Node }) part.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);
        ok.MoveToLayer(Order + 1);
        close.MoveToLayer(Order + 1);
        self = node.AddComponent(new SaveGameMenuController { closeButton = close, okButton = ok, descText = desc });
        return self;
    }

    public void Display()
    {
        // The splash dims behind the question, as behind every menu.
        ScreenShade.Show(Node.Parent!, Order - 1);
        descText.Text = App.Text.Get("savegame.desc");
        StartRoutine(CoToggleMenu(true), nameof(CoToggleMenu));
    }

    public IEnumerator CoToggleMenu(bool display)
    {
        if (display)
        {
            yield return MenuSlide.In(Node, MenuSlide.ShownY(0.5f), 1f);
            yield break;
        }
        Node.TweenLocalPosition(new Vector3(0, 2000, 0), 0.4f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.5f);
        Node.Destroy();
    }

    /// <summary>Continue: the game scene finds the saved game and rebuilds it (a saved game is always a normal one).</summary>
    public void Ok()
    {
        Answered();
        App.Prefs.Protected.SetString(PreferenceKeys.GameMode, GameMode.Normal);
        App.Prefs.Save();
        LoadManager.Instance?.LoadScene(SceneNames.Game, 350);
    }

    /// <summary>Start afresh: the saved game goes before the main menu opens.</summary>
    public void Close()
    {
        Answered();
        SaveStateManager.DeleteGameState(App);
        LoadManager.Instance?.LoadScene(SceneNames.Main, 350);
    }

    // One answer only: a second press while the scene changes must not undo the first.
    private void Answered()
    {
        MenuParts.ToggleButtons(Node, "menuButton", false);
    }
}
