/*
 * Plays the two endings of a full row: a served potion is brewed and handed to the customer, a
 * refused one explodes. The scoring routine starts one of the two sequences and polls
 * potionAnimationDone, so the sequence, or the skip that replaces it, has to set that flag. Both
 * begin by gathering the row into a pile through _brewOrder. The potion and createParticle fields
 * hold pooled nodes until these are handed over or returned, which lets a skip or a restart clean
 * up midway.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Particles;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Stall;

// Brewing a served potion and handing it over; the explosion of a refused one; skipping by a tap.
public sealed partial class GameController
{
    /// <summary>
    /// Filled anew by each gathering; the first entry is the card at the pile's origin, and its
    /// position is where the effects start.
    /// </summary>
    private readonly List<Card> _brewOrder = [];

    /// <summary>
    /// While this runs, turnScore must keep the potion's value, which picks the sound, and
    /// playCards must stay filled until its cards are returned; the scoring routine changes both
    /// only after potionAnimationDone is set.
    /// </summary>
    public IEnumerator CoDisplayPotionAnimation(string potionName, string potionIconData)
    {
        yield return CoGatherRow();
        var first = _brewOrder[0].Node.Position;
        // One layer number serves the whole scene: the potion's two sprites take layer + 3 and
        // layer + 4, and the particle at layer + 5 is drawn over them.
        var layer = GetNextHighestSortLayer();
        createParticle = StartParticle(StallPool.PotionCreateParticle, first, layer + 5);
        ShakeScreen(15, 0.5f);
        App.Audio.Play(PotionDoneSound(turnScore));
        currentCustomer?.PlayAnimation(CustomerAnimation.potionDone, WalkState.toFront);

        potion = App.Pool.Get(StallPool.Potion, scalerAnchor);
        potion.LocalPosition = scalerAnchor.InverseTransformPoint(first) with { Z = 0 };
        potion.LocalScale = Vector3.Zero;
        ShowPotion(potion, potionIconData, layer + 3);
        potion.TweenLocalY(potion.LocalPosition.Y + 330, 2f).SetEase(Ease.OutBack);
        potion.TweenScale(1.5f, 0.3f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.1f);

        ReturnRowCards();
        CreateFloater(potionName, dropArea.Position + new Vector3(0, -130, 0), 2f);
        yield return Wait.Seconds(2f);

        // The 2 second rise began 2.1 seconds ago, so its tween no longer competes with the move
        // to the customer.
        GivePotionToCustomer(animated: true);
        yield return Wait.Seconds(0.8f);
        ReturnCreateParticle();
        potionAnimationDone = true;
    }

    // Step 1 and 2 of both sequences: the cards lift in a random order and gather into a pile.
    private IEnumerator CoGatherRow()
    {
        _brewOrder.Clear();
        // Inserting at a random index from 0 to Count shuffles the row: with two cards in the
        // list, Next(0, 3) gives 0, 1 or 2, and 2 appends.
        foreach (var c in playCards) _brewOrder.Insert(App.Random.Next(0, _brewOrder.Count + 1), c);
        foreach (var c in _brewOrder)
        {
            c.MoveCardToLayer(GetNextHighestSortLayer());
            c.Node.TweenLocalY(c.Node.LocalPosition.Y + App.Random.Next(5, 50), 0.5f).SetEase(Ease.InOutSine);
            c.Node.TweenScale(1.05f, 0.2f).SetEase(Ease.InOutSine);
            App.Audio.Play("takeCard");
            yield return Wait.Seconds(0.05f);
        }
        // With four cards the lifts start at 0, 0.05, 0.1 and 0.15 s and the gathering at 0.2 +
        // 0.3 = 0.5 s, so each card's 0.5 s lift ends just as its own move begins.
        yield return Wait.Seconds(0.3f);
        var y = 0f;
        foreach (var c in _brewOrder)
        {
            c.Node.TweenLocalPosition(new Vector3(0, y, 0), 0.5f).SetEase(Ease.InOutSine);
            c.Node.TweenRotation(Vector3.Zero, 0.4f).SetEase(Ease.InOutSine);
            y += 10;
            App.Audio.Play("moveCards");
            yield return Wait.Seconds(0.05f);
        }
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>
    /// Unlike the brewing, this clears playCards itself and sets the flag at the burst, so scoring
    /// goes on while the particle plays out its 2 seconds here.
    /// </summary>
    public IEnumerator CoDisplayPotionExplodeAnimation()
    {
        yield return CoGatherRow();
        var layer = GetNextHighestSortLayer();
        var particle = StartParticle(StallPool.PotionExplodeParticle, _brewOrder[0].Node.Position, layer + 5);
        ShakeScreen(20, 1f);
        App.Audio.Play("potionWrong");
        ReturnRowCards();
        playCards.Clear();
        potionAnimationDone = true;
        yield return Wait.Seconds(2f);
        if (App.Pool.IsOut(particle)) App.Pool.Return(particle);
    }

    /// <summary>After a tap stopped the brewing: the cards go, the potion (if there is one yet) goes straight to the customer.</summary>
    public void SkipPotionAnimation()
    {
        ReturnRowCards();
        ReturnCreateParticle();
        if (potion is { } p && App.Pool.IsOut(p))
        {
            // The rise and scale tweens would otherwise run on and overwrite the position and
            // scale that are now set directly.
            App.Tweens.Kill(p);
            GivePotionToCustomer(animated: false);
        }
        potionAnimationDone = true;
    }

    /// <summary>
    /// Passes the potion node from the potion field to the customer's currentPotion, or back to the
    /// pool when nobody is at the counter. The field ends up null either way, so a later skip or
    /// restart leaves the node alone.
    /// </summary>
    private void GivePotionToCustomer(bool animated)
    {
        if (potion is not { } p) return;
        if (currentCustomer is not { } c)
        {
            App.Pool.Return(p);
            potion = null;
            return;
        }
        p.SetParent(c.potionAnchor, keepWorldPosition: true);
        c.currentPotion = p;
        if (animated)
        {
            p.TweenLocalPosition(Vector3.Zero, 0.5f).SetEase(Ease.InSine);
            p.TweenScale(0.75f, 0.5f).SetEase(Ease.InSine);
            StartRoutine(CoUpdatePotionPosition(p), nameof(CoUpdatePotionPosition));
        }
        else
        {
            p.LocalPosition = Vector3.Zero;
            p.LocalScale = new Vector3(0.75f);
            HoldPotion(p);
        }
        potion = null;
    }

    /// <summary>Once the potion is in the customer's hands it is drawn with the customer.</summary>
    public IEnumerator CoUpdatePotionPosition(Node held)
    {
        yield return Wait.Seconds(0.5f);
        HoldPotion(held);
    }

    // A held potion is drawn on the customer's own layer, just in front of them (it lies after their parts in the
    // tree): so it stays behind the shutters and the stall's frame when they walk out behind them.
    private static void HoldPotion(Node p)
    {
        p.Find("Primary")!.GetRequired<SpriteRenderer>().SortingOrder = Customer.CounterOrder;
        p.Find("Secondary")!.GetRequired<SpriteRenderer>().SortingOrder = Customer.CounterOrder;
    }

    private void ShowPotion(Node p, string iconData, int layer)
    {
        // Icon data is "primary/secondary"; without a slash the secondary sprite gets the name
        // "empty".
        var parts = iconData.Split('/');
        var primaryName = parts[0];
        var secondaryName = parts.Length > 1 ? parts[1] : "empty";
        var primary = p.Find("Primary")!.GetRequired<SpriteRenderer>();
        var secondary = p.Find("Secondary")!.GetRequired<SpriteRenderer>();
        // The name test as a whole is joined with the roll, so a listed name gets "1" in 49 of 100
        // cases. A "greenheavy" that misses rolls again: 49% greenheavy1, 25.5% greenheavy2, 25.5%
        // unchanged.
        if (primaryName is "blackheavy" or "blueheavy" or "greenheavy" or "redheavy" or "yellowheavy" && App.Random.Next(1, 101) <= 49)
            primaryName += "1";
        else if (primaryName == "greenheavy" && App.Random.Next(0, 100) < 50)
            primaryName = "greenheavy2";
        PotionLook.Apply(primary, secondary, primaryName, secondaryName);
        primary.SortingOrder = layer;
        secondary.SortingOrder = layer + 1;
    }

    /// <summary>The chord of a finished potion, by its value.</summary>
    public static string PotionDoneSound(int value) => value switch
    {
        < 3 => "potionDone0",
        < 5 => "potionDone1",
        < 9 => "potionDone2",
        < 13 => "potionDone3",
        < 17 => "potionDone4",
        < 21 => "potionDone5",
        _ => "potionDone6",
    };

    private Node StartParticle(string template, Vector3 at, int order)
    {
        var node = App.Pool.Get(template, scalerAnchor);
        node.LocalPosition = scalerAnchor.InverseTransformPoint(at + new Vector3(0, 50, 0)) with { Z = 0 };
        var emitter = node.GetRequired<ParticleEmitter>();
        emitter.SetOrder(order);
        emitter.Restart();
        return node;
    }

    /// <summary>
    /// Clearing the field and asking IsOut first make repeated calls harmless.
    /// </summary>
    private void ReturnCreateParticle()
    {
        if (createParticle is { } p && App.Pool.IsOut(p)) App.Pool.Return(p);
        createParticle = null;
    }

    /// <summary>
    /// Leaves playCards filled, so the caller has to clear it; the IsOut test lets a skip or
    /// restart come after the cards were already returned.
    /// </summary>
    private void ReturnRowCards()
    {
        foreach (var c in playCards)
            if (App.Pool.IsOut(c.Node)) App.Pool.Return(c.Node);
    }
}
