using System.Numerics;
using Tinctory.Widgets;

namespace Tinctory.Screens.Album;

/// <summary>The main menu's album button: the little album on it, and a "!" on its seal when a sticker can be bought.</summary>
public static class AlbumButtonLook
{
    public static void Dress(MenuButton button)
    {
        var icon = MenuParts.Sprite(button.Node, "Icon", "iconAlbum", new Vector2(0, 4));
        icon.UpdateOrder(button.LabelOrder.order + 1);
        if (button.Node.FindDeep("albumNotificationUI")?.FindDeep("Count")?.GetComponent<Platform.Render.TextRenderer>() is { } mark) mark.Text = "!";
    }
}
