using Tinctory.Platform;

namespace Tinctory.Progression;

/// <summary>
/// What the screens ask of the parts of progression that come with their own work (the sticker album). Each
/// answers as if that part were empty until the part sets its answer.
/// Kept per running app.
/// </summary>
public sealed class ProgressParts
{
    /// <summary>The album can unlock its next sticker.</summary>
    public Func<bool> CanUnlockNextSticker { get; set; } = () => false;

    public static ProgressParts Of(GameApp app) => app.State<ProgressParts>();
}
