using System.Security.Cryptography;

namespace Tinctory.Platform;

/// <summary>
/// The one way a cache file reaches the disk: its body sealed with the SHA-256 of it, written whole under a temporary
/// name beside the file, flushed to the disk and only then moved over the file, so that a crash at any instant
/// leaves the old file or the new one, never a part of one. A reader takes a file only when its seal matches.
/// </summary>
public static class SealedFile
{
    public const int SealBytes = 32;

    /// <summary>Appends the seal to <paramref name="body"/> and puts it at <paramref name="path"/>, replacing what was there.</summary>
    /// <exception cref="IOException">The folder cannot be written, or the disk or the file-size limit is full.</exception>
    public static void Write(string path, MemoryStream body)
    {
        body.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            WriteErrors.Run(() =>
            {
                using var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                file.Write(body.GetBuffer(), 0, (int)body.Length);
                file.Flush(flushToDisk: true);
            });
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>True when <paramref name="data"/> ends in the seal of everything before it.</summary>
    public static bool IsIntact(ReadOnlySpan<byte> data) =>
        data.Length >= SealBytes && SHA256.HashData(data[..^SealBytes]).AsSpan().SequenceEqual(data[^SealBytes..]);
}
