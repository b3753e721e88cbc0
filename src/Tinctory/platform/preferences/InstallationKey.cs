using System.Security.Cryptography;

namespace Tinctory.Platform.Preferences;

/// <summary>
/// The random 256-bit key that protects this installation's preferences, kept in a key file beside them
/// (owner-only on Unix). Made on the first save that needs it; never baked into the game.
/// </summary>
internal sealed class InstallationKey(string path, Log log)
{
    public const int Size = 32;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private byte[]? _key;

    public string FileName => Path.GetFileName(path);

    /// <summary>The loaded key, or null when there is no usable key file.</summary>
    public byte[]? Current => _key;

    /// <summary>Reads the key file. One of the wrong length is moved aside and treated as missing.</summary>
    public void Load()
    {
        _key = null;
        if (GenerationFiles.ClearTemp(TempPath) is { } cleared) log.Info(cleared);
        if (StoreEntry.Problem(path) is { } obstruction)
        {
            log.Info($"Preferences: {FileName} {obstruction}; moved aside to {StoreEntry.MoveAside(path)}");
            return;
        }
        if (!File.Exists(path)) return;
        var bytes = new FileInfo(path).Length == Size ? File.ReadAllBytes(path) : [];
        if (bytes.Length == Size)
        {
            _key = bytes;
            return;
        }
        var aside = StoreEntry.MoveAside(path);
        log.Info($"Preferences: {FileName} is not a valid key file; moved aside to {aside}");
    }

    /// <summary>The key, making and storing a new one first if there is none.</summary>
    public byte[] GetOrCreate()
    {
        if (_key is { } key) return key;
        var fresh = RandomNumberGenerator.GetBytes(Size);
        GenerationFiles.WriteFlushed(TempPath, fresh, OwnerOnly);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(TempPath, OwnerOnly);
        File.Move(TempPath, path); // no overwrite: never replace a key someone else just made
        log.Info($"Preferences: made a new installation key in {FileName}");
        _key = fresh;
        return fresh;
    }

    private string TempPath => path + ".tmp";
}
