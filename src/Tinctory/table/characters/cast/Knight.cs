using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The proud knight: stiff, chest out, plume swaying. He talks by lowering his visor like a jaw; now and then he
/// thumps his big gauntlet on his chest with a clank (frame 696 of "77_clip"). He marches in, punches the air
/// when a potion pleases him and wilts, plume and all, when it does not.
/// </summary>
public sealed class Knight : FrameCharacter
{
    public const int TalkFrame = 434, ThumpFrame = 696;

    public override string Name => "KNIGHT";

    protected override void Assemble(Rig rig)
    {
        rig.Part("shadow", "knightShadow");
        rig.Part("stance", null);
        rig.Part("body", "knightBody", "stance");
        rig.Part("swordArm", "knightSwordArm", "body", KnightSprites.SwordShoulder.X, KnightSprites.SwordShoulder.Y);
        rig.Part("head", null, "body", KnightSprites.Neck.X, KnightSprites.Neck.Y);
        rig.Part("plume", "knightPlume", "head", KnightSprites.PlumeBase.X, KnightSprites.PlumeBase.Y);
        rig.Part("helm", "knightHelm", "head");
        rig.Part("eyes", "knightEyesOpen", "head", KnightSprites.Eyes.X, KnightSprites.Eyes.Y);
        rig.Part("visor", "knightVisor", "head", KnightSprites.Slit.X, KnightSprites.Slit.Y);
        rig.Part("upperArm", "knightUpperArm", "body", KnightSprites.GloveShoulder.X, KnightSprites.GloveShoulder.Y);
        rig.Part("forearm", "knightForearm", "upperArm", KnightSprites.Elbow.X, KnightSprites.Elbow.Y);
        rig.Part("glove", "knightGlove", "forearm", KnightSprites.Wrist.X, KnightSprites.Wrist.Y);
    }

    /// <summary>The glove arm from hanging (0) to the fist on his chest (1).</summary>
    private static void GloveArm(Rig r, float g, float sway = 0)
    {
        r["upperArm"].Pose(turn: -4 - 24 * g + sway);
        r["forearm"].Pose(turn: 6 + 148 * g);
        r["glove"].Pose(turn: -4 - 56 * g);
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        // Breathing, a proud little sway of the helm, blinks and his line.
        clip.Add("40_clip", 480, f =>
        {
            var breath = Wave(f, 240);
            var talk = Speaking(f, TalkFrame) ? Bump(f, TalkFrame - 2, TalkFrame + TalkFrames) : 0;
            r["body"].Pose(sx: 1 - 0.004f * breath, sy: 1 + 0.012f * breath);
            r["head"].Pose(dy: 2 * breath + 3 * talk, turn: 1.8f * Wave(f, 480, 0.1f) - 2 * talk);
            r["plume"].Pose(turn: 3 * Wave(f, 160) + 2 * Wave(f, 60));
            r["visor"].Pose(dy: Talking(f, TalkFrame) ? -11 : 0, turn: Talking(f, TalkFrame) ? -2 : 0);
            r["eyes"].Show(Blinking(f, 90, 250, 400) ? "knightEyesClosed" : "knightEyesOpen");
        });
        // Standing to attention; then the fist comes up, pauses, and thumps his chest.
        clip.Add("77_clip", 780, f =>
        {
            var raise = 0.86f * Ramp(f, 640, 680) + 0.14f * Ramp(f, 688, ThumpFrame);
            var settle = Bump(f, ThumpFrame, ThumpFrame + 10);
            var lower = Ramp(f, 742, 776);
            var g = Math.Max(0, raise - 0.05f * settle) * (1 - lower);
            GloveArm(r, g, sway: 1.2f * Wave(f, 390));
            r["swordArm"].Pose(turn: 1.2f * Wave(f, 390, 0.5f));
            // The thump jolts him back a little.
            r["stance"].Pose(dx: -3 * settle, turn: -1.5f * settle + 0.5f * Ramp(f, 600, 690) * (1 - lower));
        });
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // A stiff march: a hard bob on each step, the arm swinging like a pendulum, the plume lagging behind.
        var step = Wave(f, 48);
        var bob = MathF.Abs(Wave(f, 48));
        r["stance"].Pose(dy: 12 * bob, turn: 1.5f * step);
        r["body"].Pose();
        r["shadow"].Pose(sx: 1 - 0.06f * bob);
        r["head"].Pose(turn: -1 * step);
        r["plume"].Pose(turn: -6 * Wave(f, 24, 0.2f));
        r["visor"].Pose(dy: -2 * Bump(f % 24, 0, 6));
        r["upperArm"].Pose(turn: -14 * step);
        r["forearm"].Pose(turn: 8 + 4 * step);
        r["glove"].Pose();
        r["swordArm"].Pose(turn: 2 * step);
        r["eyes"].Show("knightEyesOpen");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 100, f =>
    {
        // Up goes the fist, by way of his chest and past his helm, a hop, a second punch at the sky, and the
        // visor drops in a grin.
        var chest = Ramp(f, 0, 8);
        var up = Ramp(f, 6, 18);
        var hop = Bump(f, 14, 38) + 0.6f * Bump(f, 52, 70);
        var pump = Bump(f, 40, 56);
        r["stance"].Pose(dy: 32 * hop, sy: 1 + 0.02f * hop);
        r["body"].Pose();
        r["shadow"].Pose(sx: 1 - 0.25f * hop, sy: 1 - 0.2f * hop);
        r["upperArm"].Pose(turn: -4 - 20 * chest - 126 * up + 10 * pump);
        r["forearm"].Pose(turn: 6 + 124 * chest + 222 * up - 30 * pump);
        r["glove"].Pose(turn: -40 * chest + 46 * up);
        r["swordArm"].Pose(turn: 4 * hop);
        r["head"].Pose(dy: 4 * up, turn: 5 * up - 3 * hop);
        r["plume"].Pose(turn: -14 * hop + 6 * Wave(f, 30));
        r["visor"].Pose(dy: -14 * up);
        r["eyes"].Show(f < 6 ? "knightEyesOpen" : "knightEyesHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 100, f =>
    {
        // A slow shake of the helm, then everything sags: shoulders, helm, visor askew, the plume wilting.
        var sag = Ramp(f, 30, 70);
        var shake = Shake(f, 0, 40, 20);
        r["stance"].Pose(sy: 1 - 0.03f * sag);
        r["body"].Pose(turn: -1.5f * sag);
        r["shadow"].Pose();
        r["head"].Pose(dy: -12 * sag, turn: 6 * shake - 7 * sag);
        r["plume"].Pose(turn: -40 * sag + 4 * shake);
        r["visor"].Pose(dy: -4 * sag, turn: 5 * Ramp(f, 60, 72));
        r["upperArm"].Pose(turn: 4 * sag);
        r["forearm"].Pose(turn: 2 * sag);
        r["glove"].Pose();
        r["swordArm"].Pose(turn: 5 * sag);
        r["eyes"].Show(f > 24 ? "knightEyesSad" : "knightEyesOpen");
    }, loop: false);
}
