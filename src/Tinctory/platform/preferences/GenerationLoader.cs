namespace Tinctory.Platform.Preferences;

/// <summary>How opening a store went.</summary>
internal enum LoadOutcome
{
    /// <summary>No files yet, or the current file (or a complete newer save beside it) was good.</summary>
    Current,

    /// <summary>The current file was missing or bad and the previous generation was used; it should be saved back.</summary>
    Previous,

    /// <summary>Files existed but none was good; starting empty.</summary>
    Empty,
}

/// <summary>
/// Reads a store's files at open and chooses what to use: a complete, authenticated temp file at least as new as
/// the current one (a save stopped just before its rename), else the current file, else the previous generation,
/// else nothing. When it may repair, it also tidies the folder: the chosen temp file is renamed into place, a bad
/// file is moved aside (kept, never deleted) and an unfinished temp file removed; read only, it touches nothing.
/// Logs exactly which happened.
/// </summary>
internal static class GenerationLoader
{
    public static (Dictionary<string, PreferenceValue> Entries, LoadOutcome Outcome) Load(
        GenerationFiles files, IPreferenceCodec codec, Log log, bool repair)
    {
        var temp = ReadTemp(files, codec, log, repair);
        // Checked even when the current file is good: the next save copies the current file there.
        if (StoreEntry.Problem(files.PreviousPath) is { } previousObstruction)
            log.Info($"Preferences: {files.PreviousName} {previousObstruction}{Aside(files.PreviousPath, repair)}");

        string lead;
        Dictionary<string, PreferenceValue>? current = null;
        if (StoreEntry.Problem(files.CurrentPath) is { } obstruction)
        {
            // Not read at all: it could hang, fail every run, or take all the memory.
            lead = $"Preferences: {files.Name} {obstruction}{Aside(files.CurrentPath, repair)}";
        }
        else if (File.Exists(files.CurrentPath))
        {
            var read = codec.Decode(BoundedFile.ReadAll(files.CurrentPath, StoreEntry.MaxFileBytes));
            current = read.Entries;
            lead = current is null ? $"Preferences: {files.Name} {read.Problem}{Aside(files.CurrentPath, repair)}" : "";
        }
        else if (temp is not null || File.Exists(files.PreviousPath))
        {
            lead = $"Preferences: {files.Name} is missing";
        }
        else
        {
            return ([], LoadOutcome.Current);
        }

        if (temp is not null && (current is null || File.GetLastWriteTimeUtc(files.TempPath) >= File.GetLastWriteTimeUtc(files.CurrentPath)))
        {
            if (repair) files.Promote();
            var why = current is null ? $" ({lead["Preferences: ".Length..]})" : "";
            log.Info($"Preferences: {files.TempName} holds a complete save newer than {files.Name}{why}; using it{(repair ? " as the current file" : "")}");
            return (temp, LoadOutcome.Current);
        }
        if (current is not null)
        {
            // A complete save older than the current file is a leftover, not news.
            if (temp is not null && repair && files.ClearTemp() is { } cleared) log.Info(cleared);
            return (current, LoadOutcome.Current);
        }

        if (File.Exists(files.PreviousPath) && StoreEntry.Problem(files.PreviousPath) is null)
        {
            var previous = codec.Decode(BoundedFile.ReadAll(files.PreviousPath, StoreEntry.MaxFileBytes));
            if (previous.Entries is { } entries)
            {
                log.Info($"{lead}; using the previous generation");
                return (entries, LoadOutcome.Previous);
            }
            log.Info($"Preferences: {files.PreviousName} {previous.Problem}{Aside(files.PreviousPath, repair)}");
        }

        log.Info($"{lead}; no good previous generation, starting empty");
        return ([], LoadOutcome.Empty);
    }

    /// <summary>The entries of a complete, authenticated temp file; null when there is none (an unfinished one is removed when repairing).</summary>
    private static Dictionary<string, PreferenceValue>? ReadTemp(GenerationFiles files, IPreferenceCodec codec, Log log, bool repair)
    {
        if (!StoreEntry.Occupied(files.TempPath)) return null;
        try
        {
            if (StoreEntry.Problem(files.TempPath) is null && codec.Decode(BoundedFile.ReadAll(files.TempPath, StoreEntry.MaxFileBytes)).Entries is { } entries)
                return entries;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gone or busy (a save beside this reader just moved or is writing it): not a save to take.
            return null;
        }
        if (repair && files.ClearTemp() is { } cleared) log.Info(cleared);
        return null;
    }

    private static string Aside(string path, bool repair) => repair ? $"; moved aside to {StoreEntry.MoveAside(path)}" : "";
}
