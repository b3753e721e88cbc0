using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Stall;

// The card's part in dragging: it hands its drags to the table's drag handling, and lifts and drops its shadow.
public sealed partial class Card
{
    public bool OnBeginDrag(DragEvent e) => GameController.Instance?.interactionController?.OnDragStarted(this, e) ?? false;
    public void OnDrag(DragEvent e) => GameController.Instance?.interactionController?.OnDragUpdated(this, e);
    public void OnEndDrag(DragEvent e) => GameController.Instance?.interactionController?.OnDragEnded(this, e);
    public void OnCancelDrag(DragEvent e) => GameController.Instance?.interactionController?.OnDragEnded(this, e with { DropTarget = null });

    /// <summary>Lifts the card (shadow out from under it, a little larger) or lays it down again.</summary>
    public void ToggleDragShadow(bool toVisible)
    {
        var drag = PartNode(CardPart.DragShadow);
        var dragShadow = Sprite(CardPart.DragShadow)!;
        var stackShadow = Sprite(CardPart.StackShadow)!;
        if (toVisible)
        {
            drag.TweenLocalPosition(new Vector3(50, -50, 0), 0.2f).SetEase(Ease.OutQuad);
            Node.TweenScale(1.1f, 0.2f).SetEase(Ease.OutBack);
            dragShadow.TweenAlpha(1f, 0.2f);
            stackShadow.TweenAlpha(0f, 0.2f);
            return;
        }
        drag.TweenLocalPosition(Vector3.Zero, 0.2f).SetEase(Ease.InOutSine).OnComplete(HideDragShadow);
        Node.TweenScale(1f, 0.2f).SetEase(Ease.InOutSine);
    }

    public void HideDragShadow()
    {
        Sprite(CardPart.DragShadow)!.TweenAlpha(0f, 0.2f);
        Sprite(CardPart.StackShadow)!.TweenAlpha(1f, 0.2f);
    }
}
