/*
 * Measures the labels of two neighbouring cards on a real stall table. The test lays two cards
 * itself, either on the slots of neighbouring stacks or in a full row, lets the table run, and
 * compares the screen boxes of the left card's right label and the right card's left label.
 */
using System.Numerics;
using Tinctory.Art;
using Tinctory.Platform.Render;
using Tinctory.Table;
using Tinctory.Table.Stall;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Layout;

/// <summary>Where two cards lie side by side, each label can be told apart from its neighbour's.</summary>
public class CardLabelTests
{
    private static readonly Lazy<SpriteRegistry> Sprites = new(SpriteRegistry.CreateDefault);

    /// <summary>
    /// The number is the left card's index and its neighbour is one higher, so 0 to 2 covers the
    /// three pairs among four places.
    /// </summary>
    public static TheoryData<string, int> Places => new()
    {
        // The face-up cards of neighbouring stacks, and neighbouring cards of a full row.
        { "stacks", 0 }, { "stacks", 1 }, { "stacks", 2 }, { "row", 0 }, { "row", 1 }, { "row", 2 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_right_label_and_the_next_card_s_left_label_do_not_cover_each_other(string where, int left)
    {
        using var table = new StallTable(seed: 2, sprites: Sprites.Value);
        table.UntilDragAllowed();
        var app = table.T.App;
        var gc = table.GC;
        // Row positions are x values in the anchor's own space and must be transformed; entry 3 is
        // read up to index 3, so it holds four places.
        Vector3 Place(int i) => where == "stacks"
            ? gc.playerCardsSlots[i].Position
            : gc.playCardsAnchor.TransformPoint(new Vector3(GameController.playCardsPositions[3][i], 0, 0));
        Card Lay(int i, string code)
        {
            var node = app.Pool.Get(StallPool.Card, gc.scalerAnchor);
            var card = node.GetRequired<Card>();
            card.Create(code, i);
            card.StartFlip();
            node.Position = Place(i);
            return card;
        }
        var a = Lay(left, "circle/1#both/x/square");
        var b = Lay(left + 1, "square/1#both/circle/x");
        table.T.Frames(40);
        Box LabelOf(Card card, CardPart part)
        {
            var s = card.Sprite(part)!;
            // A hidden label would make the comparison below meaningless, so it fails here
            // instead.
            Assert.True(s.Enabled && s.Sprite is not null, $"{part} is not shown");
            return ScreenCheck.SpriteBox(app, s, DrawList.Flat(s.Node.WorldMatrix));
        }
        var right = LabelOf(a, CardPart.LabelRight);
        var next = LabelOf(b, CardPart.LabelLeft);
        Assert.True(right.Intersect(next).IsEmpty, $"the labels {right} and {next} cover each other");
    }
}
