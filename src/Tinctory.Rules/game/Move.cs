namespace Tinctory.Table.Rules;

/// <summary>A move at the table, as game lines write it: drop the face-up card of a stack at a row index ("K@P"), or skip the customer ("skip").</summary>
public readonly record struct Move(int Stack, int At, bool Skip = false)
{
    public static readonly Move SkipCustomer = new(-1, -1, true);

    public override string ToString() => Skip ? "skip" : $"{Stack}@{At}";

    public static bool TryParse(ReadOnlySpan<char> text, out Move move)
    {
        move = default;
        if (text is "skip")
        {
            move = SkipCustomer;
            return true;
        }
        // One digit for the stack (0 to 3), "@", one digit for the row index (0 to 3).
        if (text is not [>= '0' and <= '3', '@', >= '0' and <= '3']) return false;
        move = new Move(text[0] - '0', text[2] - '0');
        return true;
    }
}
