using Tinctory.Progression.Album;
using Tinctory.Shell;
using Tinctory.Tests.Shell;

namespace Tinctory.Tests.Album;

/// <summary>The main menu's album button and the seal on it that says a sticker can be bought.</summary>
public class AlbumBadgeTests
{
    private const string Unlocked = """{"dailyCurrencyNeeded":[3,6,9,12],"albumTitle":"{0}","unlockedSticker":[true,true,true,true],"characterIsUnlocked":true}""";
    private const string Full = """{"dailyCurrencyNeeded":[3,6,9,12],"albumTitle":"{0}","unlockedSticker":[true,true,true,true],"characterIsUnlocked":false}""";

    [Theory]
    [InlineData(2, "", false)]
    [InlineData(3, "", true)]
    // Every character unlocked: nothing is for sale, whatever the currency.
    [InlineData(500, "unlocked", false)]
    // Full pages waiting for their characters are no sticker to buy.
    [InlineData(500, "full", false)]
    public void The_seal_shows_exactly_when_a_sticker_can_be_bought(int currency, string pages, bool shown)
    {
        var record = pages.Length == 0 ? null
            : "{\"albumList\":[" + string.Join(",", AlbumManager.Titles.Select(t => (pages == "full" ? Full : Unlocked).Replace("{0}", t))) + "]}";
        using var shell = new ShellApp(before: p =>
        {
            p.Protected.SetInt(AlbumManager.CurrencyKey, currency);
            if (record is not null) p.Protected.SetString(AlbumManager.Key, record);
        }).Start(SceneNames.Main);
        var menu = MainController.Instance!;
        Assert.True(menu.btnAlbum.Node.ActiveSelf);
        Assert.Equal(shown, menu.albumNotificationUI.ActiveSelf);
        shell.Press("btnAlbum");
        shell.RunUntil(() => shell.Scene == SceneNames.Album, what: "the album");
    }
}
