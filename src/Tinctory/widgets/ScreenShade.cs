using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Widgets;

/// <summary>A dusky veil over the whole window behind a menu: it fades in with the menu, takes the presses meant for what lies under it, and fades out with it.</summary>
public sealed class ScreenShade : Behaviour
{
    public const float Alpha = 0.55f;

    public required SpriteRenderer veil { get; init; }

    public static ScreenShade Show(Node parent, int order)
    {
        var view = GameApp.Current.Viewport;
        var size = new Vector2(view.VisibleWidth + 40, view.VisibleHeight + 40);
        var node = parent.AddChild(new Node("Shade"));
        node.Position = Vector3.Zero;
        var veil = node.AddComponent(new SpriteRenderer { Sprite = "solidWhite", Size = size, Color = Color.FromBytes(20, 12, 26, 0), SortingOrder = order });
        node.AddComponent(new BoxCollider { Size = size });
        veil.TweenAlpha(Alpha, 0.3f).SetEase(Ease.OutSine);
        return node.AddComponent(new ScreenShade { veil = veil });
    }

    public void Hide()
    {
        if (Node.GetComponent<BoxCollider>() is { } c) c.Enabled = false;
        veil.TweenAlpha(0f, 0.3f).SetEase(Ease.InSine).OnComplete(() => Node.Destroy());
    }
}
