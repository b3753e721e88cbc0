/*
 * Shows the recorded statistics in a panel that slides in over the menu and destroys itself when
 * closed. Open runs Build, which makes the panel off its shown place with an empty list, and then
 * Display, which turns the other buttons off, adds a block per record, listens for keys and slides
 * the panel in. Close starts CoClose, which undoes this in turn, and OnDestroy drops the key
 * handler. The _closing flag keeps clicks and keys out during the way back.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Progression;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// The statistics menu, opened from the settings: one block per game mode in the order the modes were first
/// played, in a list that scrolls (by dragging, the mouse wheel or the up and down arrows) when the blocks do not
/// fit, and Close, which gives the main menu its buttons back.
/// </summary>
public sealed class StatisticsMenuController : Behaviour, IBackClosable
{
    public const string Name = "StatisticsMenu";
    /// <summary>
    /// The layers build on this: the shade at 319, the panel at 320, ribbon, close button and block
    /// backgrounds at 321, header, rules and stripes at 322, the blocks' texts at 323.
    /// </summary>
    public const int Order = 320;
    public const float BlockSpacing = 830, WindowHeight = 1300;

    /// <summary>How far a notch of the wheel moves the list: its blocks are far taller than a line.</summary>
    public const float WheelStep = 160f;
    private const float Height = SettingsMenuBuilder.Height;

    public required MenuButton closeButton { get; init; }
    public required ScrollArea scrollUI { get; init; }
    public required Node content { get; init; }
    public required TextRenderer headerText { get; init; }
    public required TextRenderer emptyText { get; init; }

    public List<StatisticsItemController> Items { get; } = [];

    private ScreenShade? _shade;
    private bool _closing;

    public static StatisticsMenuController Open(Node parent)
    {
        var menu = Build(parent);
        menu.Display();
        return menu;
    }

    public static StatisticsMenuController Build(Node parent)
    {
        var node = parent.AddChild(new Node(Name) { LocalPosition = new Vector3(0, 2000, 0) });
        node.LocalScale = new Vector3(MenuSlide.FitScale(Height), MenuSlide.FitScale(Height), 1);
        MenuParts.Sprite(node, "bg", "panelParchment", Vector2.Zero, new Vector2(SettingsMenuBuilder.PanelWidth, SettingsMenuBuilder.PanelHeight)).UpdateOrder(Order);
        MenuParts.Sprite(node, "Ribbon", "ribbonBanner", new Vector2(0, SettingsMenuBuilder.RibbonY), new Vector2(1000, 210)).UpdateOrder(Order + 1);
        var header = MenuParts.Text(node, "headerText", new Vector2(0, SettingsMenuBuilder.RibbonY + 16), 88, 700, color: MenuParts.Cream,
            outline: MenuParts.WoodInk, outlineWidth: 7);
        header.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);

        var windowAt = new Vector2(0, 60);
        var window = node.AddChild(new Node("scrollUI") { LocalPosition = new Vector3(windowAt, 0) });
        window.AddComponent(new ClipRect { Size = new Vector2(StatisticsItemController.Width + 40, WindowHeight) });
        window.AddComponent(new BoxCollider { Size = new Vector2(StatisticsItemController.Width + 40, WindowHeight) });
        // The content's origin sits on the window's upper edge, so blocks are placed at negative
        // heights below it.
        var content = window.AddChild(new Node("content") { LocalPosition = new Vector3(0, WindowHeight / 2f, 0) });
        var scroll = window.AddComponent(new ScrollArea { content = content, ViewHeight = WindowHeight, WheelStep = WheelStep });
        var empty = MenuParts.Text(node, "emptyText", windowAt, 60, 1000, maxLines: 4);
        empty.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);

        // The button must exist before the component that requires it, so its action captures this
        // variable, which is set by the time anyone can click.
        StatisticsMenuController? self = null;
        var close = MenuParts.Button(node, "closeButton", "Close", new Vector2(0, -700), new Vector2(560, 150), "", () => self!.Close(), fontSize: 64);
        close.MoveToLayer(Order + 1);
        self = node.AddComponent(new StatisticsMenuController { closeButton = close, scrollUI = scroll, content = content, headerText = header, emptyText = empty });
        return self;
    }

    /// <summary>
    /// Runs once per menu: a second call would put new blocks over the first ones and subscribe
    /// OnKey again.
    /// </summary>
    public void Display()
    {
        UIUtility.ToggleButtons(false);
        _shade = ScreenShade.Show(Node.Parent!, Order - 1);
        headerText.Text = App.Text.Get("statistics.statistics");
        closeButton.Label.Text = App.Text.Get("button.close");
        // Without a manager or a list the menu counts as having no records and shows the empty
        // text.
        var records = StatisticsManager.Instance?.statistics.statisticGameModeData ?? [];
        for (var i = 0; i < records.Count; i++)
        {
            var item = StatisticsItemController.Build(content, Order + 1);
            // Block 0 is centred at -410 and spans -10 to -810; block 1 is centred at -1240 and
            // starts at -840, leaving a gap of 30. One block fits the window's 1300, two do not.
            item.Node.LocalPosition = new Vector3(0, -StatisticsItemController.Height / 2 - 10 - i * BlockSpacing, 0);
            item.Fill(records[i]);
            Items.Add(item);
        }
        emptyText.Node.SetActive(records.Count == 0);
        emptyText.Text = App.Text.Get("statistics.empty");
        if (records.Count > 0) scrollUI.RecomputeContentLength(StatisticsItemController.Height, 20);
        App.Input.KeyPressed += OnKey;
        Node.Name = Name;
        MenuSlide.In(Node, MenuSlide.ShownY(0.25f), 0.5f);
    }

    public void Close()
    {
        // The flag is never reset, as the node is destroyed at the end; a second Close would
        // otherwise start the routine twice.
        if (_closing) return;
        _closing = true;
        MenuParts.ToggleButtons(Node, "menuButton", false);
        StartRoutine(CoClose(), nameof(CoClose));
    }

    public void CloseByBack() => Close();

    /// <summary>The up and down arrows scroll the list by a line at a time.</summary>
    public void OnKey(KeyEvent e)
    {
        if (_closing) return;
        if (e.Key == Key.Up) scrollUI.ScrollTo(scrollUI.Scroll - KeyStep);
        else if (e.Key == Key.Down) scrollUI.ScrollTo(scrollUI.Scroll + KeyStep);
    }

    /// <summary>
    /// Two statistics lines, 168 units, for each key press.
    /// </summary>
    public const float KeyStep = 2 * StatisticsItemController.LineHeight;

    /// <summary>
    /// The input outlives the menu and would go on calling it. Removing a handler that was never
    /// added does nothing, so a menu that was built but not displayed can be destroyed too.
    /// </summary>
    protected override void OnDestroy() => App.Input.KeyPressed -= OnKey;

    private IEnumerator CoClose()
    {
        _shade?.Hide();
        Node.TweenLocalPosition(new Vector3(0, MenuSlide.HiddenY, 0), 0.25f).SetEase(Ease.InSine);
        // Slightly longer than the 0.25 second slide, so the panel is out of the way before the
        // buttons return and the node goes.
        yield return Wait.Seconds(0.3f);
        UIUtility.ToggleButtons(true);
        Node.Destroy();
    }
}
