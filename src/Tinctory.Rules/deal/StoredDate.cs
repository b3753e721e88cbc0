using System.Globalization;

namespace Tinctory.Table;

/// <summary>
/// The text form of the stored local date-times ("fixedDailyTime", "fixedDailyGameTime"): written
/// culture-independently so that it reads back the same whatever the device's language; older or
/// foreign texts are read by a general date-time reader as a fallback.
/// </summary>
public static class StoredDate
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Write(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime local)
    {
        local = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out local)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out local)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out local);
    }
}
