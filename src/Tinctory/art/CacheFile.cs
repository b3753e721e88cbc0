using System.Security.Cryptography;

namespace Tinctory.Art;

/// <summary>How the art's caches reach the disk: sealed with a SHA-256 of their body, written whole under a temporary name and moved into place.</summary>
internal static class CacheFile
{
    /// <summary>Appends the checksum to <paramref name="body"/> and puts it at <paramref name="path"/>, replacing what was there.</summary>
    public static void WriteSealed(string path, MemoryStream body)
    {
        var hash = SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length));
        body.Write(hash);

        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Platform.WriteErrors.Run(() => File.WriteAllBytes(temp, body.GetBuffer().AsSpan(0, (int)body.Length)));
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
