using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The lizard merchant: cool and sly, never quite still. His tail sways, his tongue flicks at the flies that
/// buzz round him, and for his line at frame 847 of "59_clip" he flares his frill and raises a claw. He
/// slinks when he walks, flares everything and hops for a good potion, and for a bad one folds his frill
/// and droops, tail and all, the flies settling round his hanging head.
/// </summary>
public sealed class Reptile : FrameCharacter
{
    public const int TalkFrame = 847;

    public override string Name => "REPTILE";

    protected override void Assemble(Rig rig)
    {
        rig.Part("tail", "reptileTail", null, ReptileSprites.Hip.X, ReptileSprites.Hip.Y);
        rig.Part("body", "reptileBody");
        rig.Part("armL", "reptileArm", "body", ReptileSprites.ShoulderL.X, ReptileSprites.ShoulderL.Y);
        rig.Part("armR", "reptileArm", "body", ReptileSprites.ShoulderR.X, ReptileSprites.ShoulderR.Y, scaleX: -1);
        rig.Part("frill", "reptileFrill", "body", ReptileSprites.FrillRoot.X, ReptileSprites.FrillRoot.Y, scaleX: 0.8f, scaleY: 0.8f);
        rig.Part("head", "reptileHead", "body", ReptileSprites.Neck.X, ReptileSprites.Neck.Y);
        rig.Part("eyes", "reptileEyesOpen", "head", ReptileSprites.Eyes.X, ReptileSprites.Eyes.Y);
        rig.Part("mouth", "reptileMouthClosed", "head", ReptileSprites.Mouth.X, ReptileSprites.Mouth.Y);
        rig.Part("tongue", "reptileTongue", "head", ReptileSprites.TongueRoot.X, ReptileSprites.TongueRoot.Y);
        // The flies are placed by the clips, round the head.
        rig.Part("fliesA", "reptileFlies");
        rig.Part("fliesB", "reptileFlies", scaleX: -0.8f, scaleY: 0.8f);
    }

    /// <summary>A tongue flick from <paramref name="start"/>: out and back in a dozen frames.</summary>
    private static void Flick(RigPart tongue, int f, int start)
    {
        var k = f - start;
        var reach = Bump(f, start, start + 12);
        tongue.Show(reach > 0.05f ? "reptileTongue" : null);
        tongue.Pose(sy: Math.Max(0.1f, reach), turn: 8 * MathF.Sin(k * 1.3f));
    }

