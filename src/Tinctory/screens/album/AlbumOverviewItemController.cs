/*
 * Draws one row of the overview and opens its character's page. AlbumController calls Make and
 * then Setup for each album; Setup stores the album and the controller that OpenAlbum later uses,
 * so a row must be set up before it can be tapped. Rows are not refreshed in place: every switch
 * to the overview makes new ones, which is how stickers bought meanwhile show up.
 */
using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Shell;
using Tinctory.Widgets;
using AlbumPage = Tinctory.Progression.Album.Album;

namespace Tinctory.Screens.Album;

/// <summary>One entry of the album's overview: the character's portrait and name, its stickers so far, and a button that opens its page.</summary>
public sealed class AlbumOverviewItemController : Behaviour
{
    /// <summary>
    /// Height also sets the row spacing in AlbumController, which adds a gap of 24 to it.
    /// </summary>
    public const float Width = 1240, Height = 270;

    public required SpriteRenderer albumIcon { get; init; }
    public required TextRenderer albumTitleText { get; init; }
    public required TextRenderer progressText { get; init; }
    public required MenuButton button { get; init; }
    public TextRenderer buttonText => button.Label;
    public AlbumPage album { get; private set; } = null!;
    public AlbumController albumController { get; private set; } = null!;

    public static AlbumOverviewItemController Make(Node content, string title)
    {
        var node = content.AddChild(new Node("AlbumOverviewItem" + title));
        AlbumParts.Sprite(node, "Plate", "albumPage", Vector2.Zero, 2, new Vector2(Width, Height));
        var icon = AlbumParts.Sprite(node, "albumIcon", "solidWhite", new Vector2(-480, 0), 3, scale: 0.62f);
        var name = AlbumParts.Text(node, "albumTitleText", new Vector2(-30, 36), 62, 640, 4, color: MenuParts.Ink);
        var progress = AlbumParts.Text(node, "progressText", new Vector2(-30, -52), 50, 640, 4, color: Color.FromBytes(120, 84, 50));
        // Filled only after the button exists, because the controller requires the button at
        // creation; the lambda reads the variable when tapped, not when made.
        AlbumOverviewItemController? self = null;
        var open = AlbumParts.Button(node, "OpenAlbum", new Vector2(440, 0), new Vector2(300, 140), 54, 5, () => self!.OpenAlbum());
        self = node.AddComponent(new AlbumOverviewItemController { albumIcon = icon, albumTitleText = name, progressText = progress, button = open });
        return self;
    }

    public void Setup(AlbumPage a, AlbumController aC)
    {
        album = a;
        albumController = aC;
        albumTitleText.Text = App.Text.Get(a.albumTitle + ".name");
        // A character won shows in colour on the overview too.
        albumIcon.Sprite = a.albumTitle + (a.characterIsUnlocked ? "TitleStickerUnlocked" : "TitleSticker");
        buttonText.Text = App.Text.Get("button.open");
        // An unlocked character shows a text in place of the count. Otherwise an album with two
        // stickers reads 2/4, the 4 being written out here.
        progressText.Text = a.characterIsUnlocked
            ? "<sprite=\"textIcons\" index=2> " + App.Text.Get("album.atthestall")
            : "<sprite=\"textIcons\" index=1> " + a.Owned.ToString(CultureInfo.InvariantCulture) + "/4";
    }

    /// <summary>
    /// The detail build takes this row away with the overview: TurnAway disables its collider at
    /// once, and the row is destroyed when the page has gone.
    /// </summary>
    public void OpenAlbum() => albumController.DisplayAlbumDetail(album);
}
