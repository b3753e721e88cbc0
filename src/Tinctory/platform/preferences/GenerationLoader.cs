namespace Tinctory.Platform.Preferences;

/// <summary>How opening a store went.</summary>
internal enum LoadOutcome
{
    /// <summary>No files yet, or the current file was good.</summary>
    Current,

    /// <summary>The current file was missing or bad and the previous generation was used; it should be saved back.</summary>
    Previous,

    /// <summary>Files existed but none was good; starting empty.</summary>
    Empty,
}

/// <summary>
/// Reads a store's files at open and recovers from bad ones: a bad file is moved aside (kept, never deleted),
/// then the previous generation is used if it is good, else the store starts empty. Logs exactly which happened.
/// </summary>
internal static class GenerationLoader
{
    public static (Dictionary<string, PreferenceValue> Entries, LoadOutcome Outcome) Load(
        GenerationFiles files, IPreferenceCodec codec, Log log)
    {
        if (files.ClearTemp() is { } cleared) log.Info(cleared);
        // Checked even when the current file is good: the next save moves the current file there.
        if (StoreEntry.Problem(files.PreviousPath) is { } previousObstruction)
            log.Info($"Preferences: {files.PreviousName} {previousObstruction}; moved aside to {StoreEntry.MoveAside(files.PreviousPath)}");

        string lead;
        if (StoreEntry.Problem(files.CurrentPath) is { } obstruction)
        {
            // Not read at all: it could hang, fail every run, or take all the memory.
            lead = $"Preferences: {files.Name} {obstruction}; moved aside to {StoreEntry.MoveAside(files.CurrentPath)}";
        }
        else if (File.Exists(files.CurrentPath))
        {
            var current = codec.Decode(File.ReadAllBytes(files.CurrentPath));
            if (current.Entries is { } entries) return (entries, LoadOutcome.Current);
            var aside = StoreEntry.MoveAside(files.CurrentPath);
            lead = $"Preferences: {files.Name} {current.Problem}; moved aside to {aside}";
        }
        else if (File.Exists(files.PreviousPath))
        {
            lead = $"Preferences: {files.Name} is missing";
        }
        else
        {
            return ([], LoadOutcome.Current);
        }

        if (File.Exists(files.PreviousPath))
        {
            var previous = codec.Decode(File.ReadAllBytes(files.PreviousPath));
            if (previous.Entries is { } entries)
            {
                log.Info($"{lead}; using the previous generation");
                return (entries, LoadOutcome.Previous);
            }
            var aside = StoreEntry.MoveAside(files.PreviousPath);
            log.Info($"Preferences: {files.PreviousName} {previous.Problem}; moved aside to {aside}");
        }

        log.Info($"{lead}; no good previous generation, starting empty");
        return ([], LoadOutcome.Empty);
    }
}
