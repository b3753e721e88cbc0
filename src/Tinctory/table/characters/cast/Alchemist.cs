using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Scene;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The alchemist behind the counter, at his work. His idle is one round of ten seconds told by four
/// sub-clips of the same length, so that they stay in step: the pestle crushes in the mortar ("63_clip",
/// frame 8), the flask in his right hand is swirled ("65_clip", frame 51), a drop of purple falls into it
/// from the vial he reaches across with ("74_clip", frames 60 and 264), and the pestle grinds ("66_clip",
/// frame 300). One hand does the pestle and the vial in turn: it lets go of the pestle to reach for the flask
/// and comes back to it. He looks at whatever he works on, and now and then up at the player with a smile.
/// </summary>
public sealed class Alchemist : FrameCharacter
{
    public override string Name => Cast.AlchemistName;

    public override float UnitsPerPixel => 1 / AlchemistSprites.PixelsPerUnit;

    protected override bool HasVoice => false;

    /// <summary>The frames of his work sounds (see <see cref="RavavSoundController"/>), and the length of one round.</summary>
    public const int CrushFrame = 8, ShakeFrame = 51, FirstDrop = 60, SecondDrop = 264, GrindFrame = 300, Round = 600;

    /// <summary>How long a drop falls from the vial to the flask.</summary>
    private const int DropFall = 8;

    private static readonly float PestleRest = -MathF.Atan2(
        AlchemistSprites.ShoulderRight.X + AlchemistSprites.PestleHand.X - AlchemistSprites.PestleFoot.X,
        AlchemistSprites.ShoulderRight.Y + AlchemistSprites.PestleHand.Y - AlchemistSprites.PestleFoot.Y) * 180 / MathF.PI;

    protected override void Assemble(Rig rig)
    {
        rig.Part("fig", null);
        rig.Part("body", "alchemistBody", "fig");
        rig.Part("head", "alchemistHead", "fig", AlchemistSprites.HeadAnchor.X, AlchemistSprites.HeadAnchor.Y);
        rig.Part("hat", "alchemistHat", "head", AlchemistSprites.HatAnchor.X, AlchemistSprites.HatAnchor.Y);
        rig.Part("eyes", "alchemistEyesOpen", "head", AlchemistSprites.EyesAnchor.X, AlchemistSprites.EyesAnchor.Y);
        rig.Part("mouth", "alchemistMouthIdle", "head", AlchemistSprites.MouthAnchor.X, AlchemistSprites.MouthAnchor.Y);
        rig.Part("mortarBack", "alchemistMortarBack", "fig", AlchemistSprites.MortarAnchor.X, AlchemistSprites.MortarAnchor.Y);
        rig.Part("pestle", "alchemistPestle", "fig", AlchemistSprites.PestleFoot.X, AlchemistSprites.PestleFoot.Y, rotation: PestleRest);
        rig.Part("mortar", "alchemistMortar", "fig", AlchemistSprites.MortarAnchor.X, AlchemistSprites.MortarAnchor.Y);
        rig.Part("puff", "alchemistPuff", "fig", AlchemistSprites.PuffAnchor.X, AlchemistSprites.PuffAnchor.Y);
        rig.Part("armR", "alchemistArmPestle", "fig", AlchemistSprites.ShoulderRight.X, AlchemistSprites.ShoulderRight.Y);
        rig.Part("armL", "alchemistArmLeft", "fig", AlchemistSprites.ShoulderLeft.X, AlchemistSprites.ShoulderLeft.Y, rotation: AlchemistSprites.LeftArmRest);
        rig.Part("flask", "alchemistFlask", "armL", AlchemistSprites.LeftHand.X, AlchemistSprites.LeftHand.Y, rotation: -AlchemistSprites.LeftArmRest);
        rig.Part("drop", "alchemistDrop", "fig");
    }

    protected override void AddIdleSounds(Node idle) => idle.AddComponent(new RavavSoundController());

    private static Vector2 Turned(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }

    // The round, as functions of the frame, so that every sub-clip (and the drop between vial and flask) agrees.

    /// <summary>0 while the hand works the pestle, 1 while it holds the vial over the flask.</summary>
    private static float VialHold(int f) => Keys(f, (20, 0), (34, 1), (266, 1), (290, 0));

    /// <summary>The vial tipped further as each drop goes.</summary>
    private static float VialTip(int f) => 8 * Bump(f, FirstDrop - 16, FirstDrop + 6) + 8 * Bump(f, SecondDrop - 16, SecondDrop + 6);

    /// <summary>The pestle raised before the crush and slammed down on it.</summary>
    private static float PestleLift(int f) => f > Round - 16
        ? Ramp(f, Round - 16, Round)
        : Keys(f, (1, 1), (5, 1), (CrushFrame, 0), (CrushFrame + 3, 0.18f), (CrushFrame + 8, 0));

