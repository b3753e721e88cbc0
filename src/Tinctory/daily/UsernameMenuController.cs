/*
 * Runs a modal dialog that stores a typed player name in the protected preferences. Build
 * assembles it at the hidden position, and Display must follow to shade the background and slide
 * it in. OK and Enter end in SaveUserName, Cancel and the back key in Close; both go through
 * Leave, which slides the dialog out and destroys its node. The outcome is left in
 * usernameInputDone or Cancelled, to be read from outside.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Platform.UI;
using Tinctory.Prefs;
using Tinctory.Widgets;

namespace Tinctory.Daily;

/// <summary>
/// The dialog that asks a player for the name the day's table shows: a one-line field that takes up to 24 ASCII
/// letters and digits, OK (or Enter) to save it, Cancel (or the back key) to leave without one.
/// </summary>
public sealed class UsernameMenuController : Behaviour, IBackClosable
{
    public const string Name = "UsernameMenu";
    public const int Order = 500;
    private const float PanelHeight = 900;

    public required TextField textInput { get; init; }
    public required MenuButton okButton { get; init; }
    public required MenuButton closeButton { get; init; }
    public required TextRenderer descText { get; init; }

    /// <summary>The field's current text.</summary>
    public string usernameInput { get; private set; } = "";

    /// <summary>A name was saved.</summary>
    public bool usernameInputDone { get; set; }

    /// <summary>The dialog was left without a name.</summary>
    public bool Cancelled { get; private set; }

    private ScreenShade? _shade;
    /// <summary>
    /// Set once by Leave and not cleared again; it makes the first of save or cancel final, so only
    /// one of the two outcome flags can be set for a dialog.
    /// </summary>
    private bool _leaving;

    public static UsernameMenuController Build(Node anchor)
    {
        var app = GameApp.Current;
        var node = anchor.AddChild(new Node(Name) { LocalPosition = new Vector3(0, MenuSlide.HiddenY, 0) });
        // Fitted for 1000 rather than the panel's 900, as the ribbon stands 45 above the panel's
        // top edge.
        node.LocalScale = new Vector3(MenuSlide.FitScale(PanelHeight + 100));
        DialogLooks.Frame(node, app.Text.Get("daily.username.title"), Order, PanelHeight);
        var desc = MenuParts.Text(node, "Desc", new Vector2(0, 200), 56, 960, maxLines: 2);
        desc.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);
        var field = NameField.Build(node, new Vector2(0, 20), Order + 1);
        var hint = MenuParts.Text(node, "Hint", new Vector2(0, -105), 42, 960, color: MenuParts.Ink.WithA(0.7f));
        hint.Text = app.Text.Get("daily.username.hint");
        hint.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);
        // The buttons are required when the controller is created, yet their actions need the
        // controller. The lambdas capture this variable, which is filled in below before a press
        // can reach them.
        UsernameMenuController? self = null;
        var ok = MenuParts.Button(node, "OkButton", "Ok", new Vector2(240, -280), new Vector2(440, 150), app.Text.Get("button.ok"), () => self!.SaveUserName());
        var close = MenuParts.Button(node, "CloseButton", "Close", new Vector2(-240, -280), new Vector2(440, 150), app.Text.Get("button.cancel"),
            () => self!.Close());
        ok.MoveToLayer(Order + 1);
        close.MoveToLayer(Order + 1);
        self = node.AddComponent(new UsernameMenuController { textInput = field, okButton = ok, closeButton = close, descText = desc });
        return self;
    }

    protected override void Start()
    {
        // usernameInput is only a copy refreshed by this event; saving reads the field itself.
        textInput.OnValueChanged += _ => UpdateInputText();
        textInput.OnSubmit += _ => SaveUserName();
        descText.Text = App.Text.Get("daily.username.desc");
    }

    public void Display()
    {
        usernameInputDone = false;
        // The shade hangs on the parent, so it does not slide along with the dialog, and sits one
        // order below the panel (499). The node therefore needs a parent here.
        _shade = ScreenShade.Show(Node.Parent!, Order - 1);
        StartRoutine(CoToggleMenu(true), nameof(CoToggleMenu));
    }

    public void UpdateInputText() => usernameInput = textInput.Text;

    /// <summary>Keeps the typed name's letters and digits as the player's name; an empty field keeps the dialog open.</summary>
    public void SaveUserName()
    {
        var typed = textInput.Text;
        // Enter can arrive with nothing typed, or again while the dialog slides out; neither may
        // store a name.
        if (typed.Length == 0 || _leaving) return;
        App.Log.Info(typed);
        var name = PlayerNames.Clean(typed);
        App.Log.Info(name);
        App.Prefs.Protected.SetString(PreferenceKeys.Username, name);
        App.Prefs.Save();
        // Raised as soon as the name is stored, while the dialog stays in the scene for about
        // another half second.
        usernameInputDone = true;
        Leave();
    }

    /// <summary>Leaves without a name: no daily game starts.</summary>
    public void Close()
    {
        if (_leaving) return;
        Cancelled = true;
        Leave();
    }

    public void CloseByBack() => Close();

    /// <summary>
    /// Callers check _leaving first, since a second run would start another slide and destroy the
    /// node twice. Buttons and keyboard focus are taken away at once so that nothing more is
    /// entered during the slide.
    /// </summary>
    private void Leave()
    {
        _leaving = true;
        MenuParts.ToggleButtons(Node, "menuButton", false);
        App.Input.ClearFocus();
        StartRoutine(CoToggleMenu(false), nameof(CoToggleMenu));
    }

    public IEnumerator CoToggleMenu(bool display)
    {
        if (display)
        {
            yield return Node.TweenLocalPosition(new Vector3(0, MenuSlide.ShownY(), 0), 0.2f).SetEase(Ease.OutBack);
            // The player may leave during the 0.2 second slide in; focusing then would undo the
            // ClearFocus in Leave.
            if (!_leaving) textInput.Focus();
            yield break;
        }
        _shade?.Hide();
        Node.TweenLocalPosition(new Vector3(0, 2000, 0), 0.4f).SetEase(Ease.OutBack);
        // The tween is not waited for itself: it takes 0.4 seconds, so this wait outlasts it by
        // 0.1 before the node is destroyed.
        yield return Wait.Seconds(0.5f);
        Node.Destroy();
    }
}
