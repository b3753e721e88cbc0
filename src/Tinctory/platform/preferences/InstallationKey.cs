using System.Security.Cryptography;

namespace Tinctory.Platform.Preferences;

/// <summary>
/// The random 256-bit key that protects this installation's preferences, kept twice beside them (owner-only on
/// Unix): the key file and a copy, each the key followed by its SHA-256, so that damage to one is seen and the
/// other still opens the data. A key file of the key alone (as older builds wrote) is read too. Made on the first
/// save that needs it; never baked into the game.
/// </summary>
internal sealed class InstallationKey(string path, Log log)
{
    public const int Size = 32;
    public const string CopySuffix = ".copy";
    private const int SumSize = 32;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly List<byte[]> _candidates = [];
    private byte[]? _key;
    private bool _repair;

    public string FileName => Path.GetFileName(path);
    private string CopyPath => path + CopySuffix;
    private string CopyName => Path.GetFileName(CopyPath);

    /// <summary>The key in use, or null when there is no usable key file.</summary>
    public byte[]? Current => _key;

    /// <summary>Every sound key found (the key file's first, then its copy's), to try on data the first one cannot open.</summary>
    public IReadOnlyList<byte[]> Candidates => _candidates;

    /// <summary>
    /// Reads the key file and its copy. When <paramref name="repair"/> is set, a damaged one is moved aside and
    /// written again from the other; read only, nothing is changed.
    /// </summary>
    public void Load(bool repair)
    {
        _repair = repair;
        _key = null;
        _candidates.Clear();
        var main = Read(path, FileName, repair);
        var copy = Read(CopyPath, CopyName, repair);
        foreach (var key in new[] { main, copy })
            if (key is not null && !_candidates.Any(k => k.AsSpan().SequenceEqual(key))) _candidates.Add(key);
        _key = _candidates.FirstOrDefault();
        if (_key is not null && repair) Mend(main, copy);
    }

    /// <summary>Takes <paramref name="key"/> (one of the candidates, the one the data opened with) as the key, mending the files to hold it.</summary>
    public void Adopt(byte[] key)
    {
        if (_key is not null && _key.AsSpan().SequenceEqual(key)) return;
        log.Info($"Preferences: the data opens with the key in {CopyName}, not {FileName}; using that key");
        _key = key;
        if (_repair) Mend(null, key);
    }

    /// <summary>The key, making and storing a new one first if there is none.</summary>
    public byte[] GetOrCreate()
    {
        if (_key is { } key) return key;
        var fresh = RandomNumberGenerator.GetBytes(Size);
        Store(path, fresh, replace: false); // never replace a key someone else just made
        Store(CopyPath, fresh, replace: true);
        log.Info($"Preferences: made a new installation key in {FileName}");
        _key = fresh;
        _candidates.Insert(0, fresh);
        return fresh;
    }

    // Writes whichever of the two files does not hold the key in use.
    private void Mend(byte[]? main, byte[]? copy)
    {
        var key = _key!;
        try
        {
            var same = main is not null && main.AsSpan().SequenceEqual(key);
            if (!same || !Sealed(path))
            {
                // Another key is kept aside, never overwritten; the same key without its checksum just gets one.
                if (!same && StoreEntry.Occupied(path)) StoreEntry.MoveAside(path);
                Store(path, key, replace: true);
                if (!same) log.Info($"Preferences: wrote {FileName} again from the key in use");
            }
            if (copy is null || !copy.AsSpan().SequenceEqual(key))
            {
                if (StoreEntry.Occupied(CopyPath)) StoreEntry.MoveAside(CopyPath);
                Store(CopyPath, key, replace: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Preferences: could not write the key files again ({e.Message}); the key in use stays in memory");
        }
    }

    /// <summary>The key a file holds: 32 bytes of key and their SHA-256, or the bare key of older builds; null (logged, and moved aside when repairing) when damaged.</summary>
    private byte[]? Read(string file, string name, bool repair)
    {
        var temp = file + ".tmp";
        if (repair && GenerationFiles.ClearTemp(temp) is { } cleared) log.Info(cleared);
        if (StoreEntry.Problem(file) is { } obstruction)
        {
            log.Info($"Preferences: {name} {obstruction}{(repair ? $"; moved aside to {StoreEntry.MoveAside(file)}" : "")}");
            return null;
        }
        if (!File.Exists(file)) return null;
        var bytes = BoundedFile.ReadAll(file, StoreEntry.MaxFileBytes);
        if (bytes.Length == Size) return bytes;
        if (bytes.Length == Size + SumSize && SHA256.HashData(bytes.AsSpan(0, Size)).AsSpan().SequenceEqual(bytes.AsSpan(Size)))
            return bytes[..Size];
        log.Info($"Preferences: {name} is not a valid key file{(repair ? $"; moved aside to {StoreEntry.MoveAside(file)}" : "")}");
        return null;
    }

    private static bool Sealed(string file) => new FileInfo(file) is { Exists: true, Length: Size + SumSize };

    private static void Store(string file, byte[] key, bool replace)
    {
        var temp = file + ".tmp";
        byte[] contents = [.. key, .. SHA256.HashData(key)];
        GenerationFiles.WriteFlushed(temp, contents, OwnerOnly);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, OwnerOnly);
        File.Move(temp, file, replace);
    }
}
