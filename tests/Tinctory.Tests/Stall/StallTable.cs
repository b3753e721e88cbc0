using System.Numerics;
using Tinctory.Autoplay;
using Tinctory.Composition;
using Tinctory.Prefs;
using Tinctory.Table;
using Tinctory.Table.Stall;

namespace Tinctory.Tests.Stall;

/// <summary>A game scene on a headless app: built as the game builds it, played through pointer events.</summary>
public sealed class StallTable : IDisposable
{
    /// <param name="savedGame">A saved game's text, there before the table is built (so that the table resumes it).</param>
    /// <param name="before">Runs on the app before the table is built (a language, a font's measure, stored records).</param>
    public StallTable(string mode = GameMode.Normal, int seed = 1, bool autoplay = false, int games = 1, GameRecord? replay = null, DateTime? day = null,
        Func<TableHooks, TableHooks>? hooks = null, string? savedGame = null, int width = 675, int height = 1000,
        Tinctory.Platform.Graphics.ISpriteLibrary? sprites = null, Action<TestApp>? before = null, int framesPerSecond = 60,
        Tinctory.Platform.Net.IHttp? http = null, DateTime? utcStart = null)
    {
        T = new TestApp(seed: seed, width: width, height: height, sprites: sprites, framesPerSecond: framesPerSecond, http: http,
            utcStart: utcStart ?? day?.Date.AddHours(12));
        // The skip hint has had its three showings, as the album its introduction: a test that wants them sets the count lower.
        T.App.Prefs.Protected.SetInt(Tinctory.Prefs.PreferenceKeys.SkipTutorialCounter, Tinctory.Screens.Tutorial.TutorialController.SkipHintShows);
        before?.Invoke(T);
        T.App.Prefs.Protected.SetString(PreferenceKeys.GameMode, mode);
        if (savedGame is not null) T.App.Prefs.Protected.SetString(Tinctory.Prefs.PreferenceKeys.GameState, savedGame);
        T.App.Prefs.Protected.SetBool(PreferenceKeys.AlbumTutorialIsDone, true);
        // The tasks belong to the clock's day (a named day is the clock's too), so the day check at start keeps what a test stores in them.
        T.App.Prefs.Protected.SetString(PreferenceKeys.FixedDailyTime, Tinctory.Table.StoredDate.Write(day ?? T.App.Clock.LocalNow));
        var start = TableStart.Of(T.App);
        start.Autoplay = autoplay;
        start.Games = games;
        start.Replay = replay;
        start.GameFinished += Records.Add;
        start.Customise = hooks;
        T.App.Scenes.Register(GameScene.Name, GameScene.Build);
        T.App.Scenes.LoadNow(GameScene.Name);
        GC.Dealt += deal => Dealt = deal;
    }

    public TestApp T { get; }
    public List<GameRecord> Records { get; } = [];

    /// <summary>The last deal the table made.</summary>
    public GameDeal? Dealt { get; private set; }
    public GameController GC => GameController.Instance!;

    /// <summary>Frames until the condition holds; fails the test when a minute of game time passes first.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 60, string what = "the table")
    {
        var frames = (int)(seconds * T.Clock.FramesPerSecond);
        Assert.True(T.App.RunUntil(condition, frames), $"{what} did not happen within {seconds} s of game time");
    }

    /// <summary>Waits until a card may be dragged.</summary>
    public void UntilDragAllowed() => RunUntil(() => GC.interactionController.canDrag && GC.flippedCards.Count > 0
        && GC.flippedCards.All(c => !T.App.Tweens.IsTweening(c.Node) && !T.App.Routines.IsRunning(c, "flip")), what: "a drag being allowed");

    /// <summary>Drags the face-up card of a stack to a world point and releases it there.</summary>
    public Card Drag(int stack, Vector2 to, int steps = 10) => DragThrough(stack, [to], steps);

    /// <summary>Drags the face-up card of a stack along the points, <paramref name="steps"/> moves to each, and releases it at the last.</summary>
    public Card DragThrough(int stack, IReadOnlyList<Vector2> points, int steps = 10, Action? beforeRelease = null)
    {
        var card = GC.flippedCards.First(c => c.stackIndex == stack);
        var from = new Vector2(card.Node.Position.X, card.Node.Position.Y);
        T.App.Input.PointerDownAt(from);
        T.Frames(1);
        foreach (var to in points)
        {
            for (var i = 1; i <= steps; i++)
            {
                T.App.Input.PointerMoveTo(Vector2.Lerp(from, to, i / (float)steps));
                T.Frames(1);
            }
            from = to;
        }
        T.Frames(6);
        beforeRelease?.Invoke();
        T.App.Input.PointerUpAt(from);
        T.Frames(1);
        return card;
    }

    /// <summary>The world point on the potion row's line at the row's local x.</summary>
    public Vector2 OnRow(float x)
    {
        var p = GC.playCardsAnchor.TransformPoint(new Vector3(x, 0, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a card dropped at gap <paramref name="at"/> of the current row would be released.</summary>
    public Vector2 Gap(int at) => OnRow(GameController.playCardsPositions[GC.playCards.Count][at]);

    public void Tap(Vector2 at)
    {
        T.App.Input.PointerDownAt(at);
        T.Frames(1);
        T.App.Input.PointerUpAt(at);
        T.Frames(1);
    }

    public void Dispose() => T.Dispose();
}
