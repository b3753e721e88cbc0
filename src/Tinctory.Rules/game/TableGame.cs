namespace Tinctory.Table.Rules;

/// <summary>
/// One game at the table as plain state: four face-down stacks, the face-up card of each, the potion row, the wish
/// at the counter and the queue behind it. <see cref="Deal"/> turns the four top cards over and brings the first
/// customer; <see cref="Play"/> lays a face-up card into the row (a full row is brewed and served, or ends the game);
/// <see cref="Skip"/> sends the customer to the back of the line while the skip button is up. Each returns what
/// happened, for the table to show. A whole game runs through these three. The lesson (<see cref="TableLesson"/>) is
/// a game with its own turn, whose customers come later (<see cref="CallCustomers"/>) and whose script turns cards
/// over itself (<see cref="TurnUp"/>) and goes on with a row it held (<see cref="FinishRow"/>).
/// </summary>
public sealed partial class TableGame
{
    private readonly List<string>[] _decks;
    private readonly string?[] _faceUp = new string?[Symbols.Ingredients.Count];
    private readonly List<IRuleCard> _row = [];
    private readonly List<int> _rowStacks = [];
    private readonly List<string> _rowCodes = [];
    private readonly List<string> _wishes;
    private readonly List<int> _potionScores = [];

    // Every code of the game, read once (shared with its trials).
    private readonly Dictionary<string, CardCode> _codes;

    private TableGame(IEnumerable<IEnumerable<string>> decks, IEnumerable<string> wishes, TableLesson? lesson = null)
    {
        _decks = [.. decks.Select(d => d.ToList())];
        _wishes = [.. wishes];
        _codes = new Dictionary<string, CardCode>(StringComparer.Ordinal);
        Lesson = lesson;
    }

    // A trial of a game: a plain game reading the same codes, filled by CopyInto.
    private TableGame(Dictionary<string, CardCode> codes)
    {
        _decks = [[], [], [], []];
        _wishes = [];
        _codes = codes;
        IsTrial = true;
    }

    /// <summary>A trial of another game (<see cref="Trial"/>), to try moves on.</summary>
    public bool IsTrial { get; }

    // Makes trial the same game as this one: the same cards, customers, counts and scores, its lists kept.
    private void CopyInto(TableGame trial)
    {
        trial._trialCardsUsed = 0;
        for (var stack = 0; stack < _decks.Length; stack++) Refill(trial._decks[stack], _decks[stack]);
        _faceUp.CopyTo(trial._faceUp, 0);
        Refill(trial._rowStacks, _rowStacks);
        Refill(trial._rowCodes, _rowCodes);
        trial._row.Clear();
        for (var i = 0; i < _row.Count; i++)
        {
            var card = trial.NewCard(_rowCodes[i]);
            card.value = _row[i].value;
            trial._row.Add(card);
        }
        Refill(trial._wishes, _wishes);
        Refill(trial._potionScores, _potionScores);
        (trial.Required, trial.Bonus, trial.CanSkip, trial.JustSkipped) = (Required, Bonus, CanSkip, JustSkipped);
        (trial.TurnCount, trial.TotalScore, trial.TurnScore, trial.Outcome) = (TurnCount, TotalScore, TurnScore, Outcome);
    }

    // The cards a trial lays into its row, made once and made anew for each try (a plain game makes each card once).
    private readonly List<CardState> _trialCards = [];
    private int _trialCardsUsed;

    private CardState NewCard(string code)
    {
        if (_spareCards is { Count: > 0 } spare) return spare.Pop().Reset(_codes[code]);
        if (!IsTrial) return new CardState(_codes[code]);
        if (_trialCardsUsed == _trialCards.Count) _trialCards.Add(new CardState(_codes[code]));
        return _trialCards[_trialCardsUsed++].Reset(_codes[code]);
    }

    private static void Refill<T>(List<T> into, List<T> from)
    {
        into.Clear();
        into.AddRange(from);
    }

    /// <summary>The lesson whose turn this game follows; null for a plain game.</summary>
    public TableLesson? Lesson { get; }

    /// <summary>The wish at the counter: its required symbol and its bonus symbol ("" while nobody is there).</summary>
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

    /// <summary>The card code of each card of the row.</summary>
    public IReadOnlyList<string> RowCodes => _rowCodes;

    /// <summary>The face-down codes of a stack, bottom first.</summary>
    public IReadOnlyList<string> Deck(int stack) => _decks[stack];

    /// <summary>The face-up card of a stack; null when the stack is empty.</summary>
    public string? FaceUp(int stack) => _faceUp[stack];

    /// <summary>The face-up card of a stack, read; null when the stack is empty.</summary>
    public CardCode? FaceUpCard(int stack) => _faceUp[stack] is { } code ? _codes[code] : null;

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
    /// is not four decks of card codes holding four cards for every wish (a lesson's deal may hold its cards alone).
    /// </summary>
    public static TableGame Deal(GameDeal deal, TableLesson? lesson = null)
    {
        if (deal.Decks.Count != Symbols.Ingredients.Count) throw new ArgumentException("a deal holds four decks");
        CheckWishes(deal.Wishes);
        var cards = deal.Decks.Sum(d => d.Count);
        if (lesson is null && deal.Wishes.Count == 0) throw new ArgumentException("a deal holds at least one wish");
        if (lesson is null && cards != Placement.RowSize * deal.Wishes.Count)
            throw new ArgumentException($"the deal holds {cards} cards for {deal.Wishes.Count} wishes; a potion takes four");
        var game = new TableGame(deal.Decks, deal.Wishes, lesson);
        game.ReadCodes(deal.Decks.SelectMany(d => d));
        for (var stack = 0; stack < game._decks.Length; stack++) game.TurnOver(stack);
        if (game._wishes.Count > 0) game.NextCustomer();
        return game;
    }

