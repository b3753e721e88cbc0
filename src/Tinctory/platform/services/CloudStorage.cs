namespace Tinctory.Platform.Services;

/// <summary>
/// The platform's cloud key-value storage: texts set locally reach the cloud with the next synchronisation,
/// whose completion arrives once, on the main thread, with a success flag.
/// </summary>
public interface ICloudStorage
{
    /// <summary>False where the platform has no cloud storage at all: then there is nothing to synchronise.</summary>
    bool IsAvailable { get; }

    void Synchronize(Action<bool> done);

    /// <summary>The cloud's text for the key after a successful synchronisation; empty when there is none.</summary>
    string GetText(string key);

    void SetText(string key, string text);
}

/// <summary>No cloud storage on this platform (yet): every synchronisation fails and nothing is kept.</summary>
public sealed class OfflineCloudStorage : ICloudStorage
{
    public bool IsAvailable => false;

    public void Synchronize(Action<bool> done) => done(false);

    public string GetText(string key) => "";

    public void SetText(string key, string text) { }
}
