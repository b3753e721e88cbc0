/*
 * Describes a paper-doll figure and her five keyframed clips, as data that CutOutCharacter asks
 * for through overrides. Assemble names the joints and hangs them in a tree, and the clip methods
 * address those same names, so a joint renamed there must be renamed in the tracks and in
 * GesturePart too. Tracks turn, shift or scale a joint over clip time, while slots swap the
 * picture shown for the eyes or mouth. Idle is built around VoiceAt; the two idles and the walk
 * loop, while the joy and failure clips play once and end in a changed pose.
 */
using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Tweens;
using static Tinctory.Platform.Animation.VectorChannel;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The busy shopper: never quite still; she glances here and there, heaves her heavy bags up and chatters away
/// breathlessly. She walks briskly with her bags swinging, hops with both bags held high for joy, and when a
/// potion fails her bags sag and her feather droops with a weary shake of the head.
/// </summary>
internal sealed class Shopper : CutOutCharacter
{
    public override string Name => "SHOPPER";

    protected override AlbumPieces Pieces => ShopperSprites.Pieces;

    /// <summary>
    /// The moment in the idle clip when her voice sounds. Idle derives the bag heave, head bobbing,
    /// chatter and laugh from it, so changing it moves them together, but not the glances, which
    /// have fixed times.
    /// </summary>
    public override float VoiceAt => 3.4f;

    /// <summary>
    /// Has to match a joint name given in Assemble.
    /// </summary>
    public override string GesturePart => "bagR";

    /// <summary>
    /// The shadow stays outside the "figure" bone, so hops and leans applied to "figure" carry her
    /// body, bags and head but leave the shadow on the ground. Each bag hangs from its arm, so it
    /// follows the arm and needs a turn of its own to stay upright.
    /// </summary>
    protected override void Assemble(Joints rig) => rig
        .Piece("shadow", "Shadow")
        .Bone("figure", Vector2.Zero)
        .Piece("body", "Body", "figure")
        .Piece("armL", "ArmL", "body")
        .Piece("bagL", "BagL", "armL")
        .Piece("armR", "ArmR", "body")
        .Piece("bagR", "BagR", "armR")
        .Piece("head", "Head", "body")
        .Piece("eyes", "EyesOpen", "head")
        .Piece("mouth", "MouthSmile", "head")
        .Piece("hat", "Hat", "head");

    protected override VectorClip Idle()
    {
        // Tracks end on the value they began with, so the loop closes without a jump. A new length
        // must keep that, and still suit the body's swing of 2, which fits four times into 8.
        const float length = 8f;
        // The head's keys stay in time order while v lies between 2.75, where the early glances
        // end, and 4.85, since v + 0.75 must come before the glance at 5.6. At 3.4 the bobbing
        // runs until 4.15, just as the laugh starts. The right arm and bag trail the left by 0.05,
        // so the heave doesn't look mechanical.
        var v = VoiceAt;
        return new VectorClip("idle", length, loop: true)
            .Track("body", ScaleY, Swing(length, 2, 1, 1.014f))
            // Quick glances about, snapping from one thing to the next.
            .Track("head", Rotation, K(0, 0), K(0.9f, 0), K(1.05f, 5), K(1.8f, 5), K(1.95f, -3), K(2.6f, -3), K(2.75f, 0),
                K(v, 0), K(v + 0.15f, 3), K(v + 0.3f, -1), K(v + 0.45f, 3), K(v + 0.6f, -1), K(v + 0.75f, 0), K(5.6f, 0), K(5.75f, -4), K(6.6f, -4), K(6.75f, 0), K(length, 0))
            .Track("eyes", X, K(0, 0), K(0.9f, 0), K(1.05f, -4), K(1.8f, -4), K(1.95f, 4), K(2.6f, 4), K(2.75f, 0), K(5.6f, 0), K(5.75f, 4), K(6.6f, 4), K(6.75f, 0), K(length, 0))
            .Track("hat", Rotation, K(0, 0), K(1.1f, -2), K(1.4f, 1), K(2f, 2), K(2.3f, 0), K(v + 0.2f, -2), K(v + 0.8f, 1), K(v + 1.2f, 0), K(length, 0))
            // She heaves the heavy bags up, then tells you all about it.
            .Track("armL", ScaleY, K(0, 1), K(v - 0.5f, 1), K(v - 0.1f, 0.86f), K(v + 0.3f, 0.88f), K(v + 0.8f, 1), K(length, 1))
            .Track("armR", ScaleY, K(0, 1), K(v - 0.45f, 1), K(v - 0.05f, 0.86f), K(v + 0.35f, 0.88f), K(v + 0.85f, 1), K(length, 1))
            .Track("bagL", Rotation, K(0, 0), K(v - 0.5f, 0), K(v - 0.1f, 6), K(v + 0.3f, -4), K(v + 0.8f, 3), K(v + 1.3f, 0), K(length, 0))
            .Track("bagR", Rotation, K(0, 0), K(v - 0.45f, 0), K(v - 0.05f, -6), K(v + 0.35f, 4), K(v + 0.85f, -3), K(v + 1.35f, 0), K(length, 0))
            .Slot("eyes", SlotKeys(Blinks(Eyes("Open"), Eyes("Blink"), 0.1f, 1.5f, 5.8f), [new(v + 0.75f, Eyes("Joy")), new(v + 1.1f, Eyes("Open"))]))
            .Slot("mouth", SlotKeys([new(0, Mouth("Smile"))], Chatter(v, v + 0.7f, 0.07f, Mouth("Talk"), Mouth("Smile"), Mouth("Talk"), Mouth("Laugh"), Mouth("Smile")),
                [new(v + 0.75f, Mouth("Laugh")), new(v + 1.1f, Mouth("Smile"))]))
            .Sound(v, VoiceCue);
    }

