using System.Numerics;

namespace Tinctory.Platform.Tweens;

/// <summary>
/// The offsets of a shake, chosen once when it is made so that its value is a pure function of time:
/// vibrato points a second, each turned by up to <c>randomness</c> degrees from the last, shrinking to
/// nothing when fading out, and ending at rest.
/// </summary>
public sealed class Shake
{
    private Vector3[] _points = [];
    private int _length;

    public Shake(float duration, float strength, int vibrato, float randomness, bool fadeOut, Random random) =>
        Choose(duration, strength, vibrato, randomness, fadeOut, random);

    // An empty shake whose points a tween chooses (again) for each shake it serves.
    internal Shake() { }

    internal void Choose(float duration, float strength, int vibrato, float randomness, bool fadeOut, Random random)
    {
        var count = Math.Max(2, (int)(vibrato * duration));
        _length = count + 1;
        if (_points.Length < _length) _points = new Vector3[_length];
        var angle = (float)(random.NextDouble() * 360.0);
        for (var i = 0; i < count; i++)
        {
            var s = fadeOut ? strength * (count - i) / count : strength;
            _points[i] = new Vector3(MathF.Cos(angle * MathF.PI / 180f) * s, MathF.Sin(angle * MathF.PI / 180f) * s, 0f);
            angle += 180f + (float)((random.NextDouble() * 2.0 - 1.0) * randomness);
        }
        _points[count] = Vector3.Zero;
    }

    /// <summary>Offset at progress 0..1, moving linearly from point to point (starting from rest).</summary>
    public Vector3 At(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        var pos = progress * _length;
        var i = (int)MathF.Floor(pos);
        if (i >= _length) return Vector3.Zero;
        var from = i == 0 ? Vector3.Zero : _points[i - 1];
        return Vector3.Lerp(from, _points[i], pos - i);
    }
}
