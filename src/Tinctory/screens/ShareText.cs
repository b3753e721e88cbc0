using System.Globalization;
using Tinctory.Platform.Text;
using Tinctory.Table;

namespace Tinctory.Screens;

/// <summary>
/// The few words a player shares about a game: the mode (and a daily game's day), the gold and the best potion,
/// nothing of the deal, so that nobody's daily game is spoiled.
/// </summary>
public static class ShareText
{
    public static string For(Localization text, string mode, DateTime? day, bool won, int gold, string bestPotion, int bestPotionScore)
    {
        var goldText = gold.ToString(CultureInfo.InvariantCulture);
        var head = mode == GameMode.Daily && day is { } d
            ? string.Format(CultureInfo.InvariantCulture, text.Get("share.daily"), text.ShortDate(d))
            : text.Get("share.normal");
        var result = string.Format(CultureInfo.InvariantCulture, text.Get(won ? "share.won" : "share.lost"), goldText);
        if (!won || bestPotion.Length == 0) return head + " " + result;
        var potion = string.Format(CultureInfo.InvariantCulture, text.Get("share.best"), bestPotion, bestPotionScore.ToString(CultureInfo.InvariantCulture));
        return head + " " + result + " " + potion;
    }
}
