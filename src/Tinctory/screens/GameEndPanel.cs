/*
 * Builds the end-of-game panel once and then only moves it. Build hangs the backing, two text
 * lines and the Restart button under one node parked at HiddenY, and keeps references to the parts
 * that change. Show fills in the texts and tweens the node down into view; Hide tweens it back up,
 * so the panel can be shown again without rebuilding.
 */
using System.Globalization;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Table.Stall;

namespace Tinctory.Screens;

/// <summary>
/// The end of a game until the result screen exists: a parchment panel with won or failed, the gold, and
/// Restart. It slides in from above and out again.
/// </summary>
public sealed class GameEndPanel : Behaviour
{
    private const float HiddenY = 3000f;
    /// <summary>
    /// Base of three layers: backing at 2000, labels and button sprite at 2001, button caption at
    /// 2002. All lie above the HUD, which starts at 1000.
    /// </summary>
    private const int Order = 2000;

    public required TextRenderer Title { get; init; }
    public required TextRenderer Gold { get; init; }
    public required Node RestartButton { get; init; }

    /// <summary>
    /// The controller is looked up through gc at each tap, so it may be created after the panel;
    /// while gc gives null, a tap does nothing.
    /// </summary>
    public static GameEndPanel Build(Node parent, Func<GameController?> gc)
    {
        var app = GameApp.Current;
        var node = parent.AddChild(new Node("GameEndPanel") { LocalPosition = new Vector3(0, HiddenY, 0) });
        node.AddComponent(new SpriteRenderer { Sprite = "panelParchment", Size = new Vector2(760, 600), SortingOrder = Order });
        var title = Label(node, "Title", new Vector2(0, 170), 76);
        var gold = Label(node, "Gold", new Vector2(0, 40), 64);
        var button = node.AddChild(new Node("Restart") { Tag = "button", LocalPosition = new Vector3(0, -150, 0) });
        button.AddComponent(new SpriteRenderer { Sprite = "buttonWood", Size = new Vector2(420, 130), SortingOrder = Order + 1 });
        button.AddComponent(new BoxCollider { Size = new Vector2(420, 130) });
        var caption = Label(button, "Caption", Vector2.Zero, 54);
        // Label puts text at Order + 1, the layer of the button's own sprite, so the caption is
        // raised one more to be drawn over it.
        caption.SortingOrder = Order + 2;
        caption.Text = app.Text.Get("button.restart");
        button.AddComponent(new ActionButton { ActionName = "Restart", Action = () => gc()?.Restart(), PressedSprite = "buttonWoodPressed" });
        return node.AddComponent(new GameEndPanel { Title = title, Gold = gold, RestartButton = button });
    }

    private static TextRenderer Label(Node parent, string name, Vector2 at, float size) =>
        parent.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0) }).AddComponent(new TextRenderer
        {
            FontSize = size, Color = new Color(0.23f, 0.16f, 0.12f), SortingOrder = Order + 1, MaxWidth = 680, MaxLines = 2,
        });

    public void Show(bool won, int gold)
    {
        Title.Text = App.Text.Get(won ? "game.won" : "game.failed");
        Gold.Text = "<sprite=\"textIcons\" index=3> " + gold.ToString(CultureInfo.InvariantCulture);
        // Starts from the hidden place even if an earlier slide left the node elsewhere. After a
        // one-second delay it drops for 0.6 seconds, and OutBack carries it slightly past y 120
        // before it settles.
        Node.LocalPosition = new Vector3(0, HiddenY, 0);
        Node.TweenLocalPosition(new Vector3(0, 120, 0), 0.6f).SetEase(Ease.OutBack).SetDelay(1f);
        if (RestartButton.GetComponent<BoxCollider>() is { } c) c.Enabled = true;
    }

    public void Hide() => Node.TweenLocalPosition(new Vector3(0, HiddenY, 0), 0.4f).SetEase(Ease.InSine);
}
