/*
 * Runs the album scene in a headless shell and gives tests a player's view of it: open a page,
 * press a button, read the result. The constructor stores the currency and album first, then
 * starts the scene and waits until the overview can be pressed. Open must come before Slot, which
 * reads the stickers of the page on show. Each press waits for its button to be reachable and then
 * lets the scene run on, so callers need no waits of their own.
 */
using Tinctory.Platform.Scene;
using Tinctory.Progression.Album;
using Tinctory.Screens.Album;
using Tinctory.Tests.Shell;
using AlbumPage = Tinctory.Progression.Album.Album;

namespace Tinctory.Tests.Album;

/// <summary>The real album scene, headless, opened with a currency and pressed as a player presses it.</summary>
internal sealed class AlbumScreen : IDisposable
{
    public AlbumScreen(int currency, string? albumText = null, string? dataDir = null)
    {
        // The values go into the preferences before the scene starts, so the album loads them as a
        // saved game. With a null albumText the album key is left untouched.
        Shell = new ShellApp(dataDir: dataDir, before: prefs =>
        {
            prefs.Protected.SetInt(AlbumManager.CurrencyKey, currency);
            if (albumText is not null) prefs.Protected.SetString(AlbumManager.Key, albumText);
        });
        Shell.Start(Tinctory.Shell.SceneNames.Album);
        Shell.RunUntil(() => Shell.Find("OpenAlbum") is { } b && Shell.Reachable(b), what: "the overview");
    }

    /// <summary>
    /// The members below look things up at each read, so they follow the running scene. Page throws
    /// unless exactly one page has the title.
    /// </summary>
    public ShellApp Shell { get; }
    public AlbumManager Manager => AlbumManager.Instance!;
    public int Currency => Manager.Currency;
    public AlbumPage Page(string title) => Manager.albumData.albumList.Single(a => a.albumTitle == title);
    public AlbumController Controller => Shell.App.Scenes.Root!.FindDeep("AlbumController")!.GetRequired<AlbumController>();

    public void Open(string title)
    {
        var entry = Shell.App.Scenes.Root!.FindDeep("AlbumOverviewItem" + title)!;
        Shell.RunUntil(() => Shell.Reachable(entry.FindDeep("OpenAlbum")!), what: $"{title}'s entry");
        Shell.Tap(entry.FindDeep("OpenAlbum")!);
        // The page counts as open once its four stickers exist and its close button can be
        // pressed; the extra 1.5 seconds let it settle.
        Shell.RunUntil(() => Controller.currentStickers.Count == 4 && Shell.Find("detailCloseButton") is { } c && Shell.Reachable(c), what: $"{title}'s page");
        Shell.RunFor(1.5);
    }

    /// <summary>The sticker place of that index on the page on show.</summary>
    public AlbumDetailStickerItemController Slot(int index) => Controller.currentStickers[index];

    /// <summary>
    /// A button that never becomes reachable fails here with its name. The half second after the
    /// tap gives the purchase or page change time to happen before the caller checks it.
    /// </summary>
    public void Press(Node button)
    {
        Shell.RunUntil(() => Shell.Reachable(button), what: $"\"{button.Name}\" to be pressable");
        Shell.Tap(button);
        Shell.RunFor(0.5);
    }

    public void Dispose() => Shell.Dispose();
}
