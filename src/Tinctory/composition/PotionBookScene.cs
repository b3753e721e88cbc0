using Tinctory.Platform;
using Tinctory.Platform.Scene;
using Tinctory.Screens.Book;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Composition;

/// <summary>Builds the potion book's scene: the book on its desk, under a canvas at the top edge of the view.</summary>
public static class PotionBookScene
{
    public const string Name = SceneNames.PotionBook;

    public static void Build(Node root)
    {
        ProcessObjects.Ensure(GameApp.Current);
        var camera = root.AddChild(new Node("Main Camera"));
        var canvas = root.AddChild(new Node("Canvas") { Tag = "canvas" });
        PotionBookBuilder.Build(root, canvas);
        camera.AddComponent(new CameraResizeController { Anchor = canvas, anchorPosition = AnchorPosition.top });
    }

    /// <summary>The book on the main menu's button that leads here.</summary>
    public static void DressButton(MenuButton button) =>
        MenuParts.Sprite(button.Node, "Icon", "iconBook", new System.Numerics.Vector2(0, 4), new System.Numerics.Vector2(140, 140)).UpdateOrder(button.LabelOrder.order + 1);
}
