namespace Tinctory;

/// <summary>Makes sure an output file or folder given on the command line can be written, before any work is done.</summary>
public static class OutputFolder
{
    /// <summary>Creates the folder that will hold <paramref name="file"/>; false with the reason when it cannot be made.</summary>
    public static bool TryMakeFor(string file, out string why)
    {
        var full = Path.GetFullPath(file);
        return TryMake(Path.GetDirectoryName(full) ?? full, out why);
    }

    public static bool TryMake(string folder, out string why)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Writable, not only there: a read-only folder fails here rather than after the work.
            var probe = Path.Combine(folder, $".tinctory-write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            why = e.Message;
            return false;
        }
    }
}
