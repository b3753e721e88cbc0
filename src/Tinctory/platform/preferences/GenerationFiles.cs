namespace Tinctory.Platform.Preferences;

/// <summary>
/// The files behind one store: the current generation, the one before it (<c>.prev</c>), the temporary file a
/// save writes first (<c>.tmp</c>) and bad files moved aside (<c>.bad-N</c>). A save only ever renames complete,
/// flushed files into place, so a process killed at any point leaves the last saved state readable.
/// </summary>
internal sealed class GenerationFiles(string currentPath)
{
    public string CurrentPath { get; } = Path.GetFullPath(currentPath);
    public string PreviousPath => CurrentPath + ".prev";
    public string TempPath => CurrentPath + ".tmp";
    public string Name => Path.GetFileName(CurrentPath);
    public string PreviousName => Path.GetFileName(PreviousPath);

    /// <summary>
    /// Clears the temp path for the next save: a file left by a save that never finished is deleted, anything
    /// else there (a folder, a link) is moved aside. Returns the log line, or null when the path was free.
    /// </summary>
    public string? ClearTemp() => ClearTemp(TempPath);

    public static string? ClearTemp(string tempPath)
    {
        var name = Path.GetFileName(tempPath);
        if (!StoreEntry.Occupied(tempPath)) return null;
        // A folder cannot simply be deleted (it may hold someone's files); anything else there is ours to remove.
        if (Directory.Exists(tempPath) && new FileInfo(tempPath).LinkTarget is null)
            return $"Preferences: {name} is a folder, not a file; moved aside to {StoreEntry.MoveAside(tempPath)}";
        File.Delete(tempPath);
        return $"Preferences: ignored and removed {name} left by an unfinished save";
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to the temp file, flushes it to the disk, then moves the current file to
    /// <c>.prev</c> (replacing an older one) and the temp file to the current name.
    /// </summary>
    public void Write(byte[] bytes)
    {
        try
        {
            WriteFlushed(TempPath, bytes);
            if (File.Exists(CurrentPath)) File.Move(CurrentPath, PreviousPath, overwrite: true);
            File.Move(TempPath, CurrentPath);
        }
        catch
        {
            TryDelete(TempPath);
            throw;
        }
    }

    /// <summary>Creates or replaces <paramref name="path"/> with <paramref name="bytes"/> and flushes it to the disk.</summary>
    public static void WriteFlushed(string path, byte[] bytes, UnixFileMode? unixMode = null)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (unixMode is { } mode && !OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
        using var stream = new FileStream(path, options);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next open removes it.
        }
    }
}
