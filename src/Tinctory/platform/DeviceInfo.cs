namespace Tinctory.Platform;

/// <summary>What the game may ask of the device it runs on.</summary>
public sealed class DeviceInfo
{
    /// <summary>The system language's English name: "English", "German", "French" ...</summary>
    public string SystemLanguage { get; set; } = "English";

    /// <summary>Pixels per inch of the screen.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The platform's system level (an OS API level); 0 where the platform has none.</summary>
    public int SystemLevel { get; set; }

    /// <summary>Whether the window has a display cutout; desktop windows have none.</summary>
    public bool HasDisplayCutout { get; set; }
}
