namespace Tinctory.Table.Characters;

/// <summary>Small timing helpers the frame characters share: talking mouths and blinks.</summary>
internal static class CourtMoves
{
    /// <summary>How long a line of speech keeps the mouth moving after its voice starts (about 0.6 s at 60 frames a second).</summary>
    public const int TalkFrames = 38;

    /// <summary>
    /// Whether the mouth is open at <paramref name="frame"/> of a line that starts at <paramref name="start"/>:
    /// syllables of uneven length with short closes between them, closed again after <paramref name="length"/> frames.
    /// </summary>
    public static bool Talking(int frame, int start, int length = TalkFrames)
    {
        int t = frame - start;
        if (t < 0 || t >= length) return false;
        // Open 7, shut 3, open 5, shut 3, open 8, shut 2, ...: a babble rather than a metronome.
        ReadOnlySpan<int> pattern = [7, 3, 5, 3, 8, 2, 6, 4];
        for (int i = 0; ; i = (i + 1) % pattern.Length)
        {
            if (t < pattern[i]) return i % 2 == 0;
            t -= pattern[i];
        }
    }

    /// <summary>Whether the eyes are shut at <paramref name="frame"/>: a blink of four frames starting at each of <paramref name="starts"/>.</summary>
    public static bool Blinking(int frame, params ReadOnlySpan<int> starts)
    {
        foreach (var s in starts)
            if (frame >= s && frame < s + 4) return true;
        return false;
    }

    /// <summary>
    /// A value eased smoothly from key to key: <paramref name="keys"/> in order of frame; before the first key
    /// the first value, after the last the last value.
    /// </summary>
    public static float Keys(int frame, params ReadOnlySpan<(int Frame, float Value)> keys)
    {
        if (frame <= keys[0].Frame) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (frame > keys[i].Frame) continue;
            var (f0, v0) = keys[i - 1];
            var (f1, v1) = keys[i];
            var t = (frame - f0) / (float)(f1 - f0);
            return v0 + (v1 - v0) * t * t * (3 - 2 * t);
        }
        return keys[^1].Value;
    }
}
