/*
 * Shows a line of speech on a panel with a shadow, using three renderers under one pooled node.
 * Build makes them transparent, with the text hanging from the panel so that it moves along with
 * it. CreateTextBubble clears what an earlier use left, fits the panel to the new words and starts
 * the fade in; CoRemove plays the way out and gives the node back.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Text;
using Tinctory.Platform.Tweens;

namespace Tinctory.Screens.Tutorial;

/// <summary>One speech bubble of the alchemist: a white panel sized to its text, with a soft shadow, that bounces open.</summary>
public sealed class TextBubble : Behaviour
{
    public const string Template = "TextBubble";
    public const float FontSize = 50f, MaxTextWidth = 1080f;
    private static readonly Color Ink = Color.FromBytes(59, 42, 30);
    private static readonly Vector3 ShadowOffset = new(10, -12, 0);

    public required SpriteRenderer bg { get; init; }
    public required SpriteRenderer shadow { get; init; }
    public required TextRenderer text { get; init; }

    public static Node Build()
    {
        var node = new Node(Template);
        var shadow = node.AddChild(new Node("Shadow") { LocalPosition = ShadowOffset })
            .AddComponent(new SpriteRenderer { Sprite = "textBubble", Color = new Color(0.1f, 0.06f, 0.04f, 0f) });
        var bg = node.AddChild(new Node("Bg")).AddComponent(new SpriteRenderer { Sprite = "textBubble", Color = Color.White with { A = 0f } });
        // The text lies on the panel, so that it is checked against the panel it belongs in.
        var text = bg.Node.AddChild(new Node("Text")).AddComponent(new TextRenderer
        {
            FontSize = FontSize,
            Color = Ink with { A = 0f },
            Align = TextAlign.Left,
            MaxWidth = MaxTextWidth,
        });
        node.AddComponent(new TextBubble { bg = bg, shadow = shadow, text = text });
        return node;
    }

    /// <summary>Shows <paramref name="bubbleText"/> at the world point, drawn from <paramref name="layer"/> up.</summary>
    public void CreateTextBubble(string bubbleText, Vector3 bubblePos, int layer)
    {
        // A tween still running from an earlier use would write over the scale, position and alpha
        // set below, so those on the node and its renderers are ended first.
        App.Tweens.Kill(Node);
        foreach (var r in new IColored[] { bg, shadow, text }) App.Tweens.Kill(r);
        bg.Color = bg.Color with { A = 0f };
        shadow.Color = shadow.Color with { A = 0f };
        text.Color = text.Color with { A = 0f };
        text.Text = bubbleText;
        var (min, max) = TextBounds.Of(text, App.MeasureText);
        var half = (max - min) / 2f;

        text.SortingOrder = layer + 1;
        bg.SortingOrder = layer;
        shadow.SortingOrder = layer - 1;

        // Words measured at 600 by 100 get a panel of 720 by 170: 60 free at each side, 35 above
        // and below.
        var size = new Vector2(2 * half.X + 120, 2 * half.Y + 70);
        bg.Size = size;
        shadow.Size = size;
        // Left-aligned words start at their node, so it sits half their width left of the panel's
        // centre.
        text.Node.LocalPosition = new Vector3(-half.X, 0, 0);

        Node.LocalScale = new Vector3(0.1f);
        Node.Position = bubblePos;
        // Flattened only after the world position is set, which would otherwise bring in the depth
        // of bubblePos.
        Node.LocalPosition = Node.LocalPosition with { Z = 0 };
        Node.TweenScale(1f, 0.5f).SetEase(Ease.OutBounce);
        text.TweenAlpha(1f, 0.3f).SetEase(Ease.OutSine);
        bg.TweenAlpha(1f, 0.3f).SetEase(Ease.OutSine);
        shadow.TweenAlpha(0.5f, 0.3f).SetEase(Ease.OutSine);
    }

    /// <summary>Fades out while it drifts up, then goes back to the pool.</summary>
    public IEnumerator CoRemove()
    {
        text.TweenAlpha(0f, 0.3f).SetEase(Ease.InSine);
        bg.TweenAlpha(0f, 0.3f).SetEase(Ease.InSine);
        shadow.TweenAlpha(0f, 0.3f).SetEase(Ease.InSine);
        Node.TweenPosition(Node.Position + new Vector3(0, 25, 0), 0.5f).SetEase(Ease.OutBounce);
        // Outlasts both the 0.3 second fade and the 0.5 second drift. The node may have gone back
        // some other way meanwhile, hence the check before it is returned.
        yield return Wait.Seconds(0.6f);
        if (App.Pool.IsOut(Node)) App.Pool.Return(Node);
    }
}
