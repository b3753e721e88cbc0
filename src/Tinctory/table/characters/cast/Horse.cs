/*
 * Builds a jointed horse from art pieces and supplies the clips that animate him. Assemble fixes
 * the joint names and their tree, and each clip method returns tracks and drawing swaps addressed
 * to those names, so the two must agree. Idle derives its whinny from VoiceAt, while the remaining
 * clips run on literal times. The looping clips return each track to its starting value to hide
 * the seam, whereas Done and Fail run once and stop away from the rest pose.
 */
using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Tweens;
using static Tinctory.Platform.Animation.VectorChannel;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The horse who came shopping: patient and a little vain; his tail swishes and his ears flick, and now and then
/// he tosses his head and whinnies. He nods as he clip-clops along, prances with his hooves up and a toothy grin
/// for joy, and hangs his head, ears down, when a potion fails him.
/// </summary>
internal sealed class Horse : CutOutCharacter
{
    public override string Name => "HORSE";

    protected override AlbumPieces Pieces => HorseSprites.Pieces;

    /// <summary>
    /// The whinny in Idle, with its sound, head toss, ears, mane and face, is placed relative to
    /// this time, so they stay in step when it changes.
    /// </summary>
    public override float VoiceAt => 4.5f;

    /// <summary>
    /// Has to match a joint name given in Assemble; mane, hat, ears and face hang from this one and
    /// follow it.
    /// </summary>
    public override string GesturePart => "head";

    /// <summary>
    /// The tail hangs from figure and not from body, so the breathing scale on the body does not
    /// stretch it, yet it still rises with every hop. The shadow has no parent and stays on the
    /// ground. Mane, hat and ears are children of the head, so their own tracks add to whatever the
    /// head is doing.
    /// </summary>
    protected override void Assemble(Joints rig) => rig
        .Piece("shadow", "Shadow")
        .Bone("figure", Vector2.Zero)
        .Piece("tail", "Tail", "figure")
        .Piece("body", "Body", "figure")
        .Piece("head", "Head", "body")
        .Piece("eyes", "EyesOpen", "head")
        .Piece("mouth", "MouthSmile", "head")
        .Piece("mane", "Mane", "head")
        .Piece("hat", "Hat", "head")
        .Piece("ears", "Ears", "head")
        .Piece("armL", "ArmL", "body")
        .Piece("armR", "ArmR", "body");

    /// <summary>
    /// The head starts up at 4.05, reaches 9 as the voice sounds at 4.5, then shakes between 9 and
    /// 6 every 0.15 until 5.1. The mane sets off 0.15 after the head and settles at 5.9, 0.2 after
    /// it, which makes it look loose. The tail flick at 7.25 and the arm twitches from 8.2 are at
    /// fixed times, chosen to fall after the whinny has ended.
    /// </summary>
    protected override VectorClip Idle()
    {
        // The breath period 10f / 3 fits exactly three times into this length. It has to remain a
        // float division: 10 / 3 in integers gives 3, and the breath would then be cut off partway
        // when the loop wraps.
        const float length = 10f;
        // The head track bounds this value: v - 0.45 must come after the key at 3.2 and v + 1.2
        // before the one at 7.5. Times therefore stay in ascending order only while v is between
        // 3.65 and 6.3.
        var v = VoiceAt;
        return new VectorClip("idle", length, loop: true)
            .Track("body", ScaleY, Swing(length, 10f / 3, 1, 1.012f))
            .Track("tail", Rotation, K(0, 0), K(1.2f, 6), K(2.4f, -2), K(3.6f, 5), K(5f, 0), K(7f, 0), K(7.25f, 14, Ease.OutQuad), K(7.6f, -6), K(8f, 4), K(8.6f, 0), K(length, 0))
            .Track("ears", Rotation, K(0, 0), K(2.2f, 0), K(2.3f, 7), K(2.45f, -3), K(2.6f, 0), K(v - 0.3f, 0), K(v, -5), K(v + 1f, -5), K(v + 1.3f, 0), K(length, 0))
            // Head up and a whinny, shaking it out; the mane follows a moment later.
            .Track("head", Rotation, K(0, 0), K(1.6f, -2), K(3.2f, 1), K(v - 0.45f, 0, Ease.OutQuad), K(v, 9), K(v + 0.15f, 6), K(v + 0.3f, 9), K(v + 0.45f, 6),
                K(v + 0.6f, 9), K(v + 1.2f, 0), K(7.5f, -2), K(length, 0))
            .Track("head", Y, K(0, 0), K(v - 0.45f, 0), K(v, 8), K(v + 0.7f, 8), K(v + 1.2f, 0), K(length, 0))
            .Track("mane", Rotation, K(0, 0), K(v - 0.3f, 0), K(v + 0.1f, -6), K(v + 0.5f, 3), K(v + 0.9f, -2), K(v + 1.4f, 0), K(length, 0))
            .Track("armR", Rotation, K(0, 0), K(8.2f, 0), K(8.35f, 6), K(8.5f, 0), K(8.65f, 6), K(8.8f, 0), K(length, 0))
            .Slot("eyes", SlotKeys(Blinks(Eyes("Open"), Eyes("Blink"), 0.14f, 1.6f, 7.6f), [new(v, Eyes("Joy")), new(v + 0.8f, Eyes("Open"))]))
            .Slot("mouth", SlotKeys([new(0, Mouth("Smile"))], Chatter(v, v + 0.7f, 0.1f, Mouth("Neigh"), Mouth("Grin")), [new(v + 0.7f, Mouth("Grin")), new(v + 1.2f, Mouth("Smile"))]))
            .Sound(v, VoiceCue);
    }

