namespace Tinctory.Platform.Tweens;

/// <summary>What a tween changes.</summary>
internal enum TweenKind
{
    LocalPosition,
    Position,
    LocalX,
    LocalY,
    Scale,
    Rotation,
    ShakeScale,
    ShakePosition,
    Color,
    Alpha,
    Float,
    Custom,
}

/// <summary>
/// The parts of a target a tween writes. A new tween replaces the running tweens of the same target whose
/// channels overlap with its own (a move along x replaces a move, a move replaces a move along x).
/// Custom tweens of a named property overlap only with tweens of the same name.
/// </summary>
[Flags]
internal enum TweenChannel
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    Position = X | Y | Z,
    Scale = 8,
    Rotation = 16,
    Color = 32,
    Named = 64,
}
