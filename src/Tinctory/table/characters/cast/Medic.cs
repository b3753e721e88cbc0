/*
 * Builds a jointed figure from cut-out pieces and supplies its five clips: two looping idles, a
 * looping walk and a one-shot reaction each for success and failure. Assemble names the joints,
 * and the clips address them by the same strings, so a renamed joint must change in both. Keyed
 * tracks in the loops end on the value they began with, so the repeat shows no jump, while the
 * one-shots finish in a changed pose. The spoken line hangs on VoiceAt, from which Idle times its
 * sound, jaw, arm, nods and smile.
 */
using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Tweens;
using static Tinctory.Platform.Animation.VectorChannel;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The travelling medic: composed and a little pompous; now and then he raises a gloved finger to make a point,
/// his beak clacking as he speaks through it. He strides with his bag swinging, hops so that his hat jumps off
/// his head for joy, and shakes his long beak slowly when a potion fails, the hat slipping over his goggles.
/// </summary>
internal sealed class Medic : CutOutCharacter
{
    public override string Name => "MEDIC";

    protected override AlbumPieces Pieces => MedicSprites.Pieces;

    /// <summary>
    /// Moving this shifts the whole spoken passage in Idle, but the fixed keys around it stay put.
    /// It has to lie between 3.7 and 6.4: below that the head key at v - 0.5 falls before the one
    /// at 3.2, and above it the smile, ending at v + 1.4, runs past the blink at 7.8.
    /// </summary>
    public override float VoiceAt => 5f;

    /// <summary>
    /// Must match a joint name in Assemble; this is the part Idle raises to 72 when he makes his
    /// point.
    /// </summary>
    public override string GesturePart => "forearmL";

    public override string TalkPart => "jaw";

    /// <summary>
    /// The last argument is the parent, whose movement carries its children: turning the head takes
    /// eyes, jaw and hat along. The shadow hangs from nothing, so hops keyed on the figure leave it
    /// on the ground.
    /// </summary>
    protected override void Assemble(Joints rig) => rig
        .Piece("shadow", "Shadow")
        .Bone("figure", Vector2.Zero)
        .Piece("body", "Body", "figure")
        .Piece("armR", "ArmR", "body")
        .Piece("bag", "Bag", "armR")
        .Piece("upperArmL", "UpperArmL", "body")
        .Piece("forearmL", "ForearmL", "upperArmL")
        .Piece("head", "Head", "body")
        .Piece("eyes", "EyesOpen", "head")
        .Piece("jaw", "JawShut", "head")
        .Piece("hat", "Hat", "head");

    private string Jaw(string kind) => Sprite("Jaw" + kind);

    /// <summary>
    /// The forearm beats (64, 74, 64) share their times with the head's nods, so finger and beak
    /// stress the same syllables. The smile at 5.8 to 6.4 falls between the blinks at 2 and 7.8,
    /// though it is listed after them.
    /// </summary>
    protected override VectorClip Idle()
    {
        // The Swing periods must divide this evenly for the loop to close: 10 / 3 fits three
        // times, 5 twice.
        const float length = 10f;
        var v = VoiceAt;
        return new VectorClip("idle", length, loop: true)
            .Track("body", ScaleY, Swing(length, 10f / 3, 1, 1.01f))
            .Track("bag", Rotation, Swing(length, 5, -1.5f, 1.5f))
            .Track("head", Rotation, K(0, 0), K(1.6f, -3), K(3.2f, 1), K(v - 0.5f, 0), K(v - 0.1f, 4), K(v + 0.2f, 1), K(v + 0.45f, 4),
                K(v + 0.7f, 1), K(v + 1.2f, 3), K(v + 2f, 0), K(8.5f, -2), K(length, 0))
            // One finger raised: "Ah! I have just the thing."
            .Track("upperArmL", Rotation, K(0, 0), K(v - 0.6f, 0), K(v - 0.1f, -14), K(v + 1.1f, -14), K(v + 1.6f, 0), K(length, 0))
            .Track("forearmL", Rotation, K(0, 0), K(v - 0.6f, 0, Ease.OutBack), K(v - 0.1f, 72), K(v + 0.2f, 64), K(v + 0.45f, 74), K(v + 0.7f, 64),
                K(v + 1.1f, 70), K(v + 1.6f, 0), K(length, 0))
            .Slot("eyes", SlotKeys(Blinks(Eyes("Open"), Eyes("Blink"), 0.14f, 2f, 7.8f), [new(v + 0.8f, Eyes("Joy")), new(v + 1.4f, Eyes("Open"))]))
            .Slot("jaw", SlotKeys([new(0, Jaw("Shut"))], Chatter(v, v + 0.72f, 0.12f, Jaw("Open"), Jaw("Shut")), [new(v + 0.72f, Jaw("Shut"))]))
            .Sound(v, VoiceCue);
    }

    /// <summary>
    /// A silent idle with no jaw, arm or sound keys. The head's turn and its sideways shift use the
    /// same key times and opposite signs (6 with -3, -5 with 3), so retime them together.
    /// </summary>
    protected override VectorClip IdlePreview()
    {
        const float length = 8f;
        return new VectorClip("idlePreview", length, loop: true)
            .Track("body", ScaleY, Swing(length, 4, 1, 1.01f))
            // Looking the market over, his long beak turning this way and that.
            .Track("head", Rotation, K(0, 0), K(1f, 6), K(3f, 6), K(3.6f, 0), K(5f, 0), K(5.6f, -5), K(6.8f, -5), K(7.4f, 0), K(length, 0))
            .Track("head", X, K(0, 0), K(1f, -3), K(3f, -3), K(3.6f, 0), K(5f, 0), K(5.6f, 3), K(6.8f, 3), K(7.4f, 0), K(length, 0))
            .Track("bag", Rotation, Swing(length, 4, -1, 1))
            .Slot("eyes", Blinks(Eyes("Open"), Eyes("Blink"), 0.14f, 3.3f, 6.2f));
    }

