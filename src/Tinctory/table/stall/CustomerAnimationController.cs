/*
 * Swaps the pooled clip that shows a customer: the old clip goes back, a new one is taken by the
 * name customerType plus suffix, and it is drawn at an order and restarted if the animation calls
 * for it. CoPlayAnimation is the way in and passes the characters listed in Cast.VectorCharacters
 * on to CoPlayVectorAnimation. The clip held at the moment is stored on the customer, not here, so
 * Customer can return it too. Bind must come before any animation is played.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Scene;
using Tinctory.Table.Characters;

namespace Tinctory.Table.Stall;

public enum CustomerAnimation
{
    idle = 0,
    walk = 1,
    potionDone = 2,
    potionFail = 3,
}

public enum WalkState
{
    toFront = 0,
    toPreview = 1,
    toOut = 2,
}

/// <summary>Switches a customer between its animations, each an object of the pool named by character and animation.</summary>
public sealed class CustomerAnimationController : Behaviour
{
    /// <summary>
    /// These suffixes are half of a pool template's name: type PRINCE walking asks for
    /// "PRINCE_CUSTOMER_WALK". The pool's templates must carry the same names.
    /// </summary>
    public const string Idle = "_CUSTOMER_IDLE";
    public const string IdlePreview = "_CUSTOMER_IDLE_PREVIEW";
    public const string Walk = "_CUSTOMER_WALK";
    public const string Done = "_CUSTOMER_POTION_DONE";
    public const string Fail = "_CUSTOMER_POTION_FAIL";

    /// <summary>Each pool name's suffix and the animation it holds.</summary>
    public static readonly IReadOnlyList<(string Suffix, CharacterClip Clip)> Clips =
    [
        (Idle, CharacterClip.Idle), (IdlePreview, CharacterClip.IdlePreview), (Walk, CharacterClip.Walk),
        (Done, CharacterClip.PotionDone), (Fail, CharacterClip.PotionFail),
    ];

    public Customer customer { get; private set; } = null!;

    /// <summary>The customer it animates (set once, when the customer object is made).</summary>
    public void Bind(Customer owner) => customer = owner;

    /// <summary>
    /// The whole swap happens before the first yield. The frame branch has no preview idle: every
    /// idle takes the Idle clip, whatever the walk state.
    /// </summary>
    public IEnumerator CoPlayAnimation(CustomerAnimation cA, WalkState walkState)
    {
        if (Cast.VectorCharacters.Contains(customer.customerType))
        {
            yield return CoPlayVectorAnimation(cA, walkState);
            yield break;
        }
        ReturnClip(customer.frameClip);
        var type = customer.customerType;
        var (suffix, restart) = cA switch
        {
            CustomerAnimation.walk => (Walk, true),
            CustomerAnimation.potionDone => (Done, true),
            CustomerAnimation.potionFail => (Fail, true),
            _ => (Idle, false),
        };
        // A frame character walks out without a step sound, is heard at 1 on the way to the front
        // and at 0.5 on the way to the preview place.
        if (cA == CustomerAnimation.walk && walkState != WalkState.toOut) App.Audio.Play(type + "_walk", walkState == WalkState.toFront ? 1f : 0.5f);
        if (cA == CustomerAnimation.potionDone) App.Audio.Play("Happy_" + type);
        var clip = Take(type + suffix);
        customer.frameClip = clip;
        // Take has just zeroed the position, so this only lowers the clip: a GIRL ends at (0,
        // -130, 0).
        if (type == "GIRL") clip.LocalPosition = new Vector3(clip.LocalPosition.X, -130, 0);
        else if (type == "PRINCE") clip.LocalPosition = new Vector3(clip.LocalPosition.X, -32, 0);
        // Frame clips start at order 4 even for a preview; SetOrder can change that afterwards.
        Show(clip, 4, restart);
        yield return null;
    }

    public IEnumerator CoPlayVectorAnimation(CustomerAnimation cA, WalkState walkState)
    {
        var type = customer.customerType;
        App.Log.Debug(string.Join(" -> ", type, cA, walkState));
        SoundManagerVolume.OnClearSounds(App);
        ReturnClip(customer.vectorClip);
        // Idle depends on the walk state here: toFront gives Idle, while toPreview and toOut both
        // give IdlePreview.
        var (suffix, restart) = cA switch
        {
            CustomerAnimation.walk => (Walk, true),
            CustomerAnimation.potionDone => (Done, true),
            CustomerAnimation.potionFail => (Fail, true),
            _ => (walkState != WalkState.toFront ? IdlePreview : Idle, false),
        };
        // Unlike a frame character, a vector one is also heard walking out, at full volume.
        if (cA == CustomerAnimation.walk) App.Audio.Play(type + "_walk", walkState == WalkState.toPreview ? 0.5f : 1f);
        if (cA == CustomerAnimation.potionDone) App.Audio.Play("Happy_" + type);
        // The "or"s belong to the type pattern, so the potionFail test holds for all four names.
        // Other vector characters fail without a sound.
        if (cA == CustomerAnimation.potionFail && type is "GOSSIPER" or "HORSE" or "SHOPPER" or "SNAILTRADER") App.Audio.Play("Sad_" + type);
        var clip = Take(type + suffix);
        customer.vectorClip = clip;
        Show(clip, walkState == WalkState.toPreview ? Customer.PreviewOrder : Customer.CounterOrder, restart);
        yield return null;
    }

    /// <summary>Draws the customer's animation at <paramref name="order"/> (a skipped customer walks off on layer 6).</summary>
    public void SetOrder(int order)
    {
        // Reaches only the clip held now. The next animation switch sets its own order again, so
        // call this after the switch.
        customer.frameClip?.GetComponent<FrameAnimation>()?.SetOrder(order);
        customer.vectorClip?.GetComponent<VectorAnimation>()?.SetOrder(order);
    }

    private Node Take(string template)
    {
        // The clip becomes a child of this node and may carry a changed position from earlier use,
        // such as the GIRL offset, so its place and scale are reset.
        var clip = App.Pool.Get(template, Node);
        clip.LocalPosition = Vector3.Zero;
        clip.LocalScale = Vector3.One;
        return clip;
    }

    /// <summary>
    /// Walk and potion clips restart so that a reused one plays from its beginning; an idle clip
    /// runs on from where it is. A clip without a VectorAnimation must have a FrameAnimation.
    /// </summary>
    private static void Show(Node clip, int order, bool restart)
    {
        if (clip.GetComponent<VectorAnimation>() is { } vector)
        {
            vector.SetOrder(order);
            if (restart) vector.Restart();
            return;
        }
        var animation = clip.GetRequired<FrameAnimation>();
        animation.SetOrder(order);
        if (restart) animation.Restart();
    }

    private void ReturnClip(Node? clip)
    {
        if (clip is not null && App.Pool.IsOut(clip)) App.Pool.Return(clip);
    }
}
