namespace Tinctory.Table.Rules;

/// <summary>
/// One game at the table as plain state: four face-down stacks, the face-up card of each, the potion row, the wish
/// at the counter and the queue behind it. <see cref="Deal"/> turns the four top cards over and brings the first
/// customer; <see cref="Play"/> lays a face-up card into the row (a full row is brewed and served, or ends the game);
/// <see cref="Skip"/> sends the customer to the back of the line while the skip button is up. Each returns what
/// happened, for the table to show. A whole game runs through these three.
/// </summary>
public sealed partial class TableGame
{
    // Kept codes beyond this many are dropped before the next deal is read.
    private const int MaxCodesKept = 4096;

    private readonly List<string>[] _decks = [[], [], [], []];
    private readonly string?[] _faceUp = new string?[Symbols.Ingredients.Count];
    private readonly List<IRuleCard> _row = new(Placement.RowSize);
    private readonly List<int> _rowStacks = new(Placement.RowSize);
    private readonly List<string> _rowCodes = new(Placement.RowSize);
    private readonly List<string> _wishes = [];
    private readonly List<int> _potionScores = [];

    // The cards of the row, taken again once their potion is brewed.
    private readonly Stack<CardState> _spareCards = new(Placement.RowSize);

    // Every code this table has dealt, read once.
    private readonly Dictionary<string, CardCode> _codes = new(StringComparer.Ordinal);

    internal TableGame()
    {
    }

    /// <summary>The wish at the counter: its required symbol and its bonus symbol.</summary>
    public string Required { get; private set; } = "";
    public string Bonus { get; private set; } = "";
    public string Wish { get; private set; } = "/";

    /// <summary>The wishes still to come, front first (the front one waits beside the counter).</summary>
    public IReadOnlyList<string> WishesToCome => _wishes;

    /// <summary>The skip button is up: no card laid for this customer yet, someone waiting behind, and no skip cooling down.</summary>
    public bool CanSkip { get; private set; } = true;

    /// <summary>1 right after a skip; counts down once per served potion, and skipping comes back after that.</summary>
    public int JustSkipped { get; private set; }

    /// <summary>The number of the potion being brewed, from 1.</summary>
    public int TurnCount { get; private set; } = 1;
    public int TotalScore { get; private set; }

    /// <summary>The value of the potion row as it lies.</summary>
    public int TurnScore { get; private set; }
    public TableOutcome Outcome { get; private set; }

    public int Potions => _potionScores.Count;

    /// <summary>The best served potion's score; 0 before any.</summary>
    public int BestPotion => _potionScores.Count == 0 ? 0 : Math.Max(0, _potionScores.Max());
    public IReadOnlyList<int> PotionScores => _potionScores;

    /// <summary>The potion row, left to right, with the cards' current values.</summary>
    public IReadOnlyList<IRuleCard> Row => _row;

    /// <summary>The stack each card of the row came from.</summary>
    public IReadOnlyList<int> RowStacks => _rowStacks;

    /// <summary>The face-down codes of a stack, bottom first.</summary>
    public IReadOnlyList<string> Deck(int stack) => _decks[stack];

    /// <summary>The face-up card of a stack; null when the stack is empty.</summary>
    public string? FaceUp(int stack) => _faceUp[stack];

    public bool CardsLeft
    {
        get
        {
            if (_row.Count > 0) return true;
            for (var stack = 0; stack < _decks.Length; stack++)
                if (_faceUp[stack] is not null || _decks[stack].Count > 0) return true;
            return false;
        }
    }

    /// <summary>
    /// A new game from its deal: the four decks (bottom first) and the wishes in queue order. The top card of each
    /// stack turns over and the first wish comes to the counter. Throws <see cref="ArgumentException"/> when the deal
    /// is not four decks of card codes holding four cards for every wish.
    /// </summary>
    public static TableGame Deal(GameDeal deal)
    {
        var game = new TableGame();
        game.Redeal(deal);
        return game;
    }

    /// <summary>
    /// Starts a new game from <paramref name="deal"/> on this table, as <see cref="Deal"/> does, keeping the table's
    /// memory and the codes it has read: a table replaying game after game makes no garbage. Throws
    /// <see cref="ArgumentException"/> for a deal <see cref="Deal"/> refuses, leaving a table that must be dealt again.
    /// </summary>
    public void Redeal(GameDeal deal)
    {
        if (deal.Decks.Count != Symbols.Ingredients.Count) throw new ArgumentException("a deal holds four decks");
        if (deal.Wishes.Count == 0) throw new ArgumentException("a deal holds at least one wish");
        for (var i = 0; i < deal.Wishes.Count; i++)
            if (!IsWish(deal.Wishes[i])) throw new ArgumentException($"\"{deal.Wishes[i]}\" is no wish");
        var cards = 0;
        for (var stack = 0; stack < deal.Decks.Count; stack++) cards += deal.Decks[stack].Count;
        if (cards != Placement.RowSize * deal.Wishes.Count)
            throw new ArgumentException($"the deal holds {cards} cards for {deal.Wishes.Count} wishes; a potion takes four");
        Clear();
        for (var stack = 0; stack < deal.Decks.Count; stack++) ReadCodes(deal.Decks[stack]);
        for (var stack = 0; stack < _decks.Length; stack++)
        {
            var deck = deal.Decks[stack];
            for (var i = 0; i < deck.Count; i++) _decks[stack].Add(deck[i]);
        }
        for (var i = 0; i < deal.Wishes.Count; i++) _wishes.Add(deal.Wishes[i]);
        for (var stack = 0; stack < _decks.Length; stack++) TurnOver(stack);
        NextCustomer();
    }

