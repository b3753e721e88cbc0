namespace Tinctory.Platform;

/// <summary>
/// The log file in the data folder: every line of a run and the details of its errors. The previous
/// run's file is kept beside it as ".1". Each line reaches the file as it is written, so a run that dies leaves
/// its last words there. Without a writable folder (or with a full disk) there is no file and nothing fails.
/// </summary>
public static class LogFile
{
    public const string FileName = "tinctory.log";

    public static TextWriter? Open(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            var path = Path.Combine(dataDir, FileName);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            return new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Closes the file; a disk that filled up meanwhile only loses the last buffered words.</summary>
    public static void Close(TextWriter? file)
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or ArgumentOutOfRangeException)
        {
            // Nothing left to tell it to.
        }
    }
}
