/*
 * Checks how a card is drawn without building a scene: CardLook.Face turns a parsed code into a
 * body, labels, text colour and ingredient picture, and CardLayers.For gives its parts their
 * sorting orders. Some pictures have two versions chosen by a random draw, so a ScriptedRandom
 * supplies the draws and records the calls. The tests compare those calls too, since a draw too
 * many or too few would shift whatever uses the same generator next.
 */
using Tinctory.Platform.Render;
using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class CardLookTests
{
    private static readonly Color Black = new(0, 0, 0, 1);
    private static readonly Color White = new(1, 1, 1, 1);

    // code, the 1..100 draws the face may make, shown labels ("Part=sprite", ...), ingredient picture
    public static TheoryData<string, int[], string[], string?> Faces => new()
    {
        { "square/1#non/empty/empty", [], [], "green_none" },
        { "x/1#both/square/x", [], ["LabelLeft=labelsquare", "LabelRight=labelx"], "red_both" },
        { "circle/1#any/skull/empty", [], ["LabelCenterIcon=labelBottomskull"], "blue_black" },
        { "circle/1#any/circle/empty", [], ["LabelCenterIcon=labelBottomcircle"], "blue_blue" },
        { "circle/1#left/triangle/empty", [], ["LabelLeft=labeltriangle"], "blue_yellow" },
        { "triangle/1#right/x/empty", [], ["LabelRight=labelx"], "yellow_red" },
        // The five pictures with a second version: a draw of 49 or less picks it.
        { "square/1#left/square/empty", [49], ["LabelLeft=labelsquare"], "green_green1" },
        { "square/1#left/square/empty", [50], ["LabelLeft=labelsquare"], "green_green" },
        { "square/1#right/x/empty", [1], ["LabelRight=labelx"], "green_red1" },
        { "triangle/1#both/x/circle", [100], ["LabelLeft=labelx", "LabelRight=labelcircle"], "yellow_both" },
        { "triangle/1#any/triangle/empty", [2], ["LabelCenterIcon=labelBottomtriangle"], "yellow_yellow1" },
        { "x/1#left/skull/empty", [49], ["LabelLeft=labelskull"], "red_black1" },
    };

    /// <summary>
    /// An empty draws array means the face must not touch the generator at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void An_ingredient_face_shows_its_labels_and_picture(string code, int[] draws, string[] labels, string? ingredient)
    {
        var random = new ScriptedRandom(draws);
        var face = CardLook.Face(CardCode.Parse(code), random);

        // The body name takes the text before the first slash, so "square/1#non/empty/empty"
        // expects "cardBasesquare".
        Assert.Equal("cardBase" + code.Split('/')[0], face.Body);
        Assert.Equal(Black, face.ValueTextColour);
        // Both sides are sorted, so the order in which the face lists its labels does not matter.
        Assert.Equal(labels.Order(), face.ShownLabels.Select(l => $"{l.Key}={l.Value}").Order());
        // A card has five label parts, and each is either shown or hidden: a "both" card shows two
        // and hides three.
        Assert.Equal(5 - labels.Length, face.HiddenLabels.Count());
        Assert.False(face.IsShown(CardPart.LabelLeftIcon) || face.IsShown(CardPart.LabelRightIcon));
        Assert.Equal(ingredient, face.Ingredient);
        // Only a picture with a second version draws, and then from 1..100.
        Assert.Equal(draws.Select(_ => "Next(1, 101)"), random.Calls);
    }

    /// <summary>
    /// Value 3 is the one skull here with two pictures: a draw of 49 gives black_2 and 50 gives
    /// black_3. Value 4 has no picture and gets null without a draw.
    /// </summary>
    [Theory]
    [InlineData("skull/1", new int[0], "black_0")]
    [InlineData("skull/2", new int[0], "black_1")]
    [InlineData("skull/3", new[] { 49 }, "black_2")]
    [InlineData("skull/3", new[] { 50 }, "black_3")]
    [InlineData("skull/4", new int[0], null)]
    public void A_skull_face_is_white_text_without_labels_and_a_picture_by_value(string code, int[] draws, string? ingredient)
    {
        var card = CardCode.Parse(code);
        var random = new ScriptedRandom(draws);
        var face = CardLook.Face(card, random);

        Assert.Equal("skull", card.Type);
        Assert.Equal(-card.Value, card.CardValue);
        Assert.Equal("cardBaseskull", face.Body);
        Assert.Equal(White, face.ValueTextColour);
        Assert.Empty(face.ShownLabels);
        Assert.Equal(CardParts.Labels, face.HiddenLabels);
        Assert.Equal(ingredient, face.Ingredient);
        Assert.Equal(draws.Length, random.Calls.Count);
    }

    /// <summary>
    /// The four stacks are 0 to 3; an index on either side of that range gives null and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(0, "cardBackCircle")]
    [InlineData(1, "cardBackSquare")]
    [InlineData(2, "cardBackTriangle")]
    [InlineData(3, "cardBackX")]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void The_back_image_follows_the_stack(int deckIndex, string? sprite) =>
        Assert.Equal(sprite, CardLook.BackSprite(deckIndex));

    /// <summary>
    /// "magicx" shows that the whole name must match: "magic" has a colour of its own, but a longer
    /// name starting with it falls back to black.
    /// </summary>
    [Theory]
    [InlineData("skull")]
    [InlineData("")]
    [InlineData("magicx")]
    public void Skull_and_unknown_symbols_are_opaque_black(string symbol) =>
        Assert.Equal(Color.FromBytes(0, 0, 0, 255), SymbolColors.GetColorForSymbol(symbol));

    [Fact]
    public void A_face_card_lays_its_parts_around_its_layer()
    {
        // With the body at layer 40, shadows lie one below, the ingredient one above, corners and
        // side labels two above, and text and icons three above. Cards therefore need layers
        // spaced widely enough to keep these ranges apart.
        var expected = new Dictionary<CardPart, int>
        {
            [CardPart.Card] = 40,
            [CardPart.Ingredient] = 41,
            [CardPart.Corner] = 42,
            [CardPart.CornerIcon] = 42,
            [CardPart.LabelLeft] = 42,
            [CardPart.LabelRight] = 42,
            [CardPart.CardText] = 43,
            [CardPart.Icon] = 43,
            [CardPart.LabelLeftIcon] = 43,
            [CardPart.LabelRightIcon] = 43,
            [CardPart.LabelCenterIcon] = 43,
            [CardPart.StackShadow] = 39,
            [CardPart.DragShadow] = 39,
        };
        Assert.Equal(expected, CardLayers.For(40, isCardBack: false));
        // Ties the table to the enum: a new CardPart fails here until it is given a layer above.
        Assert.Equal(Enum.GetValues<CardPart>().Length, expected.Count);
    }

    /// <summary>
    /// The dictionaries must match entirely, so an extra entry for a part that a card back does not
    /// set would fail as well.
    /// </summary>
    [Fact]
    public void A_stack_card_sets_only_its_body_and_stack_shadow() =>
        Assert.Equal(
            new Dictionary<CardPart, int> { [CardPart.Card] = 25, [CardPart.StackShadow] = 24 },
            CardLayers.For(25, isCardBack: true));
}
