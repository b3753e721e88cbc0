using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Shell;
using Tinctory.Widgets;
using Tinctory.Table.Stall;

namespace Tinctory.Screens;

/// <summary>
/// The notice that the potion book holds a kind of potion it did not have: a leather tag with the book drops in
/// from above the table over the result screen, stays three seconds and goes up again.
/// </summary>
public sealed class PotionBookFloaterController : Behaviour
{
    public const string Name = "PotionBookFloater";
    public const float Width = 980, Height = 210;

    /// <summary>Where the tag waits and where it rests, below the top edge of the window's canvas.</summary>
    public const float HiddenBelowTop = -500, ShownBelowTop = 200;

    public required SpriteRenderer bg { get; init; }
    public required TextRenderer text { get; init; }
    public required SpriteRenderer icon { get; init; }

    /// <summary>Makes the notice on the table's <paramref name="gc"/> above everything laid there so far; it runs by itself from then on.</summary>
    public static PotionBookFloaterController Show(GameController gc)
    {
        var node = new Node(Name);
        var bg = MenuParts.Sprite(node, "bg", "bookNotice", Vector2.Zero, new Vector2(Width, Height)).Node.GetRequired<SpriteRenderer>();
        var icon = MenuParts.Sprite(node, "icon", "iconBook", new Vector2(-Width / 2 + 120, 6), new Vector2(150, 150)).Node.GetRequired<SpriteRenderer>();
        var text = MenuParts.Text(node, "text", new Vector2(70, 4), 56, Width - 300, maxLines: 2, color: MenuParts.Cream, outline: MenuParts.WoodInk,
            outlineWidth: 5);
        var floater = node.AddComponent(new PotionBookFloaterController { bg = bg, text = text, icon = icon });
        floater.MoveToLayer(ScreenLayers.Above(gc));
        gc.scalerAnchor.AddChild(node);
        return floater;
    }

    protected override void Start()
    {
        App.Log.Info("DISPLAY POTION BOOK FLOATER");
        text.Text = App.Text.Get("potionbook.discover");
        StartRoutine(CoShow(), nameof(CoShow));
    }

    private static float Top => MenuSlide.CanvasTop;

    private IEnumerator CoShow()
    {
        Node.LocalPosition = new Vector3(0, Top - HiddenBelowTop, 0);
        yield return Node.TweenLocalPosition(new Vector3(0, Top - ShownBelowTop, 0), 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(3f);
        Node.TweenLocalPosition(new Vector3(0, Top - HiddenBelowTop, 0), 0.5f).SetEase(Ease.InSine);
        yield return Wait.Seconds(0.5f);
        Node.Destroy();
    }

    /// <summary>The tag at <paramref name="layer"/>, its words and the book above it.</summary>
    public void MoveToLayer(int layer)
    {
        Order(bg).UpdateOrder(layer);
        Order(text).UpdateOrder(layer + 1);
        Order(icon).UpdateOrder(layer + 1);
    }

    private static SortingLayerExposed Order(Behaviour part) => part.Node.GetRequired<SortingLayerExposed>();
}
