/*
 * Creates the HUD's nodes under one "UI" node and passes the parts that change during play to a
 * UIController added at the end. Only the gold, the customer counter and the pause button follow
 * the given top edge; the rest sits at fixed heights. Plates and button sprites draw at Order,
 * with texts and skulls one above. GameApp.Current must be set before Build runs, since the skip
 * label is read from it.
 */
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Widgets;

namespace Tinctory.Screens;

/// <summary>Lays out the table's HUD in design units (the view's top edge at <c>top</c>) and makes its controller.</summary>
public static class HudBuilder
{
    public const int Order = 1000;
    /// <summary>
    /// Centres of the four columns, 350 apart and symmetric about zero. The index is the stack
    /// number, shared with the count texts and the skulls.
    /// </summary>
    public static readonly float[] StackX = [-525, -175, 175, 525];
    public const float PlateY = -892;

    // The plates are light parchment: numbers in ink, with a faint light edge.
    private static readonly Color Ink = Color.FromBytes(59, 42, 30);
    private static readonly Color Paper = new(1f, 0.97f, 0.88f, 0.6f);

    /// <summary>
    /// The buttons are made before the controller exists, so their actions call self at tap time;
    /// it need not return a controller while Build is still running. The shutters are only handed
    /// on to the controller, not moved under the HUD.
    /// </summary>
    public static UIController Build(Node parent, Node shutterLeft, Node shutterRight, float top, Func<UIController> self)
    {
        var app = GameApp.Current;
        var ui = parent.AddChild(new Node("UI"));

        // Either side of the stall's sign: the gold on the left, the customer counter on the right.
        var gold = Plate(ui, "Gold", new Vector2(-430, top - 82), new Vector2(300, 100));
        var totalScore = Text(gold, "TotalScore", Vector2.Zero, 58);
        var counter = Plate(ui, "Counter", new Vector2(420, top - 82), new Vector2(210, 100));
        var customerCounter = Text(counter, "CustomerCounter", Vector2.Zero, 54);

        var pause = ui.AddChild(new Node("PauseButton") { Tag = "button", LocalPosition = new Vector3(655, top - 82, 0) });
        pause.AddComponent(new SpriteRenderer { Sprite = "buttonPause", SortingOrder = Order });
        // The collider sets the touch area by its own size, independent of the sprite.
        pause.AddComponent(new BoxCollider { Size = new Vector2(130, 130) });
        pause.AddComponent(new buttonPress { PressedSprite = "buttonPausePressed" });
        pause.AddComponent(new ActionButton { ActionName = "Pause", Action = () => self().Pause() });

        var mood = ui.AddChild(new Node("Mood") { LocalPosition = new Vector3(-640, 330, 0) });
        var moodSprite = mood.AddComponent(new SpriteRenderer { Sprite = "scoreUi0", SortingOrder = Order });
        var scorePlate = Plate(ui, "TurnScorePlate", new Vector2(-640, 205), new Vector2(170, 92));
        var turnScore = Text(scorePlate, "TurnScore", Vector2.Zero, 58);

        var skip = ui.AddChild(new Node("SkipQuest") { Tag = "button", LocalPosition = new Vector3(625, 215, 0) });
        skip.AddComponent(new SpriteRenderer { Sprite = "buttonSkip", SortingOrder = Order });
        skip.AddComponent(new BoxCollider { Size = new Vector2(250, 120) });
        skip.AddComponent(new buttonPress { PressedSprite = "buttonSkipPressed" });
        skip.AddComponent(new ActionButton { ActionName = "SkipQuest", Action = () => self().SkipQuest() });
        // Shifted 56 to the right of the button's centre and limited to 120 wide, so a translated
        // label has to fit in that part of the button.
        var skipText = Text(skip, "Text", new Vector2(56, 5), 40, maxWidth: 120);
        skipText.Text = app.Text.Get("button.skip");

        // Both arrays are indexed by column, and the inner skull array by position from left to
        // right; the controller receives them in that order.
        var deckTexts = new TextRenderer[4];
        var skulls = new SpriteRenderer[4][];
        for (var i = 0; i < 4; i++)
        {
            // The count sits left of the column's centre and the skulls right of it: for column 0
            // at -525 the plate is at -583 and the skulls at -495, -451 and -407.
            var plate = Plate(ui, $"Deck{i}", new Vector2(StackX[i] - 58, PlateY), new Vector2(130, 84));
            deckTexts[i] = Text(plate, "Count", Vector2.Zero, 48);
            skulls[i] = new SpriteRenderer[3];
            for (var k = 0; k < 3; k++)
            {
                // Skulls hang from the HUD node, not the plate, so their positions use the same
                // units as StackX. All three are created up front in the absent colour, so showing
                // one needs no new node.
                skulls[i][k] = ui.AddChild(new Node($"Skull{i}_{k}") { LocalPosition = new Vector3(StackX[i] + 30 + k * 44, PlateY, 0) })
                    .AddComponent(new SpriteRenderer { Sprite = "hudSkull", SortingOrder = Order + 1, Color = UIController.SkullAbsent });
            }
        }

        return ui.AddComponent(new UIController
        {
            WL = shutterLeft,
            WR = shutterRight,
            pauseButton = pause,
            btnSkipQuest = skip,
            turnScoreText = turnScore,
            totalScoreText = totalScore,
            customerCounter = customerCounter,
            turnScoreUI = moodSprite,
            deckTexts = deckTexts,
            deckSkulls = skulls,
        });
    }

    /// <summary>
    /// Returns the node so that a text can be added as its child; such a text at Vector2.Zero sits
    /// on the plate's own origin and moves with it.
    /// </summary>
    public static Node Plate(Node parent, string name, Vector2 at, Vector2 size, int order = Order)
    {
        var node = parent.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0) });
        node.AddComponent(new SpriteRenderer { Sprite = "hudPlate", Size = size, SortingOrder = order });
        return node;
    }

    /// <summary>
    /// The default order is one above the default plate order; a caller that raises a plate's order
    /// must raise its text's as well, or the plate can cover the number.
    /// </summary>
    public static TextRenderer Text(Node parent, string name, Vector2 at, float size, float maxWidth = 0, int order = Order + 1) =>
        parent.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0) }).AddComponent(new TextRenderer
        {
            FontSize = size,
            Color = Ink,
            OutlineColor = Paper,
            OutlineWidth = 2f,
            SortingOrder = order,
            MaxWidth = maxWidth,
            MaxLines = 1,
        });
}
