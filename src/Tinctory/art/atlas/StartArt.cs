using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// The sprites a start shows on its first frame, on small pages of their own that come first in the atlas: the
/// splash, and the stall as the main menu and the table open on it; then the pages a first frame may draw besides
/// (the market beside a wide stall, the customers and the alchemist), then everything else. A first frame puts up
/// only pages of the first kinds, not the large pages of everything else, and a start that has to draw the atlas
/// draws them first. A test keeps the first frames of those scenes to these pages.
/// </summary>
internal static class StartArt
{
    public const string SplashGroup = "splash";
    public const string StallGroup = "stall";

    /// <summary>
    /// The start groups, in the order their pages come: each start group's art drawn larger than its pixels keeps
    /// to pages of its own, as the rest of the enlarged art does (see <see cref="SpriteDef.EnlargedGroup"/>).
    /// </summary>
    public static IReadOnlyList<string> Groups => OrderedGroups;

    private static readonly string[] OrderedGroups = [SplashGroup, Enlarged(SplashGroup), StallGroup, Enlarged(StallGroup)];

    public const string MarketGroup = "market";
    public const string CharacterGroupPrefix = "character.";

    /// <summary>A start group's share of the art drawn larger than its pixels.</summary>
    public static string Enlarged(string group) => $"{group}.{SpriteDef.EnlargedGroup}";

    /// <summary>Where a group's pages come in the atlas: the start groups, the market, the characters, then the rest.</summary>
    public static int Rank(string group) => Array.IndexOf(OrderedGroups, group) is >= 0 and var start ? start : group switch
    {
        MarketGroup => Groups.Count,
        _ when group.StartsWith(CharacterGroupPrefix, StringComparison.Ordinal) => Groups.Count + 1,
        _ => Groups.Count + 2,
    };

    /// <summary>Whether a first frame may draw from the group's pages: they are small, and come before the rest.</summary>
    public static bool MayOpenWith(string group) => Rank(group) < Groups.Count + 2;

    private static readonly string[] Splash = ["duskSky", "emblemFlask", "lanternGlow", "particleSpark", "ribbonBanner"];

    private static readonly string[] Stall =
    [
        // The stall that the main menu and the table share.
        "stallBack", "stallFrame", "rope", "sign", "lantern", "shutterLeft", "shutterRight", "counter", "brewMat",
        // The main menu on it.
        "hangingHerbs", "menuBurner", "loadFlame", "particleRing", "buttonWood", "iconGear", "iconTasks", "taskIcon", "iconBook",
        "iconAlbum", "coin0", "coinShadow", "cardShadow", "cardBackCircle", "cardBackSquare", "cardBackTriangle", "cardBackX",
        // The table before the deal (a new game or one resumed): the first customer's wish and the counters.
        "bubble", "cardArrowIconcircle", "cardArrowIconsquare", "cardArrowIcontriangle", "cardArrowIconx", "cardArrowIconskull",
        "buttonPause", "buttonSkip", "hudPlate", "hudSkull", "textIcons3", "scoreUi0",
    ];

    /// <summary>The atlas pages that hold the start sprites.</summary>
    public static IEnumerable<int> PagesOf(SpriteAtlas atlas) =>
        Splash.Concat(Stall).Select(name => atlas.TryGet(name, out var region) ? region.Page : -1).Where(page => page >= 0).Distinct();

    /// <summary>Moves the start sprites into their groups; a name the registry does not know is an error in this list.</summary>
    public static void Assign(SpriteRegistry registry)
    {
        Move(registry, Splash, SplashGroup);
        Move(registry, Stall, StallGroup);
    }

    private static void Move(SpriteRegistry registry, string[] names, string group)
    {
        foreach (var name in names)
        {
            if (!registry.TryGetDef(name, out var def)) throw new InvalidOperationException($"The start art names \"{name}\", which no family draws");
            def.Group = SpriteDef.IsEnlarged(def.Group) ? Enlarged(group) : group;
        }
    }
}
