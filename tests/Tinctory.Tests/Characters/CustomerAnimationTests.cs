/*
 * Puts customers beside a running stall table and checks what their animation controller shows and
 * sounds. One helper takes a customer from the pool and creates it, and a second starts the
 * controller's routine for one animation and returns the cues heard since. The tests then compare
 * those cues, or the active nodes under the controller, with the expected character, place and
 * volume. One test instead lets the table play itself through a whole game. The last class is
 * separate: it resizes the window of a bare app and watches a node being hidden and shown.
 */
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Table.Characters;
using Tinctory.Table.Stall;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Characters;

public class CustomerAnimationTests
{
    // A customer of the given character beside the running table, as the controller makes one.
    private static Customer Customer(StallTable table, string character, bool preview = false)
    {
        // Frames run both before the customer is taken and after it is created, so sounds from the
        // start-up fall before the mark that callers take in the audio history.
        table.T.Frames(30);
        var node = table.T.App.Pool.Get(StallPool.Customer, table.GC.customerAnchor);
        var customer = node.GetRequired<Customer>();
        customer.Create("circle", "square", preview, firstCustomer: false, loadFromSave: false, character);
        table.T.Frames(2);
        return customer;
    }

    /// <summary>
    /// Must be given a customer that has already been created: it reads the customer's type to pick
    /// out the cues. An empty list means the animation was silent.
    /// </summary>
    private static List<(string Cue, float Volume)> Play(StallTable table, Customer customer, CustomerAnimation animation, WalkState walk)
    {
        // The history only grows during the test, so its length here marks where the new sounds
        // begin.
        var from = table.T.App.Audio.History.Count;
        table.T.App.Routines.Start(customer.customerAnimationController.CoPlayAnimation(animation, walk));
        table.T.Frames(2);
        // Keeps only cues with the character's name in them, such as "KNIGHT_walk", so that the
        // table's other sounds don't count.
        return table.T.App.Audio.History.Skip(from).Where(h => h.Name.Contains(customer.customerType)).Select(h => (h.Name, h.Volume)).ToList();
    }

    [Theory]
    [InlineData("MEDIC", CustomerAnimation.potionFail, WalkState.toFront, "")]
    [InlineData("HORSE", CustomerAnimation.potionFail, WalkState.toFront, "Sad_HORSE@1")]
    [InlineData("KNIGHT", CustomerAnimation.potionFail, WalkState.toFront, "")]
    [InlineData("KNIGHT", CustomerAnimation.potionDone, WalkState.toFront, "Happy_KNIGHT@1")]
    [InlineData("SHOPPER", CustomerAnimation.potionDone, WalkState.toFront, "Happy_SHOPPER@1")]
    [InlineData("KNIGHT", CustomerAnimation.walk, WalkState.toFront, "KNIGHT_walk@1")]
    [InlineData("KNIGHT", CustomerAnimation.walk, WalkState.toPreview, "KNIGHT_walk@0.5")]
    [InlineData("KNIGHT", CustomerAnimation.walk, WalkState.toOut, "")]
    [InlineData("GOSSIPER", CustomerAnimation.walk, WalkState.toOut, "GOSSIPER_walk@1")]
    [InlineData("GOSSIPER", CustomerAnimation.walk, WalkState.toPreview, "GOSSIPER_walk@0.5")]
    public void Each_animation_makes_the_sound_of_its_player(string character, CustomerAnimation animation, WalkState walk, string heard)
    {
        using var table = new StallTable();
        var customer = Customer(table, character);
        var cues = Play(table, customer, animation, walk);
        Assert.Equal(heard, string.Join(" ", cues.Select(c => $"{c.Cue}@{c.Volume:0.##}")));
    }

