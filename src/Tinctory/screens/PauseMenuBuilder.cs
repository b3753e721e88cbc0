using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>The pause menu as the pool makes it: a parchment panel under a ribbon, the day's tasks, and the three buttons.</summary>
public static class PauseMenuBuilder
{
    public const float PanelWidth = 1320, PanelHeight = 1420;

    /// <summary>The ribbon's top above the menu's origin.</summary>
    public const float Top = 795;

    /// <summary>How much shorter the panel is without the day's tasks; the buttons move up by as much.</summary>
    public const float TasksHeight = 520;

    public static Node Build()
    {
        var app = GameApp.Current;
        var node = new Node(PauseMenuController.Template);
        var bg = MenuParts.Sprite(node, "bg", "panelParchment", Vector2.Zero, new Vector2(PanelWidth, PanelHeight)).Node.GetRequired<SpriteRenderer>();
        var banner = node.AddChild(new Node("Banner") { LocalPosition = new Vector3(0, 690, 0) });
        MenuParts.Sprite(banner, "Ribbon", "ribbonBanner", Vector2.Zero, new Vector2(1000, 210));
        MenuParts.Text(banner, "Title", new Vector2(0, 16), 88, 700, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 7).Text =
            app.Text.Get("pause.title");
        var tasks = TaskPanel.Build(node, new Vector2(0, 430), 1140);
        PauseMenuController? self = null;
        var close = MenuParts.Button(node, "CloseButton", "Close", new Vector2(0, -230), new Vector2(640, 170), "", () => self!.Close(),
            tag: PauseMenuController.ButtonTag, fontSize: 70);
        close.Node.AddComponent(new DefaultButton());
        var quit = MenuParts.Button(node, "QuitButton", "Quit", new Vector2(-300, -470), new Vector2(480, 150), "", () => self!.Quit(),
            tag: PauseMenuController.ButtonTag);
        var restart = MenuParts.Button(node, "RestartButton", "Restart", new Vector2(300, -470), new Vector2(480, 150), "", () => self!.Restart(),
            tag: PauseMenuController.ButtonTag);
        self = node.AddComponent(new PauseMenuController { bg = bg, banner = banner, closeButton = close, quitButton = quit, restartButton = restart, tasks = tasks });
        return node;
    }
}
