using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The goblin: small, quick and never still, ears flicking, eyes darting, his sack of loot over his shoulder. He
/// cackles at frames 20, 45 and 289 of "34_clip", throwing his head back and wagging a bony finger. He scurries in,
/// hops about clutching his sack when a potion pleases him and sulks, ears drooping, when it does not.
/// </summary>
public sealed class Goblin : FrameCharacter
{
    public static readonly int[] CackleFrames = [20, 45, 289];

    public override string Name => "GOBLIN";

    protected override void Assemble(Rig rig)
    {
        rig.Part("shadow", "goblinShadow");
        rig.Part("stance", null);
        rig.Part("sack", "goblinSack", "stance", GoblinSprites.SackNeck.X, GoblinSprites.SackNeck.Y);
        rig.Part("body", "goblinBody", "stance");
        rig.Part("head", null, "body", GoblinSprites.Neck.X, GoblinSprites.Neck.Y);
        rig.Part("earL", "goblinEarLeft", "head", GoblinSprites.EarLeft.X, GoblinSprites.EarLeft.Y);
        rig.Part("earR", "goblinEarRight", "head", GoblinSprites.EarRight.X, GoblinSprites.EarRight.Y);
        rig.Part("face", "goblinHead", "head");
        rig.Part("eyes", "goblinEyesOpen", "head", GoblinSprites.Eyes.X, GoblinSprites.Eyes.Y);
        rig.Part("mouth", "goblinMouthGrin", "head", GoblinSprites.Mouth.X, GoblinSprites.Mouth.Y);
        rig.Part("sackArm", "goblinSackArm", "body", GoblinSprites.SackShoulder.X, GoblinSprites.SackShoulder.Y);
        rig.Part("upperArm", "goblinUpperArm", "body", GoblinSprites.ArmShoulder.X, GoblinSprites.ArmShoulder.Y);
        rig.Part("forearm", "goblinForearm", "upperArm", GoblinSprites.Elbow.X, GoblinSprites.Elbow.Y);
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        // The cackles: head thrown back, shoulders shaking, a bony finger wagging at the last one.
        clip.Add("34_clip", 360, f =>
        {
            var laugh = Speaking(f, CackleFrames) ? 1f : 0f;
            var fit = Math.Max(Bump(f, 16, 84), Bump(f, 284, 330));
            var wag = Ramp(f, 270, 286) * (1 - Ramp(f, 326, 346));
            r["head"].Pose(dy: 3 * fit + 2 * laugh * Wave(f, 8), turn: 6 * fit + 3 * laugh * Wave(f, 10));
            r["mouth"].Show(Talking(f, CackleFrames) ? "goblinMouthOpen" : "goblinMouthGrin");
            r["upperArm"].Pose(turn: -30 * wag + 4 * fit * Wave(f, 9));
            r["forearm"].Pose(turn: -120 * wag + 14 * wag * Wave(f, 14) + 8 * (1 - wag));
        });
        // Never still: quick breaths, ears flicking, eyes darting about, the sack hitched up.
        clip.Add("twitch_clip", 250, f =>
        {
            var breath = Wave(f, 70);
            var flickL = Bump(f, 40, 46) + Bump(f, 50, 56) + 0.6f * Bump(f, 170, 178);
            var flickR = Bump(f, 110, 116) + 0.8f * Bump(f, 200, 207);
            var hitch = Bump(f, 140, 160);
            r["body"].Pose(sx: 1 - 0.006f * breath, sy: 1 + 0.014f * breath);
            r["earL"].Pose(turn: -12 * flickL + 2 * breath);
            r["earR"].Pose(turn: 12 * flickR - 2 * breath);
            r["eyes"].Show(Blinking(f, 20, 232) ? "goblinEyesClosed" : f is >= 80 and < 130 or >= 190 and < 214 ? "goblinEyesShifty" : "goblinEyesOpen");
            r["eyes"].Pose(dx: f is >= 80 and < 130 ? 4 : f is >= 190 and < 214 ? -4 : 0);
            r["sackArm"].Pose(dy: 6 * hitch, turn: 4 * hitch);
            r["sack"].Pose(dy: 8 * hitch, turn: -3 * hitch + 1.2f * Wave(f, 125));
        });
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 40, f =>
    {
        // A quick scurry: short bouncy steps, the ears flopping and the sack thumping on his back.
        var step = Wave(f, 40);
        var bob = MathF.Abs(step);
        r["stance"].Pose(dy: 12 * bob, turn: 3 * step);
        r["body"].Pose();
        r["shadow"].Pose(sx: 1 - 0.07f * bob);
        r["head"].Pose(turn: -2 * step);
        r["earL"].Pose(turn: 8 * Wave(f, 20, 0.2f));
        r["earR"].Pose(turn: -8 * Wave(f, 20, 0.2f));
        r["sack"].Pose(dy: -6 * Wave(f, 20, 0.3f), turn: 3 * step);
        r["sackArm"].Pose();
        r["upperArm"].Pose(turn: 16 * step);
        r["forearm"].Pose(turn: 20 + 6 * step);
        r["eyes"].Pose();
        r["eyes"].Show("goblinEyesOpen");
        r["mouth"].Show("goblinMouthGrin");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 96, f =>
    {
        // Hop, hop, hop, clutching his loot and cackling, a fist punching the air.
        var hop = Bump(f, 4, 22) + Bump(f, 24, 42) + 0.8f * Bump(f, 44, 62) + 0.5f * Bump(f, 64, 78);
        var up = Ramp(f, 0, 8);
        r["stance"].Pose(dy: 42 * hop, turn: 4 * Wave(f, 40));
        r["body"].Pose();
        r["shadow"].Pose(sx: 1 - 0.3f * hop, sy: 1 - 0.2f * hop);
        r["head"].Pose(turn: 8 * up + 4 * Wave(f, 20));
        r["earL"].Pose(turn: -14 * hop + 6 * Wave(f, 10));
        r["earR"].Pose(turn: 14 * hop - 6 * Wave(f, 10));
        r["sack"].Pose(dy: -12 * hop);
        r["sackArm"].Pose();
        r["upperArm"].Pose(turn: -150 * up);
        r["forearm"].Pose(turn: -10 * up + 10 * Wave(f, 12));
        r["eyes"].Pose();
        r["eyes"].Show(f < 4 ? "goblinEyesOpen" : "goblinEyesHappy");
        r["mouth"].Show(f < 4 ? "goblinMouthGrin" : f % 12 < 7 ? "goblinMouthHappy" : "goblinMouthOpen");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 96, f =>
    {
        // A sulk: the ears droop, the head sinks, he hugs his sack closer.
        var droop = Ramp(f, 10, 50);
        var shake = Shake(f, 0, 40, 14);
        r["stance"].Pose(sy: 1 - 0.03f * droop);
        r["body"].Pose();
        r["shadow"].Pose();
        r["head"].Pose(dy: -10 * droop, turn: 6 * shake - 5 * droop);
        r["earL"].Pose(turn: 28 * droop);
        r["earR"].Pose(turn: -28 * droop);
        r["sack"].Pose(dx: -6 * droop, dy: -6 * droop, turn: 3 * droop);
        r["sackArm"].Pose(turn: 4 * droop);
        r["upperArm"].Pose(turn: 10 * droop);
        r["forearm"].Pose(turn: 16 * droop);
        r["eyes"].Pose();
        r["eyes"].Show(f > 8 ? "goblinEyesSad" : "goblinEyesOpen");
        r["mouth"].Show(f > 8 ? "goblinMouthSad" : "goblinMouthGrin");
    }, loop: false);
}
