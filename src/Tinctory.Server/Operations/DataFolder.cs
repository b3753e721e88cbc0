/*
 * Works out the data directory's path from the first source that has a value, without creating the
 * directory. Environment variables are read through the delegate the caller passes in.
 */
namespace Tinctory.Server.Operations;

/// <summary>Where the server keeps its database and content: --data-dir, else TINCTORY_SERVER_DATA, else the XDG data home.</summary>
internal static class DataFolder
{
    public const string AppName = "Tinctory.Server";

    public static string Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        if (environment("TINCTORY_SERVER_DATA") is { Length: > 0 } fromEnvironment) return Path.GetFullPath(fromEnvironment);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName);
        // A relative XDG_DATA_HOME is ignored and the home directory used instead: HOME=/home/u
        // gives /home/u/.local/share/Tinctory.Server.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppName);
    }
}
