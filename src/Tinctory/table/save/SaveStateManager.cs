using System.Buffers;
using System.Text;
using System.Text.Json;
using Tinctory.Platform;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Table.Rules;
using Tinctory.Table.Stall;

namespace Tinctory.Table.Save;

/// <summary>
/// Keeps the half-played normal game under "gameState": writes the whole table after every step, reads it back
/// for the rebuild, and empties it when the game ends or is given up. One per app, kept across scenes; a second
/// one that wakes takes itself off and the first stays.
/// </summary>
public sealed class SaveStateManager : Behaviour
{

    public static SaveStateManager? Instance => AppSingleton<SaveStateManager>.Instance;

    /// <summary>The record last built or read.</summary>
    public GameState? gameState { get; private set; }

    /// <summary>The game of the record last read, to go on with.</summary>
    public TableGame? SavedGame { get; private set; }

    /// <summary>The text last written.</summary>
    public string saveJson => _jsonText ??= Encoding.UTF8.GetString(_json.WrittenSpan);

    // One record, one buffer and one writer serve every save, so that saving after each step makes no garbage.
    private readonly GameState _written = new();
    private readonly ArrayBufferWriter<byte> _json = new();
    private readonly Utf8JsonWriter _writer = new(Stream.Null);
    private string? _jsonText;

    /// <summary>How long each save held the main thread, in milliseconds.</summary>
    public FrameStats SaveTimes { get; } = new();

    protected override void Awake()
    {
        if (!AppSingleton<SaveStateManager>.TryClaim(this))
        {
            Remove();
            return;
        }
        // The JSON writer's first use costs tens of milliseconds: paid on a worker now, not in the frame of the first save.
        BackgroundWork.Run("Getting the saved game's writer ready", App.Log,
            () => JsonSerializer.Serialize(new GameState { gameData = new GameData() }, SaveJson.Default.GameState), mustFinish: false);
    }

    protected override void OnDestroy() => AppSingleton<SaveStateManager>.Release(this);

    /// <summary>Writes the game in progress (normal games only) and has the store written to the disk.</summary>
    public void SaveGameState(GameController gc)
    {
        if (gc.Mode != GameMode.Normal || gc.Game is not { } game) return;
        var started = BenchTimer.Timestamp();
        SavedTable.Fill(_written.gameData, gc, game);
        gameState = _written;
        _json.ResetWrittenCount();
        _writer.Reset(_json);
        JsonSerializer.Serialize(_writer, _written, SaveJson.Default.GameState);
        _jsonText = null;
        App.Prefs.Protected.SetUtf8String(PreferenceKeys.GameState, _json.WrittenSpan);
        // Encoded now, written by a worker: the frame that saves does not wait for the disk.
        App.Prefs.SaveInBackground();
        SaveTimes.Add(BenchTimer.MillisecondsSince(started));
    }

    /// <summary>Logs how long the saves of this run held the main thread (nothing when none was made).</summary>
    public void ReportSaveTimes(Log log)
    {
        if (SaveTimes.Count == 0) return;
        log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Saved game: {SaveTimes.Count} saves, {SaveTimes.MeanMs:0.###} ms on average, {SaveTimes.MaxMs:0.###} ms at worst"));
    }

    /// <summary>
    /// Reads the saved game into <see cref="gameState"/>; false when there is none, or when its text cannot be
    /// read as a game, in which case the text is kept aside, the key emptied, and a new game begins.
    /// </summary>
    public bool LoadGameState()
    {
        var text = App.Prefs.Protected.GetString(PreferenceKeys.GameState);
        gameState = null;
        SavedGame = null;
        if (text.Length == 0) return false;
        if (!SavedGameCheck.TryRead(text, out var state, out var why) || !TryResume(state, out why))
        {
            KeptAside.Keep(App.Prefs, PreferenceKeys.GameState, text, why, App.Log);
            App.Log.Info("Saved game: starting a new game instead");
            return false;
        }
        gameState = state;
        return true;
    }

    private bool TryResume(GameState state, out string why)
    {
        try
        {
            SavedGame = TableGame.Resume(SavedTable.StateOf(state.gameData));
            why = "";
            return true;
        }
        catch (ArgumentException e)
        {
            why = "not a game that can be played: " + e.Message;
            return false;
        }
    }

    public void DeleteGameState() => DeleteGameState(App);

    /// <summary>Empties "gameState" and flushes (also before the manager has woken).</summary>
    public static void DeleteGameState(GameApp app)
    {
        // Emptied in place: the next game's saves refill the same buffer.
        app.Prefs.Protected.SetUtf8String(PreferenceKeys.GameState, []);
        app.Prefs.Save();
    }
}
