namespace Tinctory.Progression;

/// <summary>One card of a logged potion, as it lay in the potion row.</summary>
public sealed class CardInfo(string cardType, string cardLabelType, string symbol0, string symbol1, int value)
{
    public string cardType = cardType;
    public string cardLabelType = cardLabelType;
    public string symbol0 = symbol0;
    public string symbol1 = symbol1;
    public int value = value;
}
