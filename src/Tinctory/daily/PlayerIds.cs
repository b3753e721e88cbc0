namespace Tinctory.Daily;

/// <summary>
/// A player ID as the server issues it: its reply to <c>/id/getID.php</c> with every whitespace removed, taken only
/// when what is left has the server's form (1 to 64 ASCII letters, digits, '-' and '_'). Anything else (an error
/// page, an empty body) is no ID.
/// </summary>
public static class PlayerIds
{
    public const string Path = "/id/getID.php";
    public const int MaxLength = 64;

    public static bool TryRead(string? reply, out string id)
    {
        id = new string((reply ?? "").Where(c => !char.IsWhiteSpace(c)).ToArray());
        if (IsWellFormed(id)) return true;
        id = "";
        return false;
    }

    public static bool IsWellFormed(string? id) =>
        id is { Length: > 0 and <= MaxLength } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