    [Theory]
    [InlineData("GIRL", CustomerAnimation.idle, WalkState.toFront, -130, 4)]
    [InlineData("PRINCE", CustomerAnimation.walk, WalkState.toFront, -32, 4)]
    [InlineData("ORC", CustomerAnimation.potionDone, WalkState.toFront, 0, 4)]
    [InlineData("MEDIC", CustomerAnimation.idle, WalkState.toPreview, 0, 3)]
    [InlineData("MEDIC", CustomerAnimation.idle, WalkState.toFront, 0, 4)]
    public void The_animation_object_sits_at_its_place_and_order_and_is_the_only_one(string character, CustomerAnimation animation, WalkState walk, float y, int order)
    {
        using var table = new StallTable();
        var customer = Customer(table, character);
        Play(table, customer, animation, walk);
        var shown = Cast.VectorCharacters.Contains(character) ? customer.vectorClip! : customer.frameClip!;
        // Only vector characters have a separate waiting idle, used whenever they idle anywhere
        // but at the front. A frame character keeps its ordinary idle there.
        var suffix = animation == CustomerAnimation.idle && walk != WalkState.toFront && Cast.VectorCharacters.Contains(character)
            ? CustomerAnimationController.IdlePreview
            : CustomerAnimationController.Clips.First(c => c.Clip == Clip(animation)).Suffix;
        Assert.Equal(character + suffix, shown.Name);
        Assert.Equal(y, shown.LocalPosition.Y);
        Assert.All(shown.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(order, r.SortingOrder));
        Assert.Single(Clips(customer));
    }

    /// <summary>
    /// Anything not listed, idle included, falls to the ordinary idle; the waiting idle is chosen
    /// by the caller.
    /// </summary>
    private static CharacterClip Clip(CustomerAnimation a) => a switch
    {
        CustomerAnimation.walk => CharacterClip.Walk,
        CustomerAnimation.potionDone => CharacterClip.PotionDone,
        CustomerAnimation.potionFail => CharacterClip.PotionFail,
        _ => CharacterClip.Idle,
    };

    // The animation objects under a customer that are on screen.
    private static List<Node> Clips(Customer customer) =>
        customer.customerAnimationController.Node.Children.Where(n => n.ActiveInHierarchy).ToList();

    [Fact]
    public void Every_customer_shows_exactly_one_animation_object_at_a_time_through_a_whole_game()
    {
        using var table = new StallTable(seed: 2, autoplay: true);
        var frames = 0;
        // The limit is 72,000 frames, twenty minutes at 60 a second, so a stuck game ends the loop
        // and fails on the empty records below.
        while (table.Records.Count == 0 && frames++ < 60 * 60 * 20)
        {
            table.T.Frames(1);
            foreach (var customer in table.GC.customerAnchor.GetComponentsInChildren<Customer>())
            {
                // A customer with neither clip has not been given an animation yet and is skipped.
                if (customer.frameClip is not null || customer.vectorClip is not null)
                    Assert.Single(Clips(customer));
            }
        }
        Assert.Single(table.Records);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void An_idle_voice_is_at_half_volume_while_its_customer_waits_as_the_preview(bool preview, float volume)
    {
        using var table = new StallTable();
        Customer(table, "KNIGHT", preview);
        var from = table.T.App.Audio.History.Count;
        // The knight speaks once in each 480 frames of his idle's "40_clip" and thumps his glove once in its "77_clip".
        table.T.Frames(2 * 780 + 5);
        var said = table.T.App.Audio.History.Skip(from).Where(h => h.Name is "Voice_KNIGHT" or "KNIGHT_Glove").ToList();
        // The 1,565 frames hold three whole loops of 480, enough for three voices without the
        // glove. The count also matters because the volume check would pass on an empty list.
        Assert.True(said.Count >= 3, $"the knight was heard {said.Count} times");
        Assert.All(said, h => Assert.Equal(volume, h.Volume));
    }
}

public class ShownWhenInViewTests
{
    [Theory]
    [InlineData(675, 1000, false)]
    [InlineData(800, 1000, false)]
    [InlineData(1000, 1000, true)]
    [InlineData(1920, 1080, true)]
    public void What_stands_beside_the_stall_is_there_only_while_the_window_shows_it(int width, int height, bool shown)
    {
        using var t = new TestApp();
        var place = t.Root.AddChild(new Node("place") { LocalPosition = new System.Numerics.Vector3(-1160, 0, 0) });
        var thing = place.AddChild(new Node("thing"));
        // A half width of 260 about -1160 spans -1420 to -900. At a height of 1000, a width of 800
        // leaves it hidden and 1000 shows it.
        place.AddComponent(new ShownWhenInView { Shown = thing, HalfWidth = 260 });
        t.Frames(1);
        // Checked before the resize, so the rows expecting true prove that the component switches
        // the node on again.
        Assert.False(thing.ActiveSelf);
        t.App.Viewport.Resize(width, height);
        t.Frames(1);
        Assert.Equal(shown, thing.ActiveSelf);
    }
}
