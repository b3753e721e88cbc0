/*
 * Turns a move, scale, rotation, shake or colour change into an entry in the current app's tween
 * manager. Each plain tween packs its goal into a Vector4 and passes a kind, a property name and
 * the channels it writes; the shakes pass their settings and the app's random source instead. The
 * manager drops running tweens of the same target whose channels overlap, without completing them,
 * then returns a handle for chaining calls such as SetEase.
 */
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Tweens;

/// <summary>Tweens of a node's transform and of a renderer's colour, on the current app's tween manager.</summary>
public static class NodeTweens
{
    /// <summary>
    /// Looked up on every call, so a current app must exist before any of these methods is used.
    /// </summary>
    private static TweenManager Tweens => GameApp.Current.Tweens;

    public static Tween TweenLocalPosition(this Node node, Vector3 to, float duration) =>
        Tweens.Add(node, "localPosition", TweenKind.LocalPosition, TweenChannel.Position, duration, new Vector4(to, 0));

    /// <summary>
    /// Shares the Position channels with TweenLocalPosition, so starting either on a node drops the
    /// other, though their property names differ.
    /// </summary>
    public static Tween TweenPosition(this Node node, Vector3 to, float duration) =>
        Tweens.Add(node, "position", TweenKind.Position, TweenChannel.Position, duration, new Vector4(to, 0));

    public static Tween TweenLocalX(this Node node, float to, float duration) =>
        Tweens.Add(node, "localPosition.x", TweenKind.LocalX, TweenChannel.X, duration, new Vector4(to, 0, 0, 0));

    /// <summary>
    /// X and Y are separate bits (1 and 2), so this runs beside TweenLocalX, while a full move (7)
    /// replaces both.
    /// </summary>
    public static Tween TweenLocalY(this Node node, float to, float duration) =>
        Tweens.Add(node, "localPosition.y", TweenKind.LocalY, TweenChannel.Y, duration, new Vector4(0, to, 0, 0));

    public static Tween TweenScale(this Node node, Vector3 to, float duration) =>
        Tweens.Add(node, "scale", TweenKind.Scale, TweenChannel.Scale, duration, new Vector4(to, 0));

    /// <summary>
    /// Uniform scale: 2 becomes (2, 2, 2).
    /// </summary>
    public static Tween TweenScale(this Node node, float to, float duration) => node.TweenScale(new Vector3(to), duration);

    public static Tween TweenRotation(this Node node, Vector3 eulerTo, float duration) =>
        Tweens.Add(node, "rotation", TweenKind.Rotation, TweenChannel.Rotation, duration, new Vector4(eulerTo, 0));

    /// <summary>Shakes the scale around its value at the start and returns it there at the end.</summary>
    public static Tween ShakeScale(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.AddShake(node, "scale", TweenKind.ShakeScale, TweenChannel.Scale, duration, strength, vibrato, randomness, fadeOut,
            GameApp.Current.Random);

    /// <summary>Shakes the local position around its value at the start and returns it there at the end.</summary>
    public static Tween ShakePosition(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.AddShake(node, "localPosition", TweenKind.ShakePosition, TweenChannel.Position, duration, strength, vibrato,
            randomness, fadeOut, GameApp.Current.Random);

    public static Tween TweenColor(this IColored renderer, Color to, float duration) =>
        Tweens.Add(renderer, "color", TweenKind.Color, TweenChannel.Color, duration, new Vector4(to.R, to.G, to.B, to.A));

    /// <summary>
    /// Shares the Color channel with TweenColor, so a fade started during a colour change on the
    /// same renderer drops that change.
    /// </summary>
    public static Tween TweenAlpha(this IColored renderer, float to, float duration) =>
        Tweens.Add(renderer, "color", TweenKind.Alpha, TweenChannel.Color, duration, new Vector4(0, 0, 0, to));
}
