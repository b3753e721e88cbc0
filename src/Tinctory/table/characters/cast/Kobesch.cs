using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The toad pedlar: slow and heavy, he breathes with his whole body, drips from his leaf hat, says his piece
/// early in "100_clip" and snaps a fly out of the air with his tongue at its frame 542. He waddles when he
/// walks, leaps like a frog for a good potion and sinks into himself for a bad one.
/// </summary>
public sealed class Kobesch : FrameCharacter
{
    public const int TalkFrame = 27, TongueFrame = 542;

    public override string Name => "KOBESCH";

    protected override void Assemble(Rig rig)
    {
        rig.Part("body", "kobeschBody");
        rig.Part("armL", "kobeschArm", "body", KobeschSprites.ShoulderL.X, KobeschSprites.ShoulderL.Y);
        rig.Part("armR", "kobeschArm", "body", KobeschSprites.ShoulderR.X, KobeschSprites.ShoulderR.Y, scaleX: -1);
        rig.Part("head", "kobeschHead", "body", KobeschSprites.Neck.X, KobeschSprites.Neck.Y);
        rig.Part("hat", "kobeschHat", "head", KobeschSprites.Crown.X, KobeschSprites.Crown.Y);
        rig.Part("drop", "kobeschDrop", "hat", KobeschSprites.LeafTipL.X, KobeschSprites.LeafTipL.Y);
        rig.Part("eyes", "kobeschEyesOpen", "head", KobeschSprites.Eyes.X, KobeschSprites.Eyes.Y);
        rig.Part("mouth", "kobeschMouthClosed", "head", KobeschSprites.Mouth.X, KobeschSprites.Mouth.Y);
        rig.Part("tongue", "kobeschTongue", "head", KobeschSprites.TongueRoot.X, KobeschSprites.TongueRoot.Y);
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        // The voice and the tongue: he turns to the fly, snaps it, and swallows with a satisfied look.
        clip.Add("100_clip", 600, f =>
        {
            var aim = Bump(f, 500, 580);
            var snap = Tongue(f, TongueFrame - 8, TongueFrame, TongueFrame + 14);
            r["head"].Pose(turn: 2.5f * Wave(f, 300) - 7 * aim, dy: 3 * Wave(f, 150) + 6 * aim);
            r["tongue"].Show(snap > 0.02f ? "kobeschTongue" : null);
            r["tongue"].Pose(turn: -68, sy: Math.Max(0.05f, snap));
            var open = Talking(f, TalkFrame) || f is >= TongueFrame - 10 and <= TongueFrame + 16;
            var pleased = f is > TongueFrame + 16 and < TongueFrame + 50;
            r["mouth"].Show(open ? "kobeschMouthOpen" : pleased ? "kobeschMouthHappy" : "kobeschMouthClosed");
        });
        clip.Add("breath_clip", 160, f =>
        {
            var breath = Wave(f, 160);
            r["body"].Pose(sx: 1 + 0.012f * breath, sy: 1 - 0.01f * breath);
            r["armL"].Pose(turn: -3 - 3 * breath);
            r["armR"].Pose(turn: 3 + 3 * breath);
        });
        clip.Add("blink_clip", 230, f => r["eyes"].Show(Blinking(f, 96, 200, 212) ? "kobeschEyesClosed" : "kobeschEyesOpen"));
        clip.Add("drip_clip", 170, f =>
        {
            r["hat"].Pose(turn: 1.5f * Wave(f, 170, 0.1f));
            Drip(r["drop"], f, 0);
        });
    }

    /// <summary>A drop swelling at the leaf's tip from <paramref name="start"/>, then falling past the shoulder.</summary>
    private static void Drip(RigPart drop, int f, int start)
    {
        var k = f - start;
        if (k is < 0 or > 100)
        {
            drop.Show(null);
            return;
        }
        drop.Show("kobeschDrop");
        if (k < 64)
        {
            var swell = 0.3f + 0.7f * Ramp(k, 0, 60);
            drop.Pose(dy: -12 * swell, sx: swell * (1 - 0.1f * Wave(k, 20)), sy: swell);
            return;
        }
        var t = (k - 64) / 36f;
        drop.Pose(dy: -12 - 260 * t * t, sx: 0.9f, sy: 1.1f);
    }

