namespace Tinctory.Platform.Preferences;

/// <summary>
/// The files behind one store: the current generation, the one before it (<c>.prev</c>), the temporary file a
/// save writes first (<c>.tmp</c>) and bad files moved aside (<c>.bad-N</c>). A save writes and flushes the
/// temporary file, keeps a copy of the current one as the previous generation and then renames the temporary
/// file over the current one in a single step, so a process killed at any point leaves a current file in place,
/// and a complete temporary file left behind is the newest state (the next open takes it).
/// </summary>
internal sealed class GenerationFiles(string currentPath)
{
    /// <summary>
    /// For the kill tests only: names a file that the writer creates when it is about to rename the temporary
    /// file over an existing current one, and then stops for good, so a test can kill the process right there.
    /// </summary>
    public const string StopBeforeReplaceVariable = "TINCTORY_TEST_STOP_BEFORE_REPLACE";

    private static readonly string? StopMarker = Environment.GetEnvironmentVariable(StopBeforeReplaceVariable) is { Length: > 0 } v ? v : null;

    public string CurrentPath { get; } = Path.GetFullPath(currentPath);
    public string PreviousPath => CurrentPath + ".prev";
    public string TempPath => CurrentPath + ".tmp";
    public string Name => Path.GetFileName(CurrentPath);
    public string PreviousName => Path.GetFileName(PreviousPath);
    public string TempName => Path.GetFileName(TempPath);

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
    /// Writes <paramref name="bytes"/> to the temp file and flushes it to the disk, copies the current file to
    /// <c>.prev</c> (replacing an older one), then renames the temp file over the current one.
    /// </summary>
    public void Write(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            WriteFlushed(TempPath, bytes);
            var replacing = File.Exists(CurrentPath);
            if (replacing) WriteErrors.Run(() => File.Copy(CurrentPath, PreviousPath, overwrite: true));
            if (replacing && StopMarker is { } marker) StopHere(marker);
            File.Move(TempPath, CurrentPath, overwrite: true);
        }
        catch
        {
            TryDelete(TempPath);
            throw;
        }
    }

    /// <summary>Makes the complete temp file the current one, keeping the current file (if any) as the previous generation.</summary>
    public void Promote()
    {
        if (File.Exists(CurrentPath)) WriteErrors.Run(() => File.Copy(CurrentPath, PreviousPath, overwrite: true));
        File.Move(TempPath, CurrentPath, overwrite: true);
    }

    /// <summary>
    /// Creates or replaces <paramref name="path"/> with <paramref name="bytes"/> and flushes it to the disk. Readers
    /// may look at it meanwhile (a reader beside the game sees an unfinished file, which fails its check).
    /// </summary>
    public static void WriteFlushed(string path, ReadOnlyMemory<byte> bytes, UnixFileMode? unixMode = null)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
        if (unixMode is { } mode && !OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
        WriteErrors.Run(() =>
        {
            using var stream = new FileStream(path, options);
            stream.Write(bytes.Span);
            stream.Flush(flushToDisk: true);
        });
    }

    private static void StopHere(string marker)
    {
        File.WriteAllText(marker, Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        new ManualResetEventSlim().Wait();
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
