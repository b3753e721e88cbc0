using Tinctory.Platform;
using Tinctory.Platform.Scene;
using Tinctory.Table;
using Tinctory.Table.Rules;
using Tinctory.Table.Stall;

namespace Tinctory.Autoplay;

/// <summary>
/// How the game scene is to be played when it is built: by a person, by the built-in player for a number of
/// games, or as a recorded game played back. Kept per app, set from the command line.
/// </summary>
public sealed class TableStart
{
    public bool Autoplay { get; set; }
    public int Games { get; set; } = 1;
    public GameRecord? Replay { get; set; }

    /// <summary>The listed daily game <see cref="Replay"/> holds, when it is played back to be watched; taken by the next table built.</summary>
    public WatchedDaily? Watching { get; set; }

    /// <summary>The built-in player goes the daily road from the main menu (its daily button) instead of pressing Play.</summary>
    public bool DailyRoad { get; set; }

    /// <summary>The daily game's day when the command line names one: dealt without touching the stored days.</summary>
    public DateTime? DailyDate { get; set; }

    /// <summary>Changes to what the table asks of the game around it (a test's own notices, say).</summary>
    public Func<TableHooks, TableHooks>? Customise { get; set; }

    /// <summary>Raised for every game the built-in player finishes.</summary>
    public event Action<GameRecord>? GameFinished;

    public static TableStart Of(GameApp app) => app.State<TableStart>();

    /// <summary>Puts the built-in player into a freshly built game scene, if it is to play.</summary>
    public void Join(Node sceneRoot)
    {
        if (!Autoplay && Replay is null) return;
        var script = Replay?.Moves.Select(m => Move.TryParse(m, out var move) ? move : Move.SkipCustomer);
        var player = sceneRoot.AddChild(new Node("AutoPlayer")).AddComponent(new AutoPlayer(script) { Games = Replay is null ? Games : 1 });
        player.GameFinished += r => GameFinished?.Invoke(r);
    }

    /// <summary>Puts the built-in player into a menu scene, to press <paramref name="button"/> when it may, if it is to play.</summary>
    public void JoinMenu(Node sceneRoot, string button)
    {
        if (!Autoplay) return;
        sceneRoot.AddChild(new Node("MenuPlayer")).AddComponent(new MenuPlayer { ButtonName = button });
    }

    /// <summary>Puts the built-in player into a scene that waits for a tap anywhere, to tap once <paramref name="ready"/> says the scene asks for it.</summary>
    public void JoinTap(Node sceneRoot, Func<bool> ready)
    {
        if (!Autoplay) return;
        sceneRoot.AddChild(new Node("TapPlayer")).AddComponent(new TapPlayer { Ready = ready });
    }

    public GameDeal? PresetDeal => Replay?.Deal;
}
