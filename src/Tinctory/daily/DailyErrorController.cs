using System.Collections;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Widgets;

namespace Tinctory.Daily;

/// <summary>
/// The panel that says why the daily challenge cannot start now (no network, or no usable time from the server),
/// with a button to close it; the back key closes it too. The main menu's buttons, off while it shows, come back when it closes.
/// </summary>
public sealed class DailyErrorController : Behaviour, IBackClosable
{
    public const string Name = "DailyErrorMenu";
    public const int Order = 500;

    public required MenuButton closeButton { get; init; }
    public required TextRenderer errorText { get; init; }

    private ScreenShade? _shade;
    private bool _leaving;

    /// <summary>The panel, waiting above the view under <paramref name="anchor"/>.</summary>
    public static DailyErrorController Build(Node anchor)
    {
        var app = GameApp.Current;
        var node = anchor.AddChild(new Node("ErrorMenu") { LocalPosition = new Vector3(0, MenuSlide.HiddenY, 0) });
        node.LocalScale = new Vector3(MenuSlide.FitScale(DialogLooks.Height));
        DialogLooks.Frame(node, app.Text.Get("daily.error.title"), Order);
        var text = MenuParts.Text(node, "ErrorText", new Vector2(0, 70), 58, 960, maxLines: 4);
        text.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);
        DailyErrorController? self = null;
        var close = MenuParts.Button(node, "CloseButton", "Close", new Vector2(0, -230), new Vector2(460, 150), app.Text.Get("button.close"),
            () => self!.Close());
        close.Node.AddComponent(new DefaultButton());
        close.MoveToLayer(Order + 1);
        self = node.AddComponent(new DailyErrorController { closeButton = close, errorText = text });
        return self;
    }

    public void Display(DailyErrorType error)
    {
        Node.Name = Name;
        errorText.Text = App.Text.Get("daily.error." + error);
        _shade = ScreenShade.Show(Node.Parent!, Order - 1);
        App.Log.Info($"Daily challenge: error panel ({error})");
        StartRoutine(CoToggleMenu(true), nameof(CoToggleMenu));
    }

    public void Close()
    {
        if (_leaving) return;
        _leaving = true;
        MenuParts.ToggleButtons(Node, "menuButton", false);
        StartRoutine(CoToggleMenu(false), nameof(CoToggleMenu));
    }

    public void CloseByBack() => Close();

    public IEnumerator CoToggleMenu(bool display)
    {
        if (display)
        {
            yield return Node.TweenLocalPosition(new Vector3(0, -((int)UIUtility.GetScreenHeight() / 2), 0), 0.2f).SetEase(Ease.OutBack);
            yield break;
        }
        _shade?.Hide();
        Node.TweenLocalPosition(new Vector3(0, 2000, 0), 0.4f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.5f);
        UIUtility.ToggleButtons(true);
        Node.Destroy();
    }
}
