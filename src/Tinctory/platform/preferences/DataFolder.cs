namespace Tinctory.Platform.Preferences;

/// <summary>
/// Where the game keeps its data: <c>--data-dir</c> if given, else <c>TINCTORY_DATA_DIR</c>, else the
/// platform's per-user data folder (on Linux <c>$XDG_DATA_HOME/Tinctory</c> or <c>~/.local/share/Tinctory</c>).
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Tinctory";
    public const string EnvironmentVariable = "TINCTORY_DATA_DIR";
    public const string CommandLineOption = "--data-dir";

    /// <summary>Resolves the data folder for this machine. Reads the environment only through <paramref name="getEnv"/>.</summary>
    public static string Resolve(string? commandLineDir, Func<string, string?> getEnv) =>
        Resolve(commandLineDir, getEnv, OperatingSystem.IsLinux(),
            () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            () => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>The same, with the platform passed in so every branch can be exercised anywhere.</summary>
    internal static string Resolve(string? commandLineDir, Func<string, string?> getEnv, bool isLinux,
        Func<string> userProfile, Func<string> localAppData)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return Path.GetFullPath(commandLineDir);
        if (getEnv(EnvironmentVariable) is { } fromEnv && !string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        if (!isLinux) return Path.GetFullPath(Path.Combine(localAppData(), AppFolderName));

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        if (getEnv("XDG_DATA_HOME") is { } xdg && Path.IsPathFullyQualified(xdg))
            return Path.GetFullPath(Path.Combine(xdg, AppFolderName));
        var home = getEnv("HOME") is { } h && Path.IsPathFullyQualified(h) ? h : userProfile();
        return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName));
    }

    /// <summary>The value of <c>--data-dir DIR</c> or <c>--data-dir=DIR</c> in <paramref name="args"/> (the last one wins), or null.</summary>
    public static string? FromCommandLine(IReadOnlyList<string> args)
    {
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == CommandLineOption && i + 1 < args.Count) found = args[++i];
            else if (args[i].StartsWith(CommandLineOption + "=", StringComparison.Ordinal)) found = args[i][(CommandLineOption.Length + 1)..];
        }
        return found;
    }
}
