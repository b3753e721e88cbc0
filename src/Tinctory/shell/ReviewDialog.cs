/*
 * Asks for a rating on a panel that slides in over a shade and holds two pages, a yes/no question
 * and a row of stars, of which one is active at a time. Show builds both pages, and Confirming
 * selects the one to start with. Yes moves on to the stars, while Rate and Later both end in
 * CoClose, which removes the shade and the panel. The rating is kept in Rating and written to the
 * log.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// The review request, drawn by the game itself where the platform has no store to ask: five stars to rate the game
/// with, or "later". From the main menu it first asks whether the player likes the game at all.
/// </summary>
public sealed class ReviewDialog : Behaviour
{
    public const string Name = "ReviewDialog";
    public const int StarCount = 5;
    public const string ButtonTag = "reviewButton";

    public required TextRenderer question { get; init; }
    public required Node yesNo { get; init; }
    public required Node starRow { get; init; }
    public required SpriteRenderer[] stars { get; init; }
    public required MenuButton laterButton { get; init; }

    /// <summary>The stars given, once the player chose.</summary>
    public int? Rating { get; private set; }

    /// <summary>
    /// True while the yes/no page is up. Set it before calling ShowPage, which reads it.
    /// </summary>
    public bool Confirming { get; private set; }

    /// <summary>
    /// The shade is shown on the canvas rather than under this dialog's node, so CoClose has to
    /// hide it itself.
    /// </summary>
    private ScreenShade? _shade;

    /// <summary>
    /// The shade takes layer above - 1, the panel above, the buttons above + 1, and the question
    /// and stars above + 2; with the default that is 199 to 202.
    /// </summary>
    public static ReviewDialog Show(Node canvas, bool withConfirmation, int above = 200)
    {
        var app = GameApp.Current;
        var node = canvas.AddChild(new Node(Name) { LocalPosition = new Vector3(0, MenuSlide.HiddenY, 0) });
        MenuParts.Sprite(node, "bg", "panelParchment", Vector2.Zero, new Vector2(1100, 720)).UpdateOrder(above);
        var text = MenuParts.Text(node, "Question", new Vector2(0, 170), 66, 900, maxLines: 3);
        text.Node.GetRequired<SortingLayerExposed>().UpdateOrder(above + 2);
        // The button handlers capture this variable, not its present value, so they find the
        // dialog once it is assigned below.
        ReviewDialog? self = null;

        var yesNo = node.AddChild(new Node("YesNo"));
        var yes = MenuParts.Button(yesNo, "YesButton", "Yes", new Vector2(220, -170), new Vector2(380, 150), app.Text.Get("button.yes"), () => self!.Yes(), ButtonTag);
        // Declining runs the same path as "later": the dialog closes and Rating stays null.
        var no = MenuParts.Button(yesNo, "NoButton", "No", new Vector2(-220, -170), new Vector2(380, 150), app.Text.Get("button.notnow"), () => self!.Later(), ButtonTag);
        yes.MoveToLayer(above + 1);
        no.MoveToLayer(above + 1);

        var row = node.AddChild(new Node("Stars") { LocalPosition = new Vector3(0, -10, 0) });
        var stars = new SpriteRenderer[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // The 2 is the middle index of five stars, giving x = -340, -170, 0, 170 and 340. A
            // different StarCount needs a different middle to stay centred.
            var star = row.AddChild(new Node($"Star{i + 1}") { Tag = ButtonTag, LocalPosition = new Vector3((i - 2) * 170, 0, 0) });
            stars[i] = star.AddComponent(new SpriteRenderer { Sprite = "reviewStar", Color = DimStar, SortingOrder = above + 2 });
            star.AddComponent(new BoxCollider { Size = new Vector2(160, 160) });
            star.AddComponent(new UIButtonPress());
            // Each star needs its own copy: the loop shares one i, which is 5 when the loop ends,
            // so a lambda using i + 1 would rate 6 for every star.
            var rating = i + 1;
            star.AddComponent(new ActionButton { ActionName = "Rate", Action = () => self!.Rate(rating) });
        }
        var later = MenuParts.Button(row, "LaterButton", "Later", new Vector2(0, -200), new Vector2(420, 140), app.Text.Get("button.later"), () => self!.Later(), ButtonTag);
        later.MoveToLayer(above + 1);

        self = node.AddComponent(new ReviewDialog { question = text, yesNo = yesNo, starRow = row, stars = stars, laterButton = later });
        self._shade = ScreenShade.Show(canvas, above - 1);
        self.Confirming = withConfirmation;
        self.ShowPage();
        MenuSlide.In(self.Node, MenuSlide.ShownY(0.5f), 0.8f);
        app.Log.Info(withConfirmation ? "Review: asking whether the player likes the game" : "Review: asking for a rating");
        return self;
    }

    private static readonly Color DimStar = Color.FromBytes(120, 96, 70, 150);
    private static readonly Color LitStar = Color.White;

    private void ShowPage()
    {
        yesNo.SetActive(Confirming);
        starRow.SetActive(!Confirming);
        question.Text = App.Text.Get(Confirming ? "review.question" : "review.ask");
    }

    public void Yes()
    {
        Confirming = false;
        ShowPage();
    }

    /// <summary>
    /// Takes 1 to StarCount. The first choice stands, and later calls return at once. A rating of 3
    /// lights indices 0 to 2 and dims 3 and 4.
    /// </summary>
    public void Rate(int rating)
    {
        if (Rating is not null) return;
        Rating = rating;
        for (var i = 0; i < StarCount; i++)
        {
            stars[i].Color = i < rating ? LitStar : DimStar;
            if (i < rating) stars[i].Node.ShakeScale(0.4f, 0.25f, 8, 60f);
        }
        App.Audio.Play("coinBounce");
        App.Log.Info("Review: rated " + rating.ToString(CultureInfo.InvariantCulture) + " of 5 stars");
        question.Text = App.Text.Get("review.thanks");
        laterButton.Node.SetActive(false);
        // The delay leaves the thanks on screen for 1.2 seconds before the panel slides away.
        StartRoutine(CoClose(1.2f), nameof(CoClose));
    }

    public void Later()
    {
        App.Log.Info("Review: later");
        StartRoutine(CoClose(0f), nameof(CoClose));
    }

    /// <summary>
    /// The buttons go off first so that they are not pressed during the wait or the slide. An after
    /// of 0 skips the wait. Destroying the node comes last because the slide still moves it and
    /// this routine was started on it.
    /// </summary>
    private IEnumerator CoClose(float after)
    {
        MenuParts.ToggleButtons(Node, ButtonTag, false);
        if (after > 0) yield return Wait.Seconds(after);
        _shade?.Hide();
        yield return Node.TweenLocalPosition(new Vector3(0, MenuSlide.HiddenY, 0), 0.4f).SetEase(Ease.InSine);
        Node.Destroy();
    }
}
