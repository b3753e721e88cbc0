using System.Buffers;
using System.Text.Unicode;

namespace Tinctory.Platform.Preferences;

/// <summary>
/// One namespace of typed preferences kept in one file. Writes are seen at once by later reads and reach the
/// disk at <see cref="Save"/> (or, without holding up the frame, after <see cref="SaveInBackground"/>).
/// Reading an absent key, or a key holding another kind of value, gives the default passed in. Opening never
/// throws on a bad file and saving never throws on an I/O error; both log. Used from the main thread only
/// (the file itself may be written by a worker, one write at a time, the newest values last).
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _entries;
    private readonly GenerationFiles _files;
    private readonly IPreferenceCodec _codec;
    private readonly Log _log;
    private readonly bool _canSave;
    private bool _dirty;
    private int _writesMade;
    private volatile string _lastProblem = "";

    // Write-behind: the newest encoded values waiting for the worker, and whether a worker is on its way.
    private readonly Lock _slotGate = new();
    private readonly Lock _fileGate = new();
    private ArrayBufferWriter<byte>? _next;
    private readonly Stack<ArrayBufferWriter<byte>> _free = new();
    private bool _writerRunning;
    private volatile bool _writeFailed;

    private PreferenceStore(GenerationFiles files, IPreferenceCodec codec, Log log, bool readOnly)
    {
        _files = files;
        _codec = codec;
        _log = log;
        try
        {
            codec.Prepare(repair: !readOnly);
            var (entries, outcome) = GenerationLoader.Load(files, codec, log, repair: !readOnly);
            _entries = entries;
            _dirty = outcome == LoadOutcome.Previous && !readOnly;
            _canSave = !readOnly;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The files may be fine but unreadable right now; saving over them could lose them.
            log.Info($"Preferences: could not read {files.Name} ({e.Message}){(readOnly ? "" : "; starting empty and not saving it this run")}");
            _lastProblem = $"{files.Name} could not be read ({e.Message})";
            _entries = [];
            _canSave = false;
        }
    }

    /// <summary>Opens the game's own, tamper-evident namespace: encrypted and authenticated with the installation key.</summary>
    /// <param name="readOnly">Reads the files as the game does but changes nothing on the disk, and never saves.</param>
    public static PreferenceStore OpenProtected(string path, string keyPath, Log log, bool readOnly = false) =>
        new(new GenerationFiles(path), new ProtectedCodec(keyPath, log), log, readOnly);

    /// <summary>Opens a namespace kept as readable JSON with a checksum.</summary>
    public static PreferenceStore OpenPlain(string path, Log log, bool readOnly = false) =>
        new(new GenerationFiles(path), new PlainJsonCodec(), log, readOnly);

    /// <summary>False when this run's writes did not all reach the disk (the last save failed, or the files could not be read at start).</summary>
    public bool Durable => _canSave && !_writeFailed && !_dirty;

    /// <summary>Why the last save failed (the system's words), or why this run cannot save; empty when nothing went wrong.</summary>
    public string LastProblem => _lastProblem;

    /// <summary>Writes of the file made so far (each one replace of the current file).</summary>
    public int WritesMade => _writesMade;

    /// <summary>Full path of the current file.</summary>
    public string FilePath => _files.CurrentPath;

    /// <summary>True when there are changes not yet saved (or handed to the worker).</summary>
    public bool HasUnsavedChanges => _dirty || _writeFailed;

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

    /// <summary>
    /// Stores text given as UTF-8 (a value rewritten often, written straight from its bytes): kept in a buffer
    /// that is refilled in place, read back by <see cref="GetString"/> as any string.
    /// </summary>
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        if (!Utf8.IsValid(utf8)) throw new ArgumentException("The value is not well-formed UTF-8 and could not be saved.", nameof(utf8));
        if (_entries.TryGetValue(Checked(key), out var old) && old.Utf8 is { } held)
        {
            if (held.Set(utf8)) _dirty = true;
            return;
        }
        var text = new Utf8Text();
        text.Set(utf8);
        _entries[key] = PreferenceValue.Of(text);
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(Checked(key))) _dirty = true;
    }

    /// <summary>
    /// Makes the current values durable before it returns (after any write still under way). Does nothing when
    /// nothing changed since the last save. On an I/O error logs it, keeps the values in memory (a later save
    /// tries again) and returns false.
    /// </summary>
    public bool Save()
    {
        bool queued;
        lock (_slotGate)
        {
            queued = _next is not null;
            if (_next is { } dropped) _free.Push(dropped);
            _next = null;
        }
        if (!_dirty && !_writeFailed && !queued)
        {
            // A write the worker has begun still finishes before this returns.
            lock (_fileGate) return !_writeFailed;
        }
        if (!CanSave()) return false;
        if (Encode() is not { } bytes) return false;
        lock (_fileGate)
        {
            _writeFailed = !Write(bytes);
            Recycle(bytes);
            return !_writeFailed;
        }
    }

    /// <summary>
    /// Encodes the current values now and leaves writing them to a worker, so that the frame does not wait for
    /// the disk. A later <see cref="Save"/> waits for it; a failed write is logged and tried again at the next save.
    /// </summary>
    public void SaveInBackground()
    {
        if (!_dirty && !_writeFailed) return;
        if (!CanSave()) return;
        if (Encode() is not { } bytes) return;
        lock (_slotGate)
        {
            // Values queued and not yet taken are older than these: their buffer serves again.
            if (_next is { } older) _free.Push(older);
            _next = bytes;
            if (_writerRunning) return;
            _writerRunning = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static store => store.WriteQueued(), this, preferLocal: false);
    }

    /// <summary>Returns once everything handed to the worker is on the disk (written here if the worker has not begun).</summary>
    public void WaitForWrites()
    {
        lock (_fileGate)
        {
            ArrayBufferWriter<byte>? bytes;
            lock (_slotGate)
            {
                bytes = _next;
                _next = null;
            }
            if (bytes is null) return;
            if (!Write(bytes)) _writeFailed = true;
            Recycle(bytes);
        }
    }

    private void WriteQueued()
    {
        while (true)
        {
            // Taking the bytes and writing them under one lock keeps an older write from landing after a newer one.
            lock (_fileGate)
            {
                ArrayBufferWriter<byte>? bytes;
                lock (_slotGate)
                {
                    bytes = _next;
                    _next = null;
                    if (bytes is null)
                    {
                        _writerRunning = false;
                        return;
                    }
                }
                if (!Write(bytes)) _writeFailed = true;
                Recycle(bytes);
            }
        }
    }

    private bool CanSave()
    {
        if (_canSave) return true;
        _log.Once($"prefs-not-saving:{_files.CurrentPath}", $"Preferences: not saving {_files.Name} this run; it could not be read at start");
        return false;
    }

    /// <summary>The values as the file holds them, now marked as saved; null (logged, still unsaved) when that fails.</summary>
    private ArrayBufferWriter<byte>? Encode()
    {
        ArrayBufferWriter<byte> bytes;
        lock (_slotGate) bytes = _free.TryPop(out var kept) ? kept : new ArrayBufferWriter<byte>();
        try
        {
            _codec.Encode(_entries, bytes);
            _dirty = false;
            _writeFailed = false;
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Recycle(bytes);
            _log.Info($"Preferences: could not save {_files.Name} ({e.Message}); keeping the values in memory");
            _lastProblem = e.Message;
            return null;
        }
    }

    /// <summary>A buffer whose bytes are written (or dropped) serves the next encoding; a few are kept.</summary>
    private void Recycle(ArrayBufferWriter<byte> bytes)
    {
        lock (_slotGate)
            if (_free.Count < 3) _free.Push(bytes);
    }

    private bool Write(ArrayBufferWriter<byte> bytes)
    {
        try
        {
            _files.Write(bytes.WrittenMemory);
            Interlocked.Increment(ref _writesMade);
            _lastProblem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"Preferences: could not save {_files.Name} ({e.Message}); keeping the values in memory");
            _lastProblem = e.Message;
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
