using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Screens.Tutorial;

/// <summary>A gold arrow that fades in, points at a part of the table and bobs towards it until it is taken away.</summary>
public sealed class TutorialArrow : Behaviour
{
    public const string Template = "TutorialArrow";
    public const float BobHeight = 50f;

    public required SpriteRenderer sprite { get; init; }
    public bool canPoint { get; private set; }
    private RoutineHandle? _pointRoutine;

    public static Node Build()
    {
        var node = new Node(Template);
        var sprite = node.AddComponent(new SpriteRenderer { Sprite = "tutorialArrow", Color = Color.White with { A = 0f } });
        node.AddComponent(new TutorialArrow { sprite = sprite });
        return node;
    }

    /// <summary>The turn about the screen axis for a direction ("down", "up", "left", "right"); null for any other.</summary>
    public static float? Rotation(string dir) => dir switch
    {
        "down" => 0f,
        "up" => 180f,
        "left" => 90f,
        "right" => -90f,
        _ => null,
    };

    /// <summary>Taken from the pool: it starts transparent and fades in.</summary>
    public void Prepare()
    {
        App.Tweens.Kill(sprite);
        sprite.Color = sprite.Color with { A = 0f };
        sprite.TweenAlpha(1f, 0.2f).SetEase(Ease.OutSine);
    }

    public void PointTo(int layer)
    {
        canPoint = true;
        StopRoutine(_pointRoutine);
        _pointRoutine = StartRoutine(CoPoint(), nameof(CoPoint));
        sprite.SortingOrder = layer;
    }

    private IEnumerator CoPoint()
    {
        while (canPoint)
        {
            yield return Node.TweenPosition(Node.Position + new Vector3(0, BobHeight, 0), 0.5f).SetEase(Ease.InSine);
            yield return Wait.Seconds(0.75f);
            yield return Node.TweenPosition(Node.Position - new Vector3(0, BobHeight, 0), 0.5f).SetEase(Ease.OutSine);
            yield return Wait.Seconds(0.75f);
        }
    }

    /// <summary>Back in the pool: it stops pointing.</summary>
    public void Free()
    {
        canPoint = false;
        StopRoutine(_pointRoutine);
        _pointRoutine = null;
        App.Tweens.Kill(Node);
    }

    public IEnumerator CoRemove()
    {
        sprite.TweenAlpha(0f, 0.2f).SetEase(Ease.OutSine);
        yield return Wait.Seconds(0.2f);
        if (App.Pool.IsOut(Node)) App.Pool.Return(Node);
    }
}
