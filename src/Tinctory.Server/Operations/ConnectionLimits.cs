using System.Runtime.InteropServices;

namespace Tinctory.Server.Operations;

/// <summary>
/// Every connection holds a file descriptor, and so do the database, the logs and the files being served. Kestrel
/// sets no cap of its own, so a flood of connections could take the last descriptor and leave the server unable
/// to accept, open its database or even run. Connections are capped below the process's descriptor limit, read
/// at start; a connection over the cap is closed at once, and the next one is accepted as usual.
/// The database's own descriptors are bounded too (<see cref="Storage.IScoreStore"/>), so the reserve holds.
/// </summary>
internal static class ConnectionLimits
{
    /// <summary>Descriptors kept for what the server opens later: assemblies loaded on first use, files served, logs.</summary>
    private const int Headroom = 64;

    /// <summary>Where the system sets no limit, what the rest of the server is taken to hold.</summary>
    private const int AssumedOpen = 256;

    public static long? DescriptorLimit()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return null;
        var resource = OperatingSystem.IsLinux() ? 7 : 8; // RLIMIT_NOFILE
        if (getrlimit(resource, out var limit) != 0 || limit.Current == ulong.MaxValue || limit.Current > int.MaxValue) return null;
        return (long)limit.Current;
    }

    /// <summary>The descriptors this process has open now (the runtime's own, assemblies, logs).</summary>
    public static int OpenDescriptors()
    {
        foreach (var folder in new[] { "/proc/self/fd", "/dev/fd" })
            if (Directory.Exists(folder)) return Directory.EnumerateFileSystemEntries(folder).Count();
        return AssumedOpen;
    }

    /// <summary>
    /// The cap: half of what the limit leaves after what is open already, what the database may hold
    /// (<paramref name="storeDescriptors"/>) and a fixed headroom. The other half is for connections over the cap,
    /// which are accepted before they are refused and hold a descriptor until they are closed; under a flood many
    /// wait to be closed at once. A configured cap may only lower it. Null where the system sets no descriptor
    /// limit and nothing was configured.
    /// </summary>
    public static int? MaxConnections(long? descriptorLimit, int openDescriptors, int storeDescriptors, int? configured)
    {
        if (descriptorLimit is not { } limit) return configured;
        var room = (limit - openDescriptors - storeDescriptors - Headroom) / 2;
        if (room < 1)
        {
            throw new StartFailure($"the file descriptor limit ({limit}) leaves no room for connections: " +
                $"{openDescriptors} are open and the database may take {storeDescriptors}; raise it (ulimit -n)");
        }

        var cap = (int)Math.Min(room, int.MaxValue);
        return configured is { } wanted ? Math.Min(wanted, cap) : cap;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, out ResourceLimit limit);
}
