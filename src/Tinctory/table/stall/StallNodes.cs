namespace Tinctory.Table.Stall;

/// <summary>Names of the table scene's nodes that the screens over the table look up.</summary>
public static class StallNodes
{
    /// <summary>Where the alchemist works beside the stall (he is at the counter instead while he teaches).</summary>
    public const string AlchemistPlace = "AlchemistPlace";
}
