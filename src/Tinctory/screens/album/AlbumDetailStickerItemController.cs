using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Progression.Album;
using Tinctory.Shell;
using Tinctory.Widgets;
using AlbumPage = Tinctory.Progression.Album.Album;

namespace Tinctory.Screens.Album;

/// <summary>
/// One sticker place of a page: the sticker once bought, else the paper over it; under the next one to buy, its button
/// with the price (locked while the currency is short). A tap on the sticker shows it large.
/// </summary>
public sealed class AlbumDetailStickerItemController : Behaviour, IPointerClickHandler
{
    public const float Size = 400;

    public required SpriteRenderer stickerImage { get; init; }
    public required SpriteRenderer stickerMask { get; init; }
    public required MenuButton button { get; init; }
    public TextRenderer buttonText => button.Label;
    public AlbumPage album { get; private set; } = null!;
    public int stickerIndex { get; private set; }
    public AlbumController albumController { get; set; } = null!;

    public static AlbumDetailStickerItemController Make(Node content, Vector2 at)
    {
        var node = content.AddChild(new Node("AlbumDetailStickerItem") { LocalPosition = new Vector3(at, 0), LocalScale = new Vector3(0.9f) });
        AlbumParts.Sprite(node, "Slot", "albumSlot", Vector2.Zero, 2);
        var image = AlbumParts.Sprite(node, "stickerImage", "solidWhite", Vector2.Zero, 3);
        var mask = AlbumParts.Sprite(node, "stickerMask", "stickerMask", Vector2.Zero, 4);
        node.AddComponent(new BoxCollider { Size = new Vector2(Size - 20, Size - 20) });
        AlbumDetailStickerItemController? self = null;
        var buy = AlbumParts.Button(node, "BuySticker", new Vector2(0, -Size / 2 - 62), new Vector2(430, 124), 46, 6, () => self!.Unlock());
        self = node.AddComponent(new AlbumDetailStickerItemController { stickerImage = image, stickerMask = mask, button = buy });
        return self;
    }

    public void Setup(AlbumPage a, int i)
    {
        album = a;
        stickerIndex = i;
        stickerImage.Sprite = a.albumTitle + "Sticker" + i.ToString(CultureInfo.InvariantCulture);
        var owned = a.Owned;
        stickerMask.Node.SetActive(i >= owned);
        // Only the next sticker is for sale, and only a sticker with a price.
        var price = a.PriceOf(i);
        button.Node.SetActive(i == owned && price is not null);
        if (i != owned || price is not { } p) return;
        var currency = AlbumManager.Instance?.Currency ?? 0;
        var affordable = currency >= p;
        button.Node.GetRequired<BoxCollider>().Enabled = true;
        AlbumParts.SetLocked(button, !affordable);
        buttonText.Text = affordable
            ? "<sprite=\"textIcons\" index=2> " + App.Text.Get("button.unlock")
            : "<sprite=\"textIcons\" index=0> " + currency.ToString(CultureInfo.InvariantCulture) + "/" + p.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The buy button: buys this sticker (the album checks price and order again) and celebrates it.</summary>
    public void Unlock()
    {
        if (AlbumManager.Instance is not { } manager || stickerIndex != album.Owned || !manager.BuySticker(album)) return;
        button.Node.GetRequired<BoxCollider>().Enabled = false;
        albumController.StartUnlock(CoCelebrate());
    }

    private IEnumerator CoCelebrate() => albumController.CoDisplayStickerUnlockAnimation(this);

    public void DisplayDetail() => albumController.DisplayStickerMenu(album, stickerIndex);

    public void OnPointerClick(PointerEvent e) => DisplayDetail();
}
