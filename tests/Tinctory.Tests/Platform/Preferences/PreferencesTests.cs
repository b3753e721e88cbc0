/*
 * Checks the protected and the plain store opened together on one data folder: the folder is made
 * when absent, and each store has its own file and its own keys. One Save covers both and reports
 * failure as false, while the values set stay readable in memory. Results are confirmed by opening
 * the same folder again.
 */
using Tinctory.Platform;
using AllPreferences = Tinctory.Platform.Preferences.Preferences;

namespace Tinctory.Tests.Platform.Preferences;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void OpenMakesTheDataFolderAndSaveWritesBothNamespaces()
    {
        var dir = Path.Combine(_folder.Path, "nested", "data");
        var prefs = AllPreferences.Open(dir, Log.Silent());
        Assert.True(Directory.Exists(dir));
        Assert.Equal(Path.Combine(dir, AllPreferences.ProtectedFileName), prefs.Protected.FilePath);
        Assert.Equal(Path.Combine(dir, AllPreferences.PlainFileName), prefs.Plain.FilePath);

        prefs.Protected.SetInt("gold", 40);
        prefs.Plain.SetBool("promo.shown", true);
        Assert.True(prefs.Save());

        // GetFiles promises no order, so the names are sorted before the comparison. The exact
        // list also shows that a first save leaves no .tmp or .prev file.
        Assert.Equal(
            [AllPreferences.PlainFileName, AllPreferences.ProtectedFileName, AllPreferences.KeyFileName, AllPreferences.KeyFileName + ".copy"],
            Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var reopened = AllPreferences.Open(dir, Log.Silent());
        Assert.Equal(40, reopened.Protected.GetInt("gold"));
        Assert.True(reopened.Plain.GetBool("promo.shown"));
    }

    [Fact]
    public void TheNamespacesAreSeparate()
    {
        var prefs = AllPreferences.Open(_folder.Path, Log.Silent());
        // The same name gets a different value in each store, so a shared file or table would make
        // one of the reads below wrong.
        prefs.Protected.SetInt("shared.name", 1);
        prefs.Plain.SetInt("shared.name", 2);
        prefs.Save();

        var reopened = AllPreferences.Open(_folder.Path, Log.Silent());
        Assert.Equal(1, reopened.Protected.GetInt("shared.name"));
        Assert.Equal(2, reopened.Plain.GetInt("shared.name"));
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeIsLoggedNotThrown()
    {
        // No folder can be made beneath a plain file, so creating "data" here fails whatever
        // rights the user has.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var log = Log.Silent();

        var prefs = AllPreferences.Open(Path.Combine(blocker, "data"), log);
        prefs.Protected.SetInt("gold", 1);

        Assert.False(prefs.Save());
        Assert.Equal(1, prefs.Protected.GetInt("gold"));
        Assert.True(log.Contains("Preferences: could not create the data folder "));
        Assert.True(log.Contains($"Preferences: could not save {AllPreferences.ProtectedFileName} ("));
    }
}
