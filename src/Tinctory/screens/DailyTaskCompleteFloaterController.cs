using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Shell;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>
/// The notice that drops in over the table when a game meets a daily task (or when a sticker can be bought): a
/// pale tile with a seal and the task's words comes down below the top bar, bursts, shakes and turns green, and
/// goes back up after a while. One at a time; the table waits for it before it shows the next.
/// </summary>
public sealed class DailyTaskCompleteFloaterController : Behaviour
{
    public const string Name = "DailyTaskCompleteFloater";
    public const float Width = 1200, Height = 290;

    /// <summary>Drawn above the table's cards and floaters, below the menus.</summary>
    public const int Order = 100;

    /// <summary>How far below the window's top edge the notice comes to rest (clear of the top bar), and where it waits above it.</summary>
    public const float RestBelowTop = 460, WaitAboveTop = 220;

    public required SpriteRenderer bg { get; init; }
    public required TextRenderer text { get; init; }
    public required SpriteRenderer taskIcon { get; init; }

    /// <summary>The notice's node and its tile: kept together so that its order moves as one.</summary>
    public required AchievementUIController layers { get; init; }

    /// <summary>What the notice is about, above its words.</summary>
    public required TextRenderer header { get; init; }

    private GameController GC => GameController.Instance!;

    /// <summary>Builds a notice under the table's scaler with the words shown, waiting above the screen.</summary>
    public static DailyTaskCompleteFloaterController Create(GameController gc, string words, bool isDailyTask)
    {
        var node = gc.scalerAnchor.AddChild(new Node(Name));
        var bg = MenuParts.Sprite(node, "bg", "taskBox", Vector2.Zero, new Vector2(Width, Height));
        var icon = MenuParts.Sprite(node, "taskIcon", "taskIcon", new Vector2(-Width / 2 + 130, 0), new Vector2(140, 140));
        var header = MenuParts.Text(node, "header", new Vector2(-Width / 2 + 250, 78), 52, Width - 300, align: TextAlign.Left, color: MenuParts.Ink);
        header.Text = gc.App.Text.Get(isDailyTask ? "achievement.notice" : "achievement.notice.sticker");
        var label = MenuParts.Text(node, "text", new Vector2(-Width / 2 + 250, -30), 44, Width - 300, maxLines: 3, align: TextAlign.Left);
        label.Text = words;
        var notice = node.AddComponent(new DailyTaskCompleteFloaterController
        {
            bg = bg.Node.GetRequired<SpriteRenderer>(),
            text = label,
            taskIcon = icon.Node.GetRequired<SpriteRenderer>(),
            layers = new AchievementUIController { bg = bg.Node.GetRequired<SpriteRenderer>(), text = label },
            header = header,
        });
        notice.MoveToLayer(Order);
        return notice;
    }

    /// <summary>The tile at <paramref name="layer"/>, the words and the seal above it.</summary>
    public void MoveToLayer(int layer)
    {
        layers.MoveToLayer(layer);
        taskIcon.Node.GetRequired<SortingLayerExposed>().UpdateOrder(layer + 1);
        header.Node.GetRequired<SortingLayerExposed>().UpdateOrder(layer + 1);
    }

    /// <summary>Shows the notice; the routine ends when it has gone again and taken itself away.</summary>
    public IEnumerator Display(bool isDailyTask)
    {
        var top = App.Viewport.VisibleHeight / 2f - GC.scalerAnchor.LocalPosition.Y;
        Node.LocalPosition = new Vector3(0, top + WaitAboveTop, 0);
        if (!isDailyTask) taskIcon.Sprite = "newStickerUnlock";
        Node.TweenLocalPosition(new Vector3(0, top - RestBelowTop, 0), 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(1f);

        var burst = App.Pool.Get(StallPool.MixParticle, GC.scalerAnchor);
        burst.Position = Node.Position;
        var particle = burst.GetRequired<MixParticleController>();
        particle.SetOrder(101);
        particle.Display(ParticleType.square);
        GC.ShakeScreen(10, 0.3f);
        App.Audio.Play("dailyTaskComplete");
        Node.ShakeScale(0.5f, 1f, 10, 90f, fadeOut: true);
        bg.TweenColor(TaskPanel.DoneBox, 0.3f).SetEase(Ease.OutSine);
        taskIcon.Color = TaskPanel.DoneIcon;
        yield return Wait.Seconds(2f);

        Node.TweenLocalPosition(new Vector3(0, top + WaitAboveTop, 0), 0.5f).SetEase(Ease.InSine);
        yield return Wait.Seconds(0.5f);
        Node.Destroy();
    }

    /// <summary>The table's notice hook: a notice with these words, shown until it is gone.</summary>
    public static IEnumerator Show(GameController gc, string words, bool isDailyTask) => Create(gc, words, isDailyTask).Display(isDailyTask);
}
