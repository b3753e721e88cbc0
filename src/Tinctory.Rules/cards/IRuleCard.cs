namespace Tinctory.Table;

/// <summary>
/// What the table's rules read and change on a card. The card on the table implements it, and so
/// does <see cref="CardState"/>, the plain card the rules are checked with.
/// </summary>
public interface IRuleCard
{
    string type { get; }
    int value { get; set; }

    /// <summary>"left", "right", "both", "any" or "non"; "" on skulls.</summary>
    string labelType { get; }

    string symbol0 { get; }
    string symbol1 { get; }
}

/// <summary>A card as plain data: the code it came from and its current value.</summary>
public sealed class CardState : IRuleCard
{
    public CardState(CardCode code)
    {
        Code = code;
        value = code.CardValue;
    }

    public CardState(string code) : this(CardCode.Parse(code))
    {
    }

    public CardCode Code { get; private set; }

    /// <summary>The card made anew from <paramref name="code"/> (a trial game reuses its cards).</summary>
    internal CardState Reset(CardCode code)
    {
        Code = code;
        value = code.CardValue;
        return this;
    }
    public string type => Code.Type;
    public int value { get; set; }
    public string labelType => Code.LabelType;
    public string symbol0 => Code.Symbol0;
    public string symbol1 => Code.Symbol1;

    public override string ToString() => $"{Code} ({value})";
}
