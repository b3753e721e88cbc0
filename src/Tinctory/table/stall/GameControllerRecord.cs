using Tinctory.Table.Rules;

namespace Tinctory.Table.Stall;

// The game as it is played, in the game-line form: the deal it was dealt and each move made on it.
public sealed partial class GameController
{
    private readonly List<string> _playedMoves = [];

    /// <summary>The deal of the game on the table; null for a game rebuilt from a saved game (its earlier moves are not known).</summary>
    public GameDeal? PlayedDeal { get; private set; }

    /// <summary>The moves made on <see cref="PlayedDeal"/>, as game lines write them ("K@P", "skip").</summary>
    public IReadOnlyList<string> PlayedMoves => _playedMoves;

    private void ForgetPlayedGame()
    {
        PlayedDeal = null;
        _playedMoves.Clear();
    }

    private void RecordDeal(GameDeal deal)
    {
        PlayedDeal = deal;
        _playedMoves.Clear();
    }

    private void RecordMove(Move move) => _playedMoves.Add(move.ToString());

    /// <summary>The customer was sent to the back of the line.</summary>
    public void RecordSkip() => RecordMove(Move.SkipCustomer);
}
