using System.Diagnostics;
using Tinctory.Tests.Desktop;

namespace Tinctory.Tests.Robustness;

/// <summary>A test that sets a file-size limit with prlimit; skipped, saying so, where prlimit is missing.</summary>
public sealed class FileSizeLimitFactAttribute : FactAttribute
{
    public FileSizeLimitFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || DesktopTools.Tool("prlimit") is null)
            Skip = "prlimit (util-linux) is not installed, so no file-size limit can be set";
    }
}

/// <summary>A test that mounts a small tmpfs to fill it; skipped, saying so, where no tmpfs can be mounted (it needs root).</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> CanMount = new(() =>
    {
        var probe = Directory.CreateTempSubdirectory("tinctory-mount-").FullName;
        try
        {
            if (!SmallDisk.Mount(probe)) return false;
            SmallDisk.Unmount(probe);
            return true;
        }
        finally
        {
            Directory.Delete(probe);
        }
    });

    public SmallDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess || !CanMount.Value)
            Skip = "no small tmpfs can be mounted here (it needs root), so no full disk can be made";
    }
}

/// <summary>A 1 MB tmpfs to fill up.</summary>
internal static class SmallDisk
{
    public static bool Mount(string dir) => Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", dir);

    public static void Unmount(string dir) => Run("umount", dir);

    private static bool Run(string tool, params string[] args)
    {
        if (DesktopTools.Tool(tool) is not { } path) return false;
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        return p.WaitForExit(15_000) && p.ExitCode == 0;
    }
}
