using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Scene;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// Fits a scene to the window when it wakes: an optional anchor is put at the top or bottom edge of the view (the
/// screen offset is taken from it), and every node tagged "canvas" gets its origin at the top edge of the design
/// canvas, so that menus under it come down to the middle of the screen. The window's pixels and the design
/// canvas are the viewport's; this places the scene's own nodes by it.
/// </summary>
public sealed class CameraResizeController : Behaviour
{
    public Node? Anchor { get; init; }
    public AnchorPosition anchorPosition { get; init; } = AnchorPosition.top;

    /// <summary>Logs the window's size and ratio (the splash scene does).</summary>
    public bool LogResolution { get; init; }

    protected override void Awake()
    {
        var view = App.Viewport;
        var halfHeight = view.ViewHeight / 2f;
        if (LogResolution)
            App.Log.Info($"Screen resolution of {view.WindowWidth}/{view.WindowHeight} with a ratio of {view.Ratio.ToString(CultureInfo.InvariantCulture)}");
        if (Anchor is { } anchor)
        {
            var y = anchorPosition switch
            {
                AnchorPosition.bottom => -halfHeight,
                AnchorPosition.top => halfHeight,
                _ => anchor.LocalPosition.Y,
            };
            anchor.LocalPosition = anchor.LocalPosition with { Y = y };
            UIUtility.SetScreenOffset(anchor);
        }
        foreach (var root in App.Roots)
        {
            foreach (var node in root.SelfAndDescendants())
                if (node.Tag == "canvas") node.LocalPosition = new Vector3(0, halfHeight, 0);
        }
    }
}