    /// <summary>
    /// A quiet loop with no sound and no mouth changes. The ear flick from 4.2 to 4.6 falls while
    /// the head rests at 0, between its two turns, and the blinks at 2.2 and 6 come while it is
    /// turned. Breath and tail both swing with period 4, twice in the 8 of the loop.
    /// </summary>
    protected override VectorClip IdlePreview()
    {
        const float length = 8f;
        return new VectorClip("idlePreview", length, loop: true)
            .Track("body", ScaleY, Swing(length, 4, 1, 1.01f))
            .Track("head", Rotation, K(0, 0), K(1f, 5), K(2.8f, 5), K(3.4f, 0), K(5f, 0), K(5.6f, -4), K(6.8f, -4), K(7.4f, 0), K(length, 0))
            .Track("tail", Rotation, Swing(length, 4, -3, 5))
            .Track("ears", Rotation, K(0, 0), K(4.2f, 0), K(4.3f, 6), K(4.45f, -3), K(4.6f, 0), K(length, 0))
            .Slot("eyes", Blinks(Eyes("Open"), Eyes("Blink"), 0.14f, 2.2f, 6f));
    }

    /// <summary>
    /// Each loop holds two hops, with touchdowns at 0, 0.4 and 0.8, and two nods, one per hop. The
    /// mane dips at 0.2 and 0.6, each 0.1 after the head, so it seems to be dragged along. Lean,
    /// tail, ears and arms go through one cycle per loop instead, swinging one way on the first
    /// step and back on the second. Both arms turn with the same sign, in time with the lean.
    /// </summary>
    protected override VectorClip Walk()
    {
        const float length = 0.8f;
        return new VectorClip("walk", length, loop: true)
            .Track("figure", Y, K(0, 0, Ease.OutSine), K(0.2f, 10, Ease.InSine), K(0.4f, 0, Ease.OutSine), K(0.6f, 10, Ease.InSine), K(length, 0))
            .Track("figure", Rotation, K(0, -2), K(0.4f, 2), K(length, -2))
            // Horses nod as they go.
            .Track("head", Rotation, K(0, 0), K(0.1f, -4), K(0.3f, 2), K(0.5f, -4), K(0.7f, 2), K(length, 0))
            .Track("mane", Rotation, K(0, 0), K(0.2f, -4), K(0.4f, 2), K(0.6f, -4), K(length, 0))
            .Track("tail", Rotation, K(0, -6), K(0.4f, 8), K(length, -6))
            .Track("ears", Rotation, K(0, 2), K(0.4f, -2), K(length, 2))
            .Track("armL", Rotation, K(0, -3), K(0.4f, 3), K(length, -3))
            .Track("armR", Rotation, K(0, -3), K(0.4f, 3), K(length, -3));
    }

