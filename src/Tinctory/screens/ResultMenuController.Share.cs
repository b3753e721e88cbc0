using System.Numerics;
using Tinctory.Daily;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Progression;
using Tinctory.Progression.Tasks;
using Tinctory.Shell;
using Tinctory.Table;

namespace Tinctory.Screens;

// Sharing the result: a short text on the clipboard, and a word on screen that it is there.
public sealed partial class ResultMenuController
{
    /// <summary>The text put on the clipboard by the last share.</summary>
    public string? SharedText { get; private set; }

    public void Share()
    {
        var mode = Mode;
        DateTime? day = null;
        if (mode == GameMode.Daily && StoredDate.TryRead(App.Prefs.Protected.GetString(DailyTaskKeys.FixedDailyTime), out var d)) day = d;
        var best = AchievementManager.Instance?.GetBestPotionInfo() ?? new PotionInfo();
        var name = twitterWon && best.potionName.Length > 0 ? GC.potionNameGenerator.GetPotionNameLoc(best.potionName) : "";
        SharedText = ShareText.For(App.Text, mode, day, twitterWon, twitterScore, name, best.potionScore);
        var copied = App.Clipboard.SetText(SharedText);
        App.Log.Info(copied ? "Share: the result is on the clipboard" : "Share: the clipboard did not take the result");
        Notice(App.Text.Get(copied ? "share.copied" : "share.failed"));
    }

    // A line of cream words rising over the share button and fading away.
    private void Notice(string words)
    {
        var at = shareButton.Node.LocalPosition + new Vector3(0, 130, 0);
        var text = MenuParts.Text(Node, "ShareNotice", new Vector2(0, 0), 52, 900, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 6);
        text.Node.LocalPosition = at with { X = Math.Clamp(at.X, -300, 300) };
        text.SortingOrder = Layer + 8;
        text.Text = words;
        text.Node.TweenLocalY(at.Y + 120, 2f).SetEase(Ease.OutSine);
        text.TweenAlpha(0f, 0.6f).SetDelay(1.6f).SetEase(Ease.InSine).OnComplete(() => text.Node.Destroy());
    }
}
