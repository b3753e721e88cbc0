using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>
/// The notice that the potion book holds a kind of potion it did not have: a leather tag with the book comes in
/// from the window's edge beside the result screen, stays three seconds and goes back.
/// </summary>
public sealed class PotionBookFloaterController : Behaviour
{
    public const string Name = "PotionBookFloater";
    public const float Width = 980, Height = 210;

    public required SpriteRenderer bg { get; init; }
    public required TextRenderer text { get; init; }
    public required SpriteRenderer icon { get; init; }

    /// <summary>Where the tag rests (world units) and the edge of the window it comes in from and goes back to.</summary>
    public Vector2 Rest { get; private set; }
    public Vector2 Away { get; private set; }

    private const float Margin = 20;

    /// <summary>
    /// Makes the notice on the table's <paramref name="gc"/> above everything laid there so far, beside the result
    /// screen that lies within <paramref name="panel"/>: in the widest free band of the window (above it, below it,
    /// or at a side), as large as the band allows. It runs by itself from then on.
    /// </summary>
    public static PotionBookFloaterController Show(GameController gc, (float Bottom, float Top, float HalfWidth) panel)
    {
        var node = new Node(Name);
        var bg = MenuParts.Sprite(node, "bg", "bookNotice", Vector2.Zero, new Vector2(Width, Height)).Node.GetRequired<SpriteRenderer>();
        var icon = MenuParts.Sprite(node, "icon", "iconBook", new Vector2(-Width / 2 + 120, 6), new Vector2(150, 150)).Node.GetRequired<SpriteRenderer>();
        var text = MenuParts.Text(node, "text", new Vector2(70, 4), 56, Width - 300, maxLines: 2, color: MenuParts.Cream, outline: MenuParts.WoodInk,
            outlineWidth: 5);
        var floater = node.AddComponent(new PotionBookFloaterController { bg = bg, text = text, icon = icon });
        floater.MoveToLayer(ScreenLayers.Above(gc));
        var view = gc.App.Viewport;
        var (rest, away, scale) = Place(view.VisibleWidth / 2f, view.VisibleHeight / 2f, panel);
        floater.Rest = rest;
        floater.Away = away;
        node.LocalScale = new Vector3(scale, scale, 1);
        node.LocalPosition = new Vector3(away, 0);
        gc.scalerAnchor.AddChild(node);
        return floater;
    }

    /// <summary>The free band that holds the tag largest (at most full size), its middle, and the window's edge beyond it.</summary>
    public static (Vector2 At, Vector2 From, float Scale) Place(float halfWidth, float halfHeight, (float Bottom, float Top, float HalfWidth) panel)
    {
        static float Fit(float w, float h) => Math.Clamp(MathF.Min((w - 2 * Margin) / Width, (h - 2 * Margin) / Height), 0.01f, 1f);
        (Vector2 At, Vector2 From, float Scale)[] bands =
        [
            (new(0, (panel.Top + halfHeight) / 2), new(0, halfHeight + Height), Fit(2 * halfWidth, halfHeight - panel.Top)),
            (new(0, (panel.Bottom - halfHeight) / 2), new(0, -halfHeight - Height), Fit(2 * halfWidth, panel.Bottom + halfHeight)),
            (new(-(panel.HalfWidth + halfWidth) / 2, 0), new(-halfWidth - Width, 0), Fit(halfWidth - panel.HalfWidth, 2 * halfHeight)),
            (new((panel.HalfWidth + halfWidth) / 2, 0), new(halfWidth + Width, 0), Fit(halfWidth - panel.HalfWidth, 2 * halfHeight)),
        ];
        return bands.MaxBy(b => b.Scale);
    }

    protected override void Start()
    {
        App.Log.Info("DISPLAY POTION BOOK FLOATER");
        text.Text = App.Text.Get("potionbook.discover");
        StartRoutine(CoShow(), nameof(CoShow));
    }

    private IEnumerator CoShow()
    {
        yield return Node.TweenLocalPosition(new Vector3(Rest, 0), 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(3f);
        Node.TweenLocalPosition(new Vector3(Away, 0), 0.5f).SetEase(Ease.InSine);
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
