/*
 * Checks which behaviours a frame updates, and in what order, after the trees have changed.
 * Behaviours on different nodes write their names into one shared list, so the joined list shows
 * the order across the whole tree. The single test builds nodes A and B, lets them run, makes the
 * one change named by its row, clears the list and compares the next two frames with the expected
 * order.
 */
using Tinctory.Platform.Scene;

namespace Tinctory.Tests.Platform;

/// <summary>
/// A frame updates the behaviours it finds in the trees, in tree order; the frames after a change (made between
/// frames, once the trees have stood still for a while) find the trees as they are now.
/// </summary>
public class UpdateOrderTests
{
    private sealed class Named : Behaviour
    {
        public required List<string> Log { get; init; }
        public required string Name { get; init; }
        public override void Update() => Log.Add(Name);
    }

    /// <summary>
    /// A node's own behaviours come first, then those of its children, then the next sibling. So c
    /// under A runs before b, and putting A under B turns the order into "b a".
    /// </summary>
    [Theory]
    [InlineData("nothing", "a b")]
    [InlineData("move b first", "b a")]
    [InlineData("disable a", "b")]
    [InlineData("disable and enable a", "a b")]
    [InlineData("deactivate a's node", "b")]
    [InlineData("put a's node under b's", "b a")]
    [InlineData("add c to a's node", "a c b")]
    [InlineData("add c to a new node under a's", "a c b")]
    [InlineData("put c's node, made apart, under b's", "a b c")]
    [InlineData("take b's node out and put it under a's", "a b")]
    [InlineData("remove a", "b")]
    [InlineData("destroy b's node", "a")]
    [InlineData("load another scene", "")]
    public void The_frame_after_a_change_updates_what_the_trees_hold_now(string change, string expected)
    {
        using var t = new TestApp();
        t.App.Scenes.Register("Empty", _ => { });
        var log = new List<string>();
        var nodeA = t.Root.AddChild(new Node("A"));
        var nodeB = t.Root.AddChild(new Node("B"));
        var a = nodeA.AddComponent(new Named { Log = log, Name = "a" });
        nodeB.AddComponent(new Named { Log = log, Name = "b" });
        // Lets the order settle before the change, so that an order kept from earlier frames would
        // be caught.
        t.Frames(5);
        Assert.Equal("a b a b a b a b a b", string.Join(" ", log));

        switch (change)
        {
            case "move b first": nodeB.SetSiblingIndex(0); break;
            case "disable a": a.Enabled = false; break;
            case "disable and enable a":
                a.Enabled = false;
                // A frame has to pass while a is off, or the change would be undone before an
                // update could see it. What b logs here is cleared below.
                t.Frames(1);
                a.Enabled = true;
                break;
            case "deactivate a's node": nodeA.SetActive(false); break;
            case "put a's node under b's": nodeA.SetParent(nodeB); break;
            case "add c to a's node": nodeA.AddComponent(new Named { Log = log, Name = "c" }); break;
            case "add c to a new node under a's": nodeA.AddChild(new Node("C")).AddComponent(new Named { Log = log, Name = "c" }); break;
            case "put c's node, made apart, under b's":
                var apart = new Node("C");
                // The behaviour sits two levels down and is added before its branch joins the
                // tree, so attaching the top node must bring in everything below it.
                apart.AddChild(new Node("below")).AddComponent(new Named { Log = log, Name = "c" });
                nodeB.AddChild(apart);
                break;
            case "take b's node out and put it under a's":
                nodeB.SetParent(null);
                // Runs one frame with B outside the tree, so that B is really left out before it
                // comes back.
                t.Frames(1);
                nodeB.SetParent(nodeA);
                break;
            case "remove a": a.Remove(); break;
            case "destroy b's node": nodeB.Destroy(); break;
            case "load another scene": t.App.Scenes.LoadNow("Empty"); break;
        }
        log.Clear();
        t.Frames(2);
        // An empty expectation is handled apart, as joining two empty frames would leave a single
        // space.
        var frame = expected.Length == 0 ? "" : expected + " " + expected;
        Assert.Equal(frame, string.Join(" ", log));
    }
}
