using System.Globalization;

namespace Tinctory.Platform.Text;

/// <summary>The invariant text of the whole numbers a screen counts with, each made once: a counter shown again makes no garbage.</summary>
public static class NumberTexts
{
    private const int Lowest = -999, Highest = 2999;
    private static readonly string?[] Made = new string?[Highest - Lowest + 1];

    public static string Of(int n) => n is < Lowest or > Highest
        ? n.ToString(CultureInfo.InvariantCulture)
        : Made[n - Lowest] ??= n.ToString(CultureInfo.InvariantCulture);
}
