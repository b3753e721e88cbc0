/*
 * Builds a paper-doll character from jointed art pieces and supplies the clips that move her.
 * Assemble names the joints and hangs them in a tree, and the clip methods address those same
 * names, so a renamed joint has to change in both places. Tracks move, turn or scale a joint over
 * time, while slots swap the drawing shown for the eyes and mouth. Idle times its whisper from
 * VoiceAt, and the other clips use fixed times. Idle, IdlePreview and Walk loop, so their tracks
 * end on the values they began with; Done and Fail play once and finish in a changed pose.
 */
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Tweens;
using static Tinctory.Platform.Animation.VectorChannel;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The gossiper: she waits with her hand already at her mouth; now and then she glances round, leans in and
/// whispers her latest, then chuckles till her shoulders shake. She waddles, hops for joy waving, and tuts
/// with a shake of her head when a potion fails her.
/// </summary>
internal sealed class Gossiper : CutOutCharacter
{
    public override string Name => "GOSSIPER";

    protected override AlbumPieces Pieces => GossiperSprites.Pieces;

    /// <summary>
    /// Idle places its voice cue here and hangs the lean, whisper and chuckle on offsets from it,
    /// so changing this one number shifts the whole act. IdlePreview does not read it.
    /// </summary>
    public override float VoiceAt => 3.8f;

    /// <summary>
    /// Has to match a joint name given in Assemble; this is the lower arm, whose hand is near her
    /// mouth.
    /// </summary>
    public override string GesturePart => "forearmL";

    /// <summary>
    /// A joint carries its children: turning upperArmL takes forearmL along, and armR takes the
    /// basket. The figure bone has no drawing and exists to move the whole body at once. The shadow
    /// is not under it, so it stays on the ground when the figure hops or leans.
    /// </summary>
    protected override void Assemble(Joints rig) => rig
        .Piece("shadow", "Shadow")
        .Bone("figure", System.Numerics.Vector2.Zero)
        .Piece("body", "Body", "figure")
        .Piece("armR", "ArmR", "body")
        .Piece("basket", "Basket", "armR")
        .Piece("head", "Head", "body")
        .Piece("eyes", "EyesOpen", "head")
        .Piece("mouth", "MouthSmile", "head")
        .Piece("upperArmL", "UpperArmL", "body")
        .Piece("forearmL", "ForearmL", "upperArmL");

    /// <summary>
    /// The lean starts at 3.4 and is complete at 3.7, just before the voice at 3.8. The mouth
    /// chatters until 4.5, and she begins to straighten at 4.7. The chuckle runs from 5.0 to 5.9,
    /// and the bounces of the figure, the Joy eyes and the Laugh mouth share that window, so they
    /// need to move together. The blinks at 1.2 and 7.3 are fixed and lie outside it.
    /// </summary>
    protected override VectorClip Idle()
    {
        // The swing periods 3 and 4.5 go into 9 three times and twice, so breathing and basket are
        // back at their start when the loop wraps. A length they do not divide would show a jump
        // there.
        const float length = 9f;
        // Keys built on v sit between keys at fixed times, which limits how far the voice can
        // move. The eyes need v + 0.9 to come after 3.35, and the head needs v + 1.6 to come
        // before 7, so times stay in ascending order only while v is between 2.45 and 5.4.
        var v = VoiceAt;
        return new VectorClip("idle", length, loop: true)
            .Track("body", ScaleY, Swing(length, 3, 1, 1.012f))
            .Track("body", ScaleX, Swing(length, 3, 1, 0.996f))
            .Track("armR", Rotation, Swing(length, 3, 0, 1.5f))
            .Track("basket", Rotation, Swing(length, 4.5f, -2, 2))
            // Glance right, then left, making sure nobody else is listening ...
            .Track("eyes", X, K(0, 0), K(2.4f, 0), K(2.7f, 5), K(3.1f, 5), K(3.35f, -3), K(v + 0.9f, -3), K(v + 1.2f, 0), K(length, 0))
            // ... lean in, hand closer to the mouth, and whisper it.
            .Track("figure", X, K(0, 0), K(v - 0.4f, 0), K(v - 0.1f, -6), K(v + 0.9f, -6), K(v + 1.6f, 0), K(length, 0))
            .Track("figure", Rotation, K(0, 0), K(v - 0.4f, 0), K(v - 0.1f, 2.5f), K(v + 0.9f, 2.5f), K(v + 1.6f, 0), K(length, 0))
            .Track("head", Rotation, K(0, 0), K(1.5f, 2), K(v - 0.8f, -1), K(v - 0.1f, 6), K(v + 0.9f, 6), K(v + 1.6f, 0), K(7f, 2), K(length, 0))
            .Track("upperArmL", Rotation, K(0, 0), K(v - 0.4f, 0), K(v - 0.1f, -3), K(v + 0.9f, -3), K(v + 1.5f, 0), K(length, 0))
            .Track("forearmL", Rotation, K(0, 0), K(v - 0.5f, 0), K(v - 0.1f, -7), K(v + 0.4f, -10), K(v + 0.9f, -8),
                K(v + 1.2f, 6, Ease.OutQuad), K(v + 1.5f, 0), K(v + 1.8f, 4), K(v + 2.2f, 0), K(length, 0))
            // The chuckle: her shoulders shake.
            .Track("figure", Y, K(0, 0), K(v + 1.2f, 0), K(v + 1.35f, 4), K(v + 1.5f, 0), K(v + 1.65f, 4), K(v + 1.8f, 0), K(v + 1.95f, 3), K(v + 2.1f, 0), K(length, 0))
            .Slot("eyes", SlotKeys(Blinks(Eyes("Open"), Eyes("Blink"), 0.13f, 1.2f, 7.3f), [new(v + 1.2f, Eyes("Joy")), new(v + 2.1f, Eyes("Open"))]))
            .Slot("mouth", SlotKeys([new(0, Mouth("Smile"))], Chatter(v, v + 0.7f, 0.09f, Mouth("Talk"), Mouth("Smile"), Mouth("Ooh"), Mouth("Talk"), Mouth("Smile")),
                [new(v + 0.75f, Mouth("Ooh")), new(v + 1.1f, Mouth("Smile")), new(v + 1.2f, Mouth("Laugh")), new(v + 2.1f, Mouth("Smile"))]))
            .Sound(v, VoiceCue);
    }

