using Tinctory.Art;
using Tinctory.Platform.Animation;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The vampire count: theatrical in everything. He stands tall and still, lets his eyes wander, and for his line
/// at frame 505 of "57_clip" sweeps his cape open like a curtain. He glides rather than walks, throws his arms
/// wide with his head back for a good potion (a slow "mwah-ha"), and for a bad one wraps himself in his cape
/// while his monocle pops out and dangles on its chain.
/// </summary>
public sealed class Vampire : FrameCharacter
{
    public const int TalkFrame = 505;

    public override string Name => "VAMPIRE";

    protected override void Assemble(Rig rig)
    {
        rig.Part("torso", null);
        rig.Part("cape", "vampireCape", "torso");
        rig.Part("body", "vampireBody", "torso");
        rig.Part("armL", "vampireArm", "body", VampireSprites.ShoulderL.X, VampireSprites.ShoulderL.Y);
        rig.Part("armR", "vampireArm", "body", VampireSprites.ShoulderR.X, VampireSprites.ShoulderR.Y, scaleX: -1);
        rig.Part("head", "vampireHead", "body", VampireSprites.Neck.X, VampireSprites.Neck.Y);
        rig.Part("eyes", "vampireEyesOpen", "head", VampireSprites.Eyes.X, VampireSprites.Eyes.Y);
        rig.Part("mouth", "vampireMouthClosed", "head", VampireSprites.Mouth.X, VampireSprites.Mouth.Y);
        rig.Part("monocle", "vampireMonocle", "head", VampireSprites.Monocle.X, VampireSprites.Monocle.Y);
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        // The flourish: the cape swept open on his right, the head raised, and his line.
        clip.Add("57_clip", 560, f =>
        {
            var sweep = Ramp(f, TalkFrame - 35, TalkFrame - 5) * (1 - Ramp(f, TalkFrame + 28, TalkFrame + 54));
            r["armR"].Pose(turn: 100 * sweep + 6 * sweep * Wave(f, 40));
            r["head"].Pose(turn: 2 * Wave(f, 280) + 5 * sweep, dy: 6 * sweep);
            r["mouth"].Show(Talking(f, TalkFrame) ? "vampireMouthOpen" : "vampireMouthClosed");
        });
        clip.Add("breath_clip", 200, f =>
        {
            var breath = Wave(f, 200);
            r["torso"].Pose(sy: 1 + 0.01f * breath);
            r["cape"].Pose(turn: 0.8f * Wave(f, 200, 0.3f), sx: 1 + 0.01f * breath);
            r["armL"].Pose(turn: -2 - 2 * breath);
        });
        // His eyes wander about the market, then back to the potion.
        clip.Add("blink_clip", 260, f =>
        {
            var glance = Bump(f, 20, 90) - Bump(f, 150, 210);
            r["eyes"].Pose(dx: 5 * glance);
            r["eyes"].Show(Blinking(f, 120, 250) ? "vampireEyesClosed" : "vampireEyesOpen");
        });
        clip.Add("monocle_clip", 300, f => r["monocle"].Pose(dy: 4 * Bump(f, 150, 180), turn: 3 * Wave(f, 300)));
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // A stately glide: barely a bob, the cape swishing behind him a beat late.
        var step = Wave(f, 48);
        r["torso"].Pose(dy: 8 * MathF.Abs(step), turn: 1.5f * step);
        r["cape"].Pose(turn: -3 * Wave(f, 48, -0.12f), sx: 1 + 0.03f * MathF.Abs(Wave(f, 48, -0.12f)));
        r["armL"].Pose(turn: -12 + 6 * step);
        r["armR"].Pose(turn: 12 + 6 * step);
        r["head"].Pose(turn: -1 * step);
        r["monocle"].Pose();
        r["eyes"].Show("vampireEyesOpen");
        r["mouth"].Show("vampireMouthClosed");
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 110, f =>
    {
        // Arms flung wide, up on his toes, head back, and the slow laugh shaking him: mwah... ha... ha.
        var fling = Ramp(f, 0, 16);
        var laugh = Ramp(f, 16, 24) * (1 - Ramp(f, 90, 110));
        var shake = laugh * MathF.Max(0, Wave(f - 16, 22));
        r["torso"].Pose(dy: 22 * fling - 8 * Ramp(f, 80, 110) + 8 * shake, sy: 1 + 0.02f * fling);
        r["cape"].Pose(sx: 1 + 0.08f * fling, turn: 1.5f * shake);
        r["armL"].Pose(turn: -48 * fling + 4 * shake);
        r["armR"].Pose(turn: 105 * fling - 4 * shake);
        r["head"].Pose(dy: 8 * fling, turn: 6 * fling + 3 * shake);
        r["monocle"].Pose(dy: 3 * shake);
        r["eyes"].Show(f >= 20 && f < 96 ? "vampireEyesClosed" : "vampireEyesOpen");
        r["mouth"].Show(f < 10 ? "vampireMouthClosed" : "vampireMouthHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 110, f =>
    {
        // He recoils, then folds the cape round himself and hangs his head; the monocle pops out and swings.
        var recoil = Bump(f, 0, 24);
        var wrap = Ramp(f, 16, 56);
        r["torso"].Pose(dy: 10 * recoil, sy: 1 - 0.04f * wrap, turn: -2 * recoil);
        r["cape"].Pose(sx: 1 - 0.05f * wrap);
        r["armL"].Pose(turn: 24 * wrap - 20 * recoil);
        r["armR"].Pose(turn: -24 * wrap + 20 * recoil);
        r["head"].Pose(dy: -22 * wrap, turn: -7 * wrap + 4 * recoil);
        var drop = Ramp(f, 8, 22);
        var swing = f > 22 ? 24 * MathF.Exp(-(f - 22) / 30f) * Wave(f - 22, 34) : 0;
        r["monocle"].Pose(dx: 8 * drop, dy: -118 * drop + 12 * Bump(f, 22, 32), turn: swing);
        r["eyes"].Show(f is >= 4 and <= 20 ? "vampireEyesOpen" : f > 44 ? "vampireEyesClosed" : "vampireEyesOpen");
        r["mouth"].Show(f < 6 ? "vampireMouthClosed" : f < 24 ? "vampireMouthOpen" : "vampireMouthSad");
    }, loop: false);
}
