using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Tweens;
using static Tinctory.Platform.Animation.VectorChannel;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The snail pedlar: everything slow and soft. Her eye stalks drift about on their own and blink one at a time;
/// now and then she holds up a jar from her wares and drawls about it. She slides along, stretching and
/// gathering; for joy she rises tall with her stalks springing up, and when a potion fails she shrinks back
/// towards her shell with her stalks drooping.
/// </summary>
internal sealed class SnailTrader : CutOutCharacter
{
    public override string Name => "SNAILTRADER";

    protected override AlbumPieces Pieces => SnailTraderSprites.Pieces;

    public override float VoiceAt => 6f;

    public override string GesturePart => "armL";

    protected override void Assemble(Joints rig) => rig
        .Piece("shadow", "Shadow")
        .Bone("figure", Vector2.Zero)
        .Piece("shell", "Shell", "figure")
        .Piece("body", "Body", "figure")
        .Piece("armR", "ArmR", "body")
        .Piece("head", "Head", "body")
        .Piece("mouth", "MouthSmile", "head")
        .Piece("cap", "Cap", "head")
        .Piece("stalkL", "Stalk", "head")
        .Piece("stalkR", "Stalk", "head", mirror: true)
        .Piece("armL", "ArmL", "body");

    private string Stalk(string kind) => Sprite("Stalk" + kind);

    protected override VectorClip Idle()
    {
        const float length = 12f;
        var v = VoiceAt;
        return new VectorClip("idle", length, loop: true)
            .Track("body", ScaleY, Swing(length, 4, 1, 1.015f))
            .Track("shell", Rotation, Swing(length, 6, -1, 1))
            .Track("head", Rotation, K(0, 0), K(2f, 3), K(4f, -2), K(v - 0.6f, 0), K(v, 4), K(v + 1.2f, 4), K(v + 2f, 0), K(9.5f, -2), K(length, 0))
            // Each stalk drifts on its own, both turning to the jar while she talks of it.
            .Track("stalkL", Rotation, K(0, 0), K(1.6f, 7), K(3.3f, -3), K(v - 0.8f, 2), K(v, 12), K(v + 1.2f, 10), K(v + 2f, 0), K(9f, 5), K(10.6f, -2), K(length, 0))
            .Track("stalkR", Rotation, K(0, 0), K(2.1f, 6), K(3.9f, -4), K(v - 0.8f, 0), K(v, 10), K(v + 1.2f, 12), K(v + 2f, 0), K(8.4f, -6), K(10.2f, 3), K(length, 0))
            .Track("armL", Rotation, K(0, 0), K(v - 0.8f, 0), K(v - 0.1f, -16), K(v + 0.3f, -10), K(v + 0.6f, -16), K(v + 1f, -10), K(v + 1.4f, -14), K(v + 2.2f, 0), K(length, 0))
            .Track("armR", Rotation, Swing(length, 4, 0, 3))
            .Slot("stalkL", Blinks(Stalk(""), Stalk("Blink"), 0.22f, 2.5f, 9f))
            .Slot("stalkR", Blinks(Stalk(""), Stalk("Blink"), 0.22f, 2.9f, 9f))
            .Slot("mouth", SlotKeys([new(0, Mouth("Smile"))], Chatter(v, v + 1f, 0.2f, Mouth("Talk"), Mouth("Smile")), [new(v + 1f, Mouth("Grin")), new(v + 1.8f, Mouth("Smile"))]))
            .Sound(v, VoiceCue);
    }

    protected override VectorClip IdlePreview()
    {
        const float length = 9f;
        return new VectorClip("idlePreview", length, loop: true)
            .Track("body", ScaleY, Swing(length, 4.5f, 1, 1.012f))
            .Track("stalkL", Rotation, K(0, 0), K(1.8f, 10), K(3.6f, 10), K(5f, -4), K(7f, 2), K(length, 0))
            .Track("stalkR", Rotation, K(0, 0), K(2.4f, 8), K(4.4f, 12), K(5.8f, -6), K(7.6f, 0), K(length, 0))
            .Track("head", Rotation, K(0, 0), K(2.4f, 3), K(5.2f, -2), K(7.4f, 1), K(length, 0))
            .Slot("stalkL", Blinks(Stalk(""), Stalk("Blink"), 0.22f, 3.2f))
            .Slot("stalkR", Blinks(Stalk(""), Stalk("Blink"), 0.22f, 6.1f));
    }

