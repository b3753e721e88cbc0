namespace Tinctory.Platform.Preferences;

/// <summary>
/// All the game's saved state, in one data folder: the <see cref="Protected"/> namespace (every game key,
/// encrypted and tamper-evident) and the <see cref="Plain"/> one (readable, for the cross-promotion keys).
/// </summary>
public sealed class Preferences
{
    public const string ProtectedFileName = "prefs.dat";
    public const string KeyFileName = "prefs.key";
    public const string PlainFileName = "prefs-plain.json";

    private Preferences(string dataDir, PreferenceStore protectedStore, PreferenceStore plainStore)
    {
        DataDir = dataDir;
        Protected = protectedStore;
        Plain = plainStore;
    }

    public string DataDir { get; }
    public PreferenceStore Protected { get; }
    public PreferenceStore Plain { get; }

    /// <summary>Opens both namespaces in <paramref name="dataDir"/>, creating the folder if needed. Never throws on bad files.</summary>
    public static Preferences Open(string dataDir, Log log)
    {
        var dir = Path.GetFullPath(dataDir);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Preferences: could not create the data folder {dir} ({e.Message}); saving will fail until it exists");
        }
        var protectedStore = PreferenceStore.OpenProtected(Path.Combine(dir, ProtectedFileName), Path.Combine(dir, KeyFileName), log);
        var plainStore = PreferenceStore.OpenPlain(Path.Combine(dir, PlainFileName), log);
        return new Preferences(dir, protectedStore, plainStore);
    }

    /// <summary>
    /// Opens both namespaces as <see cref="Open"/> would read them, without changing anything in the folder (no
    /// file renamed, removed or made), for reading beside a running game. Never saves.
    /// </summary>
    public static Preferences OpenReadOnly(string dataDir, Log log)
    {
        var dir = Path.GetFullPath(dataDir);
        var protectedStore = PreferenceStore.OpenProtected(Path.Combine(dir, ProtectedFileName), Path.Combine(dir, KeyFileName), log, readOnly: true);
        var plainStore = PreferenceStore.OpenPlain(Path.Combine(dir, PlainFileName), log, readOnly: true);
        return new Preferences(dir, protectedStore, plainStore);
    }

    /// <summary>True while every change of this run has reached the disk.</summary>
    public bool Durable => Protected.Durable && Plain.Durable;

    /// <summary>Why the last save of either namespace failed; empty when nothing went wrong.</summary>
    public string LastProblem => Protected.LastProblem is { Length: > 0 } p ? p : Plain.LastProblem;

    private int _holds;
    private bool _saveHeld;

    /// <summary>
    /// Until the returned scope ends, saves only note that one is due; the end of the outermost scope then
    /// writes everything at once. For a group of changes that must reach the disk together or not at all.
    /// </summary>
    public IDisposable HoldSaves()
    {
        _holds++;
        return new SaveHold(this);
    }

    private void Release()
    {
        if (--_holds > 0 || !_saveHeld) return;
        _saveHeld = false;
        Save();
    }

    private sealed class SaveHold(Preferences prefs) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            prefs.Release();
        }
    }

    /// <summary>Flushes both namespaces. False if either could not be written (already logged).</summary>
    public bool Save()
    {
        if (_holds > 0)
        {
            _saveHeld = true;
            return true;
        }
        var protectedSaved = Protected.Save();
        var plainSaved = Plain.Save();
        return protectedSaved && plainSaved;
    }

    /// <summary>Both namespaces encoded now and written by a worker (see <see cref="PreferenceStore.SaveInBackground"/>).</summary>
    public void SaveInBackground()
    {
        if (_holds > 0)
        {
            _saveHeld = true;
            return;
        }
        Protected.SaveInBackground();
        Plain.SaveInBackground();
    }

    /// <summary>Returns once both namespaces' background writes are on the disk.</summary>
    public void WaitForWrites()
    {
        Protected.WaitForWrites();
        Plain.WaitForWrites();
    }
}
