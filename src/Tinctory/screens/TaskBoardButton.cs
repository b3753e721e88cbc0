using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Progression.Tasks;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>
/// The main menu's way to the board of the day's tasks: a wooden button beside Play with a pinned list on it and,
/// under the list, one mark per task of the day that turns green when the task has been paid out.
/// </summary>
public sealed class TaskBoardButton : Behaviour
{
    public const string Name = "btnTasks";
    public static readonly Vector2 At = new(600, -470), Size = new(230, 230);
    private const int Order = 21;

    public required MenuButton button { get; init; }
    public required SpriteRenderer[] marks { get; init; }

    /// <summary>Puts the button on the menu's board under <paramref name="mainUI"/>; the board opens under <paramref name="canvas"/>.</summary>
    public static TaskBoardButton Build(Node mainUI, Node canvas)
    {
        var button = MenuParts.Button(mainUI, Name, "Tasks", At, Size, "", () => AchievementController.Open(canvas), tag: "button", fontSize: 40);
        button.MoveToLayer(Order);
        MenuParts.Sprite(button.Node, "Icon", "iconTasks", new Vector2(0, 26), new Vector2(130, 130)).UpdateOrder(Order + 2);
        var marks = new SpriteRenderer[PreferenceKeys.TaskSlots];
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = MenuParts.Sprite(button.Node, $"mark{i}", "taskIcon", new Vector2((i - 1) * 52, -68), new Vector2(44, 44));
            mark.UpdateOrder(Order + 2);
            marks[i] = mark.Node.GetRequired<SpriteRenderer>();
        }
        return button.Node.AddComponent(new TaskBoardButton { button = button, marks = marks });
    }

    protected override void Start() => ShowMarks();

    /// <summary>A task paid out today shows a green mark, an open one a faint one.</summary>
    public void ShowMarks()
    {
        var store = App.Prefs.Protected;
        var ready = store.GetBool(PreferenceKeys.DailyAchievementsReady);
        for (var i = 0; i < marks.Length; i++)
            marks[i].Color = ready && store.GetBool(PreferenceKeys.TaskComplete(i)) ? TaskPanel.DoneBox : Color.White.WithA(0.45f);
    }
}
