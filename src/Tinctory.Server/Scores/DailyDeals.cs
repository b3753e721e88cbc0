using System.Collections.Concurrent;
using Tinctory.Table;

namespace Tinctory.Server.Scores;

/// <summary>
/// The daily deal of a day, dealt exactly as the game deals it, kept for the few days that uploads and replays
/// ask for.
/// </summary>
internal sealed class DailyDeals
{
    private const int MaxKept = 8;

    private readonly ConcurrentDictionary<DateOnly, GameDeal> _deals = new();

    public GameDeal For(DateOnly day)
    {
        if (_deals.TryGetValue(day, out var kept)) return kept;
        var dealt = DailyDeal.For(StoredDate.Write(day.ToDateTime(TimeOnly.MinValue)));
        var deal = new GameDeal(dealt.Decks, dealt.Wishes);
        if (_deals.Count >= MaxKept) _deals.Clear();
        _deals[day] = deal;
        return deal;
    }
}
