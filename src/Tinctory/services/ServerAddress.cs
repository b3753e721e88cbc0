using Tinctory.Platform;

namespace Tinctory.Services;

/// <summary>
/// Where the game server is: <c>--server URL</c>, else the environment variable <c>TINCTORY_SERVER</c>, else the
/// address last given with <c>--server</c> (kept in the preferences), else the address the server listens on by default. An address is an absolute
/// http or https URL with a host and no user, query or fragment.
/// </summary>
public static class ServerAddress
{
    public const string Variable = "TINCTORY_SERVER";
    public const string Default = "http://127.0.0.1:5000";

    private sealed class Slot
    {
        public Uri? Address;
    }

    /// <summary>The address the app was pointed at with <see cref="Use"/>, else the default.</summary>
    public static Uri Of(GameApp app) => app.State<Slot>().Address ?? new Uri(Default);

    public static void Use(GameApp app, Uri address) => app.State<Slot>().Address = Normalise(address);

    /// <summary>The address as a base URL; false and a one-line reason when it is none.</summary>
    public static bool TryParse(string? text, out Uri address, out string problem)
    {
        address = new Uri(Default);
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "an empty address";
            return false;
        }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            problem = $"'{text}' is not an http or https address such as {Default}";
            return false;
        }
        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            problem = $"'{text}' has a user, query or fragment; give the server's base address such as {Default}";
            return false;
        }
        address = Normalise(uri);
        return true;
    }

    /// <summary>
    /// The address to use, in order: the command line, the environment, the stored preference, the default.
    /// A bad address on the command line or in the environment is an error (null and the reason); a bad stored
    /// one is passed over with <paramref name="skipped"/> saying why.
    /// </summary>
    public static Uri? Resolve(Uri? commandLine, Func<string, string?> getEnv, string? stored, out string? error, out string? skipped)
    {
        error = null;
        skipped = null;
        if (commandLine is not null) return Normalise(commandLine);
        if (getEnv(Variable) is { Length: > 0 } fromEnvText)
            return TryParse(fromEnvText, out var fromEnv, out var why) ? fromEnv : Fail($"{Variable}: {why}", out error);
        if (!string.IsNullOrEmpty(stored))
        {
            if (TryParse(stored, out var fromPrefs, out var why)) return fromPrefs;
            skipped = $"The stored server address is passed over: {why}";
        }
        return new Uri(Default);
    }

    /// <summary>The base address without a trailing slash, so that paths join with exactly one.</summary>
    public static Uri Normalise(Uri address) => new(address.GetLeftPart(UriPartial.Path).TrimEnd('/'));

    private static Uri? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
