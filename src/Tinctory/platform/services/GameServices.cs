namespace Tinctory.Platform.Services;

/// <summary>
/// The platform's game services: a player login, leaderboards and achievements. Completions arrive on the
/// main thread, at a later frame.
/// </summary>
public interface IGameServices
{
    /// <summary>The platform offers game services at all.</summary>
    bool IsAvailable { get; }

    bool IsAuthenticated { get; }

    /// <summary>Starts the platform's interactive login; the outcome comes as <see cref="AuthenticationChanged"/>.</summary>
    void Authenticate();

    /// <summary>After a login attempt: null on success (or a status change), else the error's description and code.</summary>
    event Action<(string Description, int Code)?>? AuthenticationChanged;

    /// <summary>Reports a score to a leaderboard; <paramref name="done"/> gets whether it reached it.</summary>
    void ReportScore(string leaderboardId, long score, Action<bool> done);

    /// <summary>Reports an achievement's progress in percent; <paramref name="done"/> gets an error text, or null.</summary>
    void ReportAchievement(string achievementId, double percent, Action<string?> done);
}

/// <summary>No game services on this platform (yet): nobody is logged in and nothing can be reported.</summary>
public sealed class OfflineGameServices : IGameServices
{
    public bool IsAvailable => false;
    public bool IsAuthenticated => false;

    public void Authenticate() { }

    public event Action<(string Description, int Code)?>? AuthenticationChanged
    {
        add { }
        remove { }
    }

    public void ReportScore(string leaderboardId, long score, Action<bool> done) => done(false);

    public void ReportAchievement(string achievementId, double percent, Action<string?> done) => done("game services are not available");
}
