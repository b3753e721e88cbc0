using System.Runtime.InteropServices;

namespace Tinctory.Platform;

/// <summary>
/// A write past the process's file-size limit (<c>ulimit -f</c>) raises SIGXFSZ, which would end the process on
/// the spot. Taken here, the signal is ignored and the write fails with an error instead ("File too large"),
/// which every writer already handles: a cache not written is no cache, a save not written is reported.
/// </summary>
public static class FileSizeLimit
{
    private const int SigXfsz = 25; // the same number on Linux, the BSDs and macOS
    private static PosixSignalRegistration? Registration;

    public static void FailWritesInsteadOfDying()
    {
        if (OperatingSystem.IsWindows() || Registration is not null) return;
        Registration = PosixSignalRegistration.Create((PosixSignal)SigXfsz, context => context.Cancel = true);
    }
}
