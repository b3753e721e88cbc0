using System.Text.Json;
using Tinctory.Progression.Album;
using Tinctory.Tests.Desktop;
using Tinctory.Tests.Robustness;
using AllPreferences = Tinctory.Platform.Preferences.Preferences;

namespace Tinctory.Tests.Album;

/// <summary>A real game process buying a sticker, killed in the middle of the purchase, and its data folder opened again.</summary>
public sealed class AlbumKillTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tinctory-album-kill-").FullName;

    private string Data => Path.Combine(_root, "data");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static string[] Shop(string dir, int seconds) =>
        ["--headless", "--autoplay", "--scene", "AlbumScene", "--exit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir];

    private (int Currency, int Owned) Stored()
    {
        var store = AllPreferences.Open(Data, Tinctory.Platform.Log.Silent()).Protected;
        var text = store.GetString(AlbumManager.Key);
        var owned = 0;
        if (text.Length > 0)
        {
            foreach (var page in JsonDocument.Parse(text).RootElement.GetProperty("albumList").EnumerateArray())
                owned += page.GetProperty("unlockedSticker").GetArrayLength();
        }

        return (store.GetInt(AlbumManager.CurrencyKey), owned);
    }

    [Fact]
    public void A_game_killed_between_the_two_writes_of_a_purchase_loses_neither_the_currency_nor_the_sticker()
    {
        var prefs = AllPreferences.Open(Data, Tinctory.Platform.Log.Silent());
        prefs.Protected.SetInt(AlbumManager.CurrencyKey, 10);
        Assert.True(prefs.Save());

        var marker = Path.Combine(_root, "in-purchase");
        using (var game = new GameRun(Shop(Data, 600), new Dictionary<string, string> { [AlbumManager.StopInPurchaseVariable] = marker }))
        {
            Assert.True(game.WaitFor(() => File.Exists(marker)), $"the player never bought a sticker: {DesktopTools.Text(game.Errors)}");
            game.Kill();
        }
        // Nothing of the purchase had reached the disk: the currency is all there, and no sticker was taken for it.
        Assert.Equal((10, 0), Stored());

        // The next run buys what 10 affords, the first two stickers of the first page, and keeps both sides of each.
        var (code, _, error) = GameProcess.Run(Shop(Data, 60));
        Assert.True(code == 0, error);
        Assert.Equal((1, 2), Stored());
    }
}
