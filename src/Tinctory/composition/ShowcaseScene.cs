/*
 * Builds a scene that exercises tweens, text, sprites and input side by side. Build places
 * everything once, measuring from the top or bottom edge of the view, and hands what must react
 * afterwards to behaviours attached to the nodes. The button and key behaviours receive the text
 * renderer they work with, so those labels are made before them. Each moving card gets its own
 * ShowcaseMover, which takes its row from where Build put the card and then runs as an endless
 * routine.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Shell;

namespace Tinctory.Composition;

/// <summary>
/// The engine's own visual test: cards moved by tweens with several easings, a button that reacts to
/// the mouse and clicks, a card to drag around, a line that shows what is typed, and a German line with umlauts.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// One row per entry, top to bottom. The sprite name also names the card's node and its label,
    /// and the easing's own name is the label's text.
    /// </summary>
    private static readonly (string Sprite, Ease Ease)[] Movers =
    [
        ("cardBasecircle", Ease.OutBack),
        ("cardBasesquare", Ease.OutBounce),
        ("cardBasetriangle", Ease.OutElastic),
        ("cardBasex", Ease.InOutSine),
    ];

    public static void Build(Node root)
    {
        var app = GameApp.Current;
        // The view is centred on y 0, so top is the upper edge and -top the lower one.
        var top = app.Viewport.ViewHeight / 2f;
        Label(root, "Title", app.Text.Get("showcase.title"), new Vector2(0, top - 110), 72, new Color(1f, 0.84f, 0.55f));
        Label(root, "German", app.Text.Get("showcase.german"), new Vector2(0, top - 210), 46, Color.White, maxWidth: 1400);

        var movers = root.AddChild(new Node("Movers"));
        for (var i = 0; i < Movers.Length; i++)
        {
            var (sprite, ease) = Movers[i];
            // Rows are 250 apart: the four cards lie 420, 670, 920 and 1170 below the top edge.
            var y = top - 420 - i * 250;
            var card = movers.AddChild(new Node(sprite) { LocalPosition = new Vector3(-520, y, 0), LocalScale = new Vector3(0.55f) });
            card.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 10 });
            // The label hangs under the row's node, not the card, so it stays still and unscaled
            // while the card moves.
            Label(movers, sprite + "Label", ease.ToString(), new Vector2(0, y - 140), 36, new Color(0.95f, 0.9f, 0.78f));
            card.AddComponent(new ShowcaseMover { Ease = ease });
        }

        var button = root.AddChild(new Node("Button") { Tag = "button", LocalPosition = new Vector3(-120, -top + 470, 0) });
        button.AddComponent(new SpriteRenderer { Sprite = "buttonWood", Size = new Vector2(560, 150), SortingOrder = 20 });
        button.AddComponent(new BoxCollider { Size = new Vector2(560, 150) });
        // Order 21 puts the caption just above the button's 20 yet below the draggable card's 30;
        // Label's default of 40 would draw it over that card.
        var caption = Label(button, "Caption", app.Text.Get("showcase.button"), Vector2.Zero, 56, new Color(0.23f, 0.16f, 0.12f), order: 21);
        button.AddComponent(new ShowcaseButton { Caption = caption });

        var drag = root.AddChild(new Node("Draggable") { LocalPosition = new Vector3(560, -top + 470, 0), LocalScale = new Vector3(0.6f) });
        drag.AddComponent(new SpriteRenderer { Sprite = "cardBackCircle", SortingOrder = 30 });
        drag.AddComponent(new BoxCollider { Size = new Vector2(290, 400) });
        drag.AddComponent(new ShowcaseDrag());
        Label(root, "DragHint", app.Text.Get("showcase.drag"), new Vector2(560, -top + 620), 40, new Color(0.95f, 0.9f, 0.78f));

        var keys = Label(root, "Keys", "", new Vector2(0, -top + 110), 44, new Color(0.95f, 0.9f, 0.78f), maxWidth: 1400);
        keys.Node.AddComponent(new ShowcaseKeys { Line = keys });

        var icons = root.AddChild(new Node("Symbols") { LocalPosition = new Vector3(-400, -top + 250, 0) });
        string[] symbols = ["circle", "square", "triangle", "x", "skull"];
        for (var i = 0; i < symbols.Length; i++)
        {
            // Starting at -400 in steps of 200, the five symbols end at 400 and so are centred.
            icons.AddChild(new Node(symbols[i]) { LocalPosition = new Vector3(i * 200, 0, 0) })
                .AddComponent(new SpriteRenderer { Sprite = "symbol" + symbols[i], SortingOrder = 5 });
        }
    }

    private static TextRenderer Label(Node parent, string name, string text, Vector2 at, float size, Color color, float maxWidth = 0, int order = 40)
    {
        var node = parent.AddChild(new Node(name) { LocalPosition = new Vector3(at, 0) });
        return node.AddComponent(new TextRenderer
        {
            Text = text,
            FontSize = size,
            Color = color,
            MaxWidth = maxWidth,
            MaxLines = 2,
            SortingOrder = order,
            OutlineColor = new Color(0.1f, 0.06f, 0.04f, 0.8f),
            OutlineWidth = 2f,
        });
    }
}

/// <summary>Moves a card across and back, again and again, with one easing.</summary>
public sealed class ShowcaseMover : Behaviour
{
    public Ease Ease { get; init; }

    protected override void Start() => StartRoutine(CoMove(), "move");

    private IEnumerator CoMove()
    {
        // Read once, so both moves keep the card in its row.
        var y = Node.LocalPosition.Y;
        var right = Node.TweenLocalPosition(new Vector3(520, y, 0), 1.6f).SetEase(Ease);
        yield return right;
        yield return Wait.Seconds(0.4f);
        // Made only after the first move and its pause, when the card stands at 520; its target is
        // the x where Build placed the card, which closes the loop.
        var left = Node.TweenLocalPosition(new Vector3(-520, y, 0), 1.6f).SetEase(Ease);
        yield return left;
        yield return Wait.Seconds(0.4f);
        // From here on the same two moves play again and again.
        while (true)
        {
            // Restarting reuses the two tweens instead of making new ones each round; a round
            // takes 1.6 + 0.4 + 1.6 + 0.4 = 4 seconds.
            yield return right.Restart();
            yield return Wait.Seconds(0.4f);
            yield return left.Restart();
            yield return Wait.Seconds(0.4f);
        }
    }
}
