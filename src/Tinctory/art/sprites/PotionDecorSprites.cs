using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The small decorations laid over a served potion's flask, colour + picture number: "blue0".."blue7",
/// "green0".."green7", "yellow0".."yellow7", "red0".."red8", "black0".."black5". One drawing each, in
/// the colour's family: water for blue, plants for green, light for yellow, fire and fruit for red,
/// bones and night creatures for black.
/// </summary>
internal sealed class PotionDecorSprites : ISpriteFamily
{
    public static readonly IReadOnlyList<(string Colour, IReadOnlyList<Action<SKCanvas>> Pictures)> Colours =
    [
        ("blue", BlueDecor.All),
        ("green", GreenDecor.All),
        ("yellow", YellowDecor.All),
        ("red", RedDecor.All),
        ("black", BlackDecor.All),
    ];

    /// <summary>Decorations are small shapes on a canvas with room for their shadows and glints.</summary>
    private const float MinCover = 0.08f;

    public string AtlasGroup => "potions";

    public void Register(SpriteRegistry sprites)
    {
        foreach (var (colour, pictures) in Colours)
        {
            for (var i = 0; i < pictures.Count; i++)
                sprites.Add(colour + i.ToString(System.Globalization.CultureInfo.InvariantCulture), DecorArt.Size, DecorArt.Size, pictures[i], minCover: MinCover).Group = PotionFlaskSprites.PotionGroup(colour);
        }
    }
}
