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
        var digits = totalScore.ToString(CultureInfo.InvariantCulture) + potionScore.ToString(CultureInfo.InvariantCulture);
        if (int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var key)) return key;
        return digits.StartsWith('-') ? int.MinValue : int.MaxValue;
    }
}