    /// <summary>
    /// The two little clouds of flies circling his head, mostly above it and to the side: <paramref name="spread"/>
    /// scales their rounds about the head, <paramref name="dy"/> moves the head they circle.
    /// </summary>
    private static void Buzz(Rig r, int f, float spread = 1, float dy = 0, float speed = 1)
    {
        const float headX = 0, headY = 440;
        var t = f * speed;
        r["fliesA"].Pose(dx: headX + spread * (150 + 40 * MathF.Cos(t / 240f * MathF.Tau)) + 5 * Wave(f, 9),
            dy: headY + dy + spread * (70 + 30 * MathF.Sin(t / 120f * MathF.Tau)) + 4 * Wave(f, 7));
        r["fliesB"].Pose(dx: headX + spread * (-128 + 30 * MathF.Cos(t / 200f * MathF.Tau + 2)) + 4 * Wave(f, 8),
            dy: headY + dy + spread * (96 + 24 * MathF.Sin(t / 150f * MathF.Tau + 1)) + 4 * Wave(f, 6));
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        clip.Add("59_clip", 900, f =>
        {
            // The line: frill flared, a claw raised as if naming a price.
            var point = Ramp(f, TalkFrame - 20, TalkFrame) * (1 - Ramp(f, TalkFrame + 36, TalkFrame + 52));
            r["frill"].Pose(sx: 1 + 0.3f * point + 0.02f * Wave(f, 90), sy: 1 + 0.3f * point + 0.02f * Wave(f, 90));
            r["armR"].Pose(turn: 70 * point + 5 * point * Wave(f, 14) + 2 * Wave(f, 300));
            r["mouth"].Show(Talking(f, TalkFrame) ? "reptileMouthOpen" : "reptileMouthClosed");
            // Now and then a taste of the air.
            Flick(r["tongue"], f, f < 450 ? 300 : 620);
        });
        clip.Add("breath_clip", 180, f =>
        {
            var breath = Wave(f, 180);
            r["body"].Pose(sy: 1 + 0.012f * breath, turn: 0.8f * Wave(f, 360));
            r["head"].Pose(dy: 3 * breath, turn: 3 * Wave(f, 360, 0.25f));
            r["armL"].Pose(turn: -2 - 2 * breath);
        });
        clip.Add("tail_clip", 150, f => r["tail"].Pose(turn: 5 * Wave(f, 150), sy: 1 + 0.03f * Wave(f, 150, 0.25f)));
        // Quick lizard blinks, and the eyes following the flies.
        clip.Add("blink_clip", 200, f =>
        {
            r["eyes"].Pose(dx: 4 * Wave(f, 200, 0.1f));
            r["eyes"].Show(Blinking(f, 60, 170) ? "reptileEyesClosed" : "reptileEyesOpen");
        });
        clip.Add("flies_clip", 1200, f => Buzz(r, f));
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // A slinking walk: the body sways one way, the tail the other.
        var step = Wave(f, 48);
        r["body"].Pose(dy: 10 * MathF.Abs(step), turn: 4 * step);
        r["tail"].Pose(turn: -10 * step, dy: 10 * MathF.Abs(step));
        r["head"].Pose(turn: -3 * step);
        r["armL"].Pose(turn: 14 * step);
        r["armR"].Pose(turn: 14 * step);
        r["frill"].Pose();
        r["tongue"].Show(null);
        r["eyes"].Show("reptileEyesOpen");
        r["mouth"].Show("reptileMouthClosed");
        Buzz(r, f * 4, dy: 6 * step);
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 100, f =>
    {
        // Frill flared wide, a springy hop with the tail curling up, both claws up, the flies in a whirl.
        var flare = Ramp(f, 0, 14);
        var hop = 60 * Bump(f, 10, 34) + 30 * Bump(f, 40, 58);
        var up = Ramp(f, 4, 16);
        r["body"].Pose(dy: hop, sy: 1 + 0.03f * hop / 60);
        r["tail"].Pose(dy: hop, turn: 14 * up + 5 * Wave(f, 20));
        r["frill"].Pose(sx: 1 + 0.4f * flare + 0.04f * Wave(f, 10), sy: 1 + 0.4f * flare + 0.04f * Wave(f, 10));
        r["armL"].Pose(turn: -120 * up + 10 * Wave(f, 14));
        r["armR"].Pose(turn: 120 * up - 10 * Wave(f, 14));
        r["head"].Pose(turn: 4 * Wave(f, 30), dy: 4 * up);
        Flick(r["tongue"], f, 22);
        r["eyes"].Show(f is >= 40 and <= 56 or >= 86 ? "reptileEyesClosed" : "reptileEyesOpen");
        r["mouth"].Show("reptileMouthHappy");
        Buzz(r, f * 3, 1.2f);
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 100, f =>
    {
        // The frill folds, the head and the tail droop, a dry sigh; the flies close in round his head.
        var droop = Ramp(f, 8, 56);
        var sigh = Bump(f, 0, 30);
        r["body"].Pose(sy: 1 + 0.02f * sigh - 0.05f * droop);
        r["tail"].Pose(turn: -12 * droop, dy: -6 * droop);
        r["frill"].Pose(sx: 1 - 0.35f * droop, sy: 1 - 0.35f * droop);
        r["head"].Pose(dy: -22 * droop, turn: -6 * droop);
        r["armL"].Pose(turn: 6 * droop);
        r["armR"].Pose(turn: -6 * droop);
        r["tongue"].Show(null);
        r["eyes"].Show(f > 46 ? "reptileEyesClosed" : "reptileEyesOpen");
        r["mouth"].Show(f < 10 ? "reptileMouthClosed" : "reptileMouthSad");
        Buzz(r, f * 2, 1 - 0.4f * droop, -30 * droop);
    }, loop: false);
}