    /// <summary>The grinding circle's envelope.</summary>
    private static float Grinding(int f) => Bump(f, GrindFrame - 10, GrindFrame + 86);

    private static float GrindPhase(int f) => (f - GrindFrame + 8) / 30f * MathF.Tau;

    /// <summary>The left arm's turn from its rest: it lifts the flask to look at it between the drops.</summary>
    private static float LeftTurn(int f) => 14 * Keys(f, (80, 0), (112, 1), (196, 1), (236, 0)) + 2 * Wave(f, 200);

    private static Vector2 VialMouth(int f) =>
        AlchemistSprites.ShoulderRight + Turned(AlchemistSprites.VialMouth, VialTip(f));

    private static Vector2 FlaskMouth(int f) =>
        AlchemistSprites.ShoulderLeft + Turned(AlchemistSprites.LeftHand, AlchemistSprites.LeftArmRest + LeftTurn(f)) + AlchemistSprites.FlaskMouth;

    /// <summary>The right arm at the pestle (turned and lifted), the pestle following its hand.</summary>
    private static void AtPestle(Rig r, float turn, float dx, float dy)
    {
        r["armR"].Show("alchemistArmPestle");
        r["armR"].Pose(dx: dx, dy: dy, turn: turn);
        var hand = AlchemistSprites.ShoulderRight + new Vector2(dx, dy) + Turned(AlchemistSprites.PestleHand, turn);
        var foot = AlchemistSprites.PestleFoot;
        var reach = hand.X - foot.X;
        var footY = hand.Y - MathF.Sqrt(MathF.Max(0, AlchemistSprites.PestleLength * AlchemistSprites.PestleLength - reach * reach));
        var angle = -MathF.Atan2(reach, hand.Y - footY) * 180 / MathF.PI;
        r["pestle"].Pose(dy: footY - foot.Y, turn: angle - PestleRest);
    }

    /// <summary>The right arm <paramref name="hold"/> of the way from the pestle to the vial over the flask.</summary>
    private static void RightArm(Rig r, int f, float hold)
    {
        if (hold < 0.5f)
        {
            // Letting go of the pestle (or coming back to it): the arm swings up and out of the way.
            AtPestle(r, -40 * hold - 14 * PestleLift(f) + 0, 9 * Grinding(f) * MathF.Cos(GrindPhase(f)),
                10 * PestleLift(f) + 4 * Grinding(f) * MathF.Sin(GrindPhase(f)) + 1.5f * Wave(f, 150) + 40 * hold);
            if (hold > 0) r["pestle"].Pose();
            return;
        }
        r["armR"].Show("alchemistArmVial");
        r["armR"].Pose(turn: VialTip(f) + 30 * (1 - hold), sx: 0.55f + 0.45f * (2 * hold - 1));
        r["pestle"].Pose();
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        clip.Add("breath_clip", 240, f =>
        {
            var breath = Wave(f, 240);
            r["body"].Pose(sy: 1 + 0.008f * breath, sx: 1 + 0.004f * breath);
            r["hat"].Pose(turn: 2 * Wave(f, 240, 0.2f));
        });
        clip.Add("blink_clip", 197, f => r["eyes"].Show(Blinking(f, 50, 150) ? "alchemistEyesClosed" : "alchemistEyesOpen"));
        // The pestle hand: crush, let go for the vial, back to the pestle, grind.
        clip.Add("63_clip", Round, f => RightArm(r, f, VialHold(f)));
        // The flask hand: a swirl, steady for the first drop, held up to look at, steady for the second.
        clip.Add("65_clip", Round, f =>
        {
            var turn = LeftTurn(f);
            var swirl = Bump(f, ShakeFrame - 17, ShakeFrame + 6);
            r["armL"].Pose(turn: turn + 3 * swirl * Wave(f, 9, 0.25f));
            r["flask"].Pose(turn: -turn + 16 * swirl * Wave(f, 9));
            var glow = f is >= FirstDrop and < FirstDrop + 16 or >= SecondDrop and < SecondDrop + 16;
            r["flask"].Show(glow ? "alchemistFlaskGlow" : "alchemistFlask");
        });
        // The drops, from the vial's mouth into the flask's.
        clip.Add("74_clip", Round, f =>
        {
            var drop = r["drop"];
            foreach (var landing in (ReadOnlySpan<int>)[FirstDrop, SecondDrop])
            {
                if (f < landing - DropFall || f > landing) continue;
                var t = (f - (landing - DropFall)) / (float)DropFall;
                var at = Vector2.Lerp(VialMouth(f), FlaskMouth(f), t * t);
                drop.Pose(dx: at.X, dy: at.Y);
                drop.Show("alchemistDrop");
                return;
            }
            drop.Show(null);
        });
        // The mortar: it jolts under the crush and rocks as he grinds, throwing up a little powder.
        clip.Add("66_clip", Round, f =>
        {
            var jolt = Bump(f, CrushFrame - 1, CrushFrame + 6);
            var rock = 2 * Grinding(f) * MathF.Sin(GrindPhase(f));
            r["mortar"].Pose(sy: 1 - 0.06f * jolt, sx: 1 + 0.03f * jolt, turn: rock);
            r["mortarBack"].Pose(sy: 1 - 0.06f * jolt, sx: 1 + 0.03f * jolt, turn: rock);
            var puff = r["puff"];
            var crush = (f - CrushFrame) / 40f;
            var grind = (f - GrindFrame) % 30 / 30f;
            if (crush is >= 0 and < 1) Puff(puff, crush, 1);
            else if (f >= GrindFrame && f < GrindFrame + 80) Puff(puff, grind, 0.45f);
            else puff.Show(null);
        });
        // Where he looks: down at the mortar, across at the flask, up at the player with a smile.
        clip.Add("look_clip", Round, f =>
        {
            var turn = Keys(f, (0, -5), (20, -5), (40, 5), (84, 5), (112, 7), (196, 7), (236, 5), (276, 5), (292, -4), (380, -4),
                (410, 0), (560, 0), (590, -5));
            var dy = Keys(f, (0, -4), (20, -4), (40, 0), (84, 0), (112, 3), (196, 3), (236, 0), (276, 0), (292, -3), (380, -3),
                (410, 2), (560, 2), (590, -4));
            r["head"].Pose(turn: turn, dy: dy);
            r["mouth"].Show(f is >= 430 and < 500 ? "alchemistMouthHappy" : "alchemistMouthIdle");
        });
    }

