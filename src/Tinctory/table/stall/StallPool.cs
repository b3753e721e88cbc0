/*
 * Holds the keys under which StallTemplates.Register puts the table's objects in the pool;
 * character animations are registered there too, under names made from character and clip suffix.
 */
namespace Tinctory.Table.Stall;

/// <summary>The template names of the table's pooled objects in "Pool".</summary>
public static class StallPool
{
    public const string Card = "card";
    public const string CardBack = "cardBack";
    public const string Customer = "CustomerUI";
    public const string Floater = "floater";
    public const string Coin = "Coin";
    public const string MixParticle = "mixParticle";
    public const string Potion = "potion";
    public const string PotionCreateParticle = "PotionCreateParticle";
    public const string PotionExplodeParticle = "PotionExplodeParticle";
}
