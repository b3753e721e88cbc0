using System.Globalization;

namespace Tinctory.Platform;

/// <summary>
/// When a run ends: after a limit of seconds, or sooner, once a log line holding a given text has been written and
/// the game's clock has gone on for <see cref="SettleSeconds"/> after it (the frame then drawn is the run's last).
/// A run that meets its limit without that line has missed what it waited for.
/// </summary>
public sealed class RunEnd
{
    /// <summary>Game time after the awaited line before the run ends, for what the line announces to come to rest.</summary>
    public const double SettleSeconds = 0.5;

    private readonly double? _limit;
    private readonly LogMark? _mark;
    private double? _seenAt;

    private RunEnd(double? limit, LogMark? mark)
    {
        _limit = limit;
        _mark = mark;
    }

    /// <summary>After <paramref name="limit"/> seconds (none: no limit), or once a line holding <paramref name="when"/> has settled.</summary>
    public static RunEnd Of(double? limit, string? when, Log log) => new(limit, when is null ? null : log.Watch(when));

    /// <summary>The limit in seconds, if any.</summary>
    public double? Limit => _limit;

    /// <summary>Whether the awaited line came and settled (false when no line is awaited).</summary>
    public bool Reached { get; private set; }

    /// <summary>
    /// Whether the frame about to be shown is the run's last: <paramref name="elapsed"/> is the time run so far on the
    /// limit's clock, <paramref name="gameTime"/> the game's clock.
    /// </summary>
    public bool Due(double elapsed, double gameTime)
    {
        if (_mark is { Seen: true })
        {
            _seenAt ??= gameTime;
            if (gameTime - _seenAt.Value >= SettleSeconds - 1e-9) return Reached = true;
        }
        return _limit is { } limit && elapsed >= limit - 1e-9;
    }

    /// <summary>What the run waited for in vain, when it ended without the awaited line; else null.</summary>
    public string? Missed => _mark is null || Reached
        ? null
        : _seenAt is null
            ? string.Create(CultureInfo.InvariantCulture, $"--exit-when: the run ended (its limit {_limit} s) before a log line held \"{_mark.Fragment}\"")
            : string.Create(CultureInfo.InvariantCulture, $"--exit-when: \"{_mark.Fragment}\" came too late to settle before the limit of {_limit} s");
}
