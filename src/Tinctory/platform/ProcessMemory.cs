using System.Runtime.InteropServices;

namespace Tinctory.Platform;

/// <summary>The memory of this process as the system sees it, and the managed heap inside it, without collecting first.</summary>
public static class ProcessMemory
{
    /// <summary>Resident memory in MB: "VmRSS" of /proc/self/status where there is one, else the working set.</summary>
    public static double ResidentMB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
                var kb = line.AsSpan(6).Trim();
                if (kb.EndsWith("kB")) kb = kb[..^2].TrimEnd();
                if (long.TryParse(kb, out var value)) return value / 1024.0;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return Environment.WorkingSet / 1048576.0;
    }

    /// <summary>The managed heap as it stands, garbage included (what the process holds while it plays), in MB.</summary>
    public static double ManagedHeapMB() => GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0;

    /// <summary>Of the managed heap, the large-object heap (big buffers) as it stands, in MB.</summary>
    public static double LargeObjectHeapMB()
    {
        var info = GC.GetGCMemoryInfo();
        // Generations 0-2, then the large-object heap, then the pinned-object heap.
        return info.GenerationInfo.Length > 3 ? info.GenerationInfo[3].SizeAfterBytes / 1048576.0 : 0;
    }

    /// <summary>
    /// Hands the C heap's free pages back to the system (glibc keeps what workers freed in their arenas);
    /// false where there is no such call.
    /// </summary>
    public static bool GiveBackNativeFree()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return MallocTrim(0) != 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
