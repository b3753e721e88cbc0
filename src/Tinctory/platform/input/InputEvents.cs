using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Input;

public enum DragPhase
{
    Started,
    Updated,
    Ended,
    Cancelled,
}

/// <summary>A pointer event: where (window pixels and world units) and the collider under it, if any.</summary>
public readonly record struct PointerEvent(Vector2 Screen, Vector2 World, BoxCollider? Hit)
{
    public Node? HitNode => Hit?.Node;
}

/// <summary>
/// A drag of <paramref name="Dragged"/>: its phase, where the pointer is now, where the press began, and
/// the collider under the pointer other than the dragged object and its children (where it would drop).
/// </summary>
public readonly record struct DragEvent(DragPhase Phase, Vector2 Screen, Vector2 World, Vector2 StartWorld, Node Dragged, BoxCollider? DropTarget)
{
    public Node? DropNode => DropTarget?.Node;
}

// Handlers a behaviour can implement; they are called on the behaviours of the node whose collider was
// hit, or of its nearest ancestor that has such a handler.
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    /// <summary>Called on the pressed object when the pointer is released, wherever that happens, or when the press is cancelled.</summary>
    void OnPointerUp(PointerEvent e);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

public interface IPointerClickHandler
{
    /// <summary>A tap that went down and up on the same object.</summary>
    void OnPointerClick(PointerEvent e);
}

/// <summary>
/// Drags of the pressed object. When the pointer has moved far enough, <see cref="OnBeginDrag"/> is asked on
/// the pressed object (or its nearest ancestor with a drag handler); answering true claims the drag: from then
/// on only that handler hears it, the pointer is captured (no other object is entered or left) until it ends.
/// </summary>
public interface IDragHandler
{
    bool OnBeginDrag(DragEvent e);
    void OnDrag(DragEvent e);

    /// <summary>The pointer was released; <see cref="DragEvent.DropTarget"/> is what lies under it.</summary>
    void OnEndDrag(DragEvent e);

    /// <summary>The drag was cut short: input was locked, the scene changed, or a node of it went away.</summary>
    void OnCancelDrag(DragEvent e);
}

/// <summary>A drop target: told when a claimed drag is released over it (before the dragged object's end).</summary>
public interface IDropHandler
{
    void OnDrop(DragEvent e);
}
