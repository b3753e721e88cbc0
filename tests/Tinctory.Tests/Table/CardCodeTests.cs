/*
 * Pins the text form of a card, type/value with a label part after # for ingredients, in both
 * directions. Valid codes are parsed, compared field by field and written back; malformed ones go
 * through both TryParse and Parse, which must agree in refusing them. The last test fixes the
 * colour that belongs to each symbol a card can name.
 */
using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class CardCodeTests
{
    /// <summary>
    /// The printed number and the counted value differ only for skulls: "skull/3" prints 3 but
    /// counts -3, while "circle/1#left/triangle/empty" prints and counts 1.
    /// </summary>
    [Theory]
    [InlineData("circle/1#left/triangle/empty", "circle", 1, 1, "left", "triangle", "empty")]
    [InlineData("x/1#both/square/x", "x", 1, 1, "both", "square", "x")]
    [InlineData("square/1#non/empty/empty", "square", 1, 1, "non", "empty", "empty")]
    [InlineData("triangle/1#any/skull/empty", "triangle", 1, 1, "any", "skull", "empty")]
    [InlineData("skull/3", "skull", 3, -3, "", "", "")]
    [InlineData("skull/1", "skull", 1, -1, "", "", "")]
    public void A_card_code_reads_into_its_fields_and_writes_back_the_same(string code, string type, int printed, int cardValue, string label, string s0, string s1)
    {
        var card = CardCode.Parse(code);
        Assert.Equal((type, printed, cardValue, label, s0, s1), (card.Type, card.Value, card.CardValue, card.LabelType, card.Symbol0, card.Symbol1));
        Assert.Equal(code, card.ToString());
        // CardState parses the code on its own account, so its value must carry the same sign as
        // CardValue.
        Assert.Equal(cardValue, new CardState(code).value);
    }

    /// <summary>
    /// A sign is refused even on a skull, whose minus comes from its type and not from the text.
    /// 99999999999 does not fit an int, yet it must be reported as out of range and not as a
    /// non-integer.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("potion/1#left/x/empty", "unknown type")]
    [InlineData("circle/one#left/x/empty", "not a decimal integer")]
    [InlineData("circle/1.5#left/x/empty", "not a decimal integer")]
    [InlineData("skull/", "not a decimal integer")]
    [InlineData("circle/1#sideways/x/empty", "unknown label type")]
    [InlineData("circle/1#left/x", "labelType/symbol0/symbol1")]
    [InlineData("circle/1#left/x/empty/empty", "labelType/symbol0/symbol1")]
    [InlineData("circle/1", "needs a label part")]
    [InlineData("circle#left/x/empty", "type/value")]
    [InlineData("circle/1/2#left/x/empty", "type/value")]
    [InlineData("skull/2#left/x/empty", "no label part")]
    [InlineData("circle/1#left/x/empty#x", "more than one")]
    [InlineData("circle/1#left/purple/empty", "unknown label symbol")]
    [InlineData("skull/-2", "outside what a card can hold")]
    [InlineData("skull/+2", "outside what a card can hold")]
    [InlineData("skull/-2147483648", "outside what a card can hold")]
    [InlineData("circle/-1#non/empty/empty", "outside what a card can hold")]
    [InlineData("circle/99999999999#non/empty/empty", "outside what a card can hold")]
    public void A_malformed_code_is_rejected_with_an_error_that_names_it(string code, string reason)
    {
        Assert.False(CardCode.TryParse(code, out _, out var error));
        Assert.Contains(reason, error);
        // Parse must throw with the whole code quoted in the message and kept in Code, so that a
        // bad card can be found in a long deal.
        var thrown = Assert.Throws<CardCodeException>(() => CardCode.Parse(code));
        Assert.Contains($"\"{code}\"", thrown.Message);
        Assert.Equal(code, thrown.Code);
    }

    [Theory]
    [InlineData("circle", 32, 160, 251)]
    [InlineData("square", 114, 178, 97)]
    [InlineData("triangle", 253, 210, 77)]
    [InlineData("x", 246, 59, 59)]
    [InlineData("magic", 228, 0, 255)]
    [InlineData("skull", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    public void Every_symbol_has_its_colour_and_anything_else_is_opaque_black(string symbol, int r, int g, int b)
    {
        var c = SymbolColors.GetColorForSymbol(symbol);
        // Channels are floats from 0 to 1; scaling by 255 and rounding absorbs float error before
        // the compare, and alpha must come out as 255.
        Assert.Equal((r, g, b, 255), ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255), (int)MathF.Round(c.A * 255)));
    }
}