    /// <summary>
    /// He leaps to 44 at 0.42, lands at 0.7, and hops again to 18 at 1.02. The hat's lift of 16
    /// adds to the leap because it rides on the head; it peaks at 0.45 and is back at 0.72, just
    /// after his feet, so it appears to fly off and drop on again. The arms mirror each other with
    /// opposite signs, 18 against -18, and must keep equal key times for the hooves to meet. The
    /// mouth changes to Grin on the first landing.
    /// </summary>
    protected override VectorClip Done()
    {
        const float length = 1.8f;
        return new VectorClip("done", length, loop: false)
            .Track("figure", Y, K(0, 0, Ease.InQuad), K(0.12f, -6, Ease.OutQuad), K(0.42f, 44, Ease.InQuad), K(0.7f, 0, Ease.OutQuad),
                K(0.82f, -3, Ease.OutQuad), K(1.02f, 18, Ease.InQuad), K(1.22f, 0), K(length, 0))
            .Track("body", ScaleY, K(0, 1), K(0.12f, 0.95f), K(0.42f, 1.04f), K(0.7f, 0.96f), K(0.9f, 1), K(length, 1))
            // Clapping his hooves before his chest, head tossed back in a grin, mane and tail flying.
            .Track("armL", Rotation, K(0, 0, Ease.OutBack), K(0.3f, 18), K(0.5f, 4), K(0.7f, 18), K(0.9f, 4), K(1.1f, 18), K(1.3f, 6), K(length, 12))
            .Track("armR", Rotation, K(0, 0, Ease.OutBack), K(0.3f, -18), K(0.5f, -4), K(0.7f, -18), K(0.9f, -4), K(1.1f, -18), K(1.3f, -6), K(length, -12))
            .Track("head", Rotation, K(0, 0), K(0.35f, 8), K(0.7f, -4), K(1.1f, 5), K(1.5f, 2), K(length, 2))
            .Track("mane", Rotation, K(0, 0), K(0.45f, -8), K(0.8f, 4), K(1.2f, -3), K(1.6f, 0), K(length, 0))
            .Track("tail", Rotation, K(0, 0), K(0.4f, -14), K(0.75f, 10), K(1.1f, -8), K(1.5f, 4), K(length, 0))
            .Track("hat", Y, K(0, 0, Ease.OutQuad), K(0.45f, 16, Ease.InQuad), K(0.72f, 0, Ease.OutBounce), K(length, 0))
            .Track("ears", Rotation, K(0, 0), K(0.45f, 6), K(0.75f, -4), K(1.05f, 3), K(1.4f, 0), K(length, 0))
            .Slot("eyes", new SlotKey(0, Eyes("Open")), new SlotKey(0.12f, Eyes("Joy")))
            .Slot("mouth", new SlotKey(0, Mouth("Neigh")), new SlotKey(0.7f, Mouth("Grin")));
    }

    /// <summary>
    /// The snort takes the first 0.8, with the head swinging and the body swelling to 1.02. Keys at
    /// 0.8 that repeat the rest value keep ears, tail and head height still until then, so the
    /// collapse starts at one moment. The ears drop 6 on top of the head's 16, about 22 in all
    /// before rotation, and are squashed to 0.78 to lie flat. The arms follow from 1.0 and the eyes
    /// close at 1.1, and the drooping pose is then held to the end.
    /// </summary>
    protected override VectorClip Fail()
    {
        const float length = 1.8f;
        return new VectorClip("fail", length, loop: false)
            // A heavy snort, then the head hangs, the ears flatten and the tail droops.
            .Track("head", Rotation, K(0, 0), K(0.25f, 4), K(0.5f, -4), K(0.8f, 2), K(1.4f, -6), K(length, -6))
            .Track("head", Y, K(0, 0), K(0.8f, 0), K(1.4f, -16), K(length, -16))
            .Track("ears", ScaleY, K(0, 1), K(0.8f, 1), K(1.3f, 0.78f), K(length, 0.78f))
            .Track("ears", Y, K(0, 0), K(0.8f, 0), K(1.3f, -6), K(length, -6))
            .Track("tail", Rotation, K(0, 0), K(0.8f, 0), K(1.4f, 12), K(length, 12))
            .Track("body", ScaleY, K(0, 1), K(0.25f, 1.02f), K(0.8f, 1), K(1.4f, 0.965f), K(length, 0.965f))
            .Track("armL", Rotation, K(0, 0), K(1f, 0), K(1.5f, 6), K(length, 6))
            .Track("armR", Rotation, K(0, 0), K(1f, 0), K(1.5f, -6), K(length, -6))
            .Slot("eyes", new SlotKey(0, Eyes("Open")), new SlotKey(1.1f, Eyes("Blink")))
            .Slot("mouth", new SlotKey(0, Mouth("Sad")));
    }
}
