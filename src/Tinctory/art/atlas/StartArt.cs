namespace Tinctory.Art;

/// <summary>
/// The sprites a start shows on its first frame, on small pages of their own that come first in the atlas: the
/// splash, and the stall as the main menu and the table open on it. A first frame then puts up only these pages,
/// not the large page of everything else, and a start that has to draw the atlas draws them before the rest.
/// A test keeps the lists equal to what those first frames draw.
/// </summary>
internal static class StartArt
{
    public const string SplashGroup = "splash";
    public const string StallGroup = "stall";

    /// <summary>The start groups, in the order their pages come.</summary>
    public static IReadOnlyList<string> Groups { get; } = [SplashGroup, StallGroup];

    private static readonly string[] Splash = ["duskSky", "emblemFlask", "lanternGlow", "particleSpark", "ribbonBanner"];

    private static readonly string[] Stall =
    [
        // The stall that the main menu and the table share.
        "stallBack", "stallFrame", "rope", "sign", "lantern", "shutterLeft", "shutterRight", "counter", "brewMat",
        // The main menu on it.
        "hangingHerbs", "menuBurner", "loadFlame", "particleRing", "buttonWood", "iconGear", "iconTasks", "taskIcon", "iconBook",
        "iconAlbum", "coin0", "coinShadow", "cardShadow", "cardBackCircle", "cardBackSquare", "cardBackTriangle", "cardBackX",
        // The table before the deal: the first customer's wish and the counters.
        "bubble", "cardArrowIconcircle", "cardArrowIconsquare", "cardArrowIcontriangle", "cardArrowIconx", "cardArrowIconskull",
        "buttonPause", "buttonSkip", "hudPlate", "hudSkull", "scoreUi0",
    ];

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
            def.Group = group;
        }
    }
}
