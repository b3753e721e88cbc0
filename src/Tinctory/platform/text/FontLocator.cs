/*
 * Resolves a font path by trying sources in a fixed order and stopping at the first hit, so a
 * later source is consulted only when the earlier ones gave nothing. Find drives this: the
 * configured file, then the fc-match program on Linux, then a recursive search of the platform's
 * font folders by known file names. The helpers turn the failures they expect into null or an
 * empty list, which moves the search on to the next source.
 */
using System.Diagnostics;

namespace Tinctory.Platform.Text;

/// <summary>
/// Finds a TrueType font for the game's texts: a file named by the TINCTORY_FONT setting, else what
/// fontconfig offers on Linux, else the usual system font folders. Null when none is found (the
/// backend then falls back to its built-in font).
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Order is priority within one folder. Folder order counts first: arial.ttf in the first
    /// folder beats DejaVuSans.ttf in the second.
    /// </summary>
    private static readonly string[] Preferred =
    [
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "Ubuntu-R.ttf",
        "segoeui.ttf", "arial.ttf", "Arial.ttf", "Helvetica.ttc", "Arial Unicode.ttf", "Verdana.ttf",
    ];

    /// <summary>The largest font file read (the big CJK collections are about 100 MB).</summary>
    public const long MaxFontBytes = 256L << 20;

    public static string? Find(Func<string, string?> getEnv, Log log)
    {
        var configured = getEnv("TINCTORY_FONT");
        if (!string.IsNullOrWhiteSpace(configured))
        {
            // A null problem means the file is usable, and its path is returned as given;
            // otherwise the problem text completes the log sentence and the search goes on.
            if (BoundedFile.Problem(configured, MaxFontBytes) is not { } problem) return configured;
            log.Info($"Font '{configured}' from TINCTORY_FONT {problem}; looking for a system font.");
        }
        if (OperatingSystem.IsLinux() && FromFontconfig(log) is { } fc) return fc;
        foreach (var folder in Folders())
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var name in Preferred)
            {
                var hit = SafeFiles(folder).FirstOrDefault(f => string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase));
                if (hit is not null) return hit;
            }
        }
        return null;
    }

    private static IEnumerable<string> Folders()
    {
        if (OperatingSystem.IsWindows())
            return [Environment.GetFolderPath(Environment.SpecialFolder.Fonts)];
        if (OperatingSystem.IsMacOS())
        {
            return ["/System/Library/Fonts", "/System/Library/Fonts/Supplemental", "/Library/Fonts",
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library/Fonts")];
        }

        return ["/usr/share/fonts", "/usr/local/share/fonts",
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts")];
    }

    private static IEnumerable<string> SafeFiles(string folder)
    {
        try
        {
            // ToList walks the tree inside the try; a lazy sequence would throw later, in the
            // caller. One unreadable subfolder therefore makes the whole folder count as empty.
            return Directory.EnumerateFiles(folder, "*.tt?", SearchOption.AllDirectories).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    // Asks fontconfig for a sans font that covers German.
    private static string? FromFontconfig(Log log)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-f", "%{file}", "sans-serif:lang=de" }) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p is null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            // fc-match answers with its closest match, which may be another format: a .ttc or .pfb
            // path gives null here, and Find goes on to the folders.
            return path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, so this is an
            // ordinary outcome and is logged only at debug level.
            log.Debug($"fontconfig not available: {e.Message}");
            return null;
        }
    }
}
