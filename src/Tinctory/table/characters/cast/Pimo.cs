using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The mushroom sprite: small and quick, always bobbing under his big cap. He chirps his greeting on the first
/// frame of "52_clip", lifting his lantern-bug, and waves it about for his other line at frame 568. He skips
/// along when he walks, bounces high for a good potion and wilts under his cap for a bad one.
/// </summary>
public sealed class Pimo : FrameCharacter
{
    public const int TalkFrame = 1, AlternativeFrame = 568;

    /// <summary>The right arm's rest turn, out to the side holding the stick, and the stick's turn back upright.</summary>
    private const float ArmOut = 70;

    public override string Name => "PIMO";

    protected override void Assemble(Rig rig)
    {
        rig.Part("body", "pimoBody");
        rig.Part("armL", "pimoArm", "body", PimoSprites.ShoulderL.X, PimoSprites.ShoulderL.Y, rotation: -10, scaleX: -1);
        rig.Part("armR", "pimoArm", "body", PimoSprites.ShoulderR.X, PimoSprites.ShoulderR.Y, rotation: ArmOut);
        rig.Part("stick", "pimoStick", "armR", PimoSprites.Grip.X, PimoSprites.Grip.Y, rotation: -ArmOut);
        rig.Part("bug", "pimoBug", "stick", PimoSprites.StickTip.X, PimoSprites.StickTip.Y);
        rig.Part("head", "pimoHead", "body", PimoSprites.Neck.X, PimoSprites.Neck.Y);
        rig.Part("eyes", "pimoEyesOpen", "head", PimoSprites.Eyes.X, PimoSprites.Eyes.Y);
        rig.Part("mouth", "pimoMouthClosed", "head", PimoSprites.Mouth.X, PimoSprites.Mouth.Y);
        rig.Part("cap", "pimoCap", "head", PimoSprites.Crown.X, PimoSprites.Crown.Y);
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        // His two lines: a greeting with the lantern held up, and an excited one waving it about.
        clip.Add("52_clip", 640, f =>
        {
            var lift = Bump(f, 0, 50);
            var wave = Bump(f, AlternativeFrame - 10, AlternativeFrame + 50);
            var shake = wave * Wave(f - AlternativeFrame, 16);
            r["armR"].Pose(turn: 14 * lift + 18 * wave + 12 * shake + 3 * Wave(f, 320));
            r["stick"].Pose(turn: -8 * lift - 10 * wave + 8 * shake);
            r["armL"].Pose(turn: -40 * wave - 10 * shake + 4 * Wave(f, 160, 0.3f));
            var open = Talking(f, TalkFrame) || Talking(f, AlternativeFrame);
            r["mouth"].Show(open ? "pimoMouthOpen" : wave > 0.3f ? "pimoMouthHappy" : "pimoMouthClosed");
        });
        clip.Add("bob_clip", 120, f =>
        {
            var bob = Wave(f, 120);
            r["body"].Pose(sx: 1 - 0.015f * bob, sy: 1 + 0.025f * bob);
            r["head"].Pose(dy: 3 * bob, turn: 3 * Wave(f, 240, 0.2f));
            // The cap lags behind the bob, a soft wobble.
            r["cap"].Pose(turn: 2 * Wave(f, 120, -0.15f), sy: 1 - 0.015f * Wave(f, 120, -0.2f));
        });
        clip.Add("blink_clip", 180, f => r["eyes"].Show(Blinking(f, 70, 160) ? "pimoEyesClosed" : "pimoEyesOpen"));
        clip.Add("bug_clip", 100, f =>
        {
            var glow = 1 + 0.05f * Wave(f, 50);
            r["bug"].Pose(turn: 9 * Wave(f, 100), dy: 4 * Wave(f, 25), sx: glow, sy: glow);
        });
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // Quick little skips, two to a loop, the cap landing a moment after him.
        var hop = MathF.Abs(Wave(f, 48));
        var lag = MathF.Abs(Wave(f, 48, -0.06f));
        var side = Wave(f, 48);
        r["body"].Pose(dy: 26 * hop, turn: 4 * side, sx: 1 + 0.04f * (1 - hop), sy: 1 - 0.05f * (1 - hop));
        r["head"].Pose(turn: -3 * side);
        r["cap"].Pose(sy: 1 - 0.06f * (1 - lag), sx: 1 + 0.04f * (1 - lag), turn: -2 * side);
        r["armL"].Pose(turn: 20 * side);
        r["armR"].Pose(turn: 8 * side);
        r["stick"].Pose(turn: -4 * side);
        r["bug"].Pose(turn: 16 * Wave(f, 48, 0.2f));
        r["eyes"].Show("pimoEyesOpen");
        r["mouth"].Show("pimoMouthClosed");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 100, f =>
    {
        // Squash, a high bounce with the cap stretching up, a squashy landing, a second bounce, arms up.
        var crouch = Bump(f, 0, 12) + Bump(f, 38, 50) + 0.6f * Bump(f, 70, 80);
        var jump = 124 * Bump(f, 10, 40) + 70 * Bump(f, 48, 72);
        var air = jump / 124;
        var up = Ramp(f, 6, 18);
        r["body"].Pose(dy: jump, sx: 1 + 0.14f * crouch - 0.05f * air, sy: 1 - 0.16f * crouch + 0.08f * air);
        r["head"].Pose(turn: 5 * Wave(f, 30));
        r["cap"].Pose(sy: 1 - 0.1f * crouch + 0.08f * air, sx: 1 + 0.1f * crouch - 0.04f * air, dy: 14 * air);
        r["armL"].Pose(turn: -140 * up + 15 * Wave(f, 12));
        r["armR"].Pose(turn: 50 * up + 10 * Wave(f, 12));
        r["stick"].Pose(turn: -30 * up);
        r["bug"].Pose(turn: 30 * Wave(f, 24) * (1 - Ramp(f, 70, 100)), sx: 1 + 0.1f * up, sy: 1 + 0.1f * up);
        r["eyes"].Show(f is >= 18 and <= 34 or >= 84 ? "pimoEyesClosed" : "pimoEyesOpen");
        r["mouth"].Show("pimoMouthHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 100, f =>
    {
        // He wilts: the cap sinks over his eyes, the lantern droops, a little shiver of a sigh.
        var wilt = Ramp(f, 10, 60);
        var shiver = Shake(f, 60, 90, 10);
        r["body"].Pose(sx: 1 + 0.04f * wilt, sy: 1 - 0.08f * wilt);
        r["head"].Pose(dy: -10 * wilt, turn: -4 * wilt + 1.5f * shiver);
        r["cap"].Pose(dy: -22 * wilt, turn: -7 * wilt, sx: 1 + 0.03f * wilt);
        r["armL"].Pose(turn: 8 * wilt);
        r["armR"].Pose(turn: -45 * wilt);
        r["stick"].Pose(turn: 30 * wilt);
        r["bug"].Pose(turn: -20 * wilt, dy: -8 * wilt, sx: 1 - 0.15f * wilt, sy: 1 - 0.15f * wilt);
        r["eyes"].Show(f > 50 ? "pimoEyesClosed" : "pimoEyesOpen");
        r["mouth"].Show(f < 12 ? "pimoMouthClosed" : "pimoMouthSad");
    }, loop: false);
}
