/*
 * Shows the character of a detail page and lets the player unlock it. Make builds the nodes, and
 * Setup draws them from the album's state; it is called again after each sticker or character
 * unlock. Unlock asks the AlbumManager first and, on success, passes the celebration to the
 * AlbumController, which in turn calls Setup, so albumController must be set before the button is
 * tapped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Progression.Album;
using Tinctory.Shell;
using Tinctory.Widgets;
using AlbumPage = Tinctory.Progression.Album.Album;

namespace Tinctory.Screens.Album;

/// <summary>The character at the top of its page: its portrait and name, and the button that unlocks it once the page is full.</summary>
public sealed class AlbumDetailCharacterItemController : Behaviour
{
    /// <summary>
    /// Base height for the texts below the portrait: the name lies at -180 and the button at -280,
    /// and once unlocked the name drops to -330.
    /// </summary>
    public const float TextY = -240;

    public required TextRenderer characterText { get; init; }
    public required SpriteRenderer characterImage { get; init; }
    public required MenuButton button { get; init; }
    public TextRenderer buttonText => button.Label;
    public AlbumPage album { get; private set; } = null!;
    public AlbumController albumController { get; set; } = null!;

    public static AlbumDetailCharacterItemController Make(Node content)
    {
        var node = content.AddChild(new Node("AlbumDetailCharacterItem") { LocalPosition = new Vector3(0, 560, 0) });
        var image = AlbumParts.Sprite(node, "characterImage", "solidWhite", new Vector2(0, 40), 4, scale: 0.9f);
        var text = AlbumParts.Text(node, "characterText", new Vector2(0, TextY + 60), 68, 1240, 5, color: MenuParts.Ink);
        // The button is needed to create the controller, yet its action needs the controller. The
        // lambda captures this variable, which is filled on the next step, before a tap can reach
        // it.
        AlbumDetailCharacterItemController? self = null;
        var unlock = AlbumParts.Button(node, "UnlockCharacter", new Vector2(0, TextY - 40), new Vector2(420, 130), 58, 6, () => self!.Unlock());
        self = node.AddComponent(new AlbumDetailCharacterItemController { characterText = text, characterImage = image, button = unlock });
        return self;
    }

    public void Setup(AlbumPage a)
    {
        album = a;
        // Scale, sprite and name are first put in their locked form, then changed for an unlocked
        // character, so repeated calls do not add up.
        characterImage.Node.LocalScale = new Vector3(0.9f);
        characterImage.Sprite = a.albumTitle + "TitleSticker";
        characterText.Text = App.Text.Get(a.albumTitle + ".charactername");
        characterText.Node.LocalPosition = characterText.Node.LocalPosition with { Y = TextY + 60 };
        if (a.characterIsUnlocked)
        {
            characterImage.Node.LocalScale = new Vector3(0.9f * 1.5f);
            characterImage.Sprite = a.albumTitle + "TitleStickerUnlocked";
            characterImage.Node.LocalPosition = characterImage.Node.LocalPosition with { Y = -30 };
            characterText.Node.LocalPosition = characterText.Node.LocalPosition with { Y = TextY - 90 };
            // Nothing is left to unlock, so the button goes and the lowered name uses its space.
            button.Node.SetActive(false);
            return;
        }
        button.Node.SetActive(true);
        // With 3 stickers the button is locked and reads 3/4; with 4 it offers the unlock. The 4
        // in the label is written out and has to agree with StickerCount.
        var full = a.Owned >= AlbumPage.StickerCount;
        AlbumParts.SetLocked(button, !full);
        buttonText.Text = full
            ? "<sprite=\"textIcons\" index=2> " + App.Text.Get("button.unlock")
            : "<sprite=\"textIcons\" index=1> " + a.Owned.ToString(CultureInfo.InvariantCulture) + "/4";
    }

    /// <summary>The character button: unlocks the character of a full page, with its celebration.</summary>
    public void Unlock()
    {
        // Without a manager, or when it refuses, nothing changes and no celebration starts.
        if (AlbumManager.Instance is not { } manager || !manager.UnlockCharacter(album)) return;
        albumController.StartUnlock(CoCelebrate());
    }

    private IEnumerator CoCelebrate() => albumController.CoDisplayCharacterUnlockAnimation(this);
}
