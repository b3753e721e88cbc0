using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The boar-nosed orc: big, gruff and soft-hearted. He grunts a line at frame 19 of "44_clip", snuffles,
/// blows his snout into his huge handkerchief with three honks in the middle of it, and grumbles again at
/// frame 619 shaking his fist. He stomps when he walks, waves the handkerchief over his head like a flag for a
/// good potion (pumping the other fist), and dabs his eyes with it for a bad one.
/// </summary>
public sealed class Snorc : FrameCharacter
{
    public static readonly int[] TalkFrames = [19, 619];

    /// <summary>The nose-blow: the fist comes up, three honks, the fist goes down again.</summary>
    public const int BlowFrom = 230, BlowAt = 262, BlowTill = 340, BlowEnd = 380;

    /// <summary>The forearm's turn at rest: bent across the belly, the handkerchief hanging from the fist in front of the belt.</summary>
    private const float ForearmRest = -75;

    public override string Name => "SNORC";

    protected override void Assemble(Rig rig)
    {
        rig.Part("body", "snorcBody");
        rig.Part("armL", "snorcArm", "body", SnorcSprites.ShoulderL.X, SnorcSprites.ShoulderL.Y);
        rig.Part("head", "snorcHead", "body", SnorcSprites.Neck.X, SnorcSprites.Neck.Y);
        rig.Part("eyes", "snorcEyesOpen", "head", SnorcSprites.Eyes.X, SnorcSprites.Eyes.Y);
        rig.Part("mouth", "snorcMouthClosed", "head", SnorcSprites.Mouth.X, SnorcSprites.Mouth.Y);
        rig.Part("snout", "snorcSnout", "head", SnorcSprites.SnoutAt.X, SnorcSprites.SnoutAt.Y);
        // The arm with the handkerchief comes after the head, so that it can hold it up to the snout.
        rig.Part("upperR", "snorcUpperArm", "body", SnorcSprites.ShoulderR.X, SnorcSprites.ShoulderR.Y);
        rig.Part("foreR", "snorcForearm", "upperR", SnorcSprites.Elbow.X, SnorcSprites.Elbow.Y);
        rig.Part("hanky", "snorcHanky", "foreR", SnorcSprites.Grip.X, SnorcSprites.Grip.Y);
    }

    /// <summary>
    /// The right arm's turns (shoulder, elbow) that bring the fist to <paramref name="target"/> (body units), the
    /// elbow kept low in front of the belly.
    /// </summary>
    internal static (float Shoulder, float Elbow) Reach(Vector2 target)
    {
        const float a = SnorcSprites.UpperArmLength, b = SnorcSprites.ForearmLength;
        var s = SnorcSprites.ShoulderR;
        var to = target - s;
        var d = Math.Clamp(to.Length(), a - b + 1, a + b - 1);
        var aim = MathF.Atan2(to.Y, to.X);
        var bend = MathF.Acos(Math.Clamp((a * a + d * d - b * b) / (2 * a * d), -1, 1));
        var upper = aim + bend;
        var elbow = s + a * new Vector2(MathF.Cos(upper), MathF.Sin(upper));
        var fore = MathF.Atan2(target.Y - elbow.Y, target.X - elbow.X);
        const float deg = 180 / MathF.PI;
        return (Wrap(upper * deg + 90), Wrap((fore - upper) * deg));
    }

    private static float Wrap(float degrees) => degrees > 180 ? degrees - 360 : degrees < -180 ? degrees + 360 : degrees;

    /// <summary>
    /// Poses the right arm <paramref name="share"/> of the way from hanging to reaching <paramref name="target"/>,
    /// across the body or, <paramref name="outward"/>, round by his side; the handkerchief hangs from the fist.
    /// </summary>
    private static void Arm(Rig r, Vector2 target, float share, float sway = 0, float puff = 1, float bendBack = 0, bool outward = false)
    {
        var (shoulder, elbow) = Reach(target);
        if (outward && shoulder < 0) shoulder += 360;
        var t1 = shoulder * share + bendBack;
        var t2 = elbow * share + ForearmRest * (1 - share) - bendBack;
        r["upperR"].Pose(turn: t1);
        r["foreR"].Pose(turn: t2);
        r["hanky"].Pose(turn: -(t1 + t2) + sway, sx: puff, sy: 1 + (puff - 1) * 0.5f);
    }

