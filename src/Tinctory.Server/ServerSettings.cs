/*
 * Turns configuration into one immutable record that Build reads once, so later configuration
 * changes don't reach it.
 */
using Microsoft.Extensions.Configuration;
using Tinctory.Server.Operations;

namespace Tinctory.Server;

/// <summary>The settings the server reads at start, from the command line, the environment or appsettings.</summary>
internal sealed record ServerSettings(string DataDirectory, string? Postgres, bool SqliteFullSync, string? ContentRoot,
    string[] KnownProxies)
{
    /// <summary>
    /// Loopback only: unless an address is configured, other machines can't connect.
    /// </summary>
    public const string DefaultUrl = "http://127.0.0.1:5000";

    /// <summary>Defaults that every later source (appsettings, environment, command line) may override.</summary>
    public static readonly Dictionary<string, string?> Defaults = new()
    {
        ["Logging:LogLevel:Default"] = "Information",
        ["Logging:LogLevel:Microsoft.AspNetCore"] = "Warning",
        ["Logging:Console:FormatterName"] = "json",
        ["Logging:Console:FormatterOptions:TimestampFormat"] = "yyyy-MM-ddTHH:mm:ss.fffZ",
        ["Logging:Console:FormatterOptions:UseUtcTimestamp"] = "true",
    };

    /// <summary>
    /// An empty connection string becomes null, which selects SQLite. Full sync stays on for a
    /// missing or misspelt value; only "Normal", in any case, turns it off. The proxy list drops
    /// blanks, so "a, ,b" gives two entries.
    /// </summary>
    public static ServerSettings Read(IConfiguration config) => new(
        DataFolder.Resolve(config["data-dir"], Environment.GetEnvironmentVariable),
        config["Storage:Postgres"] is { Length: > 0 } postgres ? postgres : null,
        !string.Equals(config["Storage:SqliteSync"], "Normal", StringComparison.OrdinalIgnoreCase),
        config["Content:Root"],
        (config["Network:KnownProxies"] ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
