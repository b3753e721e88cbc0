/*
 * Runs the album scene as two page holders, overview and detail, that take turns on show. Start
 * builds the overview; an entry's button leads to DisplayAlbumDetail and the close button to
 * CloseDetail, each of which starts a build routine. A build that switches pages first calls
 * TurnAway, which hands the old items to CoDisplayPageOverlay to be destroyed once their page has
 * gone, and then reclaims its own holder and fills it. The two routines meet in _turns, a count of
 * builds per holder that tells a running turn when its page is in use again. Unlock celebrations
 * run here too and redraw the items through their Setup.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Particles;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Progression.Album;
using Tinctory.Shell;
using Tinctory.Widgets;
using AlbumPage = Tinctory.Progression.Album.Album;

namespace Tinctory.Screens.Album;

/// <summary>
/// The album scene: a book with the overview of every character's page and, opened from there, one character's page
/// with its portrait and sticker places, where stickers are bought and the character unlocked. Going from one to the
/// other builds the new page first, under the old one, which a hand then turns away. The currency stands in the corner.
/// </summary>
public sealed partial class AlbumController : Behaviour
{
    public enum MenuType { overview = 0, detail = 1 }

    /// <summary>Drawing orders of the pages: the one turning away lies above the other.</summary>
    public const int LowerPage = 10, UpperPage = 40, HandOrder = 80, ParticleOrder = 90;

    /// <summary>Where the sticker places of a page lie, by index.</summary>
    public static readonly Vector2[] StickerPlaces = [new(-280, -10), new(280, -10), new(-280, -520), new(280, -520)];

    public required Node overviewContent { get; init; }
    public required Node detailContent { get; init; }
    /// <summary>
    /// Items are made under the content nodes, while turning, sliding and drawing order are applied
    /// to the holders.
    /// </summary>
    public required Node overviewHolder { get; init; }
    public required Node detailHolder { get; init; }
    /// <summary>
    /// The overlays shade a page only while it turns away: Start and Reclaim switch them off,
    /// CoDisplayPageOverlay switches them on.
    /// </summary>
    public required Node pageOverlayOverview { get; init; }
    public required Node pageOverlayDetail { get; init; }
    public required Node handL { get; init; }
    public required MenuButton detailCloseButton { get; init; }
    public required Node uiCanvas { get; init; }
    public required TextRenderer dailyTasksText { get; init; }

    /// <summary>
    /// Names the page being built, not the one still sliding out. It starts as overview, so the
    /// first build in Start turns nothing away.
    /// </summary>
    public MenuType currentActiveMenu { get; private set; } = MenuType.overview;
    public AlbumPage? currentAlbum { get; private set; }
    public AlbumDetailCharacterItemController? currentCharacterDetail { get; private set; }
    public List<AlbumDetailStickerItemController> currentStickers { get; private set; } = [];
    /// <summary>
    /// The item nodes of the page on show. TurnAway copies and empties the list before the next
    /// page adds its own, so old and new items never mix.
    /// </summary>
    public List<Node> activeListContent { get; } = [];
    /// <summary>
    /// The hand's resting place, read once in Start. Every turn starts from it and returns to it,
    /// so an interrupted turn cannot shift the hand for good.
    /// </summary>
    public Vector3 handLOrgPostion { get; private set; }

    /// <summary>
    /// Until Start has run there is no overview to turn away and no resting place for the hand, so
    /// CoDisplayAlbumDetail skips the turn.
    /// </summary>
    private bool _started;

    protected override void Start()
    {
        pageOverlayOverview.SetActive(false);
        pageOverlayDetail.SetActive(false);
        LoadManager.Instance?.HideLoadOverlay();
        handLOrgPostion = handL.Position;
        _started = true;
        StartRoutine(CoDisplayAlbumOverview(), nameof(CoDisplayAlbumOverview));
        UpdateDailyTasksAmount();
    }

    /// <summary>
    /// Shows 0 when there is no AlbumManager. Nothing here watches the currency, so both unlock
    /// celebrations call this again after the spending.
    /// </summary>
    public void UpdateDailyTasksAmount() =>
        dailyTasksText.Text = "<sprite=\"textIcons\" index=0> " + (AlbumManager.Instance?.Currency ?? 0).ToString(CultureInfo.InvariantCulture);

    public void DisplayAlbumOverview() => StartRoutine(CoDisplayAlbumOverview());

    /// <summary>The detail page's close button.</summary>
    public void CloseDetail()
    {
        App.Log.Info("Close detail.");
        StartRoutine(CoDisplayAlbumOverview());
    }

    public void DisplayAlbumDetail(AlbumPage album)
    {
        App.Log.Info("Display Detail for " + album.albumTitle);
        StartRoutine(CoDisplayAlbumDetail(album));
    }

    public void DisplayStickerMenu(AlbumPage album, int stickerIndex) => StickerDetailMenuController.Make(uiCanvas).Setup(album, stickerIndex);

    public void Back() => LoadManager.Instance?.LoadScene(SceneNames.Main, 350);

    public IEnumerator CoDisplayAlbumOverview()
    {
        App.Log.Info("Display Overview.");
        // Has to run before any entry is added, because TurnAway takes everything in
        // activeListContent as belonging to the old page.
        if (currentActiveMenu == MenuType.detail) TurnAway(MenuType.detail);
        currentActiveMenu = MenuType.overview;
        Reclaim(overviewHolder, pageOverlayOverview);
        // Without an AlbumManager the overview is simply empty.
        var pages = AlbumManager.Instance?.albumData.albumList ?? [];
        for (var i = 0; i < pages.Count; i++)
        {
            var item = AlbumOverviewItemController.Make(overviewContent, pages[i].albumTitle);
            // Entries go downwards by their height plus a gap of 24: with a Height of 270 they lie
            // at 0, -294, -588 and so on.
            item.Node.LocalPosition = new Vector3(0, -i * (AlbumOverviewItemController.Height + 24), 0);
            item.Setup(pages[i], this);
            activeListContent.Add(item.Node);
        }
        // TurnAway gave this holder the lower order before the entries existed, so it is applied
        // again now that they do.
        PageOrder.Apply(overviewHolder, LowerPage);
        // An earlier turn may have left the holder up to 1500 lower. Reclaim resets its rotation
        // but not its height, so that is done here; X and Z are kept.
        overviewHolder.LocalPosition = overviewHolder.LocalPosition with { Y = 0 };
        yield return Wait.Frame;
    }

    public IEnumerator CoDisplayAlbumDetail(AlbumPage album)
    {
        currentAlbum = album;
        if (currentActiveMenu == MenuType.overview && _started) TurnAway(MenuType.overview);
        currentActiveMenu = MenuType.detail;
        Reclaim(detailHolder, pageOverlayDetail);
        var character = AlbumDetailCharacterItemController.Make(detailContent);
        character.Setup(album);
        character.albumController = this;
        activeListContent.Add(character.Node);
        currentCharacterDetail = character;
        currentStickers = [];
        // StickerPlaces needs a place for each index below StickerCount. currentStickers keeps the
        // same order, so its position equals the sticker index when a celebration sets the slots
        // up again.
        for (var i = 0; i < AlbumPage.StickerCount; i++)
        {
            var slot = AlbumDetailStickerItemController.Make(detailContent, StickerPlaces[i]);
            slot.albumController = this;
            slot.Setup(album, i);
            activeListContent.Add(slot.Node);
            currentStickers.Add(slot);
        }
        PageOrder.Apply(detailHolder, LowerPage);
        var close = detailCloseButton.Node;
        // TurnAway deactivates this button when the detail page leaves, so each detail build has
        // to bring it back, growing from nothing.
        close.SetActive(true);
        close.GetRequired<BoxCollider>().Enabled = true;
        close.LocalScale = Vector3.Zero;
        close.TweenScale(1f, 0.4f).SetEase(Ease.OutBounce);
        detailHolder.LocalPosition = detailHolder.LocalPosition with { Y = 0 };
        yield return Wait.Frame;
    }

    // The page on show goes above the other and turns away, taking its items with it.
    private void TurnAway(MenuType leaving)
    {
        var holder = leaving == MenuType.detail ? detailHolder : overviewHolder;
        var staying = leaving == MenuType.detail ? overviewHolder : detailHolder;
        PageOrder.Apply(holder, UpperPage);
        PageOrder.Apply(staying, LowerPage);
        // Moves the leaving holder one place later among its siblings if it comes before the
        // staying one; for neighbours at 0 and 1 that swaps them.
        if (holder.SiblingIndex < staying.SiblingIndex) holder.SetSiblingIndex(holder.SiblingIndex + 1);
        if (leaving == MenuType.detail) detailCloseButton.Node.SetActive(false);
        // The routine keeps this list for over a second. Passing activeListContent itself would
        // make it destroy the items of the new page.
        var leavingItems = activeListContent.ToList();
        activeListContent.Clear();
        // What turns away can no longer be pressed.
        foreach (var item in leavingItems)
            foreach (var collider in item.GetComponentsInChildren<BoxCollider>()) collider.Enabled = false;
        StartRoutine(CoDisplayPageOverlay(leaving, leavingItems));
    }

    /// <summary>
    /// How many times each holder has been built. A turn remembers the number it began with and
    /// gives up the holder once it differs.
    /// </summary>
    private readonly Dictionary<Node, int> _turns = [];

    // A page built while it is still turning away from the last switch comes back at once: its turn stops there.
    private void Reclaim(Node holder, Node overlay)
    {
        // For example, the first detail page makes the count 1 and closing it starts a turn that
        // remembers 1. Reopening during that turn makes it 2, so the old turn leaves the holder
        // alone and only destroys its own items.
        _turns[holder] = _turns.GetValueOrDefault(holder) + 1;
        App.Tweens.Kill(holder);
        holder.Rotation = 0;
        overlay.SetActive(false);
        holder.SetActive(true);
    }

    /// <summary>Runs a celebration on this controller, so that it outlives the item that started it.</summary>
    public void StartUnlock(IEnumerator celebration) => StartRoutine(celebration);

    /// <summary>
    /// Hangs the burst under this controller instead of the item and copies the item's world
    /// position. The caller owns the returned node and must destroy it.
    /// </summary>
    private Node Burst(Node at)
    {
        var holder = Node.AddChild(new Node("albumUnlockUIParticle"));
        holder.Position = at.Position;
        holder.LocalScale = Vector3.One;
        var emitter = holder.AddComponent(new ParticleEmitter
        {
            MaxParticles = 60,
            SortingOrder = ParticleOrder,
            Settings = new ParticleSettings
            {
                Sprite = "particleSpark",
                Burst = 40,
                Duration = 0.1f,
                Lifetime = (0.6f, 1.3f),
                Speed = (300f, 900f),
                Spread = 180f,
                Gravity = -700f,
                StartSize = (0.5f, 1.1f),
                EndSizeFactor = 0.2f,
                Spin = (-180f, 180f),
                Radius = 60f,
                Colours = [Color.FromBytes(255, 214, 90), Color.FromBytes(255, 250, 230), Color.FromBytes(228, 0, 255), Color.FromBytes(32, 160, 251)],
            },
        });
        emitter.Restart();
        App.Audio.Play("buttonUnlocked");
        return holder;
    }

    public IEnumerator CoDisplayStickerUnlockAnimation(AlbumDetailStickerItemController stickerItem)
    {
        stickerItem.Node.ShakeScale(1f, 0.5f, 10, 90f, fadeOut: true).SetEase(Ease.OutSine);
        var particle = Burst(stickerItem.Node);
        // Buying one sticker changes more than its own slot: the paper comes off this one and the
        // buy button moves to the next, so every slot is set up again, and then the character with
        // its count.
        for (var i = 0; i < currentStickers.Count; i++) currentStickers[i].Setup(stickerItem.album, i);
        currentCharacterDetail?.Setup(stickerItem.album);
        PageOrder.Apply(detailHolder, LowerPage);
        UpdateDailyTasksAmount();
        // Sparks live at most 1.3 seconds after a burst of 0.1, so they are gone well before the
        // node is destroyed.
        yield return Wait.Seconds(3f);
        particle.Destroy();
    }

    public IEnumerator CoDisplayCharacterUnlockAnimation(AlbumDetailCharacterItemController item)
    {
        var particle = Burst(item.characterImage.Node);
        // Setup writes the portrait's scale, now 1.35 for an unlocked character, so it has to come
        // before the shake, which would otherwise start from the old size.
        item.Setup(item.album);
        item.characterImage.Node.ShakeScale(1f, 0.5f, 10, 90f, fadeOut: true).SetEase(Ease.OutSine);
        UpdateDailyTasksAmount();
        yield return Wait.Seconds(3f);
        particle.Destroy();
    }

    /// <summary>The leaving page: shaded, pressed by the hand, turned a little and slid away, then its items go.</summary>
    public IEnumerator CoDisplayPageOverlay(MenuType menuType, List<Node> listContent)
    {
        var (overlay, holder) = menuType switch
        {
            MenuType.detail => (pageOverlayDetail, detailHolder),
            MenuType.overview => (pageOverlayOverview, overviewHolder),
            _ => throw new ArgumentOutOfRangeException(nameof(menuType), menuType, "no such page"),
        };
        overlay.SetActive(true);
        // Remembered before the first wait, so that any rebuild of this holder from here on shows
        // up as a different number.
        var turn = _turns.GetValueOrDefault(holder);
        yield return Wait.Seconds(0.2f);
        if (_turns.GetValueOrDefault(holder) != turn)
        {
            // The page was reclaimed before it began to move. Its holder now belongs to the new
            // build, so only the old items go.
            foreach (var item in listContent) item.Destroy();
            yield break;
        }
        var angle = App.Random.Next(5, 10);
        // Both pages share one hand, and a quick switch can find it still busy with the previous
        // turn. Its tweens are stopped and it goes back to rest before pressing down.
        App.Tweens.Kill(handL);
        handL.Position = handLOrgPostion;
        handL.TweenLocalY(handL.LocalPosition.Y - 150, 0.2f).SetEase(Ease.OutSine);
        holder.TweenRotation(new Vector3(0, 0, angle), 1f).SetEase(Ease.OutSine);
        var done = false;
        holder.TweenLocalY(holder.LocalPosition.Y - 1500, 1f).SetEase(Ease.OutSine).OnComplete(() => done = true);
        // Reclaim kills the holder's tweens, so the slide may never report its end; the changed
        // count ends the wait in that case.
        yield return Wait.Until(() => done || _turns.GetValueOrDefault(holder) != turn);
        handL.TweenPosition(handLOrgPostion, 0.3f).SetEase(Ease.InOutSine);
        // Only an undisturbed turn may tidy up the holder. After a reclaim, switching it off would
        // hide the page that was just built in it.
        if (_turns.GetValueOrDefault(holder) == turn)
        {
            holder.Rotation = 0;
            overlay.SetActive(false);
            // Turned away, the page lies out of the book until it is shown again.
            holder.SetActive(false);
        }
        // Runs in either case, since the list holds nothing but the items that left with this
        // turn.
        foreach (var item in listContent) item.Destroy();
    }
}

