/*
 * Holds the data that tells the sticker and portrait painters what to show for each character;
 * nothing is drawn here. The titles used as keys must also exist in StickerFigure.ByTitle, because
 * the painters look the same title up there. Sprite registration walks the scenes table, and a
 * scene's position in its array becomes the number in the sprite's name. Positions are shares of
 * the picture's width, and piece and drawing names are plain strings matched against the figure's
 * parts when it is drawn.
 */
namespace Tinctory.Art;

/// <summary>
/// What one sticker shows: its character in a place, posed (pieces turned, clockwise degrees), with other eyes or
/// mouth, a thing beside it, and where the figure stands (a share of the picture's width) and how large.
/// </summary>
internal sealed record StickerScene(StickerPlace Place, StickerProp Prop, float FigureX, float PropX,
    IReadOnlyDictionary<string, float> Pose, IReadOnlyDictionary<string, string> Faces, float Scale = 0.5f, bool Flip = false);

/// <summary>The four stickers of every page of the album, in their order.</summary>
internal static class StickerScenes
{
    /// <summary>
    /// Naming a piece twice throws while the table is being built. Pieces left out stay unturned,
    /// and a name that the figure lacks is never looked up, so a misspelling passes silently.
    /// </summary>
    private static Dictionary<string, float> Turn(params (string Piece, float Degrees)[] turns) => turns.ToDictionary(t => t.Piece, t => t.Degrees);

    /// <summary>
    /// The key is the slot and the value is the drawing put in it. A slot left out falls back to
    /// the figure's default, so Face() gives open eyes and a smile. Both of the snail's stalks read
    /// the one "Stalk" entry.
    /// </summary>
    private static Dictionary<string, string> Face(params (string Slot, string Drawing)[] faces) => faces.ToDictionary(f => f.Slot, f => f.Drawing);

    /// <summary>
    /// The picture is 360 pixels wide, so a FigureX of 0.4 puts the feet at 144. Where the prop is
    /// None, PropX is 0 and goes unread. Flip mirrors the figure but not the prop, and its turns
    /// are mirrored too: a head turned by 8 then leans anticlockwise on the page.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, StickerScene[]> ByTitle = new Dictionary<string, StickerScene[]>(StringComparer.Ordinal)
    {
        ["Gossiper"] =
        [
            new(StickerPlace.Market, StickerProp.Well, 0.4f, 0.8f, Turn(), Face(("Mouth", "MouthTalk"))),
            new(StickerPlace.Meadow, StickerProp.Flowers, 0.45f, 0.8f, Turn(("UpperArmL", 40), ("ForearmL", 60)), Face(("Eyes", "EyesJoy"), ("Mouth", "MouthLaugh"))),
            new(StickerPlace.Room, StickerProp.TeaTable, 0.36f, 0.76f, Turn(("Head", -6)), Face(("Mouth", "MouthOoh"))),
            new(StickerPlace.Night, StickerProp.Lantern, 0.56f, 0.2f, Turn(("Head", 8)), Face(("Mouth", "MouthTalk")), Flip: true),
        ],
        ["Shopper"] =
        [
            new(StickerPlace.Market, StickerProp.Apples, 0.4f, 0.8f, Turn(), Face(("Eyes", "EyesJoy"), ("Mouth", "MouthLaugh"))),
            new(StickerPlace.Rain, StickerProp.None, 0.5f, 0, Turn(("Head", -5)), Face(("Mouth", "MouthTalk"))),
            new(StickerPlace.Sunset, StickerProp.None, 0.5f, 0, Turn(("ArmL", 55), ("ArmR", -55)), Face(("Eyes", "EyesJoy"), ("Mouth", "MouthLaugh"))),
            new(StickerPlace.Room, StickerProp.Potion, 0.4f, 0.8f, Turn(("Head", 6)), Face(("Mouth", "MouthSmile"))),
        ],
        ["Horse"] =
        [
            new(StickerPlace.Meadow, StickerProp.Fence, 0.42f, 0.82f, Turn(), Face(("Mouth", "MouthGrin")), Scale: 0.46f),
            new(StickerPlace.Room, StickerProp.HayBale, 0.38f, 0.8f, Turn(("Head", -6)), Face(), Scale: 0.46f),
            new(StickerPlace.Market, StickerProp.Carrots, 0.4f, 0.8f, Turn(("ArmR", -40)), Face(("Eyes", "EyesJoy"), ("Mouth", "MouthNeigh")), Scale: 0.46f),
            new(StickerPlace.Night, StickerProp.None, 0.5f, 0, Turn(("Head", 8)), Face(("Eyes", "EyesBlink")), Scale: 0.46f),
        ],
        ["Medic"] =
        [
            new(StickerPlace.Forest, StickerProp.Mushrooms, 0.4f, 0.8f, Turn(), Face()),
            new(StickerPlace.Room, StickerProp.Potion, 0.4f, 0.8f, Turn(("UpperArmL", 30), ("ForearmL", 40)), Face(("Jaw", "JawOpen"))),
            new(StickerPlace.Night, StickerProp.Lantern, 0.56f, 0.2f, Turn(("Head", 6)), Face(), Flip: true),
            new(StickerPlace.Rain, StickerProp.None, 0.5f, 0, Turn(("Head", -6)), Face(("Eyes", "EyesJoy"), ("Jaw", "JawOpen"))),
        ],
        ["Snail"] =
        [
            new(StickerPlace.Rain, StickerProp.None, 0.36f, 0, Turn(), Face(("Mouth", "MouthGrin"))),
            new(StickerPlace.Forest, StickerProp.Mushrooms, 0.3f, 0.82f, Turn(), Face(("Stalk", "StalkJoy"))),
            new(StickerPlace.Market, StickerProp.Coins, 0.3f, 0.84f, Turn(("ArmL", -30)), Face(("Mouth", "MouthTalk"))),
            new(StickerPlace.Sunset, StickerProp.None, 0.36f, 0, Turn(("Head", 5)), Face(("Mouth", "MouthGrin"), ("Stalk", "StalkJoy"))),
        ],
    };

    /// <summary>How each character sits in its round portrait: where the feet go (shares of the picture) and how large.</summary>
    public static readonly IReadOnlyDictionary<string, (float X, float FeetY, float Scale)> Portraits = new Dictionary<string, (float, float, float)>
    {
        // Feet lie below the picture, so the round clip leaves just the upper part of the figure.
        // Here they fall at 1.55 * 360 = 558 while the disc ends at 342, which cuts off about 227
        // units at scale 0.95.
        ["Gossiper"] = (0.5f, 1.55f, 0.95f),
        ["Shopper"] = (0.5f, 1.6f, 0.95f),
        ["Horse"] = (0.5f, 1.5f, 0.78f),
        ["Medic"] = (0.46f, 1.55f, 0.95f),
        ["Snail"] = (0.44f, 1.5f, 1.05f),
    };
}
