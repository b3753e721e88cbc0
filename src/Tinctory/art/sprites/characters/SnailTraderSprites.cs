/*
 * Draws a snail character as separate vector pieces that share one coordinate space, with the
 * ground at y 0 and height running into negative y. Build pairs each piece name with a rectangle,
 * a joint and a draw callback, and the result is held once in the static Pieces, which Register
 * passes to the sprite registry. The joint points are shared state: the stalk and both arms are
 * drawn starting from theirs, so moving a joint also moves the drawing. Inside a draw method the
 * order of calls is the depth order, later shapes covering earlier ones, and outlines usually come
 * after the clipped detail.
 */
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The snail pedlar: a soft lilac snail with eyes on stalks and a little red merchant's cap, a green scarf, a
/// big caramel spiral shell piled with tiny wares (a crate, a rolled rug, a teapot, bottles, a lantern on a pole),
/// holding up a jar to sell. Pieces (see <see cref="AlbumPieces"/>): "snailTraderShadow"; "snailTraderShell"
/// (joint where it rests on the foot); "snailTraderBody" (foot and upright body with the scarf; joint at the
/// ground); "snailTraderHead" (joint at the neck); eye stalks "snailTraderStalk", "snailTraderStalkBlink",
/// "snailTraderStalkJoy" (the left one, joint at its root; the right is the same drawing mirrored); mouths
/// "snailTraderMouthSmile", "snailTraderMouthTalk", "snailTraderMouthGrin", "snailTraderMouthSad";
/// "snailTraderCap"; "snailTraderArmL" (holding up the jar) and "snailTraderArmR" (joints at the shoulders).
/// </summary>
internal sealed class SnailTraderSprites : ISpriteFamily
{
    public string AtlasGroup => "character.snailtrader";

    private static readonly SKColor Body = new(198, 166, 226), Belly = new(232, 216, 242), Shell = new(216, 148, 86),
        Band = new(248, 224, 182), Cap = new(160, 46, 62), Scarf = new(90, 152, 104), Wood = new(176, 122, 72);

    /// <summary>
    /// These are absolute positions in the shared drawing space, not offsets from one another.
    /// StalkRoot, ShoulderL and ShoulderR also feed the Limb calls, so those limbs follow a change
    /// here; the head, mouth and cap paths use their own numbers and have to be edited to match.
    /// </summary>
    public static readonly SKPoint Neck = new(0, -300), StalkRoot = new(-24, -414), MouthAt = new(0, -334),
        CapAt = new(0, -426), ShoulderL = new(-58, -262), ShoulderR = new(58, -262), ShellRest = new(100, -96);

    /// <summary>
    /// The shell oval, spiral, growth lines and sheen are derived from this centre and radius. The
    /// wares, the twine and ShellRest are fixed numbers, so they don't follow if the shell is moved
    /// or resized.
    /// </summary>
    private static readonly SKPoint ShellCentre = new(118, -206);
    private const float ShellRadius = 118;

    // After the joints: static fields are set in the order they are written.
    public static readonly AlbumPieces Pieces = Build();

    /// <summary>
    /// Reads the one static set, so every instance registers the same pieces and the family itself
    /// holds no state.
    /// </summary>
    public void Register(SpriteRegistry sprites) => Pieces.Register(sprites);

