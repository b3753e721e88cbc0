namespace Tinctory.Table;

/// <summary>
/// What the deal of a new game reads from outside the table: the game mode (read afresh at every
/// decision, as the preference can change between games), the engine's general random source, a
/// maker of fresh unseeded generators, and in a daily game the seeded generator <see cref="seededRand"/>.
/// </summary>
public sealed class DealContext
{
    private readonly Func<string> _gameMode;
    private readonly Func<Random> _freshGenerator;

    /// <param name="gameMode">reads "gameMode"</param>
    /// <param name="engine">the engine's general random source</param>
    /// <param name="freshGenerator">makes a new unseeded generator on every call</param>
    public DealContext(Func<string> gameMode, Random engine, Func<Random> freshGenerator)
    {
        _gameMode = gameMode;
        Engine = engine;
        _freshGenerator = freshGenerator;
    }

    public string Mode => _gameMode();

    public bool IsTutorial => Mode == GameMode.Tutorial;

    public Random Engine { get; }

    /// <summary>The daily generator; set when a daily game starts, absent otherwise.</summary>
    public Random? seededRand { get; set; }

    /// <summary>A new unseeded generator, made for the one call that asks for it.</summary>
    public Random NewFreshGenerator() => _freshGenerator();

    /// <summary>
    /// <see cref="seededRand"/> when the mode is "daily", else null. A daily game without its
    /// generator would deal a game no other player gets, so that is refused.
    /// </summary>
    public Random? DailyRandom()
    {
        if (Mode != GameMode.Daily) return null;
        return seededRand ?? throw new InvalidOperationException("A daily game needs its seeded generator before it is dealt.");
    }
}
