using System.Security.Cryptography;
using System.Text;

namespace Tinctory.Art;

/// <summary>
/// The art code as shipped: the build hashes every .cs file under art/ and embeds the list of their paths and
/// SHA-256 sums (see the csproj); <see cref="Hash"/> is the SHA-256 of that list in path order, so any edit to the
/// drawing code, or a file added or taken away, changes it. Start-up reads a few kilobytes instead of hashing the code.
/// </summary>
internal static class ArtSource
{
    public const string ListResource = "artsource.list";
    private static readonly Lazy<(List<(string Path, string Sum)> Lines, string Hash)> Listed = new(Read);

    public static string Hash => Listed.Value.Hash;

    /// <summary>The hashed files by path below art/, '/'-separated, in ordinal order.</summary>
    public static IReadOnlyList<string> Files() => Listed.Value.Lines.Select(l => l.Path).ToList();

    /// <summary>The SHA-256 (lower-case hex) the build took of one of <see cref="Files"/>.</summary>
    public static string Sum(string path) => Listed.Value.Lines.Single(l => l.Path == path).Sum;

    private static (List<(string Path, string Sum)>, string) Read()
    {
        using var stream = typeof(ArtSource).Assembly.GetManifestResourceStream(ListResource)
            ?? throw new InvalidOperationException($"The list of the art sources ({ListResource}) is not in the assembly");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var lines = new List<(string Path, string Sum)>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0) continue;
            var space = line.LastIndexOf(' ');
            if (space <= 0) throw new InvalidDataException($"The art source list has a line without a hash: \"{line}\"");
            lines.Add((line[..space].Replace('\\', '/'), line[(space + 1)..].ToLowerInvariant()));
        }
        lines.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        var text = string.Concat(lines.Select(l => $"{l.Path}\0{l.Sum}\n"));
        return (lines, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text))).ToLowerInvariant());
    }
}
