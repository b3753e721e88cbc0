namespace Tinctory.Platform.Preferences;

/// <summary>
/// A stored record that cannot be read is not thrown away: its text is kept under a key of its own
/// ("KEY.damaged", then "KEY.damaged.2" and so on, never over an earlier one) before anything overwrites it.
/// </summary>
public static class KeptAside
{
    public const string Suffix = ".damaged";

    /// <summary>
    /// Keeps <paramref name="text"/> aside for <paramref name="key"/>, empties the key (a record there now counts as
    /// absent), logs why, and flushes; the key the text went to.
    /// </summary>
    public static string Keep(Preferences prefs, string key, string text, string why, Log log)
    {
        var store = prefs.Protected;
        var aside = key + Suffix;
        for (var n = 2; store.HasKey(aside); n++) aside = key + Suffix + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        store.SetString(aside, text);
        store.SetString(key, "");
        prefs.Save();
        log.Info($"Preferences: \"{key}\" cannot be read ({why}); its text is kept under \"{aside}\"");
        return aside;
    }

    /// <summary>True for a key that holds a record kept aside.</summary>
    public static bool IsKeptAside(string key) => key.Contains(Suffix, StringComparison.Ordinal);
}
