using Tinctory.Platform;

namespace Tinctory.Daily;

/// <summary>
/// How the daily gate ended when it started no game (the day's game was played already, or the server could not
/// give the day): the line a run of the built-in player ends with, and its exit code. Kept per app.
/// </summary>
public sealed class DailyGateEnd
{
    public (string Line, int Code)? NoGame { get; private set; }

    public void Say(string line, int code) => NoGame ??= (line, code);

    public static DailyGateEnd Of(GameApp app) => app.State<DailyGateEnd>();
}
