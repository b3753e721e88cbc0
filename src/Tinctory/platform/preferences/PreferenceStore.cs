namespace Tinctory.Platform.Preferences;

/// <summary>
/// One namespace of typed preferences kept in one file. Writes are seen at once by later reads and reach the
/// disk only at <see cref="Save"/>. Reading an absent key, or a key holding another kind of value, gives the
/// default passed in. Opening never throws on a bad file and saving never throws on an I/O error; both log.
/// Used from the main thread only.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _entries;
    private readonly GenerationFiles _files;
    private readonly IPreferenceCodec _codec;
    private readonly Log _log;
    private readonly bool _canSave;
    private bool _dirty;

    private PreferenceStore(GenerationFiles files, IPreferenceCodec codec, Log log)
    {
        _files = files;
        _codec = codec;
        _log = log;
        try
        {
            codec.Prepare();
            var (entries, outcome) = GenerationLoader.Load(files, codec, log);
            _entries = entries;
            _dirty = outcome == LoadOutcome.Previous;
            _canSave = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The files may be fine but unreadable right now; saving over them could lose them.
            log.Info($"Preferences: could not read {files.Name} ({e.Message}); starting empty and not saving it this run");
            _entries = [];
            _canSave = false;
        }
    }

    /// <summary>Opens the game's own, tamper-evident namespace: encrypted and authenticated with the installation key.</summary>
    public static PreferenceStore OpenProtected(string path, string keyPath, Log log) =>
        new(new GenerationFiles(path), new ProtectedCodec(keyPath, log), log);

    /// <summary>Opens a namespace kept as readable JSON with a checksum.</summary>
    public static PreferenceStore OpenPlain(string path, Log log) =>
        new(new GenerationFiles(path), new PlainJsonCodec(), log);

    /// <summary>Full path of the current file.</summary>
    public string FilePath => _files.CurrentPath;

    /// <summary>True when there are changes not yet saved.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>The stored keys, in ordinal order.</summary>
    public IReadOnlyList<string> Keys => _entries.Keys.Order(StringComparer.Ordinal).ToArray();

    public bool HasKey(string key) => _entries.ContainsKey(Checked(key));

    /// <summary>The kind of value stored under <paramref name="key"/>, or null when absent.</summary>
    public PreferenceKind? KindOf(string key) => _entries.TryGetValue(Checked(key), out var v) ? v.Kind : null;

    public bool GetBool(string key, bool def = false) => Find(key, PreferenceKind.Bool) is { } v ? v.AsBool : def;
    public int GetInt(string key, int def = 0) => Find(key, PreferenceKind.Int) is { } v ? v.AsInt : def;
    public float GetFloat(string key, float def = 0f) => Find(key, PreferenceKind.Float) is { } v ? v.AsFloat : def;
    public string GetString(string key, string def = "") => Find(key, PreferenceKind.String) is { } v ? v.AsString : def;

    public void SetBool(string key, bool value) => Put(key, PreferenceValue.Of(value));
    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!IsWellFormed(value)) throw new ArgumentException("The value has an unpaired surrogate and could not be saved.", nameof(value));
        Put(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(Checked(key))) _dirty = true;
    }

    /// <summary>
    /// Makes the current values durable. Does nothing when nothing changed since the last save. On an I/O error
    /// logs it, keeps the values in memory (a later save tries again) and returns false.
    /// </summary>
    public bool Save()
    {
        if (!_dirty) return true;
        if (!_canSave)
        {
            _log.Once($"prefs-not-saving:{_files.CurrentPath}", $"Preferences: not saving {_files.Name} this run; it could not be read at start");
            return false;
        }
        try
        {
            _files.Write(_codec.Encode(_entries));
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"Preferences: could not save {_files.Name} ({e.Message}); keeping the values in memory");
            return false;
        }
    }

    private PreferenceValue? Find(string key, PreferenceKind kind) =>
        _entries.TryGetValue(Checked(key), out var v) && v.Kind == kind ? v : null;

    private void Put(string key, PreferenceValue value)
    {
        if (_entries.TryGetValue(Checked(key), out var old) && old == value) return;
        _entries[key] = value;
        _dirty = true;
    }

    private static string Checked(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (!IsWellFormed(key)) throw new ArgumentException("The key has an unpaired surrogate.", nameof(key));
        return key;
    }

    /// <summary>False for text with an unpaired surrogate, which neither file format can hold.</summary>
    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }
}
