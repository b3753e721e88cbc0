using Tinctory.Platform;
using Tinctory.Platform.Scene;
using Tinctory.Screens.Book;

namespace Tinctory.Shell;

/// <summary>Builds the potion book's scene: the book on its desk, under a canvas at the top edge of the view.</summary>
public static class PotionBookScene
{
    public const string Name = MainController.PotionBookScene;

    public static void Build(Node root)
    {
        ProcessObjects.Ensure(GameApp.Current);
        var camera = root.AddChild(new Node("Main Camera"));
        var canvas = root.AddChild(new Node("Canvas") { Tag = "canvas" });
        PotionBookBuilder.Build(root, canvas);
        camera.AddComponent(new CameraResizeController { Anchor = canvas, anchorPosition = AnchorPosition.top });
    }
}
