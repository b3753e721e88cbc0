using Tinctory.Platform.Scene;

namespace Tinctory.Table.Stall;

/// <summary>
/// Keeps <see cref="Shown"/> active only while the window shows some of it: a piece of the market beside the
/// stall costs nothing (no drawing, no animation, no texture) on a window too narrow to see it.
/// </summary>
public sealed class ShownWhenInView : Behaviour
{
    public required Node Shown { get; init; }

    /// <summary>Half the width of what is shown, in the design units of this node's parent.</summary>
    public float HalfWidth { get; init; }

    protected override void Start() => Check();

    public override void Update() => Check();

    private void Check()
    {
        var view = App.Viewport;
        var seenHalfWidth = view.WindowWidth / view.Scale / 2f;
        var x = MathF.Abs(Node.Position.X);
        var inView = x - HalfWidth < seenHalfWidth;
        if (Shown.ActiveSelf != inView) Shown.SetActive(inView);
    }
}