    // Kept codes beyond this many are dropped before the next deal is read.
    private const int MaxCodesKept = 4096;

    // The cards of a table dealt again, taken again once their potion is brewed; null on other tables.
    private Stack<CardState>? _spareCards;

    /// <summary>A table nobody has dealt on yet, to <see cref="Redeal"/>.</summary>
    internal static TableGame Empty() => new([[], [], [], []], []);

    /// <summary>
    /// Starts a new plain game from <paramref name="deal"/> on this table, as <see cref="Deal"/> does, keeping the
    /// table's memory, its cards and the codes it has read: a table replaying game after game makes no garbage.
    /// Throws <see cref="ArgumentException"/> for a deal <see cref="Deal"/> refuses, leaving a table to deal again.
    /// </summary>
    public void Redeal(GameDeal deal)
    {
        if (Lesson is not null || IsTrial) throw new InvalidOperationException("only a plain game's table is dealt again");
        if (deal.Decks.Count != Symbols.Ingredients.Count) throw new ArgumentException("a deal holds four decks");
        if (deal.Wishes.Count == 0) throw new ArgumentException("a deal holds at least one wish");
        for (var i = 0; i < deal.Wishes.Count; i++)
            if (!IsWish(deal.Wishes[i])) throw new ArgumentException($"\"{deal.Wishes[i]}\" is no wish");
        var cards = 0;
        for (var stack = 0; stack < deal.Decks.Count; stack++) cards += deal.Decks[stack].Count;
        if (cards != Placement.RowSize * deal.Wishes.Count)
            throw new ArgumentException($"the deal holds {cards} cards for {deal.Wishes.Count} wishes; a potion takes four");
        _spareCards ??= new Stack<CardState>(Placement.RowSize);
        ClearRow();
        if (_codes.Count > MaxCodesKept) _codes.Clear();
        for (var stack = 0; stack < _decks.Length; stack++)
        {
            var deck = deal.Decks[stack];
            _decks[stack].Clear();
            for (var i = 0; i < deck.Count; i++)
            {
                ReadCode(deck[i]);
                _decks[stack].Add(deck[i]);
            }
        }
        Array.Clear(_faceUp);
        _wishes.Clear();
        for (var i = 0; i < deal.Wishes.Count; i++) _wishes.Add(deal.Wishes[i]);
        _potionScores.Clear();
        (CanSkip, JustSkipped, TurnCount, TotalScore, TurnScore, Outcome) = (true, 0, 1, 0, 0, TableOutcome.Playing);
        for (var stack = 0; stack < _decks.Length; stack++) TurnOver(stack);
        NextCustomer();
    }

    /// <summary>
    /// The game as it stands, to try moves on: it plays on as a plain game, whatever this one's lesson. A trial made
    /// before of this game (<paramref name="reuse"/>) is made the same again, so that trying moves makes little garbage.
    /// </summary>
    public TableGame Trial(TableGame? reuse = null)
    {
        var trial = reuse is not null && ReferenceEquals(reuse._codes, _codes) && reuse.Lesson is null ? reuse : new TableGame(_codes);
        CopyInto(trial);
        return trial;
    }

    /// <summary>
    /// Brings customers to a table nobody has come to yet (the lesson deals its cards first): the wishes queue up
    /// and the first comes to the counter.
    /// </summary>
    public void CallCustomers(IReadOnlyList<string> wishes)
    {
        if (Required.Length > 0 || _wishes.Count > 0) throw new InvalidOperationException("the customers of this game have come already");
        if (wishes.Count == 0) throw new ArgumentException("nobody to call");
        CheckWishes(wishes);
        _wishes.AddRange(wishes);
        NextCustomer();
    }

    /// <summary>Turns the next card of a stack over where none lies face up (the lesson's own cue); returns the face-up card.</summary>
    public string? TurnUp(int stack)
    {
        if (stack is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(stack));
        if (_faceUp[stack] is null) TurnOver(stack);
        return _faceUp[stack];
    }

    private static void CheckWishes(IEnumerable<string> wishes)
    {
        foreach (var wish in wishes)
            if (!IsWish(wish)) throw new ArgumentException($"\"{wish}\" is no wish");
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
        CheckWishes(state.WishesToCome);
        var game = new TableGame(state.Decks, state.WishesToCome)
        {
            CanSkip = state.CanSkip,
            JustSkipped = state.JustSkipped,
            TurnCount = state.TurnCount,
            TotalScore = state.TotalScore,
            TurnScore = state.TurnScore,
            Outcome = state.Outcome,
        };
        game.ReadCodes(state.Decks.SelectMany(d => d).Concat(state.FaceUp.OfType<string>()).Concat(state.Row.Select(c => c.Code)));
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

    private void ReadCodes(IEnumerable<string> codes)
    {
        foreach (var code in codes) ReadCode(code);
    }

    private void ReadCode(string code)
    {
        if (_codes.ContainsKey(code)) return;
        if (!CardCode.TryParse(code, out var card, out var why)) throw new ArgumentException($"card code \"{code}\": {why}");
        _codes.Add(code, card);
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