    /// <summary>
    /// A quieter idle with no voice cue and no mouth changes. The body's sigh, up to 1.03 at 3.8
    /// and down to 0.99 at 4.4, waits until the glances have ended at 3.15.
    /// </summary>
    protected override VectorClip IdlePreview()
    {
        const float length = 7f;
        return new VectorClip("idlePreview", length, loop: true)
            .Track("body", ScaleY, K(0, 1), K(1f, 1.012f), K(2f, 1), K(3.4f, 1), K(3.8f, 1.03f), K(4.4f, 0.99f), K(5f, 1), K(6f, 1.012f), K(length, 1))
            // Waiting her turn: looking this way and that, and a sigh.
            .Track("head", Rotation, K(0, 0), K(0.8f, 0), K(0.95f, 6), K(2f, 6), K(2.15f, -4), K(3f, -4), K(3.15f, 0), K(length, 0))
            .Track("eyes", X, K(0, 0), K(0.8f, 0), K(0.95f, -5), K(2f, -5), K(2.15f, 4), K(3f, 4), K(3.15f, 0), K(length, 0))
            .Track("bagL", Rotation, Swing(length, 3.5f, -1.5f, 1.5f))
            .Track("bagR", Rotation, Swing(length, 3.5f, 1.5f, -1.5f))
            .Slot("eyes", Blinks(Eyes("Open"), Eyes("Blink"), 0.1f, 1.4f, 4.1f, 4.4f));
    }

    protected override VectorClip Walk()
    {
        // One loop is two steps: she touches down at 0, 0.35 and 0.7, rising to 11 between, while
        // the lean goes across and back once. Slowing on the rise and quickening on the fall gives
        // each bounce weight, and the bags reach full swing 0.1 after a footfall.
        const float length = 0.7f;
        return new VectorClip("walk", length, loop: true)
            .Track("figure", Y, K(0, 0, Ease.OutQuad), K(0.175f, 11, Ease.InQuad), K(0.35f, 0, Ease.OutQuad), K(0.525f, 11, Ease.InQuad), K(length, 0))
            .Track("figure", Rotation, K(0, -2.5f), K(0.35f, 2.5f), K(length, -2.5f))
            .Track("bagL", Rotation, K(0, 0), K(0.1f, 10), K(0.45f, -10), K(length, 0))
            .Track("bagR", Rotation, K(0, 0), K(0.1f, -10), K(0.45f, 10), K(length, 0))
            .Track("head", Rotation, K(0, 1.5f), K(0.35f, -1.5f), K(length, 1.5f))
            .Track("hat", Rotation, K(0, -3), K(0.2f, 2), K(0.35f, -3), K(0.55f, 2), K(length, -3));
    }

