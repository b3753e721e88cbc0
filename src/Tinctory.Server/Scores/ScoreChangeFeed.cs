namespace Tinctory.Server.Scores;

/// <summary>
/// Tells the table cache which entries changed. With one SQLite server every change passes through here;
/// with PostgreSQL other servers' changes arrive by notification, and while that channel is down the feed
/// is not <see cref="Complete"/> and the cache must not trust what it holds.
/// </summary>
internal sealed class ScoreChangeFeed
{
    public event Action<ScoreChange>? Changed;
    public event Action<bool>? CompletenessChanged;

    public bool Complete { get; private set; } = true;

    public void Publish(ScoreChange change) => Changed?.Invoke(change);

    public void SetComplete(bool complete)
    {
        Complete = complete;
        CompletenessChanged?.Invoke(complete);
    }
}
