using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Table;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>
/// The day's three tasks as the pause menu and the result screen show them: the day, then per task a box, its
/// words and an icon, coloured done (green) or open (white); hidden while there are no tasks to show.
/// </summary>
public sealed class TaskPanel
{
    public static readonly Color DoneBox = Color.FromBytes(132, 249, 218);
    public static readonly Color DoneText = Color.FromBytes(69, 167, 113);
    public static readonly Color DoneIcon = Color.Black.WithA(0.2f);
    public static readonly Color OpenBox = Color.White;
    public static readonly Color OpenIcon = Color.White;
    public const float SlotHeight = 124;

    public required TextRenderer achievementText { get; init; }
    public required SpriteRenderer[] boxes { get; init; }
    public required TextRenderer[] texts { get; init; }
    public required SpriteRenderer[] icons { get; init; }
    public required Node[] achievementItems { get; init; }

    /// <summary>Lays the panel out under <paramref name="parent"/>, its title at <paramref name="at"/> and the three slots below it.</summary>
    public static TaskPanel Build(Node parent, Vector2 at, float width)
    {
        var title = MenuParts.Text(parent, "achievementText", at, 44, width, maxLines: 2);
        var boxes = new SpriteRenderer[3];
        var texts = new TextRenderer[3];
        var icons = new SpriteRenderer[3];
        var items = new Node[3];
        for (var i = 0; i < 3; i++)
        {
            var item = items[i] = parent.AddChild(new Node($"achievement{i}") { LocalPosition = new Vector3(at.X, at.Y - 130 - i * SlotHeight, 0) });
            boxes[i] = Part(item, $"achievement{i}Box", "taskBox", Vector2.Zero, new Vector2(width, SlotHeight - 12));
            icons[i] = Part(item, $"achievementIcon{i}", "taskIcon", new Vector2(-width / 2 + 70, 0), null);
            texts[i] = MenuParts.Text(item, $"achievement{i}Text", new Vector2(-width / 2 + 140, 0), 36, width - 180, maxLines: 3, align: TextAlign.Left);
        }
        return new TaskPanel { achievementText = title, boxes = boxes, texts = texts, icons = icons, achievementItems = items };
    }

    private static SpriteRenderer Part(Node parent, string name, string sprite, Vector2 at, Vector2? size) =>
        MenuParts.Sprite(parent, name, sprite, at, size).Node.GetRequired<SpriteRenderer>();

    /// <summary>The title at <paramref name="layer"/>, boxes above it, texts and icons on top.</summary>
    public void MoveToLayer(int title, int boxLayer, int textLayer)
    {
        Order(achievementText).UpdateOrder(title);
        foreach (var b in boxes) Order(b).UpdateOrder(boxLayer);
        foreach (var t in texts) Order(t).UpdateOrder(textLayer);
        foreach (var i in icons) Order(i).UpdateOrder(textLayer);
    }

    private static SortingLayerExposed Order(Behaviour part) => part.Node.GetRequired<SortingLayerExposed>();

    /// <summary>Whether the day's tasks can be shown: they have been rolled.</summary>
    public static bool Ready(GameApp app) => app.Prefs.Protected.GetBool(PreferenceKeys.DailyAchievementsReady) && AchievementManager.Instance is not null;

    /// <summary>The day the tasks belong to when they are ready, else today, written as the language writes a day.</summary>
    public void ShowDay(GameApp app, string below = "")
    {
        var day = app.Clock.LocalNow.Date;
        if (app.Prefs.Protected.GetBool(PreferenceKeys.DailyAchievementsReady)
            && StoredDate.TryRead(app.Prefs.Protected.GetString(PreferenceKeys.FixedDailyTime), out var rolled))
        {
            day = rolled.Date;
        }

        var date = app.Text.ShortDate(day);
        achievementText.Text = below.Length == 0 ? date : date + "\n" + below;
    }

    /// <summary>No tasks to show: the panel's title and its three slots are hidden, so nothing reads as a task done or missing.</summary>
    public void ShowNoTasks() => SetShown(false);

    private void SetShown(bool shown)
    {
        achievementText.Node.SetActive(shown);
        foreach (var item in achievementItems) item.SetActive(shown);
    }

    /// <summary>
    /// Each task's words, done ones in the done colours; <paramref name="pending"/> are met in this game but not yet
    /// paid out: their box and icon look done, their words keep their colour. True when some task is done.
    /// </summary>
    public bool ShowTasks(GameApp app, IReadOnlyCollection<int> pending)
    {
        SetShown(true);
        var store = app.Prefs.Protected;
        var words = AchievementManager.Instance!;
        var anyDone = false;
        for (var i = 0; i < 3; i++)
        {
            texts[i].Text = words.GetAchievementDescriptionForAchievement(store.GetString(PreferenceKeys.Task(i)));
            if (store.GetBool(PreferenceKeys.TaskComplete(i)))
            {
                MarkDone(i);
                anyDone = true;
            }
            else if (pending.Contains(i))
            {
                boxes[i].Color = DoneBox;
                icons[i].Color = DoneIcon;
            }
            else
            {
                boxes[i].Color = OpenBox;
                icons[i].Color = OpenIcon;
            }
        }
        return anyDone;
    }

    public void MarkDone(int i)
    {
        texts[i].Color = DoneText;
        boxes[i].Color = DoneBox;
        icons[i].Color = DoneIcon;
    }

    /// <summary>Every second: the time left until local midnight in the texts of the done tasks.</summary>
    public IEnumerator CoDisplayTimeLeft(GameApp app)
    {
        app.Log.Info("Show time left");
        while (true)
        {
            var now = app.Clock.LocalNow;
            var left = now.Date.AddDays(1) - now;
            var time = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
            for (var i = 0; i < 3; i++)
                if (app.Prefs.Protected.GetBool(PreferenceKeys.TaskComplete(i))) texts[i].Text = app.Text.Get("timer.daily") + " " + time;
            yield return Wait.Seconds(1f);
        }
    }
}