    /// <summary>
    /// A calmer loop with a short murmur. Chatter, sound and the raised hand all start at the
    /// literal 3.5, so retiming one means retiming all three. The murmur falls between the two
    /// looks, while eyes and head rest at 0 from 3 to 4.4. Eyes and head use opposite signs for the
    /// same look, such as -5 across with a turn of 4.
    /// </summary>
    protected override VectorClip IdlePreview()
    {
        const float length = 7f;
        return new VectorClip("idlePreview", length, loop: true)
            .Track("body", ScaleY, Swing(length, 3.5f, 1, 1.01f))
            .Track("basket", Rotation, Swing(length, 3.5f, -1.5f, 1.5f))
            // Looking about the market: over to the stall, back, and off the other way.
            .Track("eyes", X, K(0, 0), K(0.8f, -5), K(2.6f, -5), K(3f, 0), K(4.4f, 0), K(4.8f, 5), K(5.8f, 5), K(6.2f, 0), K(length, 0))
            .Track("head", Rotation, K(0, 0), K(0.8f, 4), K(2.6f, 4), K(3f, 0), K(4.4f, 0), K(4.8f, -3), K(5.8f, -3), K(6.2f, 0), K(length, 0))
            .Track("forearmL", Rotation, K(0, 0), K(3.2f, 0), K(3.5f, -6), K(4.1f, -6), K(4.4f, 0), K(length, 0))
            .Slot("eyes", Blinks(Eyes("Open"), Eyes("Blink"), 0.13f, 2f, 5.2f))
            .Slot("mouth", SlotKeys([new(0, Mouth("Smile"))], Chatter(3.5f, 4f, 0.1f, Mouth("Talk"), Mouth("Smile")), [new(4f, Mouth("Smile"))]))
            .Sound(3.5f, VoiceCue, 0.5f);
    }

    /// <summary>
    /// One loop is two steps: she touches down at 0, 0.4 and 0.8 and is highest at 0.2 and 0.6. The
    /// lean reaches its extremes at the touchdowns, and the head turns half as far the other way,
    /// so at 0 the figure's -3 and the head's 1.5 leave her head tilted by only -1.5. The basket
    /// peaks 0.1 after each touchdown, which makes it trail the body.
    /// </summary>
    protected override VectorClip Walk()
    {
        const float length = 0.8f;
        return new VectorClip("walk", length, loop: true)
            .Track("figure", Y, K(0, 0, Ease.OutSine), K(0.2f, 9, Ease.InSine), K(0.4f, 0, Ease.OutSine), K(0.6f, 9, Ease.InSine), K(length, 0))
            .Track("figure", Rotation, K(0, -3), K(0.4f, 3), K(length, -3))
            .Track("body", ScaleY, K(0, 0.985f), K(0.2f, 1.01f), K(0.4f, 0.985f), K(0.6f, 1.01f), K(length, 0.985f))
            .Track("head", Rotation, K(0, 1.5f), K(0.4f, -1.5f), K(length, 1.5f))
            .Track("basket", Rotation, K(0, 0), K(0.1f, 5), K(0.5f, -5), K(length, 0))
            .Track("forearmL", Rotation, K(0, -2), K(0.4f, 3), K(length, -2));
    }

