using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// What a cached atlas must match to be reused: the cache format, the SkiaSharp build that drew it,
/// the registry's source key (the hash of the art code) and the sprite list with sizes, pivots,
/// borders and atlas groups. Any difference gives a different key, and the cache is drawn again.
/// </summary>
internal static class AtlasKey
{
    public const int FormatVersion = 3;

    public static string SkiaVersion { get; } =
        (typeof(SKCanvas).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
         ?? typeof(SKCanvas).Assembly.GetName().Version?.ToString() ?? "unknown")
        + " native " + SkiaSharpVersion.Native;

    public static string For(SpriteRegistry registry)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"atlas format {FormatVersion}\n");
        text.Append(CultureInfo.InvariantCulture, $"skia {SkiaVersion}\n");
        text.Append(CultureInfo.InvariantCulture, $"source {registry.SourceKey}\n");
        text.Append(CultureInfo.InvariantCulture, $"page {AtlasLayout.MaxPageSize} gutter {AtlasLayout.Gutter}\n");
        foreach (var def in registry.Defs)
        {
            var b = def.Borders;
            text.Append(CultureInfo.InvariantCulture,
                $"{def.Name} {def.Width}x{def.Height} pivot {def.PivotX:R},{def.PivotY:R} slice {b.Left},{b.Right},{b.Top},{b.Bottom} group {def.Group}\n");
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()))).ToLowerInvariant();
    }
}
