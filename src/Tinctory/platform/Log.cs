namespace Tinctory.Platform;

/// <summary>
/// The app's log: plain lines, written to a sink (standard error by default) and kept in a short
/// in-memory tail that tests can read. Errors carry their exception: the sink gets one line naming
/// it, the details sink (the log file) and the tail get the whole stack as well.
/// <see cref="Once"/> writes a line only the first time its key is seen.
/// </summary>
public sealed class Log
{
    public const string ErrorPrefix = "ERROR ";
    private const int TailSize = 2000;
    private readonly Queue<string> _tail = new();
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);
    private readonly List<LogMark> _marks = [];
    private readonly Lock _gate = new();
    private TextWriter? _sink;
    private TextWriter? _details;

    public Log(TextWriter? sink = null, TextWriter? details = null)
    {
        _sink = sink;
        _details = details;
    }

    /// <summary>A log that writes nowhere but still keeps its tail.</summary>
    public static Log Silent() => new(null);

    /// <summary>When false, <see cref="Debug"/> lines are dropped; plain lines are always kept.</summary>
    public bool DebugEnabled { get; set; } = true;

    /// <summary>Errors written so far.</summary>
    public int ErrorLines { get; private set; }

    public void SetSink(TextWriter? sink)
    {
        lock (_gate) _sink = sink;
    }

    /// <summary>Where every line and the full text of every error's exception also go (the log file).</summary>
    public void SetDetails(TextWriter? details)
    {
        lock (_gate) _details = details;
    }

    public void Info(string line) => Write(line, null);

    public void Debug(string line)
    {
        if (DebugEnabled) Write(line, null);
    }

    /// <summary>An error: one line with the exception's kind and message; its stack goes to the details only.</summary>
    public void Error(string line, Exception? exception = null)
    {
        var text = exception is null ? line : $"{line}: {exception.GetType().Name}: {exception.Message}";
        lock (_gate) ErrorLines++;
        Write(ErrorPrefix + text, exception);
    }

    /// <summary>Writes the line only the first time <paramref name="key"/> is seen in this log.</summary>
    public bool Once(string key, string line)
    {
        lock (_gate)
        {
            if (!_onceKeys.Add(key)) return false;
        }
        Write(line, null);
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

    /// <summary>A mark that is set once a line holding <paramref name="fragment"/> has been written (already, or from now on).</summary>
    public LogMark Watch(string fragment)
    {
        var mark = new LogMark(fragment);
        lock (_gate)
        {
            foreach (var line in _tail) mark.Check(line);
            _marks.Add(mark);
        }
        return mark;
    }

    private void Write(string line, Exception? exception)
    {
        lock (_gate)
        {
            _tail.Enqueue(exception is null ? line : line + Environment.NewLine + exception);
            if (_tail.Count > TailSize) _tail.Dequeue();
            foreach (var mark in _marks) mark.Check(line);
            try
            {
                _sink?.WriteLine(line);
                if (_details is not null)
                {
                    _details.WriteLine(line);
                    if (exception is not null) _details.WriteLine(exception.ToString());
                    _details.Flush();
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or ArgumentOutOfRangeException)
            {
                // A closed terminal, a full disk or the file-size limit (reported as an argument out of range) must not take the game down with it.
            }
        }
    }
}

/// <summary>Whether a line holding a text has been written to a log (see <see cref="Log.Watch"/>).</summary>
public sealed class LogMark(string fragment)
{
    private volatile bool _seen;

    public string Fragment { get; } = fragment;

    public bool Seen => _seen;

    internal void Check(string line)
    {
        if (!_seen && line.Contains(Fragment, StringComparison.Ordinal)) _seen = true;
    }
}
