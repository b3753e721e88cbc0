using Tinctory.Platform.Render;
using Tinctory.Prefs;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>A line of a day's online table: rank, gold, best potion, the player's name as plain text, and Watch.</summary>
public static class DailyRowView
{
    public static void Fill(ResultItemController item, int rank, DailyRow row, bool own, string watchLabel, Action watch)
    {
        item.Display(rank, row.score, row.potionScore, row.playername, row.potionIconData);
        // The name (letters and digits only) at the row's own size.
        item.potionText.Node.LocalScale = System.Numerics.Vector3.One;
        item.bg.Sprite = own ? ResultItemController.OwnRowSprite : ResultItemController.RowSprite;
        item.ShowWatch(watch, watchLabel);
    }
}
