/*
 * Checks what the album scene shows beyond buying: stepping through the sticker viewer, switching
 * pages while they are still turning, and starting from an unreadable saved album. The viewer test
 * goes through presses as a player would, while the page test calls the controller directly to get
 * ahead of the animations. The last test reads the store to see both the old text and its
 * replacement.
 */
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Render;
using Tinctory.Progression.Album;
using Tinctory.Screens.Album;

namespace Tinctory.Tests.Album;

/// <summary>The album scene's pages and sticker viewer, and an album text that cannot be read.</summary>
public class AlbumScreenTests
{
    /// <summary>
    /// The viewer is in the scene only while it is open, so this works only after a sticker has
    /// been pressed and before the close button is.
    /// </summary>
    private static StickerDetailMenuController Viewer(AlbumScreen album) =>
        album.Shell.App.Scenes.Root!.FindDeep("StickerDetailMenu")!.GetRequired<StickerDetailMenuController>();

    /// <summary>
    /// Stepping wraps at both ends: next from 3 gives 0, back from 0 gives 3, and three times back
    /// from 2 goes 1, 0, 3.
    /// </summary>
    [Theory]
    [InlineData(3, "next", 0)]
    [InlineData(0, "back", 3)]
    [InlineData(1, "next,next", 3)]
    [InlineData(2, "back,back,back", 3)]
    public void The_viewer_steps_through_the_pages_own_four_stickers(int first, string presses, int shown)
    {
        using var album = new AlbumScreen(currency: 3);
        album.Open("Horse");
        // The currency of 3 pays for just the first sticker, so index 0 is the only one owned. The
        // next line presses the sticker itself, not its buy button, which opens the viewer.
        album.Press(album.Slot(0).button.Node);
        album.Press(album.Slot(first).Node);
        var viewer = Viewer(album);
        foreach (var press in presses.Split(','))
            album.Press((press == "next" ? viewer.nextButton : viewer.backButton).Node);
        album.Shell.RunFor(0.6);
        Assert.Equal(shown, viewer.currentStickerIndex);
        Assert.Equal("HorseSticker" + shown, viewer.stickerImage.Sprite);
        // Only the sticker bought shows in colour; the others are silhouettes.
        Assert.Equal(shown == 0 ? Color.White : Color.Black, viewer.stickerImage.Color);
        album.Press(viewer.closeButton.Node);
        Assert.Null(album.Shell.App.Scenes.Root!.FindDeep("StickerDetailMenu"));
    }

    [Fact]
    public void Each_page_that_turns_away_takes_only_its_own_items_even_when_the_pages_are_switched_quickly()
    {
        using var album = new AlbumScreen(currency: 0);
        var c = album.Controller;
        // Direct calls skip the waits of AlbumScreen.Open. With 0.1 seconds between them, closing
        // Medic and opening Snail overlap with pages still on the move.
        c.DisplayAlbumDetail(album.Page("Medic"));
        album.Shell.RunFor(0.1);
        c.CloseDetail();
        album.Shell.RunFor(0.1);
        c.DisplayAlbumDetail(album.Page("Snail"));
        album.Shell.RunFor(3);
        var detail = album.Shell.App.Scenes.Root!.FindDeep("detailHolder")!;
        var overview = album.Shell.App.Scenes.Root!.FindDeep("overviewHolder")!;
        // Four stickers and the character make five. More would mean Medic's items stayed behind;
        // fewer, that the closing page took Snail's with it.
        Assert.Equal(5, detail.FindDeep("Content")!.Children.Count);
        Assert.Equal("Snail", c.currentAlbum!.albumTitle);
        Assert.Empty(overview.FindDeep("Content")!.Children);
        // The page must also end at rest, with no offset or tilt left over from the interrupted
        // turn.
        Assert.Equal(0f, detail.LocalPosition.Y);
        Assert.Equal(0f, detail.Rotation);
        Assert.All(c.activeListContent, n => Assert.Same(detail.FindDeep("Content"), n.Parent));
    }

    /// <summary>
    /// The cases are JSON that breaks off, a page with two prices where four are needed, and valid
    /// JSON of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("{\"albumList\":[{\"albumTitle\":")]
    [InlineData("{\"albumList\":[{\"dailyCurrencyNeeded\":[3,6],\"albumTitle\":\"Gossiper\",\"unlockedSticker\":[],\"characterIsUnlocked\":false}]}")]
    [InlineData("[1,2,3]")]
    public void An_album_that_cannot_be_read_is_kept_aside_before_a_new_one_is_saved(string text)
    {
        using var album = new AlbumScreen(currency: 5, albumText: text);
        var store = album.Shell.App.Prefs.Protected;
        // The unreadable text is kept word for word under its own key, so saving the new album
        // does not destroy it.
        Assert.Equal(text, store.GetString(AlbumManager.Key + KeptAside.Suffix));
        Assert.Equal(AlbumManager.Titles, album.Manager.albumData.albumList.Select(a => a.albumTitle));
        Assert.All(album.Manager.albumData.albumList, a => Assert.Equal([3, 6, 9, 12], a.dailyCurrencyNeeded));
        // Snail occurs in none of the bad texts, so finding it shows that the new album has been
        // saved.
        Assert.Contains("\"albumTitle\":\"Snail\"", store.GetString(AlbumManager.Key));
    }
}
