/*
 * Registers the album's stickers and portraits and paints them. Registration goes through the
 * scenes table and hands the registry a name, a size and a drawing callback for each picture. A
 * sticker is layered as paper, clipped backdrop, prop, figure, then gloss and edges; a portrait as
 * disc, clipped background, figure, then rings. Both clip inside a Save and Restore pair, and the
 * border strokes come after the Restore so that the clip can't trim them.
 */
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The album's stickers: for every page title, "Sticker0".."Sticker3" (a die-cut sticker, a scene of the character
/// drawn from its own pieces), "TitleSticker" (its round portrait in sepia ink, as the page shows it before the
/// character is won) and "TitleStickerUnlocked" (the portrait in full colour in a gold ring with rays).
/// </summary>
internal sealed class StickerSprites : ISpriteFamily
{
    public const int StickerSize = 400, PortraitSize = 360;
    /// <summary>
    /// Cut is the width of the white rim in pixels, and Corner is the radius of the paper's outer
    /// corners.
    /// </summary>
    private const float Cut = 14, Corner = 46;

    public string AtlasGroup => "album";

    public void Register(SpriteRegistry sprites)
    {
        foreach (var (title, scenes) in StickerScenes.ByTitle)
        {
            for (var i = 0; i < scenes.Length; i++)
            {
                // The callback captures these locals rather than i. A for loop has one i for all
                // its rounds, so a callback run after the loop would see its final value and index
                // past the array.
                var scene = scenes[i];
                // Built from the title's length and the index, so a sticker gets the same seed on
                // every run: Gossiper's second gets 8 * 7 + 1 = 57.
                var seed = title.Length * 7 + i;
                sprites.Add(title + "Sticker" + i, StickerSize, StickerSize, c => DrawSticker(c, title, scene, seed));
            }
            sprites.Add(title + "TitleSticker", PortraitSize, PortraitSize, c => DrawPortrait(c, title, unlocked: false));
            sprites.Add(title + "TitleStickerUnlocked", PortraitSize, PortraitSize, c => DrawPortrait(c, title, unlocked: true));
        }
    }

    private static void DrawSticker(SKCanvas c, string title, StickerScene scene, int seed)
    {
        // The margin is larger at the bottom, 10 against 4 at the top, to leave room for the
        // shadow that falls 5 pixels down.
        var outer = new SKRect(6, 4, StickerSize - 6, StickerSize - 10);
        using var die = new SKPath();
        die.AddRoundRect(outer, Corner, Corner);
        Paints.Shadow(c, die, 0, 5, 5, Palette.Alpha(Palette.Ink, 0.45f));
        using (var white = Paints.Fill(new SKColor(255, 253, 248))) c.DrawPath(die, white);

        // SKRect is a struct, so this is a copy and Inflate leaves the paper's rectangle alone.
        // The picture becomes 360 by 358.
        var inner = outer;
        inner.Inflate(-Cut, -Cut);
        using var picture = new SKPath();
        // Taking Cut off the radius as well, 46 - 14 = 32, keeps the two corners concentric and
        // the white rim equally wide around them.
        picture.AddRoundRect(inner, Corner - Cut, Corner - Cut);
        c.Save();
        c.ClipPath(picture, antialias: true);
        c.Translate(inner.Left, inner.Top);
        var size = inner.Width;
        StickerBackdrops.Paint(c, scene.Place, size, seed);
        var ground = size * 0.93f;
        // The prop stands 4 pixels higher than the figure, is 5 percent smaller and is painted
        // first, so it reads as slightly further back.
        if (scene.Prop != StickerProp.None) StickerProps.Draw(c, scene.Prop, size * scene.PropX, ground - 4, scene.Scale * 0.95f);
        StickerFigure.ByTitle[title].Draw(c, size * scene.FigureX, ground, scene.Scale, scene.Pose, scene.Faces, scene.Flip);
        c.Restore();

        // Gloss across the top corner, and the thin edge of the sticker paper.
        c.Save();
        c.ClipPath(die, antialias: true);
        // The white fades along the diagonal, from alpha 90 at the corner through 45 at (100, 100)
        // to nothing at (200, 200).
        using (var gloss = Paints.Linear(new SKPoint(0, 0), new SKPoint(StickerSize * 0.5f, StickerSize * 0.5f),
                   [new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)]))
        {
            c.DrawRect(0, 0, StickerSize, StickerSize * 0.5f, gloss);
        }

