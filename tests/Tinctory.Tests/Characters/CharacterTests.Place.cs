using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Table.Characters;

namespace Tinctory.Tests.Characters;

/// <summary>The customers' place at the stall: their height, their feet on the ground, their room beside the counter and the wish bubbles' corner.</summary>
public partial class CharacterTests
{
    /// <summary>
    /// How tall each customer stands over its whole idle (the top of its solid drawing, hats, horns and ears
    /// included): small folk about 400 units, the orc and the death knight well over 600.
    /// </summary>
    [Theory]
    [InlineData("KOBESCH", 480, 560)]
    [InlineData("PIMO", 400, 480)]
    [InlineData("VAMPIRE", 520, 580)]
    [InlineData("REPTILE", 500, 590)]
    [InlineData("SNORC", 530, 610)]
    [InlineData("KNIGHT", 500, 580)]
    [InlineData("DWARF", 440, 520)]
    [InlineData("REDELF", 480, 560)]
    [InlineData("OWLLADY", 460, 540)]
    [InlineData("GOBLIN", 380, 460)]
    [InlineData("ORC", 600, 690)]
    [InlineData("GIRL", 430, 520)]
    [InlineData("DEATHKNIGHT", 600, 680)]
    [InlineData("PRINCE", 500, 680)]
    [InlineData("GOSSIPER", 450, 530)]
    [InlineData("MEDIC", 530, 610)]
    [InlineData("HORSE", 570, 650)]
    [InlineData("SNAILTRADER", 470, 550)]
    [InlineData("SHOPPER", 580, 660)]
    public void Stands_its_height_with_its_feet_on_the_ground(string name, float lowestTop, float highestTop)
    {
        using var t = new TestApp();
        var idle = Build(t, name, CharacterClip.Idle);
        var units = UnitsPerPixel(name);
        var feet = SolidPoints(idle, units).Min(p => p.At.Y);
        // The feet, not the soft ground shadow under them, stand on the pivot line.
        Assert.InRange(feet, -12, 12);
        for (int f = 0, length = Length(idle); f <= length; f += 2, t.Frames(2))
        {
            var top = SolidPoints(idle, units).Max(p => p.At.Y);
            Assert.True(top >= lowestTop && top <= highestTop, $"{name}'s idle is {top:F0} tall at frame {f}");
        }
    }

    public static TheoryData<string, CharacterClip> CustomerClips()
    {
        var data = new TheoryData<string, CharacterClip>();
        foreach (var name in Customers)
            foreach (var clip in ClipsOf(name)) data.Add(name, clip);
        return data;
    }

    [Theory]
    [MemberData(nameof(CustomerClips))]
    public void Keeps_to_its_room_beside_the_counter_and_out_of_the_wish_bubbles_on_every_frame(string name, CharacterClip clip)
    {
        // The bubbles float up to the left of the head: round, 88 x 77 units about their centres.
        (Vector2 Centre, Vector2 Radius)[] bubbles = [(new(-341, 496), new(88, 77)), (new(-455, 352), new(88, 77))];
        using var t = new TestApp();
        var node = Build(t, name, clip);
        var units = UnitsPerPixel(name);
        for (int f = 0, length = Length(node); f <= length; f += 2, t.Frames(2))
        {
            foreach (var (sprite, p) in SolidPoints(node, units))
            {
                // Walking, cheering and sighing, nothing sinks below the ground, flies off or spreads past its neighbours.
                Assert.True(p.Y >= -40 && p.Y <= 760 && MathF.Abs(p.X) <= 440, $"{name} {clip}: {sprite} reaches ({p.X:F0}, {p.Y:F0}) at frame {f}");
                foreach (var (centre, radius) in bubbles)
                    Assert.False(((p - centre) / radius).Length() < 1, $"{name} {clip}: {sprite} reaches into a wish bubble at frame {f} ({p.X:F0}, {p.Y:F0})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(VectorCustomers))]
    public void A_vector_character_is_a_few_draw_calls(string name)
    {
        using var t = new TestApp();
        foreach (var clip in ClipsOf(name))
            Assert.InRange(Build(t, name, clip).SelfAndDescendants().Count(n => n.GetComponent<SpriteRenderer>() is not null), 6, 14);
    }
}
