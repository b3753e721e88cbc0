using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Progression.Album;
using Tinctory.Screens.Album;

namespace Tinctory.Autoplay;

/// <summary>
/// The built-in player in the album: it opens a page with a sticker it can afford or a character to unlock, presses
/// the buttons there until nothing is left to do, closes the page and goes on to the next, through the same taps a
/// person makes. With nothing left anywhere it waits.
/// </summary>
public sealed class AlbumPlayer : Behaviour
{
    public required AlbumController Album { get; init; }

    protected override void Start() => StartRoutine(CoShop(), nameof(CoShop));

    private IEnumerator CoShop()
    {
        while (true)
        {
            yield return Wait.Seconds(0.25f);
            if (Next() is not { } button) continue;
            yield return Tapping.CoTap(App, button.Position);
            yield return Wait.Seconds(1f);
        }
    }

    // The button a shopper presses next, once it can be pressed.
    private Node? Next()
    {
        if (AlbumManager.Instance is not { } manager) return null;
        var currency = manager.Currency;
        if (Album.currentActiveMenu == AlbumController.MenuType.detail && Album.currentAlbum is { } page)
        {
            if (page.CanUnlockCharacter) return Tapping.Usable(App, Album.currentCharacterDetail?.button.Node);
            if (page.CanBuyNext(currency)) return Tapping.Usable(App, Album.currentStickers.ElementAtOrDefault(page.Owned)?.button.Node);
            return Tapping.Usable(App, Album.detailCloseButton.Node);
        }
        var wanted = manager.albumData.albumList.FirstOrDefault(a => a.CanUnlockCharacter || (!a.characterIsUnlocked && a.CanBuyNext(currency)));
        return wanted is null ? null : Tapping.Usable(App, Node.Parent?.FindDeep("AlbumOverviewItem" + wanted.albumTitle)?.FindDeep("OpenAlbum"));
    }
}
