namespace Tinctory.Table.Characters;

/// <summary>
/// What the knight, the dwarf, the elf archer, the owl lady and the goblin share beyond the frame player:
/// a blink, and a mouth that opens and shuts in syllables for the 0.6 s after a voice trigger.
/// </summary>
public abstract class FolkCharacter : FrameCharacter
{
    /// <summary>How long a spoken line moves the mouth, in frames from its trigger.</summary>
    public const int TalkFrames = 36;

    /// <summary>Open (true) or shut, frame by frame through a line: uneven syllables so that it does not look mechanical.</summary>
    private static readonly bool[] _syllables = "ooooo..oooo...oooooo..ooo..ooooo...."
        .Select(c => c == 'o').ToArray();

    /// <summary>Whether the mouth is open at <paramref name="frame"/> for lines starting at <paramref name="triggers"/>.</summary>
    protected static bool MouthOpen(int frame, params int[] triggers)
    {
        foreach (var t in triggers)
        {
            var k = frame - t;
            if (k >= 0 && k < TalkFrames) return _syllables[k];
        }
        return false;
    }

    /// <summary>Whether a line started at one of <paramref name="triggers"/> is being spoken at <paramref name="frame"/>.</summary>
    protected static bool Speaking(int frame, params int[] triggers)
    {
        foreach (var t in triggers)
            if (frame >= t && frame < t + TalkFrames) return true;
        return false;
    }

    /// <summary>Whether the eyes are shut at <paramref name="frame"/>: for five frames from each of <paramref name="blinks"/>.</summary>
    protected static bool Blinking(int frame, params int[] blinks)
    {
        foreach (var b in blinks)
            if (frame >= b && frame < b + 5) return true;
        return false;
    }
}
