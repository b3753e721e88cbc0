using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Input;

public enum DragPhase
{
    Started,
    Updated,
    Ended,
}

/// <summary>A pointer event: where (window pixels and world units) and the collider under it, if any.</summary>
public readonly record struct PointerEvent(Vector2 Screen, Vector2 World, BoxCollider? Hit)
{
    public Node? HitNode => Hit?.Node;
}

/// <summary>A drag: its phase, where it is now, where it started, and what lay under its start.</summary>
public readonly record struct DragEvent(DragPhase Phase, Vector2 Screen, Vector2 World, Vector2 StartWorld, BoxCollider? StartHit, BoxCollider? Hit);

// Handlers a behaviour can implement; they are called on the behaviours of the node whose collider was
// hit, or of its nearest ancestor that has such a handler.
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    /// <summary>Called on the pressed object when the pointer is released, wherever that happens.</summary>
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
