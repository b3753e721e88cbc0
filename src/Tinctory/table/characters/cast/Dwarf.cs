using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Scene;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The smith dwarf: short, wide and solid, rocking on his heels, beard swaying. He grumbles a word at the start of
/// his idle and, between looks around the market, lifts his little hammer and taps it on his palm (frame 426 of
/// "66_clip", with its own sound). He waddles in, brandishes the hammer over his head for a good potion and
/// grumbles, hammer drooping, at a bad one.
/// </summary>
public sealed class Dwarf : FrameCharacter
{
    public const int TalkFrame = 20, TapFrame = 426;

    /// <summary>The turns of the arms and the hammer at rest, the hammer's head lying on the palm.</summary>
    private const float HammerArmRest = 6, HammerRest = 4, PalmArmRest = 5;

    public override string Name => "DWARF";

    protected override void Assemble(Rig rig)
    {
        rig.Part("shadow", "dwarfShadow");
        rig.Part("stance", null);
        rig.Part("body", "dwarfBody", "stance");
        rig.Part("head", "dwarfHead", "body", DwarfSprites.Neck.X, DwarfSprites.Neck.Y);
        rig.Part("eyes", "dwarfEyesOpen", "head", DwarfSprites.Eyes.X, DwarfSprites.Eyes.Y);
        rig.Part("beard", "dwarfBeard", "head", DwarfSprites.Chin.X, DwarfSprites.Chin.Y);
        rig.Part("mouth", "dwarfMouthClosed", "beard", DwarfSprites.Mouth.X, DwarfSprites.Mouth.Y);
        rig.Part("palmArm", "dwarfPalmArm", "body", DwarfSprites.PalmShoulder.X, DwarfSprites.PalmShoulder.Y, rotation: PalmArmRest);
        rig.Part("hammerArm", "dwarfHammerArm", "body", DwarfSprites.HammerShoulder.X, DwarfSprites.HammerShoulder.Y, rotation: HammerArmRest);
        rig.Part("hammer", "dwarfHammer", "hammerArm", DwarfSprites.Fist.X, DwarfSprites.Fist.Y, rotation: HammerRest);
    }

    protected override void AddIdleSounds(Node idle) => idle.AddComponent(new DRAWFSoundController());

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        // Breathing, a grumbled word at the start, a look round the market, blinks.
        clip.Add("93_clip", 600, f =>
        {
            var breath = Wave(f, 200);
            var talk = Speaking(f, TalkFrame) ? Bump(f, TalkFrame, TalkFrame + TalkFrames) : 0;
            var look = Bump(f, 200, 330) * (f < 265 ? 1 : 1) - Bump(f, 420, 540);
            r["body"].Pose(sx: 1 + 0.008f * breath, sy: 1 + 0.012f * breath);
            r["head"].Pose(dx: 5 * look, dy: 2 * breath - 3 * talk, turn: -3 * look + 2 * talk * Wave(f, 12));
            r["beard"].Pose(turn: 1.5f * Wave(f, 200, 0.3f) + 2 * look);
            r["eyes"].Pose(dx: 5 * look);
            r["eyes"].Show(Blinking(f, 140, 370, 560) ? "dwarfEyesClosed" : "dwarfEyesOpen");
            r["mouth"].Show(Talking(f, TalkFrame) ? "dwarfMouthOpen" : "dwarfMouthClosed");
        });
        // The hammer lies on his palm; now and then he lifts it, holds it up a moment and taps.
        clip.Add("66_clip", 540, f =>
        {
            var lift = Ramp(f, 372, 396);
            var strike = f is > 412 and <= TapFrame ? 1 - MathF.Pow((f - 412) / (float)(TapFrame - 412), 2) : 0;
            var up = f <= 412 ? lift : strike;
            var rebound = Bump(f, TapFrame, TapFrame + 12);
            var idle = 1.5f * Wave(f, 270);
            r["hammerArm"].Pose(turn: 10 * up + 2 * rebound + idle);
            r["hammer"].Pose(turn: 48 * up + 9 * rebound);
            r["palmArm"].Pose(turn: 3 * Bump(f, TapFrame - 1, TapFrame + 8) - 1.5f * up + idle * 0.6f);
        });
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // A rolling waddle on short legs: the whole dwarf rocks from foot to foot, the beard swinging after.
        var step = Wave(f, 48);
        var bob = MathF.Abs(step);
        r["stance"].Pose(dy: 9 * bob, turn: 4.5f * step);
        r["body"].Pose();
        r["shadow"].Pose(sx: 1 - 0.05f * bob);
        r["head"].Pose(turn: -2.5f * step);
        r["beard"].Pose(turn: -3.5f * Wave(f, 48, 0.15f));
        r["eyes"].Pose();
        r["eyes"].Show("dwarfEyesOpen");
        r["mouth"].Show("dwarfMouthClosed");
        r["hammerArm"].Pose(turn: 6 * step);
        r["hammer"].Pose(turn: 4 * Wave(f, 48, 0.2f));
        r["palmArm"].Pose(turn: 6 * step);
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 100, f =>
    {
        // The hammer goes up over his head, two stout hops and a hearty laugh.
        var up = Ramp(f, 0, 14);
        var hop = Bump(f, 12, 34) + 0.7f * Bump(f, 42, 62);
        var shake = up * Wave(f, 16);
        r["stance"].Pose(dy: 40 * hop, sx: 1 + 0.03f * Bump(f, 8, 14), sy: 1 - 0.04f * Bump(f, 8, 14));
        r["body"].Pose();
        r["shadow"].Pose(sx: 1 - 0.25f * hop, sy: 1 - 0.2f * hop);
        r["hammerArm"].Pose(turn: -118 * up + 6 * shake);
        r["hammer"].Pose(turn: 70 * up + 10 * shake);
        r["palmArm"].Pose(turn: 40 * up);
        r["head"].Pose(dy: 4 * up, turn: 4 * up + 2 * shake);
        r["beard"].Pose(turn: -4 * hop);
        r["eyes"].Pose();
        r["eyes"].Show(f < 6 ? "dwarfEyesOpen" : "dwarfEyesHappy");
        r["mouth"].Show(f < 6 ? "dwarfMouthOpen" : "dwarfMouthHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 100, f =>
    {
        // A grumbling shake of the head, then a heavy sigh: shoulders down, hammer drooping.
        var shake = Shake(f, 0, 50, 18);
        var sag = Ramp(f, 40, 80);
        r["stance"].Pose(sy: 1 - 0.035f * sag, sx: 1 + 0.01f * sag);
        r["body"].Pose();
        r["shadow"].Pose();
        r["head"].Pose(dy: -8 * sag, turn: 7 * shake - 4 * sag);
        r["beard"].Pose(turn: -3 * shake);
        r["eyes"].Pose();
        r["eyes"].Show(f > 10 ? "dwarfEyesSad" : "dwarfEyesOpen");
        r["mouth"].Show(f > 10 ? "dwarfMouthSad" : "dwarfMouthClosed");
        r["hammerArm"].Pose(turn: 12 * sag);
        r["hammer"].Pose(turn: -34 * sag);
        r["palmArm"].Pose(turn: -8 * sag);
    }, loop: false);
}
