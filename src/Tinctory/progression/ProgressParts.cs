using Tinctory.Platform;

namespace Tinctory.Progression;

/// <summary>
/// What the screens ask of the parts of progression that come with their own work (the potion book, the sticker
/// album). Each answers as if that part were empty until the part sets its answer.
/// Kept per running app.
/// </summary>
public sealed class ProgressParts
{
    /// <summary>Offers a served potion to the potion book; true when its kind was new to the book.</summary>
    public Func<PotionData, bool> AddPotion { get; set; } = _ => false;

    /// <summary>New potions in the potion book (of the five recipes).</summary>
    public Func<int> NewPotionCount { get; set; } = () => 0;

    /// <summary>The album can unlock its next sticker.</summary>
    public Func<bool> CanUnlockNextSticker { get; set; } = () => false;

    public static ProgressParts Of(GameApp app) => app.State<ProgressParts>();
}
