using System.Runtime.CompilerServices;

namespace Tinctory.Table.Rules;

/// <summary>A summed gain: how much, whether any link added to it, the last contributor's type and who fed it.</summary>
internal struct LinkGain
{
    public int Amount;
    public bool Set;
    public string MixType;
    private Feeders _from;
    private int _fromCount;

    public void Add(int fromIndex, int value, string mixType)
    {
        Amount = checked(Amount + value);
        Set = true;
        MixType = mixType;
        _from[_fromCount++] = fromIndex;
    }

    public readonly int[] From() => ((ReadOnlySpan<int>)_from)[.._fromCount].ToArray();

    // A card is fed by at most four links: an "any" label asking for every card of the row, itself included.
    [InlineArray(Placement.RowSize)]
    private struct Feeders
    {
        private int _index;
    }
}

/// <summary>
/// Judges one placement: sums the gains of the placed card's links from the values before any of
/// them is applied, changes cards asked for by "any" labels at once, then applies the sums to the
/// placed card, its left and its right neighbour, in that order. The effects are written only when a list is given.
/// </summary>
internal ref struct PlacementJudge(IReadOnlyList<IRuleCard> row, int p, List<TableEffect>? effects)
{
    private Gains _gains;
    private readonly IRuleCard C => row[p];

    public void Run()
    {
        OwnLabel();
        NeighboursPointingAtC();
        AnyCardsElsewhere();
        Apply(p);
        if (p > 0) Apply(p - 1);
        if (p < row.Count - 1) Apply(p + 1);
    }

    // A link from one card to another whose type its label asks for: a skull absorbs the asker's
    // value, any other card gives its value to the asker. Summed now, applied at the end.
    private void Link(int from, int to)
    {
        var (x, y) = (row[from], row[to]);
        if (Placement.IsSkull(y)) _gains[to].Add(from, x.value, x.type);
        else _gains[from].Add(to, y.value, y.type);
    }

    private void OwnLabel()
    {
        switch (C.labelType)
        {
            case "any":
                for (var y = 0; y < row.Count; y++)
                {
                    if (row[y].type != C.symbol0) continue;
                    if (Placement.IsSkull(row[y])) SkullAbsorbsAny(y);
                    else _gains[p].Add(y, row[y].value, row[y].type);
                }
                break;
            case "left":
                AskLeft(C.symbol0);
                break;
            case "right":
                AskRight(C.symbol0);
                break;
            case "both":
                AskLeft(C.symbol0);
                AskRight(C.symbol1);
                break;
        }
    }

    private void AskLeft(string symbol)
    {
        if (p > 0 && row[p - 1].type == symbol) Link(p, p - 1);
    }

    private void AskRight(string symbol)
    {
        if (p < row.Count - 1 && row[p + 1].type == symbol) Link(p, p + 1);
    }

    private void NeighboursPointingAtC()
    {
        if (p > 0 && Placement.RightPointing(row[p - 1]) == C.type) Link(p - 1, p);
        if (p < row.Count - 1 && Placement.LeftPointing(row[p + 1]) == C.type) Link(p + 1, p);
    }

    // The placed "any" card asks for skulls: each skull takes the card's value at once.
    private readonly void SkullAbsorbsAny(int y)
    {
        var skull = row[y];
        skull.value = checked(skull.value + C.value);
        if (effects is null) return;
        effects.Add(new ValueChanged(y, C.value, skull.value, ValueCause.AnyOnSkull, [p]));
        effects.Add(new FloaterShown(EffectTarget.Card(y), Placement.Plus(C.value)));
        if (skull.value > 0) Coins(y, C.value);
        effects.Add(new ParticleShown(EffectTarget.Card(y), skull.type));
        effects.Add(ScreenShaken.Value);
        effects.Add(new CardShaken(y));
    }

    private readonly void AnyCardsElsewhere()
    {
        for (var a = 0; a < row.Count; a++)
        {
            var any = row[a];
            if (a == p || any.labelType != "any" || any.symbol0 != C.type) continue;
            if (any.symbol0 == Symbols.Skull)
            {
                C.value = checked(C.value + any.value);
                if (effects is null) continue;
                effects.Add(new ValueChanged(p, any.value, C.value, ValueCause.AnyElsewhere, [a]));
                effects.Add(ScreenShaken.Value);
                effects.Add(new CardShaken(p));
                effects.Add(new FloaterShown(EffectTarget.Card(p), Placement.Plus(any.value)));
                if (C.value > 0) Coins(p, any.value);
                effects.Add(new ParticleShown(EffectTarget.Card(p), Symbols.Skull));
            }
            else
            {
                any.value = checked(any.value + C.value);
                if (effects is null) continue;
                effects.Add(new ValueChanged(a, C.value, any.value, ValueCause.AnyElsewhere, [p]));
                effects.Add(new CardShaken(a));
                effects.Add(ScreenShaken.Value);
                effects.Add(new FloaterShown(EffectTarget.Card(a), Placement.Plus(C.value)));
                Coins(a, C.value);
                effects.Add(new ParticleShown(EffectTarget.Card(a), any.symbol0));
            }
        }
    }

    private readonly void Apply(int i)
    {
        ref readonly var gain = ref _gains[i];
        if (!gain.Set) return;
        var card = row[i];
        card.value = checked(card.value + gain.Amount);
        if (effects is null) return;
        effects.Add(new ValueChanged(i, gain.Amount, card.value, ValueCause.LinkGains, gain.From()));
        effects.Add(ScreenShaken.Value);
        effects.Add(new CardShaken(i));
        effects.Add(new FloaterShown(EffectTarget.Card(i), Placement.Plus(gain.Amount)));
        if (card.value > 0) Coins(i, gain.Amount);
        effects.Add(new ParticleShown(EffectTarget.Card(i), gain.MixType));
    }

    // A coin count of 0 or less drops no coin.
    private readonly void Coins(int i, int count)
    {
        if (count > 0) effects!.Add(new CoinsDropped(EffectTarget.Card(i), count));
    }

    [InlineArray(Placement.RowSize)]
    private struct Gains
    {
        private LinkGain _gain;
    }
}