    /// <summary>
    /// Each rectangle is written in the same coordinates as the draw method beside it, not relative
    /// to the joint. When a drawing grows, check it against its rectangle: the eyeball, for
    /// example, reaches y -512 and its rectangle starts at -522.
    /// </summary>
    private static AlbumPieces Build()
    {
        var p = new AlbumPieces("snailTrader");
        // The ellipse is centred on x 62 although the joint is at 0, because the foot and shell
        // stretch to about x 262 on the right while the body reaches only about -90 on the left.
        p.Add("Shadow", new SKRect(-170, -40, 300, 30), new SKPoint(0, 0), c => Ground(c, 62, -4, 190, 16, 0.32f, 1.25f), minCover: 0.02f, opacity: 0.3f);
        p.Add("Shell", new SKRect(-16, -486, 284, -72), ShellRest, DrawShell);
        p.Add("Body", new SKRect(-100, -330, 272, 12), new SKPoint(0, 0), DrawBody, minCover: 0.2f);
        p.Add("Head", new SKRect(-84, -440, 84, -282), Neck, DrawHead);
        // All three stalk variants share this rectangle and joint, so one can replace another
        // without the eye shifting.
        var stalk = new SKRect(-74, -522, -4, -396);
        p.Add("Stalk", stalk, StalkRoot, c => DrawStalk(c, 0), minCover: 0.15f);
        p.Add("StalkBlink", stalk, StalkRoot, c => DrawStalk(c, 1), minCover: 0.15f);
        p.Add("StalkJoy", stalk, StalkRoot, c => DrawStalk(c, 2), minCover: 0.15f);
        // The four mouths also share one rectangle and joint so they can be swapped in place. The
        // two drawn as bare lines, smile and sad, pass a lower minCover than the two filled ones.
        var mouth = new SKRect(-40, -356, 40, -308);
        p.Add("MouthSmile", mouth, MouthAt, c => DrawMouth(c, 0), minCover: 0.04f);
        p.Add("MouthTalk", mouth, MouthAt, c => DrawMouth(c, 1), minCover: 0.08f);
        p.Add("MouthGrin", mouth, MouthAt, c => DrawMouth(c, 2), minCover: 0.12f);
        p.Add("MouthSad", mouth, MouthAt, c => DrawMouth(c, 3), minCover: 0.03f);
        p.Add("Cap", new SKRect(-40, -482, 60, -400), CapAt, DrawCap);
        p.Add("ArmL", new SKRect(-120, -384, -30, -230), ShoulderL, DrawArmL);
        p.Add("ArmR", new SKRect(30, -284, 110, -190), ShoulderR, DrawArmR);
        return p;
    }

    private static void DrawShell(SKCanvas c)
    {
        // The wares go first so the shell overlaps their lower edges. At x 118 the shell's top is
        // at about -322, and the rug's centre line is at nearly the same height there, so its
        // lower half sinks behind the shell.
        DrawWares(c);
        using var shell = Oval(ShellCentre.X, ShellCentre.Y, ShellRadius, ShellRadius * 0.98f);
        Cast(c, shell, 2, 7, 6, 0.4f);
        // The 0 here goes with the separate Ink call further down, which lets the surface detail
        // be painted before the outline. Shapes in this class that pass a width instead get no Ink
        // call of their own.
        Form(c, shell, Shell, 0, 0.3f, 0.35f, 0.4f, 0.35f);
        c.Save();
        // Keeps the mottling, spiral and growth lines inside the shell. The clip is lifted before
        // Ink, since otherwise the outer half of the outline would be cut away.
        c.ClipPath(shell, antialias: true);
        Mottle(c, shell, Palette.Darker(Shell, 0.5f), 0.14f, 0.06f, 101);
        // The spiral: a cream band winding in, edged by a dark groove.
        using var spiral = new SKPath();
        const float turns = 2.6f;
        for (float a = 0; a <= turns * MathF.Tau; a += 0.08f)
        {
            // The radius falls steadily with the angle, by about 39.5 per turn, which leaves
            // roughly 25 of shell colour between passes of the 14-wide band. The factor 1.08 stops
            // the curve short of the centre: it starts at about 111 and ends near 8 rather than 0.
            var r = ShellRadius * 0.94f * (1 - a / (turns * MathF.Tau * 1.08f));
            // The 2.4 radians turn the start of the spiral to the lower left, near (46, -131), and
            // the extra 10 sets its centre right of the shell's.
            var pt = new SKPoint(ShellCentre.X + 10 + MathF.Cos(a + 2.4f) * r, ShellCentre.Y + MathF.Sin(a + 2.4f) * r);
            // The exact comparison works because a starts at literal 0 and only grows, so just the
            // first point opens the path.
            if (a == 0) spiral.MoveTo(pt);
            else spiral.LineTo(pt);
        }
        using (var band = Paints.Stroke(Palette.Alpha(Band, 0.8f), 14)) c.DrawPath(spiral, band);
        using (var groove = Paints.Stroke(Palette.Alpha(Palette.Darker(Shell, 0.55f), 0.85f), 4))
        {
            c.Save();
            // The same path is reused, shifted mostly downwards. The band reaches 7 to either side
            // of its line, so a shift of 8 puts the groove along the lower edge of each turn. The
            // inner Save and Restore undo only this shift and leave the clip in force.
            c.Translate(3, 8);
            c.DrawPath(spiral, groove);
            c.Restore();
        }
        // Fine growth lines across the whorls.
        using (var ridge = Paints.Stroke(Palette.Alpha(Palette.Darker(Shell, 0.4f), 0.35f), 2))
        {
            for (float a = 0; a < MathF.Tau; a += 0.26f)
            {
                // The outer end is 0.2 radians further round than the inner one, which slants each
                // line. The outer ends lie on a full circle of ShellRadius while the shell is
                // slightly flattened, so the clip trims them at top and bottom.
                c.DrawLine(ShellCentre.X + MathF.Cos(a) * 30, ShellCentre.Y + MathF.Sin(a) * 30,
                    ShellCentre.X + MathF.Cos(a + 0.2f) * ShellRadius, ShellCentre.Y + MathF.Sin(a + 0.2f) * ShellRadius, ridge);
            }
        }

        Sheen(c, null, new SKPoint(ShellCentre.X - 40, ShellCentre.Y - 60), 34, 20, 0.35f, 10);
        c.Restore();
        // Drawn after the clip is lifted, and over the detail, so the outline keeps its full
        // width.
        Ink(c, shell, 6);
        // Twine round the shell holding the load.
        using var twine = Paints.Stroke(new SKColor(236, 214, 160), 4);
        // The ink is 3 wider than the twine and is drawn first, leaving a dark edge of 1.5 on each
        // side.
        using var twineInk = Paints.Stroke(Palette.Ink, 7);
        using var cord = new SKPath();
        cord.MoveTo(36, -292);
        // The control point is pulled down to -268, so the cord sags to about -281 in the middle.
        cord.QuadTo(120, -268, 214, -296);
        c.DrawPath(cord, twineInk);
        c.DrawPath(cord, twine);
    }

