using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;

namespace Tinctory.Services;

/// <summary>
/// Mirrors the player's progress to the platform's cloud storage: it synchronises once shortly after start and
/// again after every won game. While the platform has no cloud storage every synchronisation fails and is
/// logged; the comparison and upload of the records come with the cloud storage. One per app, kept across scenes.
/// </summary>
public sealed class CloudSaveManager : Behaviour
{
    public enum CloudRequestState
    {
        requestNone = 0,
        requestInit = 1,
        requestSave = 2,
    }

    public const string cloudSaveKey = "TinctoryCloudSave";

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
        App.CloudStorage.Synchronize(OnSynchronized);
    }

    /// <summary>After a won game: synchronise, to upload the local progress when it is ahead.</summary>
    public void SaveCloudState()
    {
        App.Log.Info("Request cloud save");
        currentRequestState = CloudRequestState.requestSave;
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
        App.Log.Info("Cloud storage synchronised; its records are not compared in this build");
    }
}
