using Tinctory.Platform.Animation;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Characters;

/// <summary>
/// The timing moves every character shares: a mouth that talks in syllables, a blink, values keyed over time on
/// the engine's easing, waves and bumps, for the frame player in frames (60 a second) and for the vector player in
/// keys of its clips.
/// </summary>
public static class Moves
{
    /// <summary>How long a spoken line keeps the mouth moving after its voice starts: 0.6 s at 60 frames a second.</summary>
    public const int TalkFrames = 36;

    /// <summary>How long a blink keeps the eyes shut.</summary>
    public const int BlinkFrames = 5;

    /// <summary>Open, shut, open, ... frames of a line: a babble of uneven syllables rather than a metronome.</summary>
    private static readonly int[] Syllables = [7, 3, 5, 3, 8, 2, 6, 4];

    /// <summary>Whether the mouth is open at <paramref name="frame"/> of a line that starts at <paramref name="start"/> and lasts <paramref name="length"/> frames.</summary>
    public static bool TalkingFor(int frame, int start, int length)
    {
        var t = frame - start;
        if (t < 0 || t >= length) return false;
        for (var i = 0; ; i = (i + 1) % Syllables.Length)
        {
            if (t < Syllables[i]) return i % 2 == 0;
            t -= Syllables[i];
        }
    }

    /// <summary>Whether the mouth is open at <paramref name="frame"/> for lines starting at <paramref name="starts"/>.</summary>
    public static bool Talking(int frame, params ReadOnlySpan<int> starts)
    {
        foreach (var s in starts)
            if (TalkingFor(frame, s, TalkFrames)) return true;
        return false;
    }

    /// <summary>Whether a line started at one of <paramref name="starts"/> is being spoken at <paramref name="frame"/>.</summary>
    public static bool Speaking(int frame, params ReadOnlySpan<int> starts) => Within(frame, TalkFrames, starts);

    /// <summary>Whether the eyes are shut at <paramref name="frame"/> by a blink starting at one of <paramref name="starts"/>.</summary>
    public static bool Blinking(int frame, params ReadOnlySpan<int> starts) => Within(frame, BlinkFrames, starts);

    private static bool Within(int frame, int length, ReadOnlySpan<int> starts)
    {
        foreach (var s in starts)
            if (frame >= s && frame < s + length) return true;
        return false;
    }

    /// <summary>
    /// A value eased in and out from key to key: <paramref name="keys"/> in order of frame; before the first key the
    /// first value, after the last the last value.
    /// </summary>
    public static float Keys(int frame, params ReadOnlySpan<(int Frame, float Value)> keys)
    {
        if (frame <= keys[0].Frame) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (frame > keys[i].Frame) continue;
            var (f0, v0) = keys[i - 1];
            var (f1, v1) = keys[i];
            return v0 + (v1 - v0) * Easing.Apply(Ease.InOutSine, (frame - f0) / (float)(f1 - f0));
        }
        return keys[^1].Value;
    }

    /// <summary>0 before <paramref name="from"/>, easing up to 1 at <paramref name="to"/>, 1 after.</summary>
    public static float Ramp(int frame, int from, int to) => Keys(frame, (from, 0), (to, 1));

    /// <summary>A sine wave over <paramref name="period"/> frames, -1..1.</summary>
    public static float Wave(int frame, float period, float phase = 0) => MathF.Sin((frame / period + phase) * MathF.Tau);

    /// <summary>A smooth bump: 0 outside [<paramref name="from"/>, <paramref name="to"/>], 1 in its middle.</summary>
    public static float Bump(int frame, int from, int to) =>
        frame <= from || frame >= to ? 0 : MathF.Sin((frame - from) / (float)(to - from) * MathF.PI);

    /// <summary>A shake of <paramref name="period"/> frames that swells and dies away between <paramref name="from"/> and <paramref name="to"/>, -1..1.</summary>
    public static float Shake(int frame, int from, int to, float period) => Bump(frame, from, to) * Wave(frame, period);

    /// <summary>A key of a vector clip at <paramref name="time"/> seconds.</summary>
    public static VectorKey K(float time, float value, Ease ease = Ease.InOutSine) => new(time, value, ease);

    /// <summary>Keys swinging between <paramref name="low"/> and <paramref name="high"/> every half <paramref name="period"/>, from 0 to <paramref name="length"/>.</summary>
    public static VectorKey[] Swing(float length, float period, float low, float high, float start = 0)
    {
        var keys = new List<VectorKey>();
        var half = period / 2;
        var i = 0;
        for (var t = start; t < length - 0.001f; t += half, i++) keys.Add(K(t, i % 2 == 0 ? low : high));
        if (start > 0) keys.Insert(0, K(0, low));
        keys.Add(K(length, i % 2 == 0 ? low : high));
        return [.. keys];
    }

    /// <summary>A slot that shows <paramref name="rest"/> and, from each given time, <paramref name="other"/> for <paramref name="hold"/> seconds (a blink).</summary>
    public static SlotKey[] Blinks(string rest, string other, float hold, params float[] times)
    {
        var keys = new List<SlotKey> { new(0, rest) };
        foreach (var t in times)
        {
            keys.Add(new SlotKey(t, other));
            keys.Add(new SlotKey(t + hold, rest));
        }
        return [.. keys];
    }

    /// <summary>Slot keys that alternate the given drawings every <paramref name="step"/> seconds from <paramref name="from"/> to <paramref name="to"/>: a mouth talking.</summary>
    public static IEnumerable<SlotKey> Chatter(float from, float to, float step, params string[] shapes)
    {
        var i = 0;
        for (var t = from; t < to - 0.001f; t += step, i++) yield return new SlotKey(t, shapes[i % shapes.Length]);
    }

    /// <summary>Slot keys in time order, from pieces made apart.</summary>
    public static SlotKey[] SlotKeys(params IEnumerable<SlotKey>[] parts) =>
        [.. parts.SelectMany(p => p).Select((k, i) => (k, i)).OrderBy(p => p.k.Time).ThenBy(p => p.i).Select(p => p.k)];
}
