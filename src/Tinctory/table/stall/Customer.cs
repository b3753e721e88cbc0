/*
 * Carries a pooled character through one stay at the stall. ResetFromPool blanks it, Create gives
 * it a character and two wishes and registers its node with the game controller, the Start methods
 * run its walks as routines, and ReturnToPool gives back the node with what it holds. Its look is
 * left to the animation controller, which reads customerType from here and stores the clip it
 * takes in frameClip or vectorClip. Create needs GameController.Instance to be set, since it
 * parents the node to the controller's anchor.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Audio;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Table.Characters;

namespace Tinctory.Table.Stall;

/// <summary>One character at the stall with its two wish bubbles: the required symbol and the bonus symbol.</summary>
public sealed partial class Customer : Behaviour, IPreviewed
{
    public static readonly Vector3 StartPosition = new(711, -154, 0);
    public static readonly Vector3 PreviewPosition = new(565, -96, 0);
    public static readonly Vector3 RequiredBubbleAtPreview = new(74, 107, 0);

    /// <summary>The drawing order of the customer at the counter (behind the shutters and the stall's frame), and of the one waiting beside it.</summary>
    public const int CounterOrder = 4;
    public const int PreviewOrder = 3;

    public required Node bubbleRequired { get; init; }
    public required SpriteRenderer bubbleRequiredIcon { get; init; }
    public required SpriteRenderer bubbleRequiredBubble { get; init; }
    public required Node bubbleLike { get; init; }
    public required SpriteRenderer bubbleBonusIcon { get; init; }
    public required SpriteRenderer bubbleBonusBubble { get; init; }
    public required Node potionAnchor { get; init; }
    public required CustomerAnimationController customerAnimationController { get; init; }

    public string currentRequiredType { get; private set; } = "";
    public string currentBonusType { get; private set; } = "";
    public string customerType { get; private set; } = "";
    public bool isPreview { get; private set; }
    public bool isFirstCustomer { get; private set; }
    /// <summary>
    /// The two clips and the potion are nodes on loan from the pool. The animation controller swaps
    /// the clips, and ReturnHeld hands back whatever is still out.
    /// </summary>
    public Node? frameClip { get; set; }
    public Node? vectorClip { get; set; }
    public Node? currentPotion { get; set; }

    private GameController GC => GameController.Instance!;

    /// <summary>Back to a blank customer when taken from the pool.</summary>
    public void ResetFromPool()
    {
        isPreview = isFirstCustomer = false;
        Node.LocalScale = new Vector3(0.7f, 0.7f, 1);
        ReturnHeld();
        // Zero scale hides the bubbles without disabling their nodes, so scaling them up is enough
        // to show them.
        bubbleRequired.LocalScale = Vector3.Zero;
        bubbleLike.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// The IsOut test skips a node the pool already has back. Clearing the fields makes a second
    /// call do nothing, as when ResetFromPool follows ReturnToPool.
    /// </summary>
    private void ReturnHeld()
    {
        foreach (var held in new[] { frameClip, vectorClip, currentPotion })
            if (held is not null && App.Pool.IsOut(held)) App.Pool.Return(held);
        frameClip = vectorClip = currentPotion = null;
    }

    /// <summary>
    /// The flags are tested in order, firstCustomer before preview. With both false the customer
    /// still becomes GC.customer, but no walk starts here: it stays at StartPosition until a caller
    /// moves it.
    /// </summary>
    public void Create(string requiredType, string bonusType, bool preview, bool firstCustomer, bool loadFromSave, string character)
    {
        currentRequiredType = requiredType;
        currentBonusType = bonusType;
        isPreview = preview;
        isFirstCustomer = firstCustomer;
        Node.SetParent(GC.customerAnchor);
        Node.LocalPosition = StartPosition;
        Node.LocalScale = new Vector3(0.5f);
        // Must be set before the next two calls, because the clip and the looping sound are both
        // chosen by it.
        customerType = character;
        // Even a preview starts with toFront, so a vector character first shows the plain idle
        // clip at order 4, not the preview idle.
        PlayAnimation(CustomerAnimation.idle, WalkState.toFront);
        StartLoop(preview);
        foreach (var (bubble, icon, symbol) in new[] { (bubbleRequiredBubble, bubbleRequiredIcon, requiredType), (bubbleBonusBubble, bubbleBonusIcon, bonusType) })
        {
            bubble.Color = symbol == Symbols.Skull ? Color.Black : Color.White;
            icon.Sprite = "cardArrowIcon" + symbol;
        }
        if (firstCustomer)
        {
            GC.customer = Node;
            if (loadFromSave) StartRoutine(CoMoveToFrontFromLoad(), nameof(CoMoveToFrontFromLoad));
            else StartMoveToFront();
        }
        else if (preview)
        {
            GC.customerPreview = Node;
            StartRoutine(CoMoveToPreview(), nameof(CoMoveToPreview));
        }
        else
        {
            GC.customer = Node;
        }
    }

    // "KOBESCH" and "REPTILE" bring a looping sound of their own.
    private void StartLoop(bool preview)
    {
        var loop = LoopSound(customerType);
        // At zero sound volume the loop is not started at all, rather than played silently.
        // Otherwise a preview is quieter, KOBESCH at 0.5 and REPTILE at 0.7 against the full 1.
        if (loop is null || App.Audio.GetCategoryVolume(AudioPlayer.Sound) <= 0f) return;
        var volume = preview ? (customerType == "KOBESCH" ? 0.5f : 0.7f) : 1f;
        App.Audio.Play(loop, volume, fadeIn: 1f, loop: true);
    }

    private static string? LoopSound(string character) => character switch
    {
        "KOBESCH" => "Kobesch_drops",
        "REPTILE" => "Reptile_flies",
        _ => null,
    };

    /// <summary>Switches to an animation (the routine ends after a frame).</summary>
    public void PlayAnimation(CustomerAnimation animation, WalkState walkState) =>
        StartRoutine(customerAnimationController.CoPlayAnimation(animation, walkState), nameof(PlayAnimation));

    public void StartMoveToFront() => StartRoutine(CoMoveToFront(), nameof(CoMoveToFront));
    public void StartMoveOut() => StartRoutine(CoMoveOut(), nameof(CoMoveOut));
    public void StartSkip() => StartRoutine(CoSkip(), nameof(CoSkip));

    /// <summary>Back to the pool with everything it holds.</summary>
    public void ReturnToPool()
    {
        // Routines and tweens stop first, so that none moves this node or takes another clip once
        // it is back in the pool.
        StopAllRoutines();
        App.Tweens.Kill(Node);
        ReturnHeld();
        App.Pool.Return(Node);
    }
}
