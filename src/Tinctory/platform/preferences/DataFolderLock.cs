namespace Tinctory.Platform.Preferences;

/// <summary>
/// One game per data folder: the running game holds <c>tinctory.lock</c> there, exclusively, until it exits
/// (the system lets go of it when the process dies, however it dies). Reading the preferences needs no lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tinctory.lock";
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock. Null when another game holds it (<paramref name="heldElsewhere"/> set), or when no
    /// lock file can be made there (a folder that cannot be written: the run then saves nothing and says so).
    /// </summary>
    public static DataFolderLock? TryTake(string dataDir, out bool heldElsewhere, out string problem)
    {
        heldElsewhere = false;
        problem = "";
        try
        {
            Directory.CreateDirectory(dataDir);
            var path = Path.Combine(dataDir, FileName);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            heldElsewhere = true;
            problem = $"another game is already running on the data folder {dataDir}";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // On Unix the lock is flock(2), refused with EWOULDBLOCK (11 on Linux, 35 on the BSDs and macOS); Windows says sharing violation.
    private static bool IsSharingViolation(IOException e) =>
        e is not FileNotFoundException and not DirectoryNotFoundException
        && (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35);

    public void Dispose() => _file.Dispose();
}
