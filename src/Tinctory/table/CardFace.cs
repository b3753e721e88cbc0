using Tinctory.Platform.Render;

namespace Tinctory.Table;

/// <summary>
/// What a card shows face up: the body image, the colour of the value text, the label sprites
/// that are shown (each with its image; the other label sprites are hidden) and the ingredient
/// picture (null: the picture is left as it was).
/// </summary>
public sealed record CardFace(
    string Body,
    Color ValueTextColour,
    IReadOnlyDictionary<CardPart, string> ShownLabels,
    string? Ingredient)
{
    public bool IsShown(CardPart labelPart) => ShownLabels.ContainsKey(labelPart);

    /// <summary>The label sprites to hide.</summary>
    public IEnumerable<CardPart> HiddenLabels => CardParts.Labels.Where(p => !IsShown(p));
}