    protected override VectorClip Done()
    {
        // The bags turn against their arms: at 0.3 the left arm is at -70 and its bag at 60,
        // leaving a tilt of -10, and at the end -66 and 68 leave 2. Change an arm's angle and its
        // bag's keys must change with it. The body squashes at 0.1 for the take-off and at 0.6 for
        // the landing, matching the figure's height keys.
        const float length = 1.6f;
        return new VectorClip("done", length, loop: false)
            .Track("figure", Y, K(0, 0, Ease.InQuad), K(0.1f, -5, Ease.OutQuad), K(0.35f, 50, Ease.InQuad), K(0.6f, 0, Ease.OutQuad),
                K(0.7f, -3, Ease.OutQuad), K(0.88f, 20, Ease.InQuad), K(1.06f, 0), K(length, 0))
            .Track("body", ScaleY, K(0, 1), K(0.1f, 0.95f), K(0.35f, 1.04f), K(0.6f, 0.96f), K(0.8f, 1), K(length, 1))
            // Both bags held up high, still hanging straight, swinging.
            .Track("armL", Rotation, K(0, 0, Ease.OutBack), K(0.3f, -70), K(length, -66))
            .Track("armR", Rotation, K(0, 0, Ease.OutBack), K(0.3f, 70), K(length, 66))
            .Track("bagL", Rotation, K(0, 0, Ease.OutBack), K(0.3f, 60), K(0.55f, 80), K(0.8f, 60), K(1.05f, 74), K(1.3f, 64), K(length, 68))
            .Track("bagR", Rotation, K(0, 0, Ease.OutBack), K(0.3f, -60), K(0.55f, -80), K(0.8f, -60), K(1.05f, -74), K(1.3f, -64), K(length, -68))
            .Track("hat", Rotation, K(0, 0), K(0.35f, 8), K(0.6f, -5), K(0.9f, 4), K(1.2f, 0), K(length, 0))
            .Track("head", Rotation, K(0, 0), K(0.35f, -4), K(0.8f, 4), K(1.2f, 0), K(length, 0))
            .Slot("eyes", new SlotKey(0, Eyes("Open")), new SlotKey(0.1f, Eyes("Joy")))
            .Slot("mouth", new SlotKey(0, Mouth("Talk")), new SlotKey(0.1f, Mouth("Laugh")));
    }

    protected override VectorClip Fail()
    {
        // The head shake settles at 1, as the eyes close for good and the feather begins to droop;
        // the head's own sinking starts slightly earlier, at 0.9. Arms stretched to 1.06 let the
        // bags hang lower. Nothing returns to rest, so the clip finishes on the slumped pose.
        const float length = 1.8f;
        return new VectorClip("fail", length, loop: false)
            // The bags sag, her shoulders drop, a weary shake of the head; the feather droops.
            .Track("armL", ScaleY, K(0, 1), K(0.8f, 1), K(1.3f, 1.06f), K(length, 1.06f))
            .Track("armR", ScaleY, K(0, 1), K(0.8f, 1), K(1.3f, 1.06f), K(length, 1.06f))
            .Track("bagL", Rotation, K(0, 0), K(1.3f, -5), K(length, -4))
            .Track("bagR", Rotation, K(0, 0), K(1.3f, 5), K(length, 4))
            .Track("body", ScaleY, K(0, 1), K(0.3f, 1.02f), K(1.3f, 0.96f), K(length, 0.96f))
            .Track("head", Rotation, K(0, 0), K(0.25f, 5), K(0.5f, -5), K(0.75f, 4), K(1f, 0), K(length, -3))
            .Track("head", Y, K(0, 0), K(0.9f, 0), K(1.4f, -8), K(length, -8))
            .Track("hat", Rotation, K(0, 0), K(1f, 0), K(1.5f, -7), K(length, -7))
            .Slot("eyes", new SlotKey(0, Eyes("Open")), new SlotKey(1f, Eyes("Blink")))
            .Slot("mouth", new SlotKey(0, Mouth("Sad")));
    }
}
