using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The village girl: small, quick and eager. Her pigtails swing after every move; she chatters ("10_clip",
/// frame 26) with her head bobbing, and now and then points excitedly with an "ooh!" ("27_clip", frame 298),
/// up on her toes. She skips when she walks, jumps clapping when her potion comes, and pouts when it fails.
/// </summary>
public sealed class Girl : FrameCharacter
{
    public override string Name => "GIRL";

    public const int TalkFrame = 26, PointFrame = 298;

    protected override void Assemble(Rig rig)
    {
        rig.Part("body", "girlBody");
        rig.Part("head", "girlHead", "body", GirlSprites.HeadAnchor.X, GirlSprites.HeadAnchor.Y);
        rig.Part("pigtailL", "girlPigtailLeft", "head", GirlSprites.PigtailLeft.X, GirlSprites.PigtailLeft.Y);
        rig.Part("pigtailR", "girlPigtailRight", "head", GirlSprites.PigtailRight.X, GirlSprites.PigtailRight.Y);
        rig.Part("eyes", "girlEyesOpen", "head", GirlSprites.EyesAnchor.X, GirlSprites.EyesAnchor.Y);
        rig.Part("mouth", "girlMouthClosed", "head", GirlSprites.MouthAnchor.X, GirlSprites.MouthAnchor.Y);
        // The arms over the head: her pointing hand comes in front of her pigtail.
        rig.Part("armL", "girlArmLeft", "body", GirlSprites.ShoulderLeft.X, GirlSprites.ShoulderLeft.Y);
        rig.Part("armR", "girlArmRight", "body", GirlSprites.ShoulderRight.X, GirlSprites.ShoulderRight.Y);
    }

    /// <summary>Both pigtails swung by <paramref name="swing"/> degrees (outwards when positive) and lifted by <paramref name="lift"/>.</summary>
    private static void Pigtails(Rig r, float swing, float lift = 0, float sway = 0)
    {
        r["pigtailL"].Pose(turn: -swing + sway, sy: 1 - 0.1f * lift);
        r["pigtailR"].Pose(turn: swing + sway, sy: 1 - 0.1f * lift);
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        // Her point: the right arm shoots up towards the stall's shelves, she rises on her toes, holds it, and lets it fall.
        var point = clip.Add("27_clip", 420, f =>
        {
            var up = Ramp(f, PointFrame - 12, PointFrame) * (1 - Ramp(f, PointFrame + 64, PointFrame + 84));
            var bounce = Bump(f, PointFrame - 4, PointFrame + 20) + 0.5f * Bump(f, PointFrame + 20, PointFrame + 40);
            var breath = Wave(f, 140);
            r["body"].Pose(dy: 10 * bounce, sx: 1 + 0.006f * breath, sy: 1 + 0.014f * breath + 0.03f * bounce);
            r["armR"].Pose(turn: 138 * up + 6 * up * Wave(f, 16));
            r["armR"].Show(up > 0.5f ? "girlArmPoint" : "girlArmRight");
        });
        // She talks with her whole head, bobbing it from side to side; the "ooh" of her point shows on her mouth.
        clip.Add("10_clip", 300, f =>
        {
            var chat = Bump(f, TalkFrame - 6, TalkFrame + TalkFrames + 12);
            var pointing = point.Frame is >= PointFrame - 2 and < PointFrame + 40;
            r["head"].Pose(turn: 6 * chat * Wave(f, 24) + 2 * Wave(f, 300, 0.1f) + (pointing ? 6 : 0), dy: 3 * chat * MathF.Abs(Wave(f, 12)));
            r["mouth"].Show(Talking(f, TalkFrame) ? "girlMouthOpen" : pointing ? "girlMouthOoh" : "girlMouthClosed");
        });
        clip.Add("blink_clip", 223, f => r["eyes"].Show(Blinking(f, 70, 190) ? "girlEyesClosed" : "girlEyesOpen"));
        // The left arm swings a little; the pigtails sway.
        clip.Add("sway_clip", 180, f =>
        {
            r["armL"].Pose(turn: -3 + 3 * Wave(f, 180));
            Pigtails(r, 3 + 2 * Wave(f, 90), sway: 4 * Wave(f, 180, 0.2f));
        });
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // A skip: up on every step, arms swinging wide, pigtails bouncing.
        var step = Wave(f, 48);
        var hop = MathF.Abs(Wave(f, 48, 0.25f));
        r["body"].Pose(dy: 20 * hop, turn: 3 * step);
        r["armL"].Pose(turn: 24 * step);
        r["armR"].Pose(turn: 24 * step);
        r["armR"].Show("girlArmRight");
        r["head"].Pose(turn: -3 * step);
        Pigtails(r, 8 + 10 * Wave(f, 24, 0.1f), hop);
        r["eyes"].Show("girlEyesOpen");
        r["mouth"].Show("girlMouthClosed");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 96, f =>
    {
        // Three bouncing jumps with her arms thrown up, then she stands hugging herself with glee.
        var hop = Bump(f, 4, 26) + 0.8f * Bump(f, 28, 50) + 0.6f * Bump(f, 52, 72);
        var arms = Ramp(f, 0, 8) * (1 - Ramp(f, 74, 90));
        r["body"].Pose(dy: 56 * hop, sy: 1 + 0.03f * hop);
        r["armL"].Pose(turn: -150 * arms + 12 * arms * Wave(f, 22));
        r["armR"].Pose(turn: 150 * arms - 12 * arms * Wave(f, 22));
        r["armR"].Show("girlArmRight");
        r["head"].Pose(turn: 5 * Wave(f, 24), dy: 4 * hop);
        Pigtails(r, 10 + 30 * hop, hop);
        r["eyes"].Show(f > 12 ? "girlEyesClosed" : "girlEyesOpen");
        r["mouth"].Show("girlMouthHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 96, f =>
    {
        // A pout: her shoulders drop, her head sinks and shakes, her pigtails droop.
        var sag = Ramp(f, 0, 30);
        var shake = Bump(f, 30, 90);
        r["body"].Pose(sy: 1 - 0.04f * sag);
        r["armL"].Pose(turn: 6 * sag);
        r["armR"].Pose(turn: -6 * sag);
        r["armR"].Show("girlArmRight");
        r["head"].Pose(dy: -14 * sag, turn: 8 * shake * Wave(f, 30));
        Pigtails(r, -4 * sag);
        r["eyes"].Show(f > 24 && f < 80 ? "girlEyesClosed" : "girlEyesOpen");
        r["mouth"].Show("girlMouthSad");
    }, loop: false);
}
