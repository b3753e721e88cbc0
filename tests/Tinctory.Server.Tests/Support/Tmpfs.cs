using System.Diagnostics;

namespace Tinctory.Server.Tests.Support;

/// <summary>A small tmpfs of the test's own, to fill up: a disk that is really full, for as long as the test wants.</summary>
public sealed class Tmpfs : IDisposable
{
    private static readonly Lazy<bool> Mountable = new(Probe);

    private Tmpfs(string path) => Path = path;

    public string Path { get; }

    public static bool Available => Mountable.Value;

    public static string WhyUnavailable => "full-disk tests skipped: this machine lets the tests mount no tmpfs (they need root)";

    public static Tmpfs Mount(int megabytes)
    {
        var path = Directory.CreateTempSubdirectory("tinctory-tmpfs-").FullName;
        Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", path);
        return new Tmpfs(path);
    }

    /// <summary>Writes one file until the disk refuses more; returns its path.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        var block = new byte[64 * 1024];
        using var file = new FileStream(filler, FileMode.Create);
        try
        {
            for (var i = 0; i < 1 << 16; i++) file.Write(block);
        }
        catch (IOException)
        {
            return filler;
        }
        throw new InvalidOperationException("the tmpfs never filled up");
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path);
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            Mount(1).Dispose();
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return false;
        }
    }

    private static void Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{command} failed: {errors.Result}");
    }
}

/// <summary>A test that fills a disk; where no tmpfs can be mounted it is skipped, saying why.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (!Tmpfs.Available) Skip = Tmpfs.WhyUnavailable;
    }
}

/// <summary>A test that runs the server under a file-size limit; skipped, saying why, where prlimit is missing.</summary>
public sealed class FileSizeLimitFactAttribute : FactAttribute
{
    public FileSizeLimitFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/prlimit"))
            Skip = "file-size-limit test skipped: it needs Linux and prlimit (util-linux)";
    }
}
