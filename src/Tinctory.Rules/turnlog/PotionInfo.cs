namespace Tinctory.Progression;

/// <summary>
/// The record of one logged potion. Mind the crossing of names: <see cref="customerNeed"/> is the
/// customer's required symbol (the log's "customerLike") and <see cref="customerLike"/> is the bonus
/// symbol (the log's "customerBonus"). The potion book stores this record under these names.
/// </summary>
public sealed class PotionInfo
{
    public string customerNeed = "";
    public string customerLike = "";
    public string potionName = "";
    public int potionScore;
    public List<CardInfo> cardInfos = [];
}
