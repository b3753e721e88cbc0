/*
 * Plays purchases through the real buttons of the album scene and checks each outcome in the
 * currency, the page's record and the stored preferences. One test then carries the album written
 * to a data folder into fresh stall games, to show that an unlocked character joins the customers
 * there. The others cover a sticker that costs more than the player has and a page whose four
 * stickers are all bought. AlbumScreen does the pressing and waiting, so the state can be read
 * straight after each press.
 */
using Tinctory.Platform.Preferences;
using Tinctory.Progression.Album;
using Tinctory.Table;
using Tinctory.Table.Stall;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Album;

/// <summary>Buying stickers and unlocking characters on the real album scene, and the unlocked characters at the stall.</summary>
public class AlbumBuyingTests
{
    [Theory]
    [InlineData("Shopper", "SHOPPER")]
    [InlineData("Snail", "SNAILTRADER")]
    public void A_page_bought_at_3_6_9_and_12_unlocks_its_character_who_then_comes_to_the_stall(string title, string character)
    {
        // Both halves of the test share this folder: the album scene writes it and the stall games
        // read it back. The random name keeps the two theory cases apart, and the finally block
        // removes the folder even when an assertion fails.
        var dataDir = Path.Combine(Path.GetTempPath(), "tinctory-album-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var album = new AlbumScreen(currency: 31, dataDir: dataDir))
            {
                album.Open(title);
                var left = new List<int>();
                // The stickers are bought in order, because only the next one on a page has a
                // button to press.
                for (var i = 0; i < 4; i++)
                {
                    album.Press(album.Slot(i).button.Node);
                    left.Add(album.Currency);
                    Assert.False(album.Slot(i).stickerMask.Node.ActiveSelf, $"sticker {i} is still covered");
                }
                // From 31 the prices 3, 6, 9 and 12 leave 31-3=28, 28-6=22, 22-9=13 and 13-12=1.
                Assert.Equal([28, 22, 13, 1], left);
                Assert.Equal("<sprite=\"textIcons\" index=0> 1", album.Controller.dailyTasksText.Text);
                var item = album.Controller.currentCharacterDetail!;
                album.Press(item.button.Node);
                Assert.True(album.Page(title).characterIsUnlocked);
                Assert.False(item.button.Node.ActiveSelf);
                Assert.Equal(title + "TitleStickerUnlocked", item.characterImage.Sprite);
                // Still 1, as after the last sticker: unlocking the character takes no currency.
                Assert.Equal(1, album.Currency);
                // The games below open the folder from disk, so pending writes must be finished
                // before this run is closed.
                album.Shell.App.Prefs.WaitForWrites();
            }

            // The stored album, read by the next run, brings the character into the rosters of its games.
            var seen = 0;
            // A single game may leave the character out, so four seeds are played and two
            // appearances are enough to pass.
            for (var seed = 1; seed <= 4; seed++)
            {
                using var table = new StallTable(seed: seed, before: t => CopyStore(dataDir, t));
                // The roster has to be complete before it is searched; a half-filled queue could
                // miss a character still to be added.
                table.RunUntil(() => table.GC.Queue.customers.Count == CustomerRoster.Size, what: "the roster");
                if (table.GC.Queue.customers.Contains(character)) seen++;
            }
            Assert.True(seen >= 2, $"{character} came to {seen} of 4 games");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // The album and the currency of a data folder, written into a new app's store.
    private static void CopyStore(string dataDir, TestApp app)
    {
        // Opened anew from the folder, so what is copied is what reached the disk and not what the
        // album scene held in memory.
        var stored = Preferences.Open(dataDir, Tinctory.Platform.Log.Silent()).Protected;
        app.App.Prefs.Protected.SetString(AlbumManager.Key, stored.GetString(AlbumManager.Key));
        app.App.Prefs.Protected.SetInt(AlbumManager.CurrencyKey, stored.GetInt(AlbumManager.CurrencyKey));
    }

    /// <summary>
    /// The third number is what remains after buying the owned stickers, and the text sets it
    /// against the next price: 7-3=4 against 6 gives 4/6, and 9-3-6=0 against 9 gives 0/9.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, "<sprite=\"textIcons\" index=0> 2/3")]
    [InlineData(7, 1, 4, "<sprite=\"textIcons\" index=0> 4/6")]
    [InlineData(9, 2, 0, "<sprite=\"textIcons\" index=0> 0/9")]
    public void A_sticker_the_player_cannot_afford_is_refused_and_its_button_shows_what_is_missing(int currency, int owned, int left, string priceText)
    {
        using var album = new AlbumScreen(currency);
        album.Open("Gossiper");
        // Buy what can be bought, then press the next sticker's button once more.
        for (var i = 0; i < owned; i++) album.Press(album.Slot(i).button.Node);
        // Slots count from 0, so the index equal to the number owned is the first sticker not yet
        // bought.
        var next = album.Slot(owned);
        Assert.Equal(priceText, next.buttonText.Text);
        Assert.True(next.button.Node.GetRequired<Tinctory.Widgets.UIButtonPress>().buttonIsLocked);
        // The locked button still takes the tap and answers with the buttonLocked sound; the page,
        // the currency and the paper over the sticker stay as they were.
        album.Press(next.button.Node);
        Assert.Equal(owned, album.Page("Gossiper").Owned);
        Assert.Equal(left, album.Currency);
        Assert.True(next.stickerMask.Node.ActiveSelf);
        Assert.Contains(album.Shell.App.Audio.History, c => c.Name == "buttonLocked");
        // Only the next sticker has a button; those after it wait under their paper.
        for (var i = owned + 1; i < 4; i++) Assert.False(album.Slot(i).button.Node.ActiveSelf);
        // A refused press did not reach the store either.
        Assert.Equal(left, album.Shell.App.Prefs.Protected.GetInt(AlbumManager.CurrencyKey));
    }

    [Fact]
    public void A_full_page_is_not_an_affordable_sticker_and_its_character_is_offered_instead()
    {
        var full = """{"albumList":[{"dailyCurrencyNeeded":[3,6,9,12],"albumTitle":"Gossiper","unlockedSticker":[true,true,true,true],"characterIsUnlocked":false}]}""";
        using var album = new AlbumScreen(currency: 100, albumText: full);
        // The stored text holds one page only, so this shows that loading adds the missing pages,
        // in the order of Titles.
        Assert.Equal(AlbumManager.Titles, album.Manager.albumData.albumList.Select(a => a.albumTitle));
        album.Open("Gossiper");
        Assert.All(album.Controller.currentStickers, s => Assert.False(s.button.Node.ActiveSelf));
        Assert.Equal("<sprite=\"textIcons\" index=2> Unlock", album.Controller.currentCharacterDetail!.buttonText.Text);
        // With the other characters unlocked, the first page is the only unfinished one. Its
        // stickers are all bought, so even 100 currency finds none for sale.
        foreach (var a in album.Manager.albumData.albumList.Skip(1)) a.characterIsUnlocked = true;
        Assert.False(album.Manager.CanUnlockNextSticker());
    }
}
