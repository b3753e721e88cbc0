/*
 * Builds and runs a panel over the album that shows one sticker at a time. Make assembles the
 * nodes and hands their parts to the controller, but Setup must follow, since it supplies the page
 * and index that every later step reads. The arrows move the index, then restart one named routine
 * that fades the old sticker out and slides the new one in. Closing destroys the node, so showing
 * the panel again takes another Make and Setup.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Shell;
using Tinctory.Widgets;
using AlbumPage = Tinctory.Progression.Album.Album;

namespace Tinctory.Screens.Album;

/// <summary>
/// One sticker shown large over the album, stepping through the page's four stickers with its arrows (those not yet
/// bought as black silhouettes), closed with its cross.
/// </summary>
public sealed class StickerDetailMenuController : Behaviour
{
    /// <summary>
    /// The base of the panel's drawing orders: shade 200, frame 201, sticker 202, buttons and count
    /// 204.
    /// </summary>
    public const int Order = 200;

    public required MenuButton backButton { get; init; }
    public required MenuButton nextButton { get; init; }
    public required MenuButton closeButton { get; init; }
    public required SpriteRenderer stickerImage { get; init; }
    public required TextRenderer countText { get; init; }
    public AlbumPage album { get; private set; } = null!;
    public int currentStickerIndex { get; private set; }

    public static StickerDetailMenuController Make(Node canvas)
    {
        var node = canvas.AddChild(new Node("StickerDetailMenu"));
        ScreenShade.Show(node, Order);
        var image = node.AddChild(new Node("stickerImage") { LocalScale = new Vector3(2f) })
            .AddComponent(new SpriteRenderer { SortingOrder = Order + 2 });
        node.AddChild(new Node("Frame") { LocalScale = new Vector3(2f) }).AddComponent(new SpriteRenderer { Sprite = "albumSlot", SortingOrder = Order + 1 });
        StickerDetailMenuController? self = null;
        // The controller requires its buttons, so they are made first; their actions capture the
        // variable and read it only when pressed, after it has been set below.
        var back = Arrow(node, "Back", new Vector2(-560, 0), () => self!.Back(), flip: true);
        var next = Arrow(node, "Next", new Vector2(560, 0), () => self!.Next(), flip: false);
        var close = MenuParts.Button(node, "Close", "Close", new Vector2(420, 430), new Vector2(140, 140), "", () => self!.Close(),
            sprite: "albumClose", pressedSprite: "albumClose");
        close.MoveToLayer(Order + 4);
        var count = MenuParts.Text(node, "Count", new Vector2(0, -500), 70, 600, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 6);
        count.SortingOrder = Order + 4;
        self = node.AddComponent(new StickerDetailMenuController
        {
            backButton = back,
            nextButton = next,
            closeButton = close,
            stickerImage = image,
            countText = count,
        });
        return self;
    }

    private static MenuButton Arrow(Node parent, string name, Vector2 at, Action action, bool flip)
    {
        var b = MenuParts.Button(parent, name, name, at, new Vector2(160, 160), "", action, sprite: "albumArrow", pressedSprite: "albumArrow");
        b.Node.GetRequired<SpriteRenderer>().FlipX = flip;
        b.MoveToLayer(Order + 4);
        return b;
    }

    public void Setup(AlbumPage a, int cSI)
    {
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = Vector3.One;
        album = a;
        currentStickerIndex = cSI;
        UpdateCurrentSticker(true, true);
    }

    /// <summary>The next of the page's stickers, from the last back to the first.</summary>
    public void Next()
    {
        currentStickerIndex = (currentStickerIndex + 1) % AlbumPage.StickerCount;
        UpdateCurrentSticker(true, false);
    }

    public void Back()
    {
        // The count is added first because % keeps a negative sign: with four stickers, index 0
        // gives (0 + 4 - 1) % 4 = 3.
        currentStickerIndex = (currentStickerIndex + AlbumPage.StickerCount - 1) % AlbumPage.StickerCount;
        UpdateCurrentSticker(false, false);
    }

    public void Close() => Node.Destroy();

    public void UpdateCurrentSticker(bool directionRight, bool isFirstLoad)
    {
        // A press during a change stops the run still waiting; the index has already moved, so
        // only the sticker last chosen is loaded.
        StopRoutine(nameof(CoUpdateCurrentSticker));
        StartRoutine(CoUpdateCurrentSticker(directionRight, isFirstLoad), nameof(CoUpdateCurrentSticker));
    }

    public IEnumerator CoUpdateCurrentSticker(bool directionRight, bool isFirstLoad)
    {
        var image = stickerImage.Node;
        // On the first load there is no old sticker to fade out, so the new one comes in at once.
        if (!isFirstLoad)
        {
            image.TweenLocalPosition(new Vector3(0, 20, 0), 0.2f).SetEase(Ease.OutSine);
            stickerImage.TweenAlpha(0f, 0.2f).SetEase(Ease.OutSine);
            yield return Wait.Seconds(0.2f);
        }
        // A tween left from the fade, or from a run that was stopped, would fight the values set
        // below.
        App.Tweens.Kill(image);
        App.Tweens.Kill(stickerImage);
        // The sprite name counts from zero but the text from one: index 0 reads "1 / 4".
        stickerImage.Sprite = album.albumTitle + "Sticker" + currentStickerIndex.ToString(CultureInfo.InvariantCulture);
        // One not yet bought shows as a silhouette.
        stickerImage.Color = currentStickerIndex < album.Owned ? Color.White.WithA(0f) : Color.Black.WithA(0f);
        countText.Text = (currentStickerIndex + 1).ToString(CultureInfo.InvariantCulture) + " / " + AlbumPage.StickerCount.ToString(CultureInfo.InvariantCulture);
        // The sticker enters from the side of the arrow pressed, 20 units off centre, and starts
        // transparent through the colour set above.
        image.LocalPosition = new Vector3(directionRight ? 20 : -20, 0, 0);
        image.TweenLocalPosition(Vector3.Zero, 0.2f).SetEase(Ease.OutBack);
        stickerImage.TweenAlpha(1f, 0.2f).SetEase(Ease.OutSine);
    }
}