        c.Restore();
        using (var edge = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.35f), 2.5f)) c.DrawPath(die, edge);
        using (var frame = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.55f), 3)) c.DrawPath(picture, frame);
    }

    private static void DrawPortrait(SKCanvas c, string title, bool unlocked)
    {
        // These come to 180 and 164. The 16 pixels left around the disc hold the ring, the ink
        // line and the shadow.
        const float mid = PortraitSize / 2f, r = PortraitSize / 2f - 16;
        using var disc = Circle(mid, mid - 2, r);
        Paints.Shadow(c, disc, 0, 5, 6, Palette.Alpha(Palette.Ink, 0.45f));
        c.Save();
        c.ClipPath(disc, antialias: true);
        if (unlocked)
        {
            using (var back = Paints.Radial(new SKPoint(mid, mid), r, [new SKColor(255, 236, 170), new SKColor(236, 150, 70)])) c.DrawCircle(mid, mid, r, back);
            using var ray = Paints.Fill(new SKColor(255, 250, 220, 90));
            // Twelve beams, 30 degrees apart. Each is about 15 degrees wide, so light and gap are
            // nearly equal, and reaches 200 from the centre, so the clip at 164 rounds off its
            // end.
            for (var i = 0; i < 12; i++)
            {
                c.Save();
                c.RotateDegrees(i * 30, mid, mid);
                using var beam = new SKPath();
                beam.MoveTo(mid, mid);
                beam.LineTo(mid - 26, -20);
                beam.LineTo(mid + 26, -20);
                beam.Close();
                c.DrawPath(beam, ray);
                c.Restore();
            }
        }
        else
        {
            using var back = Paints.Radial(new SKPoint(mid, mid * 0.8f), r, [new SKColor(250, 240, 214), new SKColor(222, 200, 158)]);
            c.DrawCircle(mid, mid, r, back);
        }
        var (x, feet, scale) = StickerScenes.Portraits[title];
        var faces = new Dictionary<string, string>(StringComparer.Ordinal);
        // The snail's figure has no "Eyes" part; its joyful look is a drawing of the stalks. A
        // locked portrait leaves the dictionary empty and gets the default face.
        if (unlocked) faces[title == "Snail" ? "Stalk" : "Eyes"] = title == "Snail" ? "StalkJoy" : "EyesJoy";
        // In ink before it is won: the same drawing, washed to sepia.
        using var sepia = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.30f, 0.50f, 0.12f, 0, 0.08f,
                0.26f, 0.44f, 0.10f, 0, 0.04f,
                0.20f, 0.34f, 0.08f, 0, 0,
                0, 0, 0, 0.85f, 0,
            ]),
        };
        // The figure is painted into a layer of its own, and the filter is applied when that layer
        // is restored, so the parchment behind keeps its colours. The matrix weights total 0.92
        // for red, 0.80 for green and 0.62 for blue, which turns greys brownish.
        if (!unlocked) c.SaveLayer(sepia);
        StickerFigure.ByTitle[title].Draw(c, PortraitSize * x, PortraitSize * feet, scale, faces: faces);
        // Closes the layer; the Restore after it ends the disc clip. The layer must close first,
        // while the clip still holds.
        if (!unlocked) c.Restore();
        c.Restore();

        using (var ring = Paints.Stroke(unlocked ? Palette.Gold : Palette.WoodMid, 14)) c.DrawPath(disc, ring);
        // The 14 pixel ring straddles the disc's edge, so r + 7 puts this line on the ring's outer
        // border.
        using (var ink = Paints.Stroke(Palette.Ink, 4)) c.DrawCircle(mid, mid - 2, r + 7, ink);
        if (unlocked) Glint(c, mid - r * 0.6f, mid - r * 0.6f, 8, 0.8f);
    }
}
