namespace Tinctory.Art;

/// <summary>"symbolcircle", "symbolsquare", ...: one emblem per symbol, used wherever a symbol is shown.</summary>
internal sealed class SymbolSprites : ISpriteFamily
{
    public const int Size = 96;

    public void Register(SpriteRegistry sprites)
    {
        foreach (var shape in SymbolShapes.All)
        {
            sprites.Add("symbol" + shape.Key(), Size, Size,
                canvas => SymbolArt.DrawIcon(canvas, shape, new SkiaSharp.SKPoint(Size / 2f, Size / 2f - 2), Size * 0.8f, 3.5f));
        }
    }
}
