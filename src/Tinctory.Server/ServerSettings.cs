using System.Collections.Concurrent;
using Microsoft.Extensions.Configuration;
using Npgsql;
using Tinctory.Server.Operations;

namespace Tinctory.Server;

/// <summary>The settings the server reads at start, from the command line, the environment or appsettings.</summary>
internal sealed record ServerSettings(string DataDirectory, string? Postgres, bool SqliteFullSync, string? ContentRoot,
    string[] KnownProxies, int? MaxConnections)
{
    public const string DefaultUrl = "http://127.0.0.1:5000";

    private static readonly ConcurrentDictionary<string, bool> SecretTexts = new(StringComparer.Ordinal);

    /// <summary>Defaults that every later source (appsettings, environment, command line) may override.</summary>
    public static readonly Dictionary<string, string?> Defaults = new()
    {
        ["Logging:LogLevel:Default"] = "Information",
        ["Logging:LogLevel:Microsoft.AspNetCore"] = "Warning",
        // A start that fails is told in one line on stderr; the host would log it again with its stack trace.
        ["Logging:LogLevel:Microsoft.Extensions.Hosting.Internal.Host"] = "Critical",
    };

    /// <summary>Texts from the settings that no message may show: the database password.</summary>
    public static IEnumerable<string> Secrets => SecretTexts.Keys;

    public static ServerSettings Read(IConfiguration config) => new(
        DataFolder.Resolve(config["data-dir"], Environment.GetEnvironmentVariable),
        config["Storage:Postgres"] is { Length: > 0 } postgres ? CheckConnectionString(postgres) : null,
        !string.Equals(config["Storage:SqliteSync"], "Normal", StringComparison.OrdinalIgnoreCase),
        config["Content:Root"],
        (config["Network:KnownProxies"] ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
        ReadPositive(config, "Network:MaxConnections"));

    /// <summary>
    /// A connection string PostgreSQL's client can read, its password noted as a secret. The parser's own message
    /// can quote a piece of the text, so a string it refuses is reported without it.
    /// </summary>
    private static string CheckConnectionString(string text)
    {
        NpgsqlConnectionStringBuilder parsed;
        try
        {
            parsed = new NpgsqlConnectionStringBuilder(text);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException)
        {
            throw new StartFailure("Storage:Postgres is not a valid PostgreSQL connection string " +
                "(its text is not repeated here, as it may hold a password)");
        }
        if (parsed.Password is { Length: > 0 } password) SecretTexts.TryAdd(password, true);
        return text;
    }

    private static int? ReadPositive(IConfiguration config, string key)
    {
        if (config[key] is not { Length: > 0 } text) return null;
        if (int.TryParse(text, out var value) && value > 0) return value;
        throw new StartFailure($"{key} must be a whole number above 0, not '{text}'");
    }
}