    /// <summary>The tongue's reach, 0..1: out fast from <paramref name="from"/>, full at <paramref name="peak"/>, back by <paramref name="to"/>.</summary>
    private static float Tongue(int f, int from, int peak, int to) => Keys(f, (from, 0), (peak, 1), (to, 0));

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // A waddle: a little hop on each foot, leaning over it, landing with a squash.
        var step = Wave(f, 48);
        var hop = MathF.Abs(step);
        r["body"].Pose(dy: 22 * hop, turn: 5 * step, sx: 1 + 0.05f * (1 - hop), sy: 1 - 0.05f * (1 - hop));
        r["armL"].Pose(turn: -8 + 16 * step);
        r["armR"].Pose(turn: 8 + 16 * step);
        r["head"].Pose(turn: -3 * step, dy: -4 * (1 - hop));
        r["hat"].Pose(turn: -5 * Wave(f, 48, 0.15f), dy: 4 * hop);
        r["drop"].Show(null);
        r["tongue"].Show(null);
        r["eyes"].Show("kobeschEyesOpen");
        r["mouth"].Show("kobeschMouthClosed");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 100, f =>
    {
        // Crouch, a big frog leap with the hat lifting off, a squashy landing, a second little hop, a grin.
        var crouch = Bump(f, 0, 16) + 0.8f * Bump(f, 44, 58) + 0.5f * Bump(f, 80, 92);
        var leap = Bump(f, 14, 46) * 130 + Bump(f, 56, 80) * 60;
        var up = Ramp(f, 10, 22);
        r["body"].Pose(dy: leap, sx: 1 + 0.12f * crouch - 0.04f * up * (leap / 130), sy: 1 - 0.14f * crouch + 0.06f * (leap / 130));
        r["armL"].Pose(turn: -130 * up + 12 * Wave(f, 16));
        r["armR"].Pose(turn: 130 * up - 12 * Wave(f, 16));
        r["head"].Pose(turn: 4 * Wave(f, 40), dy: -8 * crouch);
        r["hat"].Pose(dy: 50 * Bump(f, 22, 52) + 16 * Bump(f, 60, 80), turn: 12 * Bump(f, 22, 52));
        var snap = Tongue(f, 26, 32, 42);
        r["tongue"].Show(snap > 0.02f ? "kobeschTongue" : null);
        r["tongue"].Pose(turn: -58, sy: Math.Max(0.05f, snap * 0.8f));
        r["drop"].Show(null);
        r["eyes"].Show(f is >= 24 and <= 40 or >= 86 ? "kobeschEyesClosed" : "kobeschEyesOpen");
        r["mouth"].Show(snap > 0.02f ? "kobeschMouthOpen" : "kobeschMouthHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 100, f =>
    {
        // A long sigh: he swells, then sinks into himself, the hat droops and drips, the eyes close.
        var swell = Bump(f, 0, 34);
        var sink = Ramp(f, 24, 64);
        r["body"].Pose(sx: 1 + 0.04f * swell + 0.05f * sink, sy: 1 + 0.03f * swell - 0.08f * sink);
        r["head"].Pose(dy: -28 * sink, turn: -5 * sink + 1.5f * Wave(f, 50) * (1 - sink));
        r["hat"].Pose(turn: -10 * sink, dy: -6 * sink);
        r["armL"].Pose(turn: 6 * sink);
        r["armR"].Pose(turn: -6 * sink);
        r["tongue"].Show(null);
        Drip(r["drop"], f, -20);
        r["eyes"].Show(f > 52 ? "kobeschEyesClosed" : "kobeschEyesOpen");
        r["mouth"].Show(f < 28 ? "kobeschMouthClosed" : "kobeschMouthSad");
    }, loop: false);
}
