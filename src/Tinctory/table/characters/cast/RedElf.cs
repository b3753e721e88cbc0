using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The elf archer: light on her feet, her braid and bow swaying. When she speaks (frame 314 of "62_clip") her head
/// sways as if to a tune and her hand opens in a graceful turn. She steps in lightly, throws up her arms for a good
/// potion and droops with a sorrowful sigh at a bad one.
/// </summary>
public sealed class RedElf : FrameCharacter
{
    public const int TalkFrame = 314;

    public override string Name => "REDELF";

    protected override void Assemble(Rig rig)
    {
        rig.Part("shadow", "redelfShadow");
        rig.Part("stance", null);
        rig.Part("bow", "redelfBow", "stance", RedElfSprites.BowGrip.X, RedElfSprites.BowGrip.Y);
        rig.Part("body", "redelfBody", "stance");
        rig.Part("arm", "redelfArm", "body", RedElfSprites.ArmShoulder.X, RedElfSprites.ArmShoulder.Y);
        rig.Part("upperArm", "redelfUpperArm", "body", RedElfSprites.TalkShoulder.X, RedElfSprites.TalkShoulder.Y);
        rig.Part("forearm", "redelfForearm", "upperArm", RedElfSprites.Elbow.X, RedElfSprites.Elbow.Y);
        rig.Part("head", "redelfHead", "body", RedElfSprites.Neck.X, RedElfSprites.Neck.Y);
        rig.Part("eyes", "redelfEyesOpen", "head", RedElfSprites.Eyes.X, RedElfSprites.Eyes.Y);
        rig.Part("mouth", "redelfMouthClosed", "head", RedElfSprites.Mouth.X, RedElfSprites.Mouth.Y);
        rig.Part("braid", "redelfBraid", "head", RedElfSprites.BraidRoot.X, RedElfSprites.BraidRoot.Y);
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        // Breathing, blinking, the braid and the bow swaying a little with her.
        clip.Add("breath_clip", 300, f =>
        {
            var breath = Wave(f, 150);
            r["body"].Pose(sx: 1 - 0.004f * breath, sy: 1 + 0.01f * breath);
            r["bow"].Pose(turn: 0.8f * Wave(f, 300));
            r["braid"].Pose(turn: 2 * Wave(f, 150, 0.2f));
            r["arm"].Pose(turn: 1.5f * breath);
            r["eyes"].Show(Blinking(f, 70, 230) ? "redelfEyesClosed" : "redelfEyesOpen");
        });
        // Her line: the head sways to the tune and the hand opens; before it a glance over the market.
        clip.Add("62_clip", 480, f =>
        {
            var gesture = Ramp(f, TalkFrame - 24, TalkFrame - 4) * (1 - Ramp(f, TalkFrame + TalkFrames + 10, TalkFrame + TalkFrames + 40));
            var song = Speaking(f, TalkFrame) ? Bump(f, TalkFrame, TalkFrame + TalkFrames) : 0;
            var glance = Bump(f, 120, 220);
            r["head"].Pose(dx: 4 * glance, turn: 5 * glance + 4 * gesture + 5 * song * Wave(f - TalkFrame, 24));
            r["upperArm"].Pose(turn: -30 * gesture + 1.5f * Wave(f, 240));
            r["forearm"].Pose(turn: -112 * gesture + 8 * song * Wave(f - TalkFrame, 24, 0.25f));
            r["mouth"].Show(Talking(f, TalkFrame) ? "redelfMouthOpen" : "redelfMouthClosed");
        });
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // Light, springy steps; the braid and the bow swing a beat behind.
        var step = Wave(f, 48);
        var bob = MathF.Abs(step);
        r["stance"].Pose(dy: 10 * bob, turn: 1.5f * step);
        r["body"].Pose();
        r["shadow"].Pose(sx: 1 - 0.06f * bob);
        r["bow"].Pose(turn: -2 * Wave(f, 24, 0.3f));
        r["braid"].Pose(turn: -7 * Wave(f, 48, 0.2f));
        r["head"].Pose(turn: -1.5f * step);
        r["arm"].Pose(turn: 10 * step);
        r["upperArm"].Pose(turn: 10 * step);
        r["forearm"].Pose(turn: 6 + 4 * step);
        r["eyes"].Show("redelfEyesOpen");
        r["mouth"].Show("redelfMouthClosed");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 100, f =>
    {
        // Both arms flung up, a high light leap, the braid flying.
        var up = Ramp(f, 0, 12);
        var hop = Bump(f, 10, 36) + 0.5f * Bump(f, 46, 64);
        r["stance"].Pose(dy: 44 * hop, sy: 1 + 0.02f * hop);
        r["body"].Pose();
        r["shadow"].Pose(sx: 1 - 0.3f * hop, sy: 1 - 0.2f * hop);
        r["upperArm"].Pose(turn: -140 * up + 8 * Wave(f, 24));
        r["forearm"].Pose(turn: -12 * up);
        r["arm"].Pose(turn: 136 * up - 8 * Wave(f, 24));
        r["head"].Pose(turn: 6 * up);
        r["braid"].Pose(turn: 22 * hop + 4 * Wave(f, 20));
        r["bow"].Pose(turn: 3 * hop);
        r["eyes"].Show(f < 6 ? "redelfEyesOpen" : "redelfEyesHappy");
        r["mouth"].Show(f < 6 ? "redelfMouthOpen" : "redelfMouthHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 100, f =>
    {
        // A slow shake of the head and a long sigh.
        var shake = Shake(f, 0, 44, 22);
        var sag = Ramp(f, 36, 80);
        r["stance"].Pose(sy: 1 - 0.025f * sag);
        r["body"].Pose(turn: 1.5f * sag);
        r["shadow"].Pose();
        r["head"].Pose(dy: -6 * sag, turn: 7 * shake - 9 * sag);
        r["braid"].Pose(turn: -4 * shake + 3 * sag);
        r["bow"].Pose();
        r["upperArm"].Pose(turn: 3 * sag);
        r["forearm"].Pose(turn: 4 * sag);
        r["arm"].Pose(turn: -3 * sag);
        r["eyes"].Show(f > 12 ? "redelfEyesSad" : "redelfEyesOpen");
        r["mouth"].Show(f > 12 ? "redelfMouthSad" : "redelfMouthClosed");
    }, loop: false);
}
