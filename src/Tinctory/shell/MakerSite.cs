using Tinctory.Platform;
using Tinctory.Services;

namespace Tinctory.Shell;

/// <summary>The maker's web site, which is the game server's host.</summary>
public static class MakerSite
{
    public const string PrivacyPath = "/privacypolicy/?app=Tinctory";

    /// <summary>The privacy page: the game server's host with its fixed path and query.</summary>
    public static string PrivacyPage(GameApp app) => ServerAddress.Of(app).GetLeftPart(UriPartial.Authority) + PrivacyPath;
}
