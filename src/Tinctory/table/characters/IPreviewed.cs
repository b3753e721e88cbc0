namespace Tinctory.Table.Characters;

/// <summary>What holds a character and may show it as a preview (its voice then plays at half volume).</summary>
public interface IPreviewed
{
    bool isPreview { get; }
}
