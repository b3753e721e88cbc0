using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// One of the album's characters drawn whole from the very pieces it plays with at the stall, in a pose: each piece
/// hangs from its parent and may be turned about its joint (degrees, clockwise on the page), the eyes and the mouth
/// swapped for other drawings of the same character.
/// </summary>
internal sealed class StickerFigure
{
    private readonly AlbumPieces _pieces;
    private readonly List<(string Piece, string? Parent, bool Mirror)> _parts = [];

    private StickerFigure(AlbumPieces pieces) => _pieces = pieces;

    public static readonly IReadOnlyDictionary<string, StickerFigure> ByTitle = new Dictionary<string, StickerFigure>(StringComparer.Ordinal)
    {
        ["Gossiper"] = new StickerFigure(GossiperSprites.Pieces)
            .Part("Shadow").Part("Body").Part("ArmR", "Body").Part("Basket", "ArmR").Part("Head", "Body").Part("Eyes", "Head")
            .Part("Mouth", "Head").Part("UpperArmL", "Body").Part("ForearmL", "UpperArmL"),
        ["Shopper"] = new StickerFigure(ShopperSprites.Pieces)
            .Part("Shadow").Part("Body").Part("ArmL", "Body").Part("BagL", "ArmL").Part("ArmR", "Body").Part("BagR", "ArmR").Part("Head", "Body")
            .Part("Eyes", "Head").Part("Mouth", "Head").Part("Hat", "Head"),
        ["Horse"] = new StickerFigure(HorseSprites.Pieces)
            .Part("Shadow").Part("Tail").Part("Body").Part("Head", "Body").Part("Eyes", "Head").Part("Mouth", "Head").Part("Mane", "Head")
            .Part("Hat", "Head").Part("Ears", "Head").Part("ArmL", "Body").Part("ArmR", "Body"),
        ["Medic"] = new StickerFigure(MedicSprites.Pieces)
            .Part("Shadow").Part("Body").Part("ArmR", "Body").Part("Bag", "ArmR").Part("UpperArmL", "Body").Part("ForearmL", "UpperArmL")
            .Part("Head", "Body").Part("Eyes", "Head").Part("Jaw", "Head").Part("Hat", "Head"),
        ["Snail"] = new StickerFigure(SnailTraderSprites.Pieces)
            .Part("Shadow").Part("Shell").Part("Body").Part("ArmR", "Body").Part("Head", "Body").Part("Mouth", "Head").Part("Cap", "Head")
            .Part("Stalk", "Head").Part("Stalk", "Head", mirror: true).Part("ArmL", "Body"),
    };

    private StickerFigure Part(string piece, string? parent = null, bool mirror = false)
    {
        _parts.Add((piece, parent, mirror));
        return this;
    }

    /// <summary>
    /// Draws the figure with its feet at (<paramref name="x"/>, <paramref name="y"/>), <paramref name="scale"/> pixels to a
    /// unit. <paramref name="pose"/> turns pieces; <paramref name="faces"/> names the drawings of the slots ("Eyes" to
    /// "EyesJoy"); the eyes are open, the mouth smiles and the jaw is shut unless told.
    /// </summary>
    public void Draw(SKCanvas canvas, float x, float y, float scale, IReadOnlyDictionary<string, float>? pose = null,
        IReadOnlyDictionary<string, string>? faces = null, bool flip = false)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(flip ? -scale : scale, scale);
        foreach (var (piece, _, mirror) in _parts)
        {
            var drawing = faces?.GetValueOrDefault(piece) ?? Default(piece);
            if (drawing.Length == 0) continue;
            canvas.Save();
            foreach (var link in Chain(piece))
            {
                if (pose?.GetValueOrDefault(link) is { } turn and not 0)
                {
                    var j = Joint(link, mirror && link == piece);
                    canvas.RotateDegrees(mirror && link == piece ? -turn : turn, j.X, j.Y);
                }
            }

            if (mirror) canvas.Scale(-1, 1);
            _pieces.DrawInFigure(canvas, drawing);
            canvas.Restore();
        }
        canvas.Restore();
    }

    private static string Default(string piece) => piece switch
    {
        "Eyes" => "EyesOpen",
        "Mouth" => "MouthSmile",
        "Jaw" => "JawShut",
        _ => piece,
    };

    // The piece and its parents, outermost first.
    private List<string> Chain(string piece)
    {
        var chain = new List<string>();
        for (var p = piece; p is not null; p = _parts.First(q => q.Piece == p).Parent) chain.Insert(0, p);
        return chain;
    }

    private SKPoint Joint(string piece, bool mirror)
    {
        var j = _pieces.DrawnJoint(Default(piece));
        return mirror ? new SKPoint(-j.X, j.Y) : j;
    }
}
