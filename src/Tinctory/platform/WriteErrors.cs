namespace Tinctory.Platform;

/// <summary>
/// A write past the process's file-size limit fails with EFBIG, which .NET reports as an
/// <see cref="ArgumentOutOfRangeException"/> ("Specified file length was too large for the file system") rather
/// than an I/O error. Writers of files call <see cref="Run"/> so that it reaches them as the
/// <see cref="IOException"/> they already handle.
/// </summary>
public static class WriteErrors
{
    public static void Run(Action write)
    {
        try
        {
            write();
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new IOException("File too large", e);
        }
    }
}
