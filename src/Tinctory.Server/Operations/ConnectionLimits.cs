using System.Runtime.InteropServices;

namespace Tinctory.Server.Operations;

/// <summary>
/// Every connection holds a file descriptor, and so do the database, the logs and the files being served. Kestrel
/// sets no cap of its own, so a flood of connections could take the last descriptor and leave the server unable
/// to accept, open its database or even run. Connections are capped below the process's descriptor limit, read
/// at start; a connection over the cap is closed at once, and the next one is accepted as usual.
/// </summary>
internal static class ConnectionLimits
{
    /// <summary>Descriptors kept for everything that is not a client connection: runtime, database pool, files, logs.</summary>
    private const int ReservedDescriptors = 160;

    public static long? DescriptorLimit()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return null;
        var resource = OperatingSystem.IsLinux() ? 7 : 8; // RLIMIT_NOFILE
        if (getrlimit(resource, out var limit) != 0 || limit.Current == ulong.MaxValue || limit.Current > int.MaxValue) return null;
        return (long)limit.Current;
    }

    /// <summary>
    /// The cap: a tenth of the limit and a fixed reserve are left for the rest of the server; a configured cap
    /// may only lower it. Null where the system sets no descriptor limit and nothing was configured.
    /// </summary>
    public static int? MaxConnections(long? descriptorLimit, int? configured)
    {
        if (descriptorLimit is not { } limit) return configured;
        var room = limit - ReservedDescriptors - limit / 10;
        var cap = (int)Math.Max(room, Math.Max(1, limit / 2 - ReservedDescriptors / 4));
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
