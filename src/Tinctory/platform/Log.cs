namespace Tinctory.Platform;

/// <summary>
/// The app's log: plain lines, written to a sink (standard error by default) and kept in a short
/// in-memory tail that tests can read. <see cref="Once"/> writes a line only the first time its key is seen.
/// </summary>
public sealed class Log
{
    private const int TailSize = 2000;
    private readonly Queue<string> _tail = new();
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private TextWriter? _sink;

    public Log(TextWriter? sink = null) => _sink = sink;

    /// <summary>A log that writes nowhere but still keeps its tail.</summary>
    public static Log Silent() => new(null);

    /// <summary>When false, <see cref="Debug"/> lines are dropped; plain lines are always kept.</summary>
    public bool DebugEnabled { get; set; } = true;

    public void SetSink(TextWriter? sink)
    {
        lock (_gate) _sink = sink;
    }

    public void Info(string line) => Write(line);

    public void Debug(string line)
    {
        if (DebugEnabled) Write(line);
    }

    /// <summary>Writes the line only the first time <paramref name="key"/> is seen in this log.</summary>
    public bool Once(string key, string line)
    {
        lock (_gate)
        {
            if (!_onceKeys.Add(key)) return false;
        }
        Write(line);
        return true;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate) return _tail.ToArray();
        }
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    private void Write(string line)
    {
        lock (_gate)
        {
            _tail.Enqueue(line);
            if (_tail.Count > TailSize) _tail.Dequeue();
            _sink?.WriteLine(line);
        }
    }
}
