/*
 * Assembles the task board's node tree and hands back its controller, with no day's data filled
 * in. Build leaves the node at the hidden height with empty labels; AchievementController.Open
 * then calls Display, which writes the words and slides the board in. Every part hangs from one
 * node, so the scale and the slide move the board as a whole. The controller is added after the
 * parts it holds, and the creator last because it needs the controller.
 */
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>
/// Lays out the board of the day's tasks: a parchment panel under a ribbon with its headline, the day and the three
/// tasks in large rows, the tasks done in all and the sticker coins, a line on how tasks pay, and Close.
/// </summary>
public static class AchievementBoardBuilder
{
    /// <summary>The task rows are the pause menu's, drawn larger.</summary>
    public const float RowScale = 1.3f, RowWidth = 880, RowHeight = 172;

    public static AchievementController Build(Node parent)
    {
        const int order = AchievementController.Order;
        var node = parent.AddChild(new Node(AchievementController.Name) { LocalPosition = new Vector3(0, MenuSlide.HiddenY, 0) });
        // Height is 2 * (760 + 105) = 1730, measured to the ribbon's top edge (half of its 210
        // height above RibbonY) and mirrored below, so the fit takes in the ribbon, which sticks
        // out above the 1560 panel.
        var fit = MenuSlide.FitScale(AchievementController.Height);
        node.LocalScale = new Vector3(fit, fit, 1);
        MenuParts.Sprite(node, "bg", "panelParchment", Vector2.Zero, new Vector2(AchievementController.PanelWidth, AchievementController.PanelHeight))
            .UpdateOrder(order);
        MenuParts.Sprite(node, "Ribbon", "ribbonBanner", new Vector2(0, AchievementController.RibbonY), new Vector2(1000, 210)).UpdateOrder(order + 1);
        var headline = Text(node, "headlineText", new Vector2(0, AchievementController.RibbonY + 16), 88, 700, order + 2, MenuParts.Cream, outline: true);

        // Everything under this node is in unscaled units: a row of 880 comes out 1144 wide on the
        // board, inside the panel's 1320.
        var rows = node.AddChild(new Node("Tasks") { LocalPosition = new Vector3(0, 620, 0), LocalScale = new Vector3(RowScale, RowScale, 1) });
        var panel = TaskPanel.Build(rows, Vector2.Zero, RowWidth);
        // Rows tall enough for three lines of a task's words.
        for (var i = 0; i < panel.achievementItems.Length; i++)
        {
            // Rows step down from -110 by 172, giving -110, -282 and -454; scaled by 1.3 and
            // offset by 620 the last lands near y 30, above the completed line at -150. The 12
            // taken off the box height leaves the gap between rows.
            panel.achievementItems[i].LocalPosition = new Vector3(0, -110 - i * RowHeight, 0);
            panel.boxes[i].Size = new Vector2(RowWidth, RowHeight - 12);
        }
        panel.MoveToLayer(order + 1, order + 2, order + 3);

        var completed = Text(node, "completedText", new Vector2(0, -150), 54, 1100, order + 1, MenuParts.Ink);
        var currency = Text(node, "currencyText", new Vector2(30, -240), 54, 1000, order + 1, MenuParts.Ink);
        MenuParts.Sprite(node, "Coin", "coin0", new Vector2(-265, -240), new Vector2(80, 80)).UpdateOrder(order + 1);
        var hint = Text(node, "hintText", new Vector2(0, -370), 44, 1080, order + 1, MenuParts.Ink, maxLines: 2);

        // The button must exist before the controller that requires it, so its action captures
        // this variable and reads it only when tapped, by which time it is set.
        AchievementController? self = null;
        var close = MenuParts.Button(node, "closeButton", "Close", new Vector2(0, -580), new Vector2(560, 150), "", () => self!.Close(), fontSize: 64);
        close.MoveToLayer(order + 1);
        self = node.AddComponent(new AchievementController
        {
            panel = panel,
            headlineText = headline,
            completedText = completed,
            currencyText = currency,
            hintText = hint,
            closeButton = close,
        });
        node.AddComponent(new AchievementCreator { achievementController = self });
        return self;
    }

    private static TextRenderer Text(Node parent, string name, Vector2 at, float size, float width, int order, Color color, bool outline = false,
        int maxLines = 1)
    {
        // Without an outline both the colour and the width are switched off together; the order is
        // set afterwards through the node's SortingLayerExposed, which must be present.
        var text = MenuParts.Text(parent, name, at, size, width, maxLines, color, outline: outline ? MenuParts.WoodInk : null, outlineWidth: outline ? 7 : 0);
        text.Node.GetRequired<SortingLayerExposed>().UpdateOrder(order);
        return text;
    }
}