    // An empty table, as before any deal.
    private void Clear()
    {
        if (_codes.Count > MaxCodesKept) _codes.Clear();
        foreach (var deck in _decks) deck.Clear();
        Array.Clear(_faceUp);
        ClearRow();
        _wishes.Clear();
        _potionScores.Clear();
        (Required, Bonus, Wish) = ("", "", "/");
        (CanSkip, JustSkipped, TurnCount, TotalScore, TurnScore, Outcome) = (true, 0, 1, 0, 0, TableOutcome.Playing);
    }

    private void ClearRow()
    {
        for (var i = 0; i < _row.Count; i++) _spareCards.Push((CardState)_row[i]);
        _row.Clear();
        _rowStacks.Clear();
        _rowCodes.Clear();
    }

    private CardState CardOf(string code)
    {
        var card = _spareCards.Count > 0 ? _spareCards.Pop() : new CardState(_codes[code]);
        card.Become(_codes[code]);
        return card;
    }

    /// <summary>The game as plain data (see <see cref="Resume"/>).</summary>
    public TableState State() => new(
        [.. _decks.Select(d => (IReadOnlyList<string>)[.. d])],
        [.. _faceUp],
        [.. _row.Select((c, i) => new RowCard(_rowCodes[i], _rowStacks[i], c.value))],
        Wish, [.. _wishes], CanSkip, JustSkipped, TurnCount, TotalScore, TurnScore, [.. _potionScores], Outcome);

    /// <summary>Goes on with a game from its state; throws <see cref="ArgumentException"/> for a state no game can be in.</summary>
    public static TableGame Resume(TableState state)
    {
        if (state.Decks.Count != Symbols.Ingredients.Count || state.FaceUp.Count != Symbols.Ingredients.Count)
            throw new ArgumentException("a table has four stacks");
        if (state.Row.Count >= Placement.RowSize) throw new ArgumentException("a full potion row is brewed at once");
        if (!IsWish(state.Wish)) throw new ArgumentException($"\"{state.Wish}\" is no wish");
        foreach (var wish in state.WishesToCome)
            if (!IsWish(wish)) throw new ArgumentException($"\"{wish}\" is no wish");
        var game = new TableGame
        {
            CanSkip = state.CanSkip,
            JustSkipped = state.JustSkipped,
            TurnCount = state.TurnCount,
            TotalScore = state.TotalScore,
            TurnScore = state.TurnScore,
            Outcome = state.Outcome,
        };
        for (var stack = 0; stack < state.Decks.Count; stack++) game._decks[stack].AddRange(state.Decks[stack]);
        game._wishes.AddRange(state.WishesToCome);
        game.ReadCodes(state.Decks.SelectMany(d => d).Concat(state.FaceUp.OfType<string>()).Concat(state.Row.Select(c => c.Code)).ToList());
        game.ComeToCounter(state.Wish);
        for (var i = 0; i < state.FaceUp.Count; i++) game._faceUp[i] = state.FaceUp[i];
        foreach (var card in state.Row)
        {
            if (card.Stack is < 0 or > 3) throw new ArgumentException($"stack {card.Stack} is no stack");
            game._row.Add(new CardState(game._codes[card.Code]) { value = card.Value });
            game._rowStacks.Add(card.Stack);
            game._rowCodes.Add(card.Code);
        }
        game._potionScores.AddRange(state.PotionScores);
        if (game.Outcome == TableOutcome.Playing && !game.CardsLeft) game.Outcome = TableOutcome.Won;
        return game;
    }

    private void ReadCodes(IReadOnlyList<string> codes)
    {
        for (var i = 0; i < codes.Count; i++)
        {
            var code = codes[i];
            if (_codes.ContainsKey(code)) continue;
            if (!CardCode.TryParse(code, out var card, out var why)) throw new ArgumentException($"card code \"{code}\": {why}");
            _codes.Add(code, card);
        }
    }

    // A wish is two symbols joined by "/": the required one and the bonus one.
    private static bool IsWish(string wish) => TrySplitWish(wish, out _, out _);

    private static bool TrySplitWish(string wish, out string required, out string bonus)
    {
        var slash = wish.IndexOf('/');
        required = slash < 0 ? null! : Symbols.Named(wish.AsSpan(0, slash))!;
        bonus = slash < 0 ? null! : Symbols.Named(wish.AsSpan(slash + 1))!;
        return required is not null && bonus is not null;
    }

    // The wish comes to the counter.
    private void ComeToCounter(string wish)
    {
        if (!TrySplitWish(wish, out var required, out var bonus)) throw new ArgumentException($"\"{wish}\" is no wish");
        (Required, Bonus, Wish) = (required, bonus, wish);
    }
}
