using Tinctory.Art;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using static Tinctory.Table.Characters.Moves;

namespace Tinctory.Table.Characters;

/// <summary>
/// The spectral dark knight: tall and slow, both gauntlets on the pommel of a greatsword planted before
/// him, green fire in his visor and green wisps rising off him. He breathes deep and slow, his cape stirs,
/// and when he speaks ("41_clip", frame 749) he lifts the sword and brings it down with a thump, the grille
/// of his helm glowing with each word. His joy is a levitation with the sword raised; his disappointment
/// bows his helm and lets his fire gutter.
/// </summary>
public sealed class DeathKnight : FrameCharacter
{
    public override string Name => "DEATHKNIGHT";

    public const int TalkFrame = 749;

    /// <summary>He speaks slowly: his words keep the grille lit longer than most mouths.</summary>
    private const int TalkLength = 54;

    protected override void Assemble(Rig rig)
    {
        rig.Part("fig", null);
        rig.Part("cape", "deathKnightCape", "fig", DeathKnightSprites.CapeAnchor.X, DeathKnightSprites.CapeAnchor.Y);
        rig.Part("body", "deathKnightBody", "fig");
        rig.Part("sword", "deathKnightSword", "fig", DeathKnightSprites.SwordAnchor.X, DeathKnightSprites.SwordAnchor.Y);
        rig.Part("armL", "deathKnightArmLeft", "fig", DeathKnightSprites.ShoulderLeft.X, DeathKnightSprites.ShoulderLeft.Y);
        rig.Part("armR", "deathKnightArmRight", "fig", DeathKnightSprites.ShoulderRight.X, DeathKnightSprites.ShoulderRight.Y);
        rig.Part("helm", "deathKnightHelm", "fig", DeathKnightSprites.HelmAnchor.X, DeathKnightSprites.HelmAnchor.Y);
        rig.Part("eyes", "deathKnightEyes", "helm", DeathKnightSprites.EyesAnchor.X, DeathKnightSprites.EyesAnchor.Y);
        rig.Part("mouth", "deathKnightMouthClosed", "helm", DeathKnightSprites.MouthAnchor.X, DeathKnightSprites.MouthAnchor.Y);
        rig.Part("wispA", "deathKnightWisp", "fig", -150, 360);
        rig.Part("wispB", "deathKnightWisp", "fig", 156, 250);
    }

    private static void Alpha(RigPart part, float alpha) => part.Renderer!.Color = new Color(1, 1, 1, Math.Clamp(alpha, 0, 1));

    /// <summary>A wisp <paramref name="t"/> (0..1) of the way through its rise: it swells, drifts and fades.</summary>
    private static void Wisp(RigPart wisp, float t, float strength = 1)
    {
        var size = (0.55f + 0.55f * t) * (0.6f + 0.4f * strength);
        wisp.Pose(dx: 10 * MathF.Sin(t * MathF.Tau * 1.5f), dy: 110 * t, sx: size, sy: size);
        Alpha(wisp, strength * MathF.Sin(t * MathF.PI));
    }

    /// <summary>The sword lifted by <paramref name="lift"/> (0..1) in both hands: the arms swing up about the shoulders.</summary>
    private static void Lift(Rig r, float lift, float dy = 0)
    {
        r["armL"].Pose(turn: 52 * lift, dy: dy);
        r["armR"].Pose(turn: -52 * lift, dy: dy);
        r["sword"].Pose(dy: 92 * lift + dy);
    }

    protected override void Idle(FrameAnimation clip, Rig r)
    {
        clip.Add("breath_clip", 260, f =>
        {
            var breath = Wave(f, 260);
            r["body"].Pose(sy: 1 + 0.01f * breath, sx: 1 + 0.004f * breath);
            r["cape"].Pose(turn: 0.8f * Wave(f, 260, 0.2f), sx: 1 + 0.015f * Wave(f, 130));
        });
        // The fire in his visor pulses and gutters now and then; two wisps keep rising off him.
        clip.Add("glow_clip", 240, f =>
        {
            r["eyes"].Show(f is >= 150 and < 160 ? "deathKnightEyesDim" : "deathKnightEyes");
            Alpha(r["eyes"], 0.82f + 0.18f * Wave(f, 60));
            Wisp(r["wispA"], f % 120 / 120f);
            Wisp(r["wispB"], (f + 60) % 120 / 120f);
        });
        // His line: he turns his helm slowly across the stall, later lifts the sword and thumps it down as he speaks.
        clip.Add("41_clip", 900, f =>
        {
            var scan = Bump(f, 280, 440);
            var lift = Ramp(f, TalkFrame - 52, TalkFrame - 10) * (1 - Ramp(f, TalkFrame - 6, TalkFrame));
            var jolt = Bump(f, TalkFrame - 1, TalkFrame + 10);
            var breath = Wave(f, 300);
            Lift(r, 0.22f * lift, dy: 2 * breath - 6 * jolt);
            r["sword"].Pose(dy: 28 * lift - 4 * jolt);
            r["helm"].Pose(dy: 2.5f * breath - 6 * jolt + 3 * lift, turn: 7 * scan * Wave(f, 160, 0.25f) + 3 * lift);
            r["mouth"].Show(TalkingFor(f, TalkFrame, TalkLength) ? "deathKnightMouthOpen" : "deathKnightMouthClosed");
        });
    }