    private static void Puff(RigPart puff, float t, float strength)
    {
        puff.Show("alchemistPuff");
        var size = (0.4f + 0.8f * t) * strength;
        puff.Pose(dy: 40 * t * strength, sx: size, sy: size);
        puff.Renderer!.Color = new Platform.Render.Color(1, 1, 1, strength * (1 - t));
    }

    private static void AtRest(Rig r, int f)
    {
        AtPestle(r, 0, 0, 1.5f * Wave(f, 150));
        r["flask"].Show("alchemistFlask");
        r["drop"].Show(null);
        r["puff"].Show(null);
        r["mortar"].Pose();
        r["mortarBack"].Pose();
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // He does not leave his counter: a bustle from foot to foot.
        var step = Wave(f, 48);
        r["fig"].Pose(dy: 5 * MathF.Abs(Wave(f, 48, 0.25f)), turn: step);
        AtRest(r, f);
        r["armL"].Pose(turn: 3 * step);
        r["flask"].Pose(turn: -3 * step);
        r["head"].Pose(turn: -step);
        r["hat"].Pose(turn: 3 * Wave(f, 48, 0.2f));
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 90, f =>
    {
        // He lifts the flask high as it flares, beaming, with a little bounce.
        var up = Ramp(f, 0, 24);
        r["fig"].Pose(dy: 18 * Bump(f, 6, 30) + 10 * Bump(f, 34, 54));
        AtRest(r, f);
        r["armL"].Pose(turn: 120 * up);
        r["flask"].Pose(turn: -120 * up + 6 * Wave(f, 16));
        r["flask"].Show(f > 16 ? "alchemistFlaskGlow" : "alchemistFlask");
        r["head"].Pose(turn: 6 * up);
        r["hat"].Pose(turn: -8 * Bump(f, 6, 30) + 4 * Wave(f, 30));
        r["eyes"].Show(f > 20 ? "alchemistEyesClosed" : "alchemistEyesOpen");
        r["mouth"].Show("alchemistMouthHappy");
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 90, f =>
    {
        // A sigh over a spoilt brew: the flask sinks, the head droops and shakes, the hat tip flops.
        var sag = Ramp(f, 0, 36);
        r["fig"].Pose(dy: -6 * sag);
        AtRest(r, f);
        r["armL"].Pose(turn: -10 * sag);
        r["flask"].Pose(turn: 10 * sag);
        r["head"].Pose(dy: -10 * sag, turn: -5 * sag + 5 * Shake(f, 36, 90, 30));
        r["hat"].Pose(turn: -10 * sag);
        r["eyes"].Show(f > 24 ? "alchemistEyesClosed" : "alchemistEyesOpen");
        r["mouth"].Show("alchemistMouthSad");
    }, loop: false);
}