    /// <summary>Where the fist holds the handkerchief up to the snout (so that the cloth hangs over it).</summary>
    private static readonly Vector2 AtSnout = SnorcSprites.Neck + SnorcSprites.SnoutAt + new Vector2(-6, 50);

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        clip.Add("44_clip", 700, f =>
        {
            var up = Ramp(f, BlowFrom, BlowAt) * (1 - Ramp(f, BlowTill, BlowEnd));
            var honk = Honk(f);
            // At his second line he shakes his fist, handkerchief and all, in front of his chest.
            var shake = Bump(f, TalkFrames[1] - 10, TalkFrames[1] + 44);
            var target = up > 0 ? AtSnout : new Vector2(40, 250);
            var share = up > 0 ? up : 0.8f * shake;
            Arm(r, target + new Vector2(0, share * 10 * Wave(f, 12) * shake), share, 4 * Wave(f, 150), 1 + 0.12f * honk, -4 * Wave(f, 150) * (1 - share));
            r["head"].Pose(turn: 2 * Wave(f, 350) - 4 * honk, dy: 6 * honk + 3 * shake * Wave(f, 12));
            r["mouth"].Show(Talking(f, TalkFrames) ? "snorcMouthOpen" : "snorcMouthClosed");
        });
        clip.Add("face_clip", 700, f =>
        {
            var squeeze = Ramp(f, BlowAt - 4, BlowAt + 2) * (1 - Ramp(f, BlowTill - 6, BlowTill));
            r["eyes"].Show(squeeze > 0.5f || Blinking(f, 100, 470, 560) ? "snorcEyesClosed" : "snorcEyesOpen");
            // Two quick sniffs before the handkerchief comes out, and the snout squashed by each honk.
            var sniff = MathF.Max(0, Wave(f - 150, 10)) * Bump(f, 150, 190) + MathF.Max(0, Wave(f - 640, 10)) * Bump(f, 640, 670);
            var honk = Honk(f);
            r["snout"].Pose(sx: 1 + 0.08f * sniff - 0.1f * honk, sy: 1 - 0.1f * sniff + 0.12f * honk, dy: 3 * sniff);
        });
        clip.Add("breath_clip", 240, f =>
        {
            var breath = Wave(f, 240);
            r["body"].Pose(sx: 1 + 0.008f * breath, sy: 1 + 0.012f * breath);
            r["armL"].Pose(turn: -2 - 3 * breath);
        });
    }

    /// <summary>The three honks into the handkerchief, 0..1 each.</summary>
    private static float Honk(int f) => Bump(f, BlowAt + 4, BlowAt + 20) + Bump(f, BlowAt + 28, BlowAt + 44) + Bump(f, BlowAt + 52, BlowAt + 74);

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // Heavy stomps: he rocks from foot to foot, arms swinging, the handkerchief flapping behind the fist.
        var step = Wave(f, 48);
        var lift = MathF.Abs(step);
        r["body"].Pose(dy: 14 * lift, turn: 3.5f * step, sx: 1 + 0.03f * (1 - lift), sy: 1 - 0.03f * (1 - lift));
        r["armL"].Pose(turn: 16 * step);
        r["upperR"].Pose(turn: 16 * step);
        r["foreR"].Pose(turn: ForearmRest + 6 * step);
        r["hanky"].Pose(turn: -(22 * step + ForearmRest) - 20 * step + 10 * Wave(f, 48, -0.15f));
        r["head"].Pose(turn: -2 * step, dy: -4 * (1 - lift));
        r["snout"].Pose();
        r["eyes"].Show("snorcEyesOpen");
        r["mouth"].Show("snorcMouthClosed");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 110, f =>
    {
        // A heavy hop, then the handkerchief waved over his head like a flag.
        var up = Ramp(f, 4, 22);
        var hop = 64 * Bump(f, 8, 34) + 26 * Bump(f, 40, 60);
        var wave = Wave(f, 28);
        r["body"].Pose(dy: hop, sx: 1 + 0.05f * Bump(f, 30, 44), sy: 1 - 0.06f * Bump(f, 30, 44));
        // The free fist pumps out at his side, below the wishes floating at his left.
        r["armL"].Pose(turn: -50 * up - 14 * up * MathF.Max(0, Wave(f, 28, 0.25f)));
        Arm(r, new Vector2(150, 600), up, 34 * wave * up, 1.05f, outward: true);
        r["head"].Pose(turn: 4 * wave, dy: 6 * up);
        r["snout"].Pose(sx: 1 + 0.06f * MathF.Abs(wave), sy: 1 - 0.05f * MathF.Abs(wave));
        r["eyes"].Show(f is >= 14 and <= 34 or >= 90 ? "snorcEyesClosed" : "snorcEyesOpen");
        r["mouth"].Show("snorcMouthHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 110, f =>
    {
        // He sags, then dabs his eye with the handkerchief, snuffling.
        var sag = Ramp(f, 0, 30);
        var dab = Ramp(f, 24, 50);
        var snuffle = Bump(f, 54, 100) * MathF.Max(0, Wave(f, 14));
        r["body"].Pose(sx: 1 + 0.03f * sag, sy: 1 - 0.05f * sag);
        r["armL"].Pose(turn: 4 * sag);
        r["head"].Pose(dy: -20 * sag + 4 * snuffle, turn: -6 * sag);
        var eye = SnorcSprites.Neck + SnorcSprites.Eyes + new Vector2(40, 14 - 20 * sag);
        Arm(r, eye + new Vector2(0, 6 * snuffle), dab, 3 * snuffle);
        r["snout"].Pose(sy: 1 + 0.08f * snuffle, sx: 1 - 0.05f * snuffle);
        r["eyes"].Show(f > 20 ? "snorcEyesClosed" : "snorcEyesOpen");
        r["mouth"].Show(f < 8 ? "snorcMouthClosed" : "snorcMouthSad");
    }, loop: false);
}