    /// <summary>The load on the shell: a lantern on its pole, a crate, a rolled rug, a teapot and bottles.</summary>
    private static void DrawWares(SKCanvas c)
    {
        // The lantern's pole, then its lamp and glow.
        using var pole = Limb(new SKPoint(200, -300), new SKPoint(212, -456), 8, 7);
        Form(c, pole, Wood, 4, 0.22f, 0.28f, 0.4f, 0.35f);
        using var hook = new SKPath();
        hook.MoveTo(212, -452);
        hook.QuadTo(236, -462, 234, -440);
        Line(c, hook, Palette.Ink, 4);
        // The glow is painted before the lamp and is wider than it, 22 to each side against 12, so
        // it shows as a halo around the glass.
        using (var glow = Paints.Blurred(Palette.Alpha(Palette.CandleLight, 0.55f), 12)) c.DrawCircle(234, -416, 22, glow);
        using var lamp = new SKPath();
        lamp.MoveTo(222, -436);
        lamp.LineTo(246, -436);
        lamp.LineTo(244, -400);
        lamp.LineTo(224, -400);
        lamp.Close();
        using (var light = Paints.Radial(new SKPoint(234, -418), 18, [new SKColor(255, 246, 200), Palette.CandleLight, new SKColor(236, 150, 60)]))
            c.DrawPath(lamp, light);
        Ink(c, lamp, 4);
        using (var cap = new SKPath())
        {
            // This lid overhangs the lamp by 4 on each side. Being drawn last, it covers the end
            // of the hook at (234, -440), so the lamp looks hung from it.
            cap.MoveTo(218, -436);
            cap.LineTo(250, -436);
            cap.LineTo(234, -448);
            cap.Close();
            Form(c, cap, new SKColor(70, 60, 58), 3.5f, 0.22f, 0.28f, 0.4f, 0.35f);
        }

        // Rolled rug across the top, red with stripes.
        using var rug = Limb(new SKPoint(46, -316), new SKPoint(196, -330), 30, 30);
        Cast(c, rug, 1, 5, 4, 0.35f);
        Form(c, rug, new SKColor(196, 64, 60), 0, 0.25f, 0.3f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(rug, antialias: true);
        // The stripes run past the rug above and below and rely on the clip to cut them to its
        // shape. The loop gives five, at x 66, 92, 118, 144 and 170.
        using (var stripe = Paints.Stroke(Palette.Alpha(Palette.Triangle, 0.85f), 5))
            for (float x = 66; x < 190; x += 26) c.DrawLine(x, -350, x + 4, -296, stripe);
        c.Restore();
        Ink(c, rug, 5);
        // Centred on the rug's right end point, with a half height of 15 to match the 30 given to
        // Limb; change them together.
        using var end = Oval(196, -330, 8, 15);
        Form(c, end, new SKColor(176, 54, 52), 3.5f, 0.22f, 0.28f, 0.4f, 0.35f);

        // A little crate with a teapot on it and two bottles beside.
        using var crate = new SKPath();
        crate.AddRect(new SKRect(74, -384, 136, -340));
        Cast(c, crate, 1, 5, 4, 0.35f);
        Form(c, crate, Wood, 4.5f, 0.25f, 0.3f, 0.4f, 0.35f);
        using (var slat = Paints.Stroke(Palette.Alpha(Palette.Darker(Wood, 0.5f), 0.8f), 2.5f))
        {
            c.DrawLine(74, -370, 136, -370, slat);
            c.DrawLine(74, -355, 136, -355, slat);
        }
        using var pot = Oval(106, -404, 22, 18);
        using var spout = Limb(new SKPoint(122, -402), new SKPoint(138, -418), 8, 6);
        // Pot and spout are merged before shading so that one outline runs round both, with no
        // line across the join.
        using var teapot = Shapes.Combine(pot, spout, SKPathOp.Union);
        Cast(c, teapot, 1, 4, 3, 0.35f);
        Form(c, teapot, new SKColor(70, 156, 164), 4.5f, 0.35f, 0.3f, 0.4f, 0.35f);
        using (var lid = Oval(106, -422, 9, 5)) Form(c, lid, new SKColor(70, 156, 164), 3, 0.35f, 0.3f, 0.4f, 0.35f);
        Glint(c, 98, -410, 4, 0.7f);
        // Each x is a bottle's centre. Bodies are 18 wide and the centres 18 apart, so the two
        // just touch at x 161.
        foreach (var (x, color) in new[] { (152f, Palette.Square), (170f, Palette.Circle) })
        {
            using var bottle = new SKPath();
            bottle.AddRoundRect(new SKRect(x - 9, -378, x + 9, -342), 7, 7);
            bottle.AddRect(new SKRect(x - 4, -392, x + 4, -374));
            // The neck overlaps the body by 4, and Simplify merges the two so no outline crosses
            // the overlap. It returns null when it fails; the fallback is a copy, so glass and
            // bottle are separate objects, each disposed by its own using.
            using var glass = bottle.Simplify() ?? new SKPath(bottle);
            Cast(c, glass, 1, 4, 3, 0.3f);
            Form(c, glass, color, 3.5f, 0.35f, 0.3f, 0.4f, 0.35f);
            Glint(c, x - 4, -366, 2.5f, 0.8f);
        }
    }

    private static void DrawBody(SKCanvas c)
    {
        // One soft body: the foot along the ground under the shell, rising at the front into the upright body.
        using var body = new SKPath();
        // The neck corners at (-66, -300) and (66, -300) are also the lower corners of the head
        // path, so body and head meet without a step. Move them in both places.
        body.MoveTo(-66, -300);
        body.CubicTo(-80, -230, -92, -120, -86, -40);
        body.QuadTo(-86, -4, -50, -4);
        body.LineTo(200, -4);
        body.CubicTo(240, -4, 264, -14, 262, -26);
        body.CubicTo(250, -40, 200, -48, 160, -52);
        body.LineTo(70, -60);
        body.CubicTo(60, -140, 66, -230, 66, -300);
        body.Close();
        Cast(c, body, 0, 6, 5, 0.3f);
        Form(c, body, Body, 0, 0.22f, 0.25f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var belly = Paints.Fill(Palette.Alpha(Belly, 0.85f)))
            c.DrawOval(new SKPoint(-6, -150), new SKSize(50, 120), belly);
        // A slimy sheen along the foot and up the body.
        using (var sheen = Paints.Stroke(Palette.Alpha(SKColors.White, 0.55f), 5))
        {
            sheen.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            using var shine = new SKPath();
            shine.MoveTo(-70, -230);
            shine.QuadTo(-76, -120, -66, -40);
            c.DrawPath(shine, sheen);
            c.DrawLine(100, -18, 220, -18, sheen);
        }
        using (var spot = Paints.Fill(Palette.Alpha(Palette.Darker(Body, 0.2f), 0.6f)))
        {
            // The first three spots sit on the upright body, the last two on the foot.
            foreach (var (x, y, r) in new[] { (-48f, -250f, 7f), (-60f, -200f, 5f), (40f, -240f, 6f), (150f, -30f, 5f), (190f, -26f, 6f) })
                c.DrawCircle(x, y, r, spot);
        }

        c.Restore();
        Ink(c, body, 6);

        // A jaunty scarf about the neck.
        using var scarf = new SKPath();
        // Drawn after the body's outline to cover the neck line. The ends overhang the body by 6,
        // and the top edge dips from -310 at the sides to -298 in the middle.
        scarf.MoveTo(-72, -310);
        scarf.QuadTo(0, -286, 72, -310);
        scarf.LineTo(70, -282);
        scarf.QuadTo(0, -258, -70, -282);
        scarf.Close();
        Cast(c, scarf, 0, 5, 4, 0.35f);
        Form(c, scarf, Scarf, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Ink(c, scarf, 5);
        using var tail = new SKPath();
        tail.MoveTo(30, -278);
        tail.QuadTo(46, -240, 40, -210);
        tail.LineTo(60, -214);
        tail.QuadTo(62, -246, 52, -284);
        tail.Close();
        Form(c, tail, Palette.Darker(Scarf, 0.08f), 4.5f, 0.22f, 0.28f, 0.4f, 0.35f);
    }

    private static void DrawHead(SKCanvas c)
    {
        using var head = new SKPath();
        head.MoveTo(-66, -300);
        head.CubicTo(-74, -360, -60, -424, 0, -428);
        head.CubicTo(60, -424, 74, -360, 66, -300);
        head.QuadTo(0, -290, -66, -300);
        head.Close();
        Form(c, head, Body, 0, 0.22f, 0.2f, 0.3f, 0.3f);
        c.Save();
        c.ClipPath(head, antialias: true);
        Cheeks(c, 0, -344, 40, 14, 9, 0.5f);
        using (var spot = Paints.Fill(Palette.Alpha(Palette.Darker(Body, 0.2f), 0.6f)))
        {
            c.DrawCircle(-34, -400, 5, spot);
            c.DrawCircle(44, -392, 6, spot);
        }
        c.Restore();
        // The outline stops where the head runs into the body, under the scarf.
        using var rim = new SKPath();
        // Repeats the two upper curves of the head path without its closing curve, so any change
        // to the head's shape must be made in both.
        rim.MoveTo(-66, -300);
        rim.CubicTo(-74, -360, -60, -424, 0, -428);
        rim.CubicTo(60, -424, 74, -360, 66, -300);
        Ink(c, rim, 6);
    }

    /// <summary>The left eye stalk: a soft tapering stalk and its eye at the top (0 open, 1 blinking, 2 happy).</summary>
    private static void DrawStalk(SKCanvas c, int kind)
    {
        // The tip is both the end of the stalk and the centre of the eyeball, which is drawn later
        // and hides the stalk's end.
        var tip = new SKPoint(-44, -490);
        using var stalk = Limb(StalkRoot, tip, 20, 12);
        Form(c, stalk, Body, 0, 0.25f, 0.25f, 0.4f, 0.35f);
        Ink(c, stalk, 5);
        using var ball = Oval(tip.X, tip.Y, 22, 22);
        Cast(c, ball, 1, 4, 3, 0.35f);
        using (var white = Paints.Radial(new SKPoint(tip.X - 6, tip.Y - 6), 28, [SKColors.White, new SKColor(232, 224, 236)]))
            c.DrawPath(ball, white);
        if (kind == 0)
        {
            using var pupil = Paints.Radial(new SKPoint(tip.X + 1, tip.Y - 2), 12, [new SKColor(90, 60, 90), new SKColor(34, 22, 34)]);
            // The pupil sits 4 towards the midline, so once the drawing is mirrored for the other
            // side both eyes turn slightly inwards.
            c.DrawOval(new SKPoint(tip.X + 4, tip.Y + 2), new SKSize(9, 11), pupil);
            Glint(c, tip.X + 1, tip.Y - 3, 3.5f, 0.95f);
            Ink(c, ball, 5);
            return;
        }
        // Shut: the lid of the eye comes down (a blink) or it smiles.
        using var lid = new SKPath();
        lid.MoveTo(tip.X - 22, tip.Y);
        lid.CubicTo(tip.X - 22, tip.Y - 30, tip.X + 22, tip.Y - 30, tip.X + 22, tip.Y);
        lid.Close();
        using (var skin = Paints.Fill(Palette.Darker(Body, 0.06f)))
        {
            c.Save();
            c.ClipPath(ball, antialias: true);
            // The rectangle ends at the eye's middle and is a little wider than the ball; the clip
            // trims it, so skin covers just the upper half and the lower half stays white.
            c.DrawRect(tip.X - 24, tip.Y - 24, 48, 24, skin);
            c.Restore();
        }
        // The sign of the bend tells the two shut eyes apart: -15.4 for the happy one, 11.2 for
        // the blink. The line sits 1 below the edge of the skin, and the ball's outline follows
        // it.
        ClosedEye(c, tip.X, tip.Y + 1, 14, kind == 2 ? -1.1f * 14 : 0.8f * 14, 5);
        Ink(c, ball, 5);
    }

    /// <summary>0 a wide content smile, 1 talking slowly, 2 a grin, 3 sad.</summary>
    private static void DrawMouth(SKCanvas c, int kind)
    {
        // Repeats the height of MouthAt, so the two must change together.
        const float y = -334;
        using var path = new SKPath();
        // Smile and sad are single strokes and return at once. Talk and the default case, which
        // takes 2 and any other value, only build a closed shape and go on to the shared filling,
        // tongue and outline below.
        switch (kind)
        {
            case 0:
                path.MoveTo(-26, y - 6);
                // A quadratic curve goes only halfway to its control point: the ends are at -340
                // and the control at -320, so the smile's lowest point is -330.
                path.QuadTo(0, y + 14, 26, y - 6);
                Line(c, path, Palette.Ink, 4.5f + 0.5f);
                return;
            case 3:
                path.MoveTo(-18, y + 6);
                path.QuadTo(0, y - 8, 18, y + 6);
                Line(c, path, Palette.Ink, 4.5f + 0.5f);
                return;
            case 1:
                path.AddOval(new SKRect(-14, y - 10, 14, y + 12));
                break;
            default:
                path.MoveTo(-28, y - 10);
                path.QuadTo(0, y - 4, 28, y - 10);
                path.CubicTo(26, y + 20, -26, y + 20, -28, y - 10);
                break;
        }
        path.Close();
        using (var inside = Paints.Fill(new SKColor(110, 40, 70))) c.DrawPath(path, inside);
        c.Save();
        c.ClipPath(path, antialias: true);
        // The tongue is centred on y -322, about where both open mouths end, so the clip leaves
        // roughly its upper half showing.
        using (var tongue = Paints.Fill(new SKColor(236, 120, 150))) c.DrawOval(new SKPoint(0, y + 12), new SKSize(12, 7), tongue);
        c.Restore();
        Ink(c, path, 4.5f);
    }

    /// <summary>A little red merchant's cap with a gold tassel, worn at an angle between the stalks.</summary>
    private static void DrawCap(SKCanvas c)
    {
        using var cap = new SKPath();
        cap.MoveTo(-24, -420);
        cap.LineTo(-18, -462);
        cap.QuadTo(2, -470, 22, -464);
        cap.LineTo(28, -422);
        cap.QuadTo(2, -414, -24, -420);
        cap.Close();
        // Turns the path itself and not the canvas, so it must come before the shading and the
        // clip. The band, cord and tassel are placed in unturned coordinates and won't follow a
        // change of angle.
        cap.Transform(SKMatrix.CreateRotationDegrees(8, 2, -426));
        Cast(c, cap, 1, 5, 4, 0.4f);
        Form(c, cap, Cap, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(cap, antialias: true);
        using (var band = Paints.Fill(Palette.Darker(Cap, 0.25f))) c.DrawRect(-30, -436, 64, 14, band);
        c.Restore();
        Ink(c, cap, 5);
        using var cord = new SKPath();
        cord.MoveTo(4, -466);
        cord.QuadTo(30, -472, 38, -448);
        // A dark stroke of 6 under a gold one of 3 leaves a 1.5 edge on each side. The tassel,
        // drawn afterwards, hides the cord's end.
        Line(c, cord, Palette.Ink, 6);
        Line(c, cord, Palette.Gold, 3);
        using var tassel = new SKPath();
        tassel.MoveTo(32, -450);
        tassel.LineTo(44, -450);
        tassel.LineTo(48, -428);
        tassel.LineTo(30, -428);
        tassel.Close();
        Form(c, tassel, Palette.Gold, 3.5f, 0.35f, 0.3f, 0.4f, 0.35f);
    }

    /// <summary>A stubby arm raised, holding up a little jar of something wonderful.</summary>
    private static void DrawArmL(SKCanvas c)
    {
        // The jar, its lid, the sparkle and the fingers are all placed from this point, so they
        // move with it; the rectangle in Build does not.
        var hand = new SKPoint(-86, -318);
        using var jar = new SKPath();
        jar.AddRoundRect(new SKRect(hand.X - 16, hand.Y - 44, hand.X + 16, hand.Y - 10), 9, 9);
        Cast(c, jar, 1, 4, 3, 0.35f);
        Form(c, jar, new SKColor(240, 120, 176), 0, 0.35f, 0.3f, 0.3f, 0.4f);
        Glint(c, hand.X - 8, hand.Y - 34, 3.5f, 0.85f);
        Ink(c, jar, 4);
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRect(hand.X - 13, hand.Y - 54, hand.X + 13, hand.Y - 42), 3, 3);
        Form(c, lid, Wood, 3.5f, 0.22f, 0.28f, 0.4f, 0.35f);
        using (var sparkle = Paints.Stroke(Palette.Alpha(SKColors.White, 0.9f), 2.5f))
        {
            c.DrawLine(hand.X + 22, hand.Y - 50, hand.X + 22, hand.Y - 38, sparkle);
            c.DrawLine(hand.X + 16, hand.Y - 44, hand.X + 28, hand.Y - 44, sparkle);
        }
        using var arm = Limb(ShoulderL, hand, 30, 24);
        Cast(c, arm, 2, 5, 4, 0.3f);
        Form(c, arm, Body, 0, 0.25f, 0.25f, 0.4f, 0.35f);
        Ink(c, arm, 5);
        // The fingers come last, over both jar and arm. They span y -336 to -316 and the jar ends
        // at -328, so they overlap its base by 8 and seem to grip it.
        using var fingers = Oval(hand.X, hand.Y - 8, 14, 10);
        Form(c, fingers, Palette.Lighter(Body, 0.08f), 4, 0.22f, 0.28f, 0.4f, 0.35f);
    }

    private static void DrawArmR(SKCanvas c)
    {
        // This hand is lower and further out than the shoulder, so the arm hangs, and the rounded
        // end is drawn over the arm's outline to finish it.
        var hand = new SKPoint(82, -224);
        using var arm = Limb(ShoulderR, hand, 30, 26);
        Cast(c, arm, 2, 5, 4, 0.3f);
        Form(c, arm, Body, 0, 0.25f, 0.25f, 0.4f, 0.35f);
        Ink(c, arm, 5);
        using var end = Oval(hand.X, hand.Y, 14, 13);
        Form(c, end, Palette.Lighter(Body, 0.08f), 4, 0.22f, 0.28f, 0.4f, 0.35f);
    }
}
