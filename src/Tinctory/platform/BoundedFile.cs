using System.Globalization;

namespace Tinctory.Platform;

/// <summary>
/// Every file the game reads goes through here: it must be a regular file (a pipe would block the reader for
/// ever, a device such as /dev/zero never ends) of a sane size, and it is read with that size as a bound.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// Null when <paramref name="path"/> (after its links) is a regular file of 1 to <paramref name="maxBytes"/>
    /// bytes; else what is wrong with it, worded to follow the file's name.
    /// </summary>
    public static string? Problem(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            FileSystemInfo? target;
            try
            {
                target = info.ResolveLinkTarget(returnFinalTarget: true);
            }
            catch (IOException)
            {
                return "is a link that leads round in a circle";
            }
            if (target is null || !target.Exists) return Directory.Exists(path) ? "is a link to a folder" : "is a link to nothing";
            if (target is DirectoryInfo) return "is a link to a folder";
            info = new FileInfo(target.FullName);
        }
        if (Directory.Exists(info.FullName)) return "is a folder, not a file";
        if (!info.Exists) return "does not exist";
        // Pipes, sockets and devices report no length: only a regular file says how much it holds.
        if (info.Length == 0) return "is empty or not a regular file";
        if (info.Length > maxBytes)
            return string.Create(CultureInfo.InvariantCulture, $"is {info.Length:N0} bytes, more than the {maxBytes:N0} it may hold");
        return null;
    }

    /// <summary>
    /// The whole file, read only when <see cref="Problem"/> finds nothing wrong and never past
    /// <paramref name="maxBytes"/>. Throws <see cref="IOException"/> naming the file and the problem otherwise.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        if (Problem(path, maxBytes) is { } problem) throw new IOException($"{path} {problem}");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var length = stream.Length;
        if (length <= 0 || length > maxBytes) throw new IOException($"{path} changed while it was opened");
        var data = new byte[length];
        stream.ReadExactly(data);
        // A file that grew while it was read is not the file that was measured.
        if (stream.ReadByte() >= 0) throw new IOException($"{path} grew while it was read");
        return data;
    }

    /// <summary>The file's text (UTF-8), read as <see cref="ReadAll"/> reads it.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAll(path, maxBytes), writable: false), System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