    /// <summary>
    /// Two hops, the first to 46 at 0.35 and the second to 22 at 0.92, each with a small dip below
    /// 0 before it. The body squashes to 0.95 in the first dip, stretches to 1.04 at the top and
    /// squashes again on landing at 0.6. The upper arm stays near -75 while the forearm alone waves
    /// between 94 and 122. The clip ends with that arm still raised.
    /// </summary>
    protected override VectorClip Done()
    {
        const float length = 1.8f;
        return new VectorClip("done", length, loop: false)
            .Track("figure", Y, K(0, 0, Ease.InQuad), K(0.1f, -5, Ease.OutQuad), K(0.35f, 46, Ease.InQuad), K(0.6f, 0, Ease.OutQuad),
                K(0.72f, -3, Ease.OutQuad), K(0.92f, 22, Ease.InQuad), K(1.12f, 0), K(length, 0))
            .Track("body", ScaleY, K(0, 1), K(0.1f, 0.95f), K(0.35f, 1.04f), K(0.6f, 0.96f), K(0.75f, 1.02f), K(1.12f, 0.98f), K(1.3f, 1), K(length, 1))
            // The free hand thrown up high, waving.
            .Track("upperArmL", Rotation, K(0, 0, Ease.OutBack), K(0.3f, -75), K(length, -72))
            .Track("forearmL", Rotation, K(0, 0, Ease.OutBack), K(0.3f, 100), K(0.55f, 122), K(0.8f, 94), K(1.05f, 120), K(1.3f, 96), K(1.55f, 114), K(length, 106))
            .Track("armR", Rotation, K(0, 0), K(0.3f, 10), K(1.2f, 6), K(length, 4))
            .Track("basket", Rotation, K(0, 0), K(0.35f, -12), K(0.6f, 9), K(0.9f, -6), K(1.2f, 3), K(1.5f, 0), K(length, 0))
            .Track("head", Rotation, K(0, 0), K(0.3f, -5), K(0.7f, 5), K(1.1f, -3), K(1.5f, 0), K(length, 0))
            .Slot("eyes", new SlotKey(0, Eyes("Open")), new SlotKey(0.1f, Eyes("Joy")))
            .Slot("mouth", new SlotKey(0, Mouth("Ooh")), new SlotKey(0.1f, Mouth("Laugh")));
    }

    /// <summary>
    /// The head shake dies away by 1.2, and the sigh overlaps its end: the basket arm starts to
    /// sink at 1.0 and the head at 1.1. Keys that repeat the starting value, such as 0 at 1.1, hold
    /// a joint still until its turn; without them it would drift from time 0. The last two keys of
    /// most tracks are equal, so the slumped pose is held to the end.
    /// </summary>
    protected override VectorClip Fail()
    {
        const float length = 1.8f;
        return new VectorClip("fail", length, loop: false)
            // Tut, tut: a shake of the head, the hand to her cheek, then a sigh.
            .Track("head", Rotation, K(0, 0), K(0.2f, 7), K(0.45f, -7), K(0.7f, 6), K(0.95f, -5), K(1.2f, 0), K(length, -3))
            .Track("head", Y, K(0, 0), K(1.1f, 0), K(1.6f, -8), K(length, -8))
            .Track("body", ScaleY, K(0, 1), K(0.9f, 1.01f), K(1.5f, 0.965f), K(length, 0.965f))
            .Track("upperArmL", Rotation, K(0, 0), K(0.5f, -4), K(length, -4))
            .Track("forearmL", Rotation, K(0, 0), K(0.5f, -14), K(length, -14))
            .Track("armR", Rotation, K(0, 0), K(1f, 0), K(1.6f, -4), K(length, -4))
            .Track("basket", Rotation, K(0, 0), K(1f, 0), K(1.6f, -6), K(length, -6))
            .Slot("eyes", new SlotKey(0, Eyes("Open")), new SlotKey(1f, Eyes("Blink")))
            .Slot("mouth", new SlotKey(0, Mouth("Sad")));
    }
}
