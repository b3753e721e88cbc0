using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The big orc: huge shoulders, a club on his right shoulder, a topknot that bobs after every move. He is
/// slow and heavy: his breath heaves his chest, his walk stomps, his joy is a roar with a fist in the air,
/// his disappointment lets the club slide off his shoulder. His line ("23_clip", frame 175) comes with a
/// jut of the jaw and a shake of the fist.
/// </summary>
public sealed class Orc : FrameCharacter
{
    public override string Name => "ORC";

    /// <summary>The frame of "23_clip" at which he speaks.</summary>
    public const int TalkFrame = 175;

    private const float Scale = 0.9f;

    protected override void Assemble(Rig rig)
    {
        // He is drawn a little larger than he stands: the whole of him at nine tenths.
        rig.Part("fig", null, scaleX: Scale, scaleY: Scale);
        rig.Part("body", "orcBody", "fig");
        rig.Part("armL", "orcArm", "body", OrcSprites.ShoulderLeft.X, OrcSprites.ShoulderLeft.Y);
        rig.Part("armR", "orcArmBent", "body", OrcSprites.ShoulderRight.X, OrcSprites.ShoulderRight.Y);
        rig.Part("club", "orcClub", "armR", OrcSprites.FistAnchor.X, OrcSprites.FistAnchor.Y, rotation: OrcSprites.ClubLean);
        rig.Part("fist", "orcFist", "armR", OrcSprites.FistAnchor.X, OrcSprites.FistAnchor.Y, rotation: OrcSprites.ClubLean);
        rig.Part("head", "orcHead", "body", OrcSprites.HeadAnchor.X, OrcSprites.HeadAnchor.Y);
        rig.Part("topknot", "orcTopknot", "head", OrcSprites.TopknotAnchor.X, OrcSprites.TopknotAnchor.Y);
        rig.Part("eyes", "orcEyesOpen", "head", OrcSprites.EyesAnchor.X, OrcSprites.EyesAnchor.Y);
        rig.Part("mouth", "orcMouthClosed", "head", OrcSprites.MouthAnchor.X, OrcSprites.MouthAnchor.Y);
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        // The chest heaves slowly; the club arm rocks with it and the topknot sways a beat behind.
        clip.Add("breath_clip", 200, f =>
        {
            var breath = Wave(f, 200);
            r["body"].Pose(sx: 1 + 0.006f * breath, sy: 1 + 0.014f * breath);
            r["armR"].Pose(turn: 1.5f * breath);
            r["club"].Pose(turn: -1.2f * Wave(f, 200, 0.15f));
            r["topknot"].Pose(turn: 5 * Wave(f, 200, 0.3f));
        });
        clip.Add("blink_clip", 257, f => r["eyes"].Show(Blinking(f, 96, 234, 242) ? "orcEyesClosed" : "orcEyesOpen"));
        // His line: he draws his head back, then juts his jaw at the player and shakes his fist as he grunts.
        clip.Add("23_clip", 360, f =>
        {
            var rear = Bump(f, TalkFrame - 24, TalkFrame + 2);
            var jut = Bump(f, TalkFrame - 2, TalkFrame + TalkFrames + 10);
            var shake = Bump(f, TalkFrame - 8, TalkFrame + TalkFrames + 16);
            r["head"].Pose(dy: 4 * rear - 8 * jut, turn: 3 * rear - 4 * jut * Wave(f, 18), sy: 1 + 0.02f * rear);
            r["mouth"].Show(Talking(f, TalkFrame) ? "orcMouthOpen" : "orcMouthClosed");
            r["armL"].Pose(turn: -2 + 1.5f * Wave(f, 180) - 38 * shake + 6 * shake * Wave(f, 10));
        });
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // Two heavy stomps: he sways onto each foot, arms swinging, topknot flopping behind.
        var step = Wave(f, 48);
        var bob = MathF.Abs(Wave(f, 48, 0.25f));
        r["body"].Pose(dy: 16 * bob, turn: 2.5f * step, sx: 1 + 0.015f * (1 - bob), sy: 1 - 0.02f * (1 - bob));
        r["armL"].Pose(turn: 14 * step);
        r["armR"].Pose(turn: -5 * step);
        r["club"].Pose(turn: 4 * Wave(f, 48, -0.1f));
        r["head"].Pose(turn: -2 * step, dy: -3 * bob);
        r["topknot"].Pose(turn: -12 * Wave(f, 48, -0.15f));
        r["eyes"].Show("orcEyesOpen");
        r["mouth"].Show("orcMouthClosed");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 100, f =>
    {
        // Crouch, a great hop with his fist punched at the sky and a roar, a smaller hop, then he stands beaming.
        var crouch = Bump(f, 0, 16) + Bump(f, 44, 56) * 0.7f + Bump(f, 76, 88) * 0.4f;
        var hop = Bump(f, 14, 46) + 0.45f * Bump(f, 54, 78);
        var fist = Ramp(f, 8, 20);
        r["body"].Pose(dy: 70 * hop - 10 * crouch, sx: 1 + 0.04f * crouch, sy: 1 - 0.06f * crouch + 0.03f * hop);
        // The fist swings up towards the viewer, so the arm looks shorter on its way (and stays clear of the wishes).
        r["armL"].Pose(turn: -178 * fist + 6 * fist * Wave(f, 20), sy: 1 - 0.55f * Bump(f, 6, 22));
        r["armR"].Pose(turn: -10 * fist + 4 * Wave(f, 14));
        r["club"].Pose(turn: 12 * fist * Wave(f, 14, 0.2f));
        r["head"].Pose(turn: 4 * Wave(f, 28), dy: 6 * hop, sy: 1 + 0.03f * hop);
        r["topknot"].Pose(turn: -22 * hop + 10 * crouch);
        r["eyes"].Show(f is >= 20 and < 44 ? "orcEyesClosed" : "orcEyesOpen");
        r["mouth"].Show(f < 10 ? "orcMouthClosed" : f < 60 ? "orcMouthOpen" : "orcMouthHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 100, f =>
    {
        // A long sigh: the chest sinks, the club slides off his shoulder, his head hangs and shakes slowly.
        var sag = Ramp(f, 4, 40);
        var shake = Bump(f, 36, 96);
        r["body"].Pose(sx: 1 + 0.02f * sag, sy: 1 - 0.05f * sag);
        r["armL"].Pose(turn: 4 * sag);
        r["armR"].Pose(turn: 24 * Ramp(f, 10, 46));
        r["club"].Pose(turn: -52 * Ramp(f, 14, 50));
        r["head"].Pose(dy: -18 * sag, turn: -5 * sag + 7 * shake * Wave(f, 30));
        r["topknot"].Pose(turn: 24 * sag);
        r["eyes"].Show(f > 30 && f < 90 ? "orcEyesClosed" : "orcEyesOpen");
        r["mouth"].Show("orcMouthSad");
    }, loop: false);
}
