using Tinctory.Platform;
using Tinctory.Platform.Preferences;
using AllPreferences = Tinctory.Platform.Preferences.Preferences;

namespace Tinctory.Tests.Platform.Preferences;

/// <summary>The two kinds of store, so the same case can run against both formats.</summary>
public enum Space
{
    Protected,
    Plain,
}

internal static class Stores
{
    public static string FileName(Space space) =>
        space == Space.Protected ? AllPreferences.ProtectedFileName : AllPreferences.PlainFileName;

    public static PreferenceStore Open(TempFolder folder, Space space, Log log) => space == Space.Protected
        ? PreferenceStore.OpenProtected(folder.File(FileName(space)), folder.File(AllPreferences.KeyFileName), log)
        : PreferenceStore.OpenPlain(folder.File(FileName(space)), log);

    public static PreferenceStore Open(TempFolder folder, Space space) => Open(folder, space, Log.Silent());

    /// <summary>Saves "level" = 1 then "level" = 2, leaving 2 in the current file and 1 in the previous generation.</summary>
    public static void SaveTwoGenerations(TempFolder folder, Space space)
    {
        var store = Open(folder, space);
        store.SetInt("level", 1);
        Assert.True(store.Save());
        store.SetInt("level", 2);
        Assert.True(store.Save());
    }
}
