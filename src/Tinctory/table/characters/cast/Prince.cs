using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The young prince: slim, fussy, his crown aslant and a little blue bird on his shoulder. His idle is four
/// habits at once: he speaks with his chin up ("63_clip", frame 586), his bird flies off over his crown and
/// comes back ("46_clip", frame 147), he shakes his purse so that it jingles ("65_clip", frame 303) and he
/// points at something he fancies ("66_clip", frame 260). He struts when he walks, hops and jingles his
/// purse when pleased, and turns his nose up when not.
/// </summary>
public sealed class Prince : FrameCharacter
{
    public override string Name => "PRINCE";

    public const int TalkFrame = 586, BirdFrame = 147, ShakeFrame = 303, PointFrame = 260;

    /// <summary>The bird's round trip: off the shoulder at <see cref="BirdFrame"/>, back on it this many frames later.</summary>
    private const int FlightFrames = 92;

    protected override void Assemble(Rig rig)
    {
        rig.Part("body", "princeBody");
        rig.Part("armR", "princeArmRight", "body", PrinceSprites.ShoulderRight.X, PrinceSprites.ShoulderRight.Y);
        rig.Part("purse", "princePurse", "armR", PrinceSprites.PurseAnchor.X, PrinceSprites.PurseAnchor.Y);
        rig.Part("armL", "princeArmLeft", "body", PrinceSprites.ShoulderLeft.X, PrinceSprites.ShoulderLeft.Y);
        rig.Part("head", "princeHead", "body", PrinceSprites.HeadAnchor.X, PrinceSprites.HeadAnchor.Y);
        rig.Part("crown", "princeCrown", "head", PrinceSprites.CrownAnchor.X, PrinceSprites.CrownAnchor.Y, rotation: PrinceSprites.CrownTilt);
        rig.Part("eyes", "princeEyesOpen", "head", PrinceSprites.EyesAnchor.X, PrinceSprites.EyesAnchor.Y);
        rig.Part("mouth", "princeMouthClosed", "head", PrinceSprites.MouthAnchor.X, PrinceSprites.MouthAnchor.Y);
        rig.Part("bird", "princeBird", "body", PrinceSprites.BirdPerch.X, PrinceSprites.BirdPerch.Y);
    }

    /// <summary>The bird flapping its wings every few frames, flying to the viewer's right or left.</summary>
    private static string Flying(int frame, bool right) =>
        (frame / 4 % 2 == 0, right) switch
        {
            (true, false) => "princeBirdWingsUp",
            (false, false) => "princeBirdWingsDown",
            (true, true) => "princeBirdWingsUpRight",
            _ => "princeBirdWingsDownRight",
        };