    protected override void Walk(FrameAnimation clip, Rig r) => clip.Add("walk_clip", 48, f =>
    {
        // A slow, heavy stride with the sword carried clear of the ground and the cape dragging behind.
        var step = Wave(f, 48);
        var bob = MathF.Abs(Wave(f, 48, 0.25f));
        r["fig"].Pose(dy: 9 * bob, turn: 1.5f * step);
        r["body"].Pose();
        r["cape"].Pose(turn: 3 * Wave(f, 48, 0.15f), sx: 1.04f + 0.04f * Wave(f, 24, 0.2f));
        Lift(r, 0.2f, dy: 3 * bob);
        r["sword"].Pose(dy: 30 + 3 * bob, turn: 2 * step);
        r["helm"].Pose(turn: -1.5f * step);
        r["eyes"].Show("deathKnightEyes");
        Alpha(r["eyes"], 1);
        r["mouth"].Show("deathKnightMouthClosed");
        Wisp(r["wispA"], f % 48 / 48f, 0.7f);
        Wisp(r["wispB"], (f + 24) % 48 / 48f, 0.7f);
    });

    protected override void Done(FrameAnimation clip, Rig r) => clip.Add("done_clip", 110, f =>
    {
        // He rises off the ground with the sword lifted high, eyes blazing, the cape spread wide, and laughs.
        var rise = Ramp(f, 6, 50);
        var hover = rise * Wave(f, 60);
        r["fig"].Pose(dy: 44 * rise + 6 * hover);
        r["body"].Pose(sy: 1 + 0.02f * rise);
        r["cape"].Pose(sx: 1 + 0.16f * rise + 0.03f * Wave(f, 20), sy: 1 - 0.04f * rise);
        Lift(r, Ramp(f, 0, 34));
        r["helm"].Pose(turn: 5 * rise * Wave(f, 40), dy: 4 * rise);
        r["eyes"].Show("deathKnightEyes");
        r["eyes"].Pose(sx: 1 + 0.3f * rise, sy: 1 + 0.2f * rise);
        Alpha(r["eyes"], 1);
        r["mouth"].Show(TalkingFor(f, 30, 70) ? "deathKnightMouthOpen" : "deathKnightMouthClosed");
        Wisp(r["wispA"], f % 40 / 40f, 1.3f);
        Wisp(r["wispB"], (f + 20) % 40 / 40f, 1.3f);
    }, loop: false);

    protected override void Fail(FrameAnimation clip, Rig r) => clip.Add("fail_clip", 110, f =>
    {
        // The helm bows, the shoulders slump onto the sword, the fire gutters and the wisps die away.
        var sag = Ramp(f, 0, 40);
        var shake = Bump(f, 40, 104);
        r["fig"].Pose();
        r["body"].Pose(sy: 1 - 0.03f * sag);
        r["cape"].Pose(sx: 1 - 0.05f * sag, sy: 1 - 0.02f * sag);
        r["armL"].Pose(turn: -6 * sag, dy: -12 * sag);
        r["armR"].Pose(turn: 6 * sag, dy: -12 * sag);
        r["sword"].Pose(dy: -6 * sag);
        r["helm"].Pose(dy: -22 * sag, turn: -6 * sag + 5 * shake * Wave(f, 36));
        r["eyes"].Show(f > 26 ? "deathKnightEyesDim" : "deathKnightEyes");
        r["eyes"].Pose();
        Alpha(r["eyes"], 1 - 0.4f * sag);
        r["mouth"].Show("deathKnightMouthClosed");
        var fade = 1 - Ramp(f, 10, 70);
        Wisp(r["wispA"], f % 120 / 120f * 0.9f, fade);
        Wisp(r["wispB"], (f + 60) % 120 / 120f * 0.9f, fade);
    }, loop: false);
}
