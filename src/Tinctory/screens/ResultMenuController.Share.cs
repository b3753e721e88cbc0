using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Table;
using Tinctory.Widgets;

namespace Tinctory.Screens;

// Sharing the result: a short text on the clipboard, and a word on screen that it is there.
public sealed partial class ResultMenuController
{
    /// <summary>The text put on the clipboard by the last share.</summary>
    public string? SharedText { get; private set; }

    public void Share()
    {
        var mode = Mode;
        var day = mode == GameMode.Daily ? GC.DailyDate : null;
        var best = AchievementManager.Instance?.TurnLog.GetBestPotionInfo() ?? new PotionInfo();
        var name = twitterWon && best.potionName.Length > 0 ? GC.potionNameGenerator.GetPotionNameLoc(best.potionName) : "";
        SharedText = ShareText.For(App.Text, mode, day, twitterWon, twitterScore, name, best.potionScore);
        var copied = App.Clipboard.SetText(SharedText);
        App.Log.Info(copied ? "Share: the result is on the clipboard" : "Share: the clipboard did not take the result");
        Notice(App.Text.Get(copied ? "share.copied" : "share.failed"));
    }

    // A word on a framed plate over the middle of the table's window, where it covers nothing else that is written
    // (the day's tasks lie under the window, the buttons under them); it pops up, stays a moment and fades away.
    private void Notice(string words)
    {
        App.Scenes.Root?.FindDeep(NoticeName)?.Destroy();
        var notice = Node.AddChild(new Node(NoticeName) { LocalPosition = new Vector3(ResultMenuBuilder.TableCentre, 0), LocalScale = new Vector3(0.6f) });
        var width = MathF.Min(App.MeasureText(words, NoticeSize) + 140, ResultMenuBuilder.PanelWidth - 200);
        var plate = notice.AddComponent(new SpriteRenderer { Sprite = "hudPlate", Size = new Vector2(width, 140), SortingOrder = Layer + 7 });
        var text = MenuParts.Text(notice, "Words", new Vector2(0, 4), NoticeSize, width - 80);
        text.SortingOrder = Layer + 8;
        text.Text = words;
        notice.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        plate.TweenAlpha(0f, 0.4f).SetDelay(1.8f).SetEase(Ease.InSine);
        text.TweenAlpha(0f, 0.4f).SetDelay(1.8f).SetEase(Ease.InSine).OnComplete(() => notice.Destroy());
    }

    private const string NoticeName = "ShareNotice";
    private const float NoticeSize = 52;
}
