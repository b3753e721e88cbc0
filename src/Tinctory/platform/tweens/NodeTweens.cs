using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Tweens;

/// <summary>Tweens of a node's transform and of a renderer's colour, on the current app's tween manager.</summary>
public static class NodeTweens
{
    private static readonly string[] LocalAxes = ["localPosition.x", "localPosition.y", "position"];

    private static TweenManager Tweens => GameApp.Current.Tweens;

    public static Tween TweenLocalPosition(this Node node, Vector3 to, float duration) =>
        Tweens.Vector(node, "localPosition", () => node.LocalPosition, v => node.LocalPosition = v, to, duration, LocalAxes);

    public static Tween TweenPosition(this Node node, Vector3 to, float duration) =>
        Tweens.Vector(node, "position", () => node.Position, v => node.Position = v, to, duration, "localPosition", "localPosition.x", "localPosition.y");

    public static Tween TweenLocalX(this Node node, float to, float duration) =>
        Tweens.Add(node, "localPosition.x", duration, () =>
        {
            var from = node.LocalPosition.X;
            return e => node.LocalPosition = node.LocalPosition with { X = from + (to - from) * e };
        }, "localPosition", "position");

    public static Tween TweenLocalY(this Node node, float to, float duration) =>
        Tweens.Add(node, "localPosition.y", duration, () =>
        {
            var from = node.LocalPosition.Y;
            return e => node.LocalPosition = node.LocalPosition with { Y = from + (to - from) * e };
        }, "localPosition", "position");

    public static Tween TweenScale(this Node node, Vector3 to, float duration) =>
        Tweens.Vector(node, "scale", () => node.LocalScale, v => node.LocalScale = v, to, duration);

    public static Tween TweenScale(this Node node, float to, float duration) => node.TweenScale(new Vector3(to), duration);

    public static Tween TweenRotation(this Node node, Vector3 eulerTo, float duration) =>
        Tweens.Vector(node, "rotation", () => node.LocalEulerAngles, v => node.LocalEulerAngles = v, eulerTo, duration);

    /// <summary>Shakes the scale around its value at the start and returns it there at the end.</summary>
    public static Tween ShakeScale(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var shake = new Shake(duration, strength, vibrato, randomness, fadeOut, GameApp.Current.Random);
        return Tweens.Add(node, "scale", duration, () =>
        {
            var rest = node.LocalScale;
            return e => node.LocalScale = rest + shake.At(e);
        });
    }

    /// <summary>Shakes the local position around its value at the start and returns it there at the end.</summary>
    public static Tween ShakePosition(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var shake = new Shake(duration, strength, vibrato, randomness, fadeOut, GameApp.Current.Random);
        return Tweens.Add(node, "localPosition", duration, () =>
        {
            var rest = node.LocalPosition;
            return e => node.LocalPosition = rest + shake.At(e);
        }, LocalAxes);
    }

    public static Tween TweenColor(this IColored renderer, Color to, float duration) =>
        Tweens.Colour(renderer, "color", () => renderer.Color, c => renderer.Color = c, to, duration);

    public static Tween TweenAlpha(this IColored renderer, float to, float duration) =>
        Tweens.Add(renderer, "color", duration, () =>
        {
            var from = renderer.Color.A;
            return e => renderer.Color = renderer.Color.WithA(from + (to - from) * e);
        });
}
