namespace Tinctory.Table;

/// <summary>A game's deal as dealt: the four decks (bottom card first) and the thirteen wishes in queue order.</summary>
public sealed record GameDeal(IReadOnlyList<IReadOnlyList<string>> Decks, IReadOnlyList<string> Wishes);
