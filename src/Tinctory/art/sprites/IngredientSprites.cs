namespace Tinctory.Art;

/// <summary>
/// The pictures in the middle of the cards, 210 x 210 on a clear ground: for the four ingredient
/// types a small family each ("blue_" ... "red_" followed by the colour the label asks for, "both" or
/// "none", and a few second pictures ending in "1"), and for the skull card "black_0" ... "black_3".
/// Each carries an accent of the asked colour so that it echoes the card's label.
/// </summary>
internal sealed class IngredientSprites : ISpriteFamily
{
    public const int Size = IngredientArt.Size;

    /// <summary>A thin feather or a pair of small gems fills little of its square; none should fill less.</summary>
    public const float MinCover = 0.12f;

    public void Register(SpriteRegistry sprites)
    {
        foreach (var (name, draw) in BlueIngredients.All().Concat(GreenIngredients.All()).Concat(YellowIngredients.All()).Concat(RedIngredients.All()).Concat(SkullIngredients.All()))
            sprites.Add(new SpriteDef(name, Size, Size, draw) { MinCover = MinCover });
    }
}
