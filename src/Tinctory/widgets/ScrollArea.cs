using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Widgets;

/// <summary>
/// A window onto a list taller than itself: what lies outside is cut off, and dragging inside or turning the mouse
/// wheel (or scrolling on a touchpad) over it moves the list up and down between its first and its last row.
/// </summary>
public sealed class ScrollArea : Behaviour, IDragHandler, IScrollHandler
{
    /// <summary>The node holding the rows, placed at the window's top edge; it moves up by the scroll position.</summary>
    public required Node content { get; init; }

    /// <summary>Visible height of the window, in local units.</summary>
    public required float ViewHeight { get; init; }

    /// <summary>Height of the rows under <see cref="content"/>.</summary>
    public float ContentLength { get; private set; }

    private float _dragStartY;
    private float _rowHeight;
    private float? _top;
    private float? _wheelStep;

    /// <summary>How far the list is scrolled: 0 shows its first row at the window's top.</summary>
    public float Scroll => content.LocalPosition.Y - Top;

    // Where the content rests unscrolled, as the window was built.
    private float Top => _top ??= content.LocalPosition.Y;

    public float MaxScroll => MathF.Max(0f, ContentLength - ViewHeight);

    /// <summary>Measures the rows (their lowest edge below the content's top, each <paramref name="rowHeight"/> tall) plus <paramref name="extra"/>.</summary>
    public void RecomputeContentLength(float rowHeight, float extra)
    {
        _rowHeight = rowHeight;
        var lowest = 0f;
        foreach (var row in content.Children)
            if (row.ActiveSelf) lowest = MathF.Max(lowest, -row.LocalPosition.Y + rowHeight / 2f);
        ContentLength = lowest + extra;
        ScrollTo(Scroll);
    }

    public void ScrollTo(float scroll) => content.LocalPosition = content.LocalPosition with { Y = Top + Math.Clamp(scroll, 0f, MaxScroll) };

    public bool OnBeginDrag(DragEvent e)
    {
        _dragStartY = Scroll;
        return MaxScroll > 0;
    }

    public void OnDrag(DragEvent e) => ScrollTo(_dragStartY + (e.World.Y - e.StartWorld.Y) / MathF.Max(0.01f, Node.WorldMatrix.M22));

    public void OnEndDrag(DragEvent e) => OnDrag(e);

    public void OnCancelDrag(DragEvent e) { }

    /// <summary>
    /// How far one notch of the wheel moves the list, in local units: unless set, a row, or a quarter of the window
    /// before the rows are measured.
    /// </summary>
    public float WheelStep
    {
        get => _wheelStep ?? (_rowHeight > 0 ? _rowHeight : ViewHeight / 4f);
        init => _wheelStep = value;
    }

    // A notch up shows the rows above.
    public void OnScroll(ScrollEvent e) => ScrollTo(Scroll - e.Notches * WheelStep);
}