    protected override VectorClip Walk()
    {
        const float length = 0.8f;
        // No steps: the body stretches forward and gathers up again, like a slow wave.
        return new VectorClip("walk", length, loop: true)
            .Track("body", ScaleX, K(0, 1), K(0.4f, 1.035f), K(length, 1))
            .Track("body", ScaleY, K(0, 1), K(0.4f, 0.975f), K(length, 1))
            .Track("shell", Rotation, K(0, -1.5f), K(0.4f, 1.5f), K(length, -1.5f))
            .Track("shell", X, K(0, 0), K(0.4f, 4), K(length, 0))
            .Track("stalkL", Rotation, K(0, 3), K(0.4f, -3), K(length, 3))
            .Track("stalkR", Rotation, K(0, -2), K(0.4f, 4), K(length, -2))
            .Track("head", Rotation, K(0, 1.5f), K(0.4f, -1.5f), K(length, 1.5f));
    }

    protected override VectorClip Done()
    {
        const float length = 2f;
        return new VectorClip("done", length, loop: false)
            // She rises tall, stalks springing up, and bobs once for sheer delight.
            .Track("body", ScaleY, K(0, 1), K(0.5f, 1.1f), K(0.8f, 1.04f), K(1.1f, 1.09f), K(length, 1.07f))
            .Track("body", ScaleX, K(0, 1), K(0.5f, 0.96f), K(length, 0.97f))
            .Track("figure", Y, K(0, 0), K(0.5f, 0, Ease.OutQuad), K(0.8f, 14, Ease.InQuad), K(1.1f, 0), K(length, 0))
            .Track("stalkL", ScaleY, K(0, 1, Ease.OutBack), K(0.5f, 1.16f), K(length, 1.12f))
            .Track("stalkR", ScaleY, K(0, 1, Ease.OutBack), K(0.5f, 1.16f), K(length, 1.12f))
            .Track("stalkL", Rotation, K(0, 0), K(0.5f, -8), K(0.9f, 6), K(1.3f, -4), K(1.7f, 2), K(length, 0))
            .Track("stalkR", Rotation, K(0, 0), K(0.5f, -6), K(0.9f, 8), K(1.3f, -3), K(1.7f, 3), K(length, 0))
            .Track("armL", Rotation, K(0, 0, Ease.OutBack), K(0.5f, -22), K(0.9f, -14), K(1.3f, -22), K(length, -18))
            .Track("armR", Rotation, K(0, 0, Ease.OutBack), K(0.5f, 70), K(0.9f, 56), K(1.3f, 70), K(length, 64))
            .Track("shell", Rotation, K(0, 0), K(0.6f, 3), K(1f, -2), K(1.4f, 1), K(length, 0))
            .Slot("stalkL", new SlotKey(0, Stalk("")), new SlotKey(0.3f, Stalk("Joy")))
            .Slot("stalkR", new SlotKey(0, Stalk("")), new SlotKey(0.3f, Stalk("Joy")))
            .Slot("mouth", new SlotKey(0, Mouth("Talk")), new SlotKey(0.3f, Mouth("Grin")));
    }

    protected override VectorClip Fail()
    {
        const float length = 2f;
        return new VectorClip("fail", length, loop: false)
            // A long slow sigh: the stalks droop outwards (the right one is the left drawn mirrored, so it turns the
            // other way) and she draws back towards her shell.
            .Track("stalkL", Rotation, K(0, 0), K(1.2f, 26), K(length, 26))
            .Track("stalkR", Rotation, K(0, 0), K(1.2f, -26), K(length, -26))
            .Track("stalkL", ScaleY, K(0, 1), K(1.2f, 0.85f), K(length, 0.85f))
            .Track("stalkR", ScaleY, K(0, 1), K(1.2f, 0.85f), K(length, 0.85f))
            .Track("body", ScaleY, K(0, 1), K(0.4f, 1.02f), K(1.5f, 0.9f), K(length, 0.9f))
            .Track("body", ScaleX, K(0, 1), K(1.5f, 1.03f), K(length, 1.03f))
            .Track("head", Rotation, K(0, 0), K(1.5f, -6), K(length, -6))
            .Track("armL", Rotation, K(0, 0), K(1.5f, 22), K(length, 22))
            .Track("armR", Rotation, K(0, 0), K(1.5f, -8), K(length, -8))
            .Slot("stalkL", new SlotKey(0, Stalk("")), new SlotKey(1.2f, Stalk("Blink")))
            .Slot("stalkR", new SlotKey(0, Stalk("")), new SlotKey(1.3f, Stalk("Blink")))
            .Slot("mouth", new SlotKey(0, Mouth("Sad")));
    }
}
