using System.Text.RegularExpressions;

namespace Tinctory.Daily;

/// <summary>
/// The player's name on the day's table: ASCII letters and digits only, at most <see cref="MaxLength"/> of them,
/// as the server takes it.
/// </summary>
public static partial class PlayerNames
{
    public const int MaxLength = 24;

    /// <summary>Whether the name field takes the character at all.</summary>
    public static bool Accepts(System.Text.Rune r) => r.IsAscii && char.IsAsciiLetterOrDigit((char)r.Value);

    /// <summary>The typed text as it is stored: whitespace runs, then every other run of characters outside letters and digits, removed; cut to the length.</summary>
    public static string Clean(string typed)
    {
        var name = Others().Replace(Spaces().Replace(typed, ""), "");
        return name.Length > MaxLength ? name[..MaxLength] : name;
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    [GeneratedRegex("[^0-9a-zA-Z]+")]
    private static partial Regex Others();
}
