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

    /// <summary>Deletes a temp file left by a save that never finished. Returns true if there was one.</summary>
    public bool RemoveLeftoverTemp() => DeleteIfPresent(TempPath);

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

    /// <summary>Renames a bad file to the first free <c>name.bad-N</c> and returns that file name. Never deletes.</summary>
    public static string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var target = $"{path}.bad-{n}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
            File.Move(path, target);
            return Path.GetFileName(target);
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

    public static bool DeleteIfPresent(string path)
    {
        if (!File.Exists(path)) return false;
        File.Delete(path);
        return true;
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
