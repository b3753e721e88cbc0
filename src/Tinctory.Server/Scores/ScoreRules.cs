using System.Globalization;
using Tinctory.Table.Rules;

namespace Tinctory.Server.Scores;

/// <summary>What a daily upload may hold: the ranges a game can reach and the texts the game can send.</summary>
internal static class ScoreRules
{
    /// <summary>
    /// No potion gets near this: each of the four placements can at most double the row's value plus a few
    /// points (the row peaks near 41), bonus cards double that at most, and a recipe adds 16 gold at most.
    /// </summary>
    public const int MaxPotionScore = 200;

    /// <summary>A won game serves exactly thirteen potions.</summary>
    public const int MaxTotalScore = 13 * MaxPotionScore;

    /// <summary>The name dialog keeps ASCII letters and digits; its input holds at most this many.</summary>
    public const int MaxUsernameLength = 24;

    public const int MaxIconDataLength = 64;
    private const int MaxSpriteNameLength = 40;

    /// <summary>A day's table lists this many rows at most.</summary>
    public const int TableRows = 100;

    /// <summary>A player's local day may be one day either side of the server's UTC day.</summary>
    public const int MaxDaysFromServerDay = 1;

    /// <summary>Why the scores can't come from a won game, or null when they can.</summary>
    public static string? CheckScores(int score, int potionScore, int combinedScore)
    {
        if (potionScore < 1 || potionScore > MaxPotionScore) return $"potionScore must be 1 to {MaxPotionScore}";
        if (score < potionScore || score > MaxTotalScore) return $"score must be potionScore to {MaxTotalScore}";
        if (CombinedScore.Of(score, potionScore) != combinedScore) return "combinedScore must be score's digits followed by potionScore's";
        return null;
    }

    public static bool IsUsername(string text)
    {
        if (text.Length > MaxUsernameLength) return false;
        foreach (var c in text)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    /// <summary>Empty, or a sprite name, optionally "/" and a second sprite name (or "empty").</summary>
    public static bool IsIconData(string text)
    {
        if (text.Length == 0) return true;
        if (text.Length > MaxIconDataLength) return false;
        var parts = text.Split('/');
        if (parts.Length > 2) return false;
        foreach (var part in parts)
        {
            if (part.Length is 0 or > MaxSpriteNameLength) return false;
            foreach (var c in part)
                if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-')) return false;
        }
        return true;
    }

    /// <summary>Whole decimal digits only: no sign, no spaces, at most nine digits.</summary>
    public static bool TryParseWhole(string text, out int value)
    {
        value = 0;
        if (text.Length is 0 or > 9) return false;
        foreach (var c in text)
            if (!char.IsAsciiDigit(c)) return false;
        value = int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>The game sends Y-M-D without leading zeros (2024-3-7); leading zeros are accepted too.</summary>
    public static bool TryParseDay(string text, out DateOnly day)
    {
        day = default;
        var parts = text.Split('-');
        return parts.Length == 3 && TryMakeDay(parts[0], parts[1], parts[2], out day);
    }

    public static bool TryMakeDay(string year, string month, string day, out DateOnly date)
    {
        date = default;
        if (year.Length != 4 || month.Length is 0 or > 2 || day.Length is 0 or > 2) return false;
        if (!TryParseWhole(year, out var y) || !TryParseWhole(month, out var m) || !TryParseWhole(day, out var d)) return false;
        if (y < 1 || m is < 1 or > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return false;
        date = new DateOnly(y, m, d);
        return true;
    }

    public static bool IsNearServerDay(DateOnly day, DateTimeOffset serverNow)
    {
        var today = DateOnly.FromDateTime(serverNow.UtcDateTime);
        return Math.Abs(day.DayNumber - today.DayNumber) <= MaxDaysFromServerDay;
    }

    /// <summary>The day as the database keys it: yyyymmdd.</summary>
    public static int DayKey(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    public static bool TryFromDayKey(int key, out DateOnly day)
    {
        day = default;
        var (y, m, d) = (key / 10000, key / 100 % 100, key % 100);
        if (y is < 1 or > 9999 || m is < 1 or > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return false;
        day = new DateOnly(y, m, d);
        return true;
    }
}