    /// <summary>
    /// Two hops fill one loop, peaking at 0.2 and 0.6, while the body rocks once. The head's turn
    /// mirrors the figure's (2 against -2), cancelling the inherited rocking so that his gaze stays
    /// level. The bag reaches its extremes 0.1 after the figure does, which makes it trail.
    /// </summary>
    protected override VectorClip Walk()
    {
        const float length = 0.8f;
        return new VectorClip("walk", length, loop: true)
            .Track("figure", Y, K(0, 0, Ease.OutSine), K(0.2f, 8, Ease.InSine), K(0.4f, 0, Ease.OutSine), K(0.6f, 8, Ease.InSine), K(length, 0))
            .Track("figure", Rotation, K(0, -2), K(0.4f, 2), K(length, -2))
            .Track("head", Rotation, K(0, 2), K(0.4f, -2), K(length, 2))
            .Track("bag", Rotation, K(0, 0), K(0.1f, 7), K(0.5f, -7), K(length, 0))
            .Track("forearmL", Rotation, K(0, -4), K(0.4f, 4), K(length, -4))
            .Track("hat", Rotation, K(0, -1), K(0.4f, 1), K(length, -1));
    }

    /// <summary>
    /// The hat's height adds to the figure's, since it rides on the head. He lands at 0.68 and the
    /// hat only at 0.85, so it comes down after him. The arms end raised and the eyes stay joyful.
    /// </summary>
    protected override VectorClip Done()
    {
        const float length = 1.8f;
        return new VectorClip("done", length, loop: false)
            .Track("figure", Y, K(0, 0, Ease.InQuad), K(0.12f, -5, Ease.OutQuad), K(0.4f, 40, Ease.InQuad), K(0.68f, 0, Ease.OutQuad), K(length, 0))
            .Track("body", ScaleY, K(0, 1), K(0.12f, 0.95f), K(0.4f, 1.04f), K(0.68f, 0.96f), K(0.9f, 1), K(length, 1))
            // His hat jumps higher than he does, and lands again.
            .Track("hat", Y, K(0, 0, Ease.OutQuad), K(0.5f, 42, Ease.InQuad), K(0.85f, 0, Ease.OutBounce), K(length, 0))
            .Track("hat", Rotation, K(0, 0), K(0.5f, 12), K(0.85f, -4), K(1.1f, 0), K(length, 0))
            .Track("armR", Rotation, K(0, 0, Ease.OutBack), K(0.35f, 26), K(length, 22))
            .Track("bag", Rotation, K(0, 0), K(0.4f, -16), K(0.7f, 10), K(1f, -6), K(1.3f, 3), K(1.6f, 0), K(length, 0))
            .Track("upperArmL", Rotation, K(0, 0, Ease.OutBack), K(0.3f, -40), K(length, -36))
            .Track("forearmL", Rotation, K(0, 0, Ease.OutBack), K(0.3f, 90), K(0.6f, 100), K(0.9f, 88), K(1.2f, 98), K(length, 92))
            .Track("head", Rotation, K(0, 0), K(0.4f, 6), K(0.9f, -3), K(1.3f, 2), K(length, 0))
            .Slot("eyes", new SlotKey(0, Eyes("Open")), new SlotKey(0.12f, Eyes("Joy")))
            .Slot("jaw", new SlotKey(0, Jaw("Shut")), new SlotKey(0.12f, Jaw("Open")), new SlotKey(1.2f, Jaw("Shut")));
    }

    /// <summary>
    /// Repeated zero keys hold the hat, arms and bag still until about 1, so the head shake plays
    /// out first. The hat's drop of 12 comes on top of the head's 10, about 22 in all, and the eyes
    /// stay shut from 1.1 on.
    /// </summary>
    protected override VectorClip Fail()
    {
        const float length = 1.8f;
        return new VectorClip("fail", length, loop: false)
            // A slow shake of the long beak, then the head hangs and the hat slips over his goggles.
            .Track("head", Rotation, K(0, 0), K(0.3f, -6), K(0.65f, 6), K(1f, -4), K(1.3f, -5), K(length, -5))
            .Track("head", Y, K(0, 0), K(1f, 0), K(1.5f, -10), K(length, -10))
            .Track("hat", Y, K(0, 0), K(1.1f, 0), K(1.5f, -12), K(length, -12))
            .Track("hat", Rotation, K(0, 0), K(1.1f, 0), K(1.5f, -6), K(length, -6))
            .Track("body", ScaleY, K(0, 1), K(0.9f, 1.01f), K(1.5f, 0.965f), K(length, 0.965f))
            .Track("armR", Rotation, K(0, 0), K(1f, 0), K(1.5f, -5), K(length, -5))
            .Track("bag", Rotation, K(0, 0), K(1f, 0), K(1.5f, -4), K(length, -3))
            .Track("forearmL", Rotation, K(0, 0), K(1f, 0), K(1.5f, -10), K(length, -10))
            .Slot("eyes", new SlotKey(0, Eyes("Open")), new SlotKey(1.1f, Eyes("Blink")))
            .Slot("jaw", new SlotKey(0, Jaw("Shut")));
    }
}
