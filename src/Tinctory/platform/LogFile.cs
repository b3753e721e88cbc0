namespace Tinctory.Platform;

/// <summary>
/// The log file in the data folder: every line of a run and the details of its errors. The previous
/// run's file is kept beside it as ".1". Without a writable folder there is no file and nothing fails.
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
            return new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = false };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
