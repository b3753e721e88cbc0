using System.Collections;
using Tinctory.Platform.Scene;
using Tinctory.Screens;

namespace Tinctory.Daily;

/// <summary>
/// Sends the kept daily game at the game's start and whenever the main menu opens, one attempt at a time; kept
/// across scenes, so an attempt under way is not cut off by a scene change.
/// </summary>
public sealed class KeptUploadSender : Behaviour
{
    public const string MainSceneName = "MainScene";

    private bool _sending;

    public static void Join(Node persistent)
    {
        if (persistent.Find(nameof(KeptUploadSender)) is null)
            persistent.AddChild(new Node(nameof(KeptUploadSender))).AddComponent<KeptUploadSender>();
    }

    protected override void Awake() => App.Scenes.Loaded += OnLoaded;

    protected override void OnDestroy() => App.Scenes.Loaded -= OnLoaded;

    protected override void Start() => Send();

    private void OnLoaded(string scene)
    {
        if (scene == MainSceneName) Send();
    }

    private void Send()
    {
        if (_sending || DailyBoard.Of(App).Board is not { } board) return;
        _sending = true;
        StartRoutine(CoSend(board), nameof(CoSend));
    }

    private IEnumerator CoSend(IDailyBoard board)
    {
        yield return board.CoSendKept();
        _sending = false;
    }
}
