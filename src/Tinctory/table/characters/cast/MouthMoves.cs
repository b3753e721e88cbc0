namespace Tinctory.Table.Characters;

/// <summary>How a drawn customer's mouth moves while its voice plays: a few syllables from the trigger on.</summary>
internal static class MouthMoves
{
    /// <summary>About as long as a voice line: 0.6 s at 60 frames a second.</summary>
    public const int Frames = 36;

    /// <summary>Whether the mouth is open at <paramref name="frame"/> of a line that starts at <paramref name="trigger"/>.</summary>
    public static bool Open(int frame, int trigger, int frames = Frames)
    {
        var k = frame - trigger;
        // Syllables of five frames open and four shut, the last one held a little longer.
        return k >= 0 && k < frames && (k % 9 < 5 || k >= frames - 4);
    }

    /// <summary>Whether any of the lines starting at <paramref name="triggers"/> has the mouth open.</summary>
    public static bool Open(int frame, ReadOnlySpan<int> triggers)
    {
        foreach (var t in triggers)
            if (Open(frame, t)) return true;
        return false;
    }
}
