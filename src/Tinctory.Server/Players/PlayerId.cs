using System.Buffers.Text;
using System.Security.Cryptography;

namespace Tinctory.Server.Players;

/// <summary>
/// A player ID is a bearer secret: 128 random bits as 22 URL-safe characters. The database keeps only its
/// SHA-256 hash, and logs show only its first characters.
/// </summary>
internal static class PlayerId
{
    public const int Length = 22;
    private const int ShortLength = 6;

    public static string NewId() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(16));

    /// <summary>True for text of the shape we issue; anything else cannot be one of our IDs.</summary>
    public static bool IsWellFormed(string? id)
    {
        if (id is null || id.Length != Length) return false;
        foreach (var c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return false;
        return true;
    }

    public static byte[] Hash(string id) => SHA256.HashData(System.Text.Encoding.ASCII.GetBytes(id));

    /// <summary>The form an ID takes in log lines.</summary>
    public static string Shorten(string? id) =>
        string.IsNullOrEmpty(id) ? "-" : id.Length <= ShortLength ? ".." : id[..ShortLength] + "..";
}
