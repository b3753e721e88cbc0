namespace Tinctory.Shell;

/// <summary>
/// The maker's web site, which is the game server's host: <c>TINCTORY_SERVER</c> when it holds an absolute http or
/// https address, else the address the game server listens on by default.
/// </summary>
public static class MakerSite
{
    public const string Variable = "TINCTORY_SERVER";
    public const string DefaultAddress = "http://127.0.0.1:5000";
    public const string PrivacyPath = "/privacypolicy/?app=Tinctory";

    public static string Address(Func<string, string?>? getEnv = null)
    {
        var set = (getEnv ?? Environment.GetEnvironmentVariable)(Variable);
        return Uri.TryCreate(set, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri.GetLeftPart(UriPartial.Authority)
            : DefaultAddress;
    }

    /// <summary>The privacy page: the site's host with its fixed path and query.</summary>
    public static string PrivacyPage(Func<string, string?>? getEnv = null) => Address(getEnv) + PrivacyPath;
}
