/*
 * Takes a tween's start value from its target, then writes the value for a given progress back to
 * it. BeginOnce runs Begin before the first Apply after a Fill or Reset, so a delayed or restarted
 * tween starts from wherever the target stands then. Fill clears the operands here except the
 * shake, so To, Get, Set or BeginCustom must be set after it.
 */
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Tweens;

// Reading the start value and writing the eased value of each kind of tween, without closures.
internal sealed partial class TweenState
{
    /// <summary>
    /// Cast from the target in Fill and null when it is no Node, so Kind must suit the target.
    /// </summary>
    private Node? _node;
    private IColored? _colored;
    private Vector4 _from;
    internal Vector4 To;
    internal Shake Shake => _shake ??= new Shake();
    private Shake? _shake;
    internal Func<float>? Get;
    internal Action<float>? Set;
    /// <summary>
    /// Called once at the start; the action it returns then receives the eased progress itself, not
    /// a value.
    /// </summary>
    internal Func<Action<float>>? BeginCustom;
    private Action<float>? _custom;

    private void Begin()
    {
        switch (Kind)
        {
            case TweenKind.LocalPosition or TweenKind.LocalX or TweenKind.LocalY or TweenKind.ShakePosition:
                _from = new Vector4(_node!.LocalPosition, 0);
                break;
            case TweenKind.Position:
                _from = new Vector4(_node!.Position, 0);
                break;
            case TweenKind.Scale or TweenKind.ShakeScale:
                _from = new Vector4(_node!.LocalScale, 0);
                break;
            case TweenKind.Rotation:
                _from = new Vector4(_node!.LocalEulerAngles, 0);
                break;
            case TweenKind.Color or TweenKind.Alpha:
                var c = _colored!.Color;
                _from = new Vector4(c.R, c.G, c.B, c.A);
                break;
            case TweenKind.Float:
                _from = new Vector4(Get!(), 0, 0, 0);
                break;
            case TweenKind.Custom:
                _custom = BeginCustom!();
                break;
        }
    }

    /// <summary>
    /// From 2 to 10, an e of 0.25 gives 4; e is not clamped here.
    /// </summary>
    private void Apply(float e)
    {
        var v = _from + (To - _from) * e;
        switch (Kind)
        {
            case TweenKind.LocalPosition: _node!.LocalPosition = Xyz(v); break;
            case TweenKind.Position: _node!.Position = Xyz(v); break;
            // Y and Z are read afresh, so another tween can move them meanwhile.
            case TweenKind.LocalX: _node!.LocalPosition = _node.LocalPosition with { X = v.X }; break;
            case TweenKind.LocalY: _node!.LocalPosition = _node.LocalPosition with { Y = v.Y }; break;
            case TweenKind.Scale: _node!.LocalScale = Xyz(v); break;
            case TweenKind.Rotation: _node!.LocalEulerAngles = Xyz(v); break;
            // Offsets add to the start value, not the current one, so they don't pile up.
            case TweenKind.ShakeScale: _node!.LocalScale = Xyz(_from) + Shake.At(e); break;
            case TweenKind.ShakePosition: _node!.LocalPosition = Xyz(_from) + Shake.At(e); break;
            case TweenKind.Color: _colored!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.Alpha: _colored!.Color = _colored.Color.WithA(v.W); break;
            case TweenKind.Float: Set!(v.X); break;
            case TweenKind.Custom: _custom!(e); break;
        }
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
