using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The owl lady: round, soft and chatty, tilting her big head the way owls do. Three of her idle's sub-clips speak
/// ("93_clip", "138_clip", "13_clip"); a fourth, last, opens her beak for whichever of them is talking. Her
/// spectacles slip and she nudges them back with a wing. She waddles in, flaps for joy and sinks into her shawl
/// when disappointed.
/// </summary>
public sealed class OwlLady : FrameCharacter
{
    /// <summary>When her wing touches the spectacles in "13_clip".</summary>
    public const int NudgeFrame = 440;

    public override string Name => "OWLLADY";

    protected override void Assemble(Rig rig)
    {
        rig.Part("shadow", "owlladyShadow");
        rig.Part("stance", null);
        rig.Part("body", "owlladyBody", "stance");
        rig.Part("wingL", "owlladyWingLeft", "body", OwlLadySprites.WingShoulderLeft.X, OwlLadySprites.WingShoulderLeft.Y);
        rig.Part("wingR", "owlladyWingRight", "body", OwlLadySprites.WingShoulderRight.X, OwlLadySprites.WingShoulderRight.Y);
        rig.Part("shawl", "owlladyShawl", "body", OwlLadySprites.Nape.X, OwlLadySprites.Nape.Y);
        rig.Part("head", "owlladyHead", "body", OwlLadySprites.Neck.X, OwlLadySprites.Neck.Y);
        rig.Part("eyes", "owlladyEyesOpen", "head", OwlLadySprites.Eyes.X, OwlLadySprites.Eyes.Y);
        rig.Part("beak", "owlladyBeakClosed", "head", OwlLadySprites.Beak.X, OwlLadySprites.Beak.Y);
        rig.Part("spectacles", "owlladySpectacles", "head", OwlLadySprites.Spectacles.X, OwlLadySprites.Spectacles.Y);
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        // Breathing: the round body swells, the shawl rises with it.
        clip.Add("93_clip", 420, f =>
        {
            var breath = Wave(f, 140);
            var puff = Bump(f, 60, 100);
            r["body"].Pose(sx: 1 + 0.01f * breath + 0.015f * puff, sy: 1 + 0.012f * breath + 0.01f * puff);
            r["shawl"].Pose(dy: 1.5f * breath);
        });
        // The owl's head tilts, slow and curious, and the big eyes blink.
        clip.Add("138_clip", 660, f =>
        {
            var tilt = 12 * Bump(f, 180, 300) - 14 * Bump(f, 420, 560) + 6 * Bump(f, 0, 50);
            r["head"].Pose(turn: tilt, dy: -2 * MathF.Abs(tilt) / 14);
            r["eyes"].Show(Blinking(f, 120, 128, 360, 600) ? "owlladyEyesClosed" : "owlladyEyesOpen");
        });
        // The spectacles slip down her beak; a wing comes up and nudges them back.
        clip.Add("13_clip", 780, f =>
        {
            var slip = Ramp(f, 40, 380) * (1 - Ramp(f, NudgeFrame - 4, NudgeFrame + 6));
            var reach = Ramp(f, 392, NudgeFrame) * (1 - Ramp(f, NudgeFrame + 16, NudgeFrame + 56));
            var flutter = Shake(f, 17, 53, 12);
            r["spectacles"].Pose(dy: -9 * slip, turn: 3 * slip);
            r["wingL"].Pose(turn: -158 * reach - 6 * flutter - 2 + 1.5f * Wave(f, 260));
            r["wingR"].Pose(turn: 6 * flutter + 2 - 1.5f * Wave(f, 260));
        });
        // Whichever sub-clip speaks, the beak opens and shuts in syllables.
        var lines = IdleSoundController.Table.Where(t => t.Character == Name && t.Sound == IdleSoundController.Talk)
            .Select(t => (Sub: clip.Find(t.SubClip) ?? throw new InvalidOperationException($"{Name} has no {t.SubClip}"), t.Frames))
            .ToArray();
        clip.Add("beak_clip", 60, _ =>
        {
            var open = false;
            foreach (var (sub, frames) in lines) open |= Talking(sub.Frame, frames);
            r["beak"].Show(open ? "owlladyBeakOpen" : "owlladyBeakClosed");
        });
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // A rocking waddle, wings held a little out for balance, the head bobbing to keep level.
        var step = Wave(f, 48);
        var bob = MathF.Abs(step);
        r["stance"].Pose(dy: 8 * bob, turn: 5 * step);
        r["body"].Pose();
        r["shadow"].Pose(sx: 1 - 0.05f * bob);
        r["head"].Pose(turn: -4 * step, dy: -3 * bob);
        r["shawl"].Pose(turn: -1.5f * step);
        r["wingL"].Pose(turn: -10 - 4 * step);
        r["wingR"].Pose(turn: 10 - 4 * step);
        r["spectacles"].Pose(dy: -2 * bob);
        r["eyes"].Show("owlladyEyesOpen");
        r["beak"].Show("owlladyBeakClosed");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 100, f =>
    {
        // A delighted hoot: wings flapping out, two little hops, the head bobbing.
        var up = Ramp(f, 0, 10);
        var flap = up * (0.65f + 0.35f * Wave(f, 16));
        var hop = Bump(f, 8, 28) + Bump(f, 30, 50) * 0.8f;
        r["stance"].Pose(dy: 34 * hop);
        r["body"].Pose(sx: 1 + 0.02f * hop, sy: 1 - 0.01f * hop);
        r["shadow"].Pose(sx: 1 - 0.2f * hop, sy: 1 - 0.15f * hop);
        r["wingL"].Pose(turn: -95 * flap);
        r["wingR"].Pose(turn: 95 * flap);
        r["head"].Pose(turn: 8 * up * Wave(f, 40));
        r["shawl"].Pose(dy: 3 * hop);
        r["spectacles"].Pose(dy: 3 * hop);
        r["eyes"].Show(f < 6 ? "owlladyEyesOpen" : "owlladyEyesHappy");
        r["beak"].Show(f is > 4 and < 60 && f % 24 < 16 ? "owlladyBeakHappy" : "owlladyBeakClosed");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 100, f =>
    {
        // A slow shake of the head, then she sinks into her shawl; the spectacles slide down.
        var shake = Shake(f, 0, 48, 24);
        var sink = Ramp(f, 36, 80);
        r["stance"].Pose(sy: 1 - 0.03f * sink, sx: 1 + 0.015f * sink);
        r["body"].Pose();
        r["shadow"].Pose();
        r["head"].Pose(dy: -16 * sink, turn: 9 * shake - 6 * sink);
        r["shawl"].Pose(dy: -4 * sink);
        r["wingL"].Pose(turn: 6 * sink);
        r["wingR"].Pose(turn: -6 * sink);
        r["spectacles"].Pose(dy: -12 * sink, turn: 5 * sink);
        r["eyes"].Show(f > 10 ? "owlladyEyesSad" : "owlladyEyesOpen");
        r["beak"].Show(f > 10 ? "owlladyBeakSad" : "owlladyBeakClosed");
    }, loop: false);
}
