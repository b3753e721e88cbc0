using System.Security.Cryptography;
using System.Text;

namespace Tinctory.Art;

/// <summary>
/// The art code as shipped: every .cs file under art/ is embedded in the assembly at build time
/// (see the csproj), and <see cref="Hash"/> is their SHA-256. Any edit to the drawing code changes it.
/// </summary>
internal static class ArtSource
{
    public const string ResourcePrefix = "artsource/";
    private static readonly Lazy<string> LazyHash = new(Compute);

    public static string Hash => LazyHash.Value;

    /// <summary>The embedded files by path below art/, '/'-separated, in ordinal order.</summary>
    public static IReadOnlyList<string> Files() =>
        Resources().Select(r => r.Path).ToList();

    private static IEnumerable<(string Resource, string Path)> Resources() =>
        typeof(ArtSource).Assembly.GetManifestResourceNames()
            .Select(r => (Resource: r, Path: r.Replace('\\', '/')))
            .Where(r => r.Path.StartsWith(ResourcePrefix, StringComparison.Ordinal))
            .Select(r => (r.Resource, Path: r.Path[ResourcePrefix.Length..]))
            .OrderBy(r => r.Path, StringComparer.Ordinal);

    private static string Compute()
    {
        var assembly = typeof(ArtSource).Assembly;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (resource, path) in Resources())
        {
            using var stream = assembly.GetManifestResourceStream(resource)
                ?? throw new InvalidOperationException($"Embedded art source {resource} is missing");
            using var reader = new StreamReader(stream, Encoding.UTF8);
            // Line endings depend on how the files were checked out; the code does not.
            var text = reader.ReadToEnd().Replace("\r\n", "\n", StringComparison.Ordinal);
            hash.AppendData(Encoding.UTF8.GetBytes($"{path}\0{text.Length}\0"));
            hash.AppendData(Encoding.UTF8.GetBytes(text));
        }
        return Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();
    }
}
