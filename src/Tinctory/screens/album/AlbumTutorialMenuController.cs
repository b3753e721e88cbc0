/*
 * Shows the album's introduction as a panel over the table and lets a caller wait for it. CoShow
 * makes the panel, calls Display and then waits on isDone, which Display clears and CoClose sets
 * after the panel has slid out. Display also switches the scene's buttons off and puts up a shade,
 * and CoClose undoes both, so the two have to stay paired.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Shell;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens.Album;

/// <summary>
/// The album's introduction, shown once during the first game at the stall: a parchment panel with the Gossiper's
/// sticker that tells what the daily tasks' currency buys, and an OK button. It slides in over the table and, when
/// closed, slides away and gives the buttons back.
/// </summary>
public sealed class AlbumTutorialMenuController : Behaviour
{
    public const string Name = "AlbumTutorialMenu";
    private const float Width = 1180, Height = 1180;

    public required SortingLayerExposed menuBg { get; init; }
    public required SortingLayerExposed menuBgShadow { get; init; }
    public required SortingLayerExposed Sticker { get; init; }
    public required TextRenderer descText { get; init; }
    public required MenuButton closeButton { get; init; }
    public required SortingLayerExposed ribbon { get; init; }
    public required TextRenderer titleText { get; init; }
    public SortingLayerExposed quitButtonBg => closeButton.Background;
    public TextRenderer quitButtonText => closeButton.Label;
    /// <summary>
    /// True while nothing is displayed. CoShow relies on Display setting it to false before the
    /// wait begins, or the wait would end at once.
    /// </summary>
    public bool isDone { get; private set; } = true;

    /// <summary>Makes the panel under <paramref name="parent"/>, waiting above the view, and shows it; the routine ends once it is closed.</summary>
    public static IEnumerator CoShow(Node parent, GameController gc)
    {
        var menu = Make(parent);
        menu.Display(gc);
        yield return Wait.Until(() => menu.isDone);
    }

    public static AlbumTutorialMenuController Make(Node parent)
    {
        // Starts at the hidden height, so the panel stays out of view until Display slides it in.
        var node = parent.AddChild(new Node(Name) { LocalPosition = new Vector3(0, MenuSlide.HiddenY, 0) });
        var shadow = MenuParts.Sprite(node, "menuBgShadow", "solidWhite", new Vector2(0, -14), new Vector2(Width, Height), Color.Black.WithA(0.3f));
        var bg = MenuParts.Sprite(node, "menuBg", "panelParchment", Vector2.Zero, new Vector2(Width, Height));
        var sticker = MenuParts.Sprite(node, "Sticker", "GossiperSticker0", new Vector2(0, 250));
        sticker.Node.Rotation = -4;
        sticker.Node.LocalScale = new Vector3(1.1f);
        var ribbon = MenuParts.Sprite(node, "Ribbon", "ribbonBanner", new Vector2(0, Height / 2 + 20), new Vector2(900, 190));
        var title = MenuParts.Text(node, "Title", new Vector2(0, Height / 2 + 34), 80, 640, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 7);
        var desc = MenuParts.Text(node, "descText", new Vector2(0, -200), 54, Width - 180, maxLines: 5);
        // Captured by the button's action and filled right after, since the controller cannot be
        // created without its button.
        AlbumTutorialMenuController? self = null;
        var ok = MenuParts.Button(node, "closeButton", "Close", new Vector2(0, -460), new Vector2(420, 150), "", () => self!.Close());
        self = node.AddComponent(new AlbumTutorialMenuController
        {
            menuBg = bg,
            menuBgShadow = shadow,
            Sticker = sticker,
            descText = desc,
            closeButton = ok,
            ribbon = ribbon,
            titleText = title
        });
        return self;
    }

    public void Display(GameController gc)
    {
        isDone = false;
        UIUtility.ToggleButtons(false);
        // Above the cards laid so far and above the HUD, as the other screens over the table.
        var layer = ScreenLayers.Above(gc) + 50;
        // The shade lies one order below the panel's lowest sprite, the shadow. It is shown under
        // the panel's parent, so the panel must have one.
        _shade = ScreenShade.Show(Node.Parent!, layer - 1);
        titleText.Text = App.Text.Get("album.title");
        descText.Text = App.Text.Get("album.tutorial");
        quitButtonText.Text = App.Text.Get("button.ok");
        MoveMenuToLayer(layer);
        // Fits a height of 1260, the panel's 1180 plus 80, as the ribbon stands out above the top
        // edge.
        Node.LocalScale = new Vector3(MenuSlide.FitScale(Height + 80));
        Node.TweenLocalPosition(new Vector3(0, MenuSlide.ShownY(0.5f), 0), 0.5f).SetEase(Ease.OutBack);
    }

    private ScreenShade? _shade;

    public void Close() => StartRoutine(CoClose(), nameof(CoClose));

    private IEnumerator CoClose()
    {
        // The panel takes half a second to leave; with the collider off, a second tap cannot start
        // another close meanwhile.
        closeButton.Node.GetRequired<BoxCollider>().Enabled = false;
        Node.TweenLocalPosition(new Vector3(0, MenuSlide.HiddenY, 0), 0.5f).SetEase(Ease.InSine);
        _shade?.Hide();
        // As long as the slide above, so the buttons come back only when the panel has left.
        yield return Wait.Seconds(0.5f);
        UIUtility.ToggleButtons(true);
        // Set before the node is destroyed, because the routine in CoShow is still polling this
        // object to learn that it may go on.
        isDone = true;
        Node.Destroy();
    }

    /// <summary>
    /// Stacks the parts from back to front: shadow, parchment, then ribbon and button plate, then
    /// sticker and texts. For a layer of 150 these are 150, 151, 152 and 153, with the shade at
    /// 149. Ribbon and plate can share an order as they lie at opposite ends of the panel.
    /// </summary>
    public void MoveMenuToLayer(int layer)
    {
        menuBgShadow.UpdateOrder(layer);
        menuBg.UpdateOrder(layer + 1);
        quitButtonBg.UpdateOrder(layer + 2);
        quitButtonText.Node.GetRequired<SortingLayerExposed>().UpdateOrder(layer + 3);
        Sticker.UpdateOrder(layer + 3);
        ribbon.UpdateOrder(layer + 2);
        titleText.Node.GetRequired<SortingLayerExposed>().UpdateOrder(layer + 3);
        descText.Node.GetRequired<SortingLayerExposed>().UpdateOrder(layer + 3);
    }
}
