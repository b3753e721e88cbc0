using Tinctory.Platform;
using Tinctory.Platform.Desktop;

namespace Tinctory.Tests.Layout;

/// <summary>
/// The game's real font for laying texts out headless: the glyph sheet the window draws from, made once per test
/// run from the system's TrueType font (kept in a cache folder of the run). Null where this machine has no font.
/// </summary>
internal static class ScreenFont
{
    private static readonly Lazy<Func<string, float, float>?> Sheet = new(() =>
    {
        var cache = Path.Combine(Path.GetTempPath(), "tinctory-test-font-cache");
        return DesktopFont.Prepare(Log.Silent(), cache) is { } sheet ? sheet.Measure : null;
    });

    public static Func<string, float, float>? Measure => Sheet.Value;
}
