/*
 * Feeds scripted pointer input to a small table of nodes and checks how presses, drags, drops,
 * taps and waits come out of the input system. Build lays out a row holding two cards and a loose
 * card below it; DragFromHomeTo then presses the loose card, moves in ten steps and releases on
 * request, running a frame after each step. The nested behaviours write down the callbacks they
 * receive, and the tests compare those records once the frames have run. The loose card must stand
 * at CardHome whenever DragFromHomeTo begins, since the press lands there.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Tests.Platform;

/// <summary>A table in miniature: a potion row with two layered cards in it, and a card to drag onto it.</summary>
public class DragTests
{
    /// <summary>
    /// Stores the node's name with each event, so the tests can tell which card the pointer entered
    /// or left.
    /// </summary>
    private sealed class Hover : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];
        public void OnPointerEnter(PointerEvent e) => Events.Add("enter " + Node.Name);
        public void OnPointerExit(PointerEvent e) => Events.Add("exit " + Node.Name);
    }

    private sealed class DragCard : Behaviour, IDragHandler
    {
        /// <summary>
        /// Returned from OnBeginDrag, so it must be set before the drag starts. With false the card
        /// hears "begin" and nothing after it.
        /// </summary>
        public bool Claim { get; set; } = true;
        public List<string> Events { get; } = [];
        public Node? DroppedOn { get; private set; }
        public BoxCollider? OverAtStart { get; private set; }
        public int Drags { get; private set; }

        public bool OnBeginDrag(DragEvent e)
        {
            Events.Add("begin");
            OverAtStart = e.DropTarget;
            return Claim;
        }

        public void OnDrag(DragEvent e)
        {
            Drags++;
            // The card's centre jumps to the pointer, with no grab offset kept. The tests rely on
            // this: where the pointer is released is where the card ends up.
            Node.Position = new Vector3(e.World, 0);
        }

        public void OnEndDrag(DragEvent e)
        {
            Events.Add("end");
            // Read at the end of the drag, so it holds the node under the release point, which may
            // be a card in the row and not the row itself.
            DroppedOn = e.DropNode;
        }

        public void OnCancelDrag(DragEvent e) => Events.Add("cancel");
    }

    private sealed class Row : Behaviour, IDropHandler
    {
        public List<Node> Drops { get; } = [];
        /// <summary>
        /// Receives drops made on the row's cards too, as those have colliders but no drop handler
        /// of their own.
        /// </summary>
        public void OnDrop(DragEvent e) => Drops.Add(e.Dragged);
    }

    private sealed class Table
    {
        public required TestApp T { get; init; }
        public required Node RowNode { get; init; }
        public required Row Row { get; init; }
        public required Node[] RowCards { get; init; }
        public required Node Card { get; init; }
        public required DragCard Drag { get; init; }
        public InputSystem Input => T.App.Input;

        /// <summary>
        /// World position, 1000 units below the row centre. The card's 400 high collider spans y
        /// -900 to -500 here and the row's spans 75 to 525, so a drag begins well clear of the row.
        /// </summary>
        public static readonly Vector2 CardHome = new(0, -700);
        public static readonly Vector2 RowCentre = new(0, 300);
    }

    /// <summary>
    /// Builds a card whose collider sits on the card node while its renderers sit on children, so
    /// picking has to rank it by its children's sorting orders. A card takes orders from layer to
    /// layer + 3: 20 to 23 and 25 to 28 for the row cards, 30 to 33 for the loose one, which is
    /// therefore drawn above both.
    /// </summary>
    private static Node LayeredCard(Node parent, string name, Vector2 at, int layer)
    {
        var card = parent.AddChild(new Node(name) { Tag = "card", LocalPosition = new Vector3(at, 0) });
        card.AddComponent(new BoxCollider { Size = new Vector2(290, 400) });
        card.AddChild(new Node("body")).AddComponent(new SpriteRenderer { Sprite = "cardBasecircle", SortingOrder = layer });
        card.AddChild(new Node("ingredient")).AddComponent(new SpriteRenderer { Sprite = "blue_none", SortingOrder = layer + 1 });
        card.AddChild(new Node("value")).AddComponent(new TextRenderer { Text = "1", SortingOrder = layer + 3 });
        return card;
    }

    private static Table Build(TestApp t)
    {
        var row = t.Root.AddChild(new Node("dropArea") { LocalPosition = new Vector3(Table.RowCentre, 0) });
        row.AddComponent(new BoxCollider { Size = new Vector2(1300, 450) });
        var rowBehaviour = row.AddComponent<Row>();
        // Positions are local to the row. At 290 wide the cards cover x -303 to -13 and 13 to 303,
        // which leaves a gap of 26 at the row centre where only the row itself is hit.
        var rowCards = new[] { LayeredCard(row, "row0", new Vector2(-158, 0), 20), LayeredCard(row, "row1", new Vector2(158, 0), 25) };
        var card = LayeredCard(t.Root, "card", Table.CardHome, 30);
        return new Table { T = t, RowNode = row, Row = rowBehaviour, RowCards = rowCards, Card = card, Drag = card.AddComponent<DragCard>() };
    }

    /// <summary>
    /// Runs a whole drag of the loose card from CardHome, one frame per step. The card must be at
    /// CardHome, or the press misses it.
    /// </summary>
    private static void DragFromHomeTo(Table table, Vector2 to, bool release = true)
    {
        table.Input.PointerDownAt(Table.CardHome);
        table.T.Frames(1);
        // Counting from 1 to 10 makes the last move land exactly on the target. Towards the row
        // centre each step is 100 units, the first going from y -700 to -600.
        for (var i = 1; i <= 10; i++)
        {
            table.Input.PointerMoveTo(Vector2.Lerp(Table.CardHome, to, i / 10f));
            table.T.Frames(1);
        }
        // Leaves the button held, so the caller has to release it or interrupt the drag.
        if (!release) return;
        table.Input.PointerUpAt(to);
        table.T.Frames(1);
    }

    [Fact]
    public void A_card_dragged_onto_the_row_finds_the_row_card_under_it_and_the_drop_reaches_the_row()
    {
        using var t = new TestApp();
        var table = Build(t);
        // Also draggable, and drawn above the loose card, but it covers x 255 to 545 and so is not
        // under the press. It would record something if drag events went to more than the pressed
        // card.
        var other = LayeredCard(t.Root, "other", new Vector2(400, -700), 35).AddComponent<DragCard>();

        DragFromHomeTo(table, Table.RowCentre + new Vector2(158, 0));

        // The dragged card lay under the pointer all along, drawn on top: the drop target skips it and its parts.
        Assert.Same(table.RowCards[1], table.Drag.DroppedOn);
        // The release was over row1, a child of the row, yet the row hears the drop: the event
        // passes up to the parent that handles it.
        Assert.Equal([table.Card], table.Row.Drops);
        Assert.Equal(["begin", "end"], table.Drag.Events);
        Assert.Equal(Table.RowCentre.X + 158, table.Card.Position.X, 1);
        // Only the pressed card heard the drag.
        Assert.Empty(other.Events);
        Assert.False(table.Input.IsPressed || table.Input.IsDragging);
    }

    [Fact]
    public void A_drag_captures_the_pointer_so_no_other_object_is_entered_on_the_way()
    {
        using var t = new TestApp();
        var table = Build(t);
        // Only the row cards watch. The drag ends over row1, which would record an enter if the
        // drag did not hold the pointer.
        var watchers = table.RowCards.Select(c => c.AddComponent<Hover>()).ToArray();
        DragFromHomeTo(table, Table.RowCentre + new Vector2(158, 0), release: false);
        Assert.All(watchers, w => Assert.Empty(w.Events));
        Assert.Same(table.Card, table.Input.DraggedNode);
        table.Input.PointerUpAt(Table.RowCentre + new Vector2(158, 0));
        t.Frames(1);
        // Released, the pointer rests on the dropped card, drawn on top there; moving on enters the other row card.
        table.Input.PointerMoveTo(Table.RowCentre + new Vector2(-158, 0));
        t.Frames(1);
        // The dropped card covers exactly the same area as row1 and is drawn above it, so row1 was
        // not entered after the release either. The jump to x -158 leaves that area and lands on
        // row0.
        Assert.Empty(watchers[1].Events);
        Assert.Equal(["enter row0"], watchers[0].Events);
    }

    [Fact]
    public void A_drag_that_is_not_claimed_moves_nothing_and_is_no_tap()
    {
        using var t = new TestApp();
        var table = Build(t);
        table.Drag.Claim = false;
        var taps = 0;
        t.App.Input.Tap += _ => taps++;
        DragFromHomeTo(table, Table.RowCentre);
        // Ten moves were made but "begin" appears once: a refused drag is not offered again during
        // the same press, and it gets no "end" or "cancel".
        Assert.Equal(["begin"], table.Drag.Events);
        Assert.Equal(0, table.Drag.Drags);
        Assert.Empty(table.Row.Drops);
        Assert.Equal(0, taps);
    }

    /// <summary>
    /// These strings must match the case labels in the test's switch, which has no default: an
    /// unmatched name would interrupt nothing.
    /// </summary>
    public static TheoryData<string> Interruptions => ["lock input", "destroy card", "deactivate card", "change scene"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void An_interrupted_drag_is_cancelled_and_nothing_is_pressed_or_dropped_afterwards(string how)
    {
        using var t = new TestApp();
        t.App.Scenes.Register("Next", _ => { });
        var table = Build(t);
        var releases = 0;
        t.App.Input.Released += _ => releases++;
        DragFromHomeTo(table, Table.RowCentre, release: false);
        switch (how)
        {
            case "lock input": t.App.Input.PointerEnabled = false; break;
            case "destroy card": table.Card.Destroy(); break;
            case "deactivate card": table.Card.SetActive(false); break;
            case "change scene": t.App.Scenes.Load("Next"); break;
        }
        // A scene change takes effect at the end of a frame, so one has to run before the input
        // that follows.
        t.Frames(1);
        // Matters for the "lock input" case: enabling the pointer again must not bring the old
        // drag back.
        t.App.Input.PointerEnabled = true;

        // The button is still held: moves are plain hovering now, and its release ends nothing.
        t.App.Input.PointerMoveTo(Table.RowCentre + new Vector2(100, 0));
        t.App.Input.PointerMoveTo(Table.RowCentre + new Vector2(200, 0));
        t.App.Input.PointerUpAt(Table.RowCentre + new Vector2(200, 0));
        t.Frames(1);
        var drags = table.Drag.Drags;
        Assert.False(t.App.Input.IsPressed || t.App.Input.IsDragging);
        // One for each move in DragFromHomeTo, including the move that began the drag. The two
        // moves after the interruption add none.
        Assert.Equal(10, drags);
        Assert.Empty(table.Row.Drops);
        Assert.Equal(0, releases);
        // Cancelled while it was still there to hear it; a card that went away hears nothing more.
        var heardCancel = how is "lock input" or "change scene";
        // Locking the input or changing the scene lets the card hear the cancel, while destroying
        // or deactivating it takes it away first.
        Assert.Equal(heardCancel ? ["begin", "cancel"] : ["begin"], table.Drag.Events);
    }

    public static TheoryData<string> PressInterruptions => ["destroy", "change scene", "lock input"];

    [Theory]
    [MemberData(nameof(PressInterruptions))]
    public void A_press_whose_object_goes_away_or_whose_scene_changes_delivers_no_tap(string how)
    {
        using var t = new TestApp();
        t.App.Scenes.Register("Next", _ => { });
        var table = Build(t);
        var taps = 0;
        t.App.Input.Tap += _ => taps++;
        // Asked for before the press, so a tap from that press would complete it.
        var tapWait = t.App.Input.NextTap();
        t.App.Input.PointerDownAt(Table.CardHome);
        t.Frames(1);
        switch (how)
        {
            case "destroy": table.Card.Destroy(); break;
            case "change scene": t.App.Scenes.Load("Next"); break;
            // Off and on again with no frame between, which must still be enough to forget the
            // press.
            case "lock input": t.App.Input.PointerEnabled = false; t.App.Input.PointerEnabled = true; break;
        }
        t.Frames(1);
        t.App.Input.PointerUpAt(Table.CardHome);
        t.Frames(1);
        Assert.Equal(0, taps);
        Assert.False(tapWait.IsDone);
    }

    [Fact]
    public void A_routine_waits_for_the_player_to_drop_a_card_on_the_row_then_for_a_tap_and_a_release()
    {
        using var t = new TestApp();
        var table = Build(t);
        // The routine runs on a node of its own, so nothing done to the cards can stop it.
        var turn = t.Root.AddChild(new Node("turn")).AddComponent<Recorder>();
        var log = new List<string>();
        turn.Run(Turn());
        t.Frames(3);
        Assert.Equal(["waiting"], log);

        // A drop elsewhere does not end the wait; a drop on the row does.
        DragFromHomeTo(table, new Vector2(0, -300));
        // The release at y -300 is 375 units below the row's lower edge at 75.
        Assert.Equal(["waiting"], log);
        // The first drag left the card at y -300, where it covers -500 to -100. The next press at
        // y -700 would miss it without this.
        table.Card.Position = new Vector3(Table.CardHome, 0);
        DragFromHomeTo(table, Table.RowCentre + new Vector2(-158, 0));
        // Clear of the row and the cards, so the tap is heard without any object being hit.
        t.App.Input.PointerDownAt(new Vector2(500, 900));
        t.App.Input.PointerUpAt(new Vector2(500, 900));
        // Gives the routine time to get past the tap and ask for the release before the second
        // press ends.
        t.Frames(2);
        t.App.Input.PointerDownAt(new Vector2(500, 900));
        t.Frames(40);
        t.App.Input.PointerUpAt(new Vector2(500, 900));
        t.Frames(2);
        Assert.Equal(["waiting", "card dropped on row0", "tap", "released"], log);
        // Waits that have been met are taken off the list and do not pile up.
        Assert.Equal(0, t.App.Input.PendingWaits);

        // Asks for each wait only after the one before has ended, so the log fixes the order drop,
        // tap, release. The drop wait is kept in a variable because its value is read after the
        // yield.
        IEnumerator Turn()
        {
            log.Add("waiting");
            var drop = t.App.Input.NextDrop(table.RowNode);
            yield return drop;
            log.Add($"{drop.Value.Dragged.Name} dropped on {drop.Value.DropNode?.Name}");
            yield return t.App.Input.NextTap();
            log.Add("tap");
            yield return t.App.Input.NextRelease();
            log.Add("released");
        }
    }
}
