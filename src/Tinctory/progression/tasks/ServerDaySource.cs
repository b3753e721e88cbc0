using Tinctory.Platform;

namespace Tinctory.Progression.Tasks;

/// <summary>
/// Where the day check gets the server's time (in the device's zone): set once per app by the game's wiring; a
/// null answer, or no source at all, leaves the day to the device clock.
/// </summary>
public sealed class ServerDaySource
{
    public Func<Task<DateTime?>>? Read { get; set; }

    public static ServerDaySource Of(GameApp app) => app.State<ServerDaySource>();
}
