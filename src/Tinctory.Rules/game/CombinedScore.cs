using System.Globalization;

namespace Tinctory.Table.Rules;

/// <summary>The sort key of a game's score: the local high-score tables order by it and the daily tables check it.</summary>
public static class CombinedScore
{
    /// <summary>
    /// The total's digits followed by the best potion's, read as one number: 57 gold with a best potion of 21 is
    /// 5721. A key too long for a 32-bit number is held at the largest one (the smallest for a negative total).
    /// </summary>
    public static int Of(int totalScore, int potionScore)
    {
        // Two 32-bit numbers written out take at most 22 characters.
        Span<char> digits = stackalloc char[24];
        totalScore.TryFormat(digits, out var total, provider: CultureInfo.InvariantCulture);
        potionScore.TryFormat(digits[total..], out var potion, provider: CultureInfo.InvariantCulture);
        digits = digits[..(total + potion)];
        if (int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var key)) return key;
        return digits[0] == '-' ? int.MinValue : int.MaxValue;
    }
}
