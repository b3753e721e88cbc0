using Tinctory.Daily;
using Tinctory.Platform.Text;
using Tinctory.Prefs;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Daily;

/// <summary>A daily game at the table, its app talking to a real server over real HTTP, played by the built-in player.</summary>
public sealed class DailyTable : IDisposable
{
    /// <summary>A day whose daily game the built-in player wins (89 gold), and one it loses.</summary>
    public static readonly DateOnly WonDay = new(2024, 3, 5), LostDay = new(2024, 3, 6);

    /// <summary>Noon of a day in UTC: the server's and the game's clock.</summary>
    public static DateTimeOffset Noon(DateOnly day) => new(day.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero);

    /// <param name="tasksDay">The day of the clock and the player's tasks when it is not the game's: the game is then dealt for its day as <c>--date</c> deals it.</param>
    public DailyTable(Uri server, DateOnly day, string id, string username = "Alchemist42", bool play = true, DateOnly? tasksDay = null)
    {
        Http = new TrackingHttp();
        Table = new StallTable(mode: GameMode.Daily, day: tasksDay is null ? day.ToDateTime(TimeOnly.MinValue) : null, autoplay: play, http: Http,
            utcStart: Noon(tasksDay ?? day).UtcDateTime, before: t =>
            {
                if (tasksDay is { } tasks)
                {
                    t.App.Prefs.Protected.SetString(PreferenceKeys.FixedDailyTime, StoredDate.Write(tasks.ToDateTime(TimeOnly.MinValue)));
                    Tinctory.Autoplay.TableStart.Of(t.App).DailyDate = day.ToDateTime(TimeOnly.MinValue);
                }
                t.App.Text.Load(Language.English);
                t.App.Prefs.Protected.SetString(PreferenceKeys.Id, id);
                t.App.Prefs.Protected.SetString(PreferenceKeys.Username, username);
                GameServer.Use(t.App, server);
                DailyBoard.Of(t.App).Board = new DailyScoreBoard(t.App);
            });
    }

    public StallTable Table { get; }
    public TrackingHttp Http { get; }
    public TestApp T => Table.T;

    public ResultMenuController Screen => T.Root.FindDeep(ResultMenuController.Template)!.GetRequired<ResultMenuController>();

    /// <summary>Plays the game to its end and runs until the result screen has nothing more to ask the server.</summary>
    public DailyTable PlayToTheEnd(Func<ResultMenuController, bool> done)
    {
        Table.RunUntil(() => Table.Records.Count == 1, seconds: 600, what: "the end of the daily game");
        NetworkRun.Until(T.App, Http, () => done(Screen), what: "the result screen's daily table");
        return this;
    }

    public void Dispose()
    {
        Table.Dispose();
        Http.Dispose();
    }
}
