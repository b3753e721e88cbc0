using System.Collections;
using Tinctory.Table.Rules;

namespace Tinctory.Table.Stall;

/// <summary>A game of a day's online table played back for the player to watch: its day and whose game it is.</summary>
public sealed record WatchedDaily(DateOnly Day, string Player, int Rank);

/// <summary>
/// What the table asks of the parts of the game that stand above it (the saved game, the tutorial, the album, the
/// daily-task notices, the game services, the pause menu and the result screen), which the table may not name. The
/// scene that builds the table sets them; a table built bare (in tests) gets forms that do nothing and never hold it up.
/// </summary>
public sealed record TableHooks
{
    /// <summary>Rebuilds a saved game into the table; false when there is none (a new game is dealt).</summary>
    public Func<GameController, bool> ResumeSavedGame { get; init; } = _ => false;

    public Action<GameController> SaveGame { get; init; } = _ => { };
    public Action<GameController> DeleteSavedGame { get; init; } = _ => { };

    /// <summary>The tutorial's turn when the table reopens; true when it took over.</summary>
    public Func<GameController, bool> TutorialReopensTable { get; init; } = _ => false;

    /// <summary>The tutorial's next step after a served potion (it brings the next customer itself).</summary>
    public Action<GameController> TutorialAfterPotion { get; init; } = _ => { };

    /// <summary>The tutorial's turn after a new customer came (it takes the next step itself).</summary>
    public Action<GameController> TutorialNewCustomer { get; init; } = _ => { };

    /// <summary>The tutorial's hint to skip a customer whose symbol is not on the table.</summary>
    public Func<GameController, IEnumerator> SkipHint { get; init; } = gc => Nothing();

    /// <summary>The sticker albums, for the characters their full pages bring to the stall.</summary>
    public Func<IEnumerable<AlbumCharacter>> Albums { get; init; } = () => [];

    /// <summary>The tutorial's turn when the lesson's game poured a full row away or holds it.</summary>
    public Func<GameController, RowEnd, IEnumerator> TutorialFullRow { get; init; } = (gc, end) => Nothing();

    public bool HasAlbumIntroduction => ShowAlbumIntroduction is not null;

    /// <summary>Shows the album's introduction; the routine ends when the player is done with it.</summary>
    public Func<GameController, IEnumerator>? ShowAlbumIntroduction { get; init; }

    /// <summary>Shows a notice with its words (a daily task done, or else a sticker to buy); the routine ends when it is gone.</summary>
    public Func<GameController, string, bool, IEnumerator>? ShowTaskNotice { get; init; }

    /// <summary>An achievement for the game services ("tasty", "potionMaster").</summary>
    public Action<string> ReportAchievement { get; init; } = _ => { };

    /// <summary>The day a daily game is dealt for when it is not the stored day of the tasks (a day named on the command line).</summary>
    public DateTime? DailyDate { get; init; }

    /// <summary>A deal to play instead of a new one (a recorded game played back).</summary>
    public GameDeal? PresetDeal { get; init; }

    /// <summary>A listed daily game watched: played back on its own day, nothing of it booked.</summary>
    public WatchedDaily? Watched { get; init; }

    /// <summary>Opens the pause menu.</summary>
    public Action<GameController> ShowPause { get; init; } = _ => { };

    /// <summary>The end of a game: won or failed, with its gold.</summary>
    public Action<GameController, bool, int> ShowResult { get; init; } = (_, _, _) => { };

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