    /// <summary>The purse raised by <paramref name="raise"/> (0..1) and shaken by <paramref name="shake"/>, still hanging from his hand.</summary>
    private static void Purse(Rig r, int f, float raise, float shake, float extra = 0)
    {
        r["armR"].Pose(turn: 72 * raise + 7 * shake * Wave(f, 8) + extra);
        r["purse"].Pose(turn: -72 * raise - extra + 22 * shake * Wave(f, 8, 0.3f) + 3 * Wave(f, 150));
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        clip.Add("breath_clip", 200, f =>
        {
            var breath = Wave(f, 200);
            r["body"].Pose(sx: 1 + 0.005f * breath, sy: 1 + 0.012f * breath);
            r["crown"].Pose(turn: 1.2f * Wave(f, 200, 0.2f));
        });
        clip.Add("blink_clip", 211, f => r["eyes"].Show(Blinking(f, 60, 170) ? "princeEyesClosed" : "princeEyesOpen"));
        // His line, delivered chin up with a fussy little shake of the head.
        clip.Add("63_clip", 660, f =>
        {
            var haughty = Bump(f, TalkFrame - 20, TalkFrame + TalkFrames + 24);
            var glance = Bump(f, 180, 300);
            r["head"].Pose(dy: 5 * haughty, turn: 4 * haughty * Wave(f, 22) + 5 * glance + 1.5f * Wave(f, 330));
            r["mouth"].Show(Talking(f, TalkFrame) ? "princeMouthOpen" : "princeMouthClosed");
        });
        // The bird: it cocks its head on his shoulder, crouches, flies up over his crown and back, and settles.
        clip.Add("46_clip", 420, f =>
        {
            var bird = r["bird"];
            if (f >= BirdFrame && f < BirdFrame + FlightFrames)
            {
                var u = (f - BirdFrame) / (float)FlightFrames;
                var out_ = u < 0.5f;
                bird.Pose(dx: 170 * MathF.Sin(u * MathF.PI) - 30 * MathF.Sin(u * MathF.Tau), dy: 250 * MathF.Sin(u * MathF.PI), turn: out_ ? -8 : 8);
                bird.Show(Flying(f, right: out_));
                return;
            }
            var crouch = Bump(f, BirdFrame - 10, BirdFrame) + Bump(f, BirdFrame + FlightFrames, BirdFrame + FlightFrames + 10);
            var hop = Bump(f, 40, 52) + Bump(f, 300, 312);
            bird.Pose(dy: 12 * hop, turn: 10 * Bump(f, 80, 110) - 8 * Bump(f, 220, 250), sy: 1 - 0.15f * crouch, sx: 1 + 0.08f * crouch);
            bird.Show("princeBird");
        });
        // The purse: up in front of him, a good shake that makes it jingle, and down again.
        clip.Add("65_clip", 480, f =>
        {
            var raise = Ramp(f, ShakeFrame - 22, ShakeFrame - 2) * (1 - Ramp(f, ShakeFrame + 42, ShakeFrame + 62));
            Purse(r, f, raise, Bump(f, ShakeFrame - 4, ShakeFrame + 40), 2 * Wave(f, 240));
        });
        // The point: "that one!"
        clip.Add("66_clip", 540, f =>
        {
            var up = Ramp(f, PointFrame - 12, PointFrame) * (1 - Ramp(f, PointFrame + 56, PointFrame + 76));
            r["armL"].Pose(turn: -76 * up + 3 * up * Wave(f, 30) - 2 * Wave(f, 270));
            r["armL"].Show(up > 0.4f ? "princeArmPoint" : "princeArmLeft");
        });
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // A prim strut: small steps, a stiff little bob, the bird riding along.
        var step = Wave(f, 48);
        var bob = MathF.Abs(Wave(f, 48, 0.25f));
        r["body"].Pose(dy: 10 * bob, turn: 1.5f * step);
        r["armL"].Pose(turn: 10 * step);
        r["armL"].Show("princeArmLeft");
        Purse(r, f, 0, 0, 10 * step);
        r["head"].Pose(turn: -1.5f * step, dy: 2);
        r["crown"].Pose(turn: 2 * Wave(f, 48, 0.2f));
        r["bird"].Pose(dy: 4 * bob);
        r["bird"].Show("princeBird");
        r["eyes"].Show("princeEyesOpen");
        r["mouth"].Show("princeMouthClosed");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 100, f =>
    {
        // Two delighted hops, the purse held high and jingled, the bird fluttering up and back.
        var hop = Bump(f, 4, 28) + 0.7f * Bump(f, 30, 52);
        r["body"].Pose(dy: 48 * hop, sy: 1 + 0.025f * hop);
        Purse(r, f, Ramp(f, 0, 14), Bump(f, 10, 80));
        r["armL"].Pose(turn: -40 * Ramp(f, 0, 14) + 8 * Wave(f, 24));
        r["armL"].Show("princeArmLeft");
        r["head"].Pose(turn: 4 * Wave(f, 26), dy: 4 * hop);
        r["crown"].Pose(turn: -6 * hop);
        var flutter = Bump(f, 6, 70);
        r["bird"].Pose(dy: 70 * flutter, dx: 20 * flutter);
        r["bird"].Show(flutter > 0.05f ? Flying(f, right: false) : "princeBird");
        r["eyes"].Show(f > 10 ? "princeEyesClosed" : "princeEyesOpen");
        r["mouth"].Show("princeMouthHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 100, f =>
    {
        // "Hmph!": the nose goes up and away, then the shoulders sink and the head shakes.
        var huff = Bump(f, 0, 50);
        var sag = Ramp(f, 30, 64);
        var shake = Bump(f, 56, 100);
        r["body"].Pose(sy: 1 - 0.035f * sag);
        Purse(r, f, 0, 0, -6 * sag);
        r["armL"].Pose(turn: 6 * sag);
        r["armL"].Show("princeArmLeft");
        r["head"].Pose(dy: 6 * huff - 14 * sag, turn: 12 * huff + 6 * shake * Wave(f, 30));
        r["crown"].Pose(turn: 8 * sag);
        r["bird"].Pose(sy: 1 - 0.12f * sag, sx: 1 + 0.1f * sag);
        r["bird"].Show("princeBird");
        r["eyes"].Show(f > 6 && f < 60 ? "princeEyesClosed" : "princeEyesOpen");
        r["mouth"].Show("princeMouthSad");
    }, loop: false);
}
