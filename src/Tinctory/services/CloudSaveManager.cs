using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;

namespace Tinctory.Services;

/// <summary>
/// Mirrors the player's progress to the platform's cloud storage: it synchronises once shortly after start and
/// again after every won game. Where the platform has no cloud storage it says so once and asks nothing of it;
/// a failed synchronisation is logged as a failure. One per app, kept across scenes.
/// </summary>
public sealed class CloudSaveManager : Behaviour
{
    public enum CloudRequestState
    {
        requestNone = 0,
        requestInit = 1,
        requestSave = 2,
    }

    public const string CloudSaveKey = "TinctoryCloudSave";

    public static CloudSaveManager? Instance => AppSingleton<CloudSaveManager>.Instance;

    public CloudRequestState currentRequestState { get; private set; } = CloudRequestState.requestInit;

    protected override void Awake()
    {
        if (!AppSingleton<CloudSaveManager>.TryClaim(this)) Remove();
    }

    protected override void OnDestroy() => AppSingleton<CloudSaveManager>.Release(this);

    protected override void Start() => StartRoutine(CoStart(), nameof(CoStart));

    private IEnumerator CoStart()
    {
        yield return Wait.Seconds(1f);
        currentRequestState = CloudRequestState.requestInit;
        Synchronize();
    }

    /// <summary>After a won game: synchronise, to upload the local progress when it is ahead.</summary>
    public void SaveCloudState()
    {
        App.Log.Info("Request cloud save");
        currentRequestState = CloudRequestState.requestSave;
        Synchronize();
    }

    private void Synchronize()
    {
        if (!App.CloudStorage.IsAvailable)
        {
            App.Log.Once("cloud-storage-offline", "Cloud save: this platform has no cloud storage; progress is kept on this computer only.");
            return;
        }
        App.CloudStorage.Synchronize(OnSynchronized);
    }

    private void OnSynchronized(bool success)
    {
        App.Log.Info("Received synchronize finish callback.");
        App.Log.Info("Status: " + (success ? "True" : "False"));
        if (!success)
        {
            App.Log.Info("Cloud Save sync failed.");
            return;
        }
        App.Log.Info("Cloud storage synchronised.");
    }
}
