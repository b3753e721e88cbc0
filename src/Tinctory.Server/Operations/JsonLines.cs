using System.Buffers;
using System.Text.Json;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;

namespace Tinctory.Server.Operations;

/// <summary>
/// The server's log: one JSON object per line on standard output (time, event id, level, category, message, the
/// exception if any and the message's named values under "State"). A request only hands its entry over; a
/// writer of its own turns the entries into text and writes whatever has queued up in one go, so a busy server
/// neither formats on the request's thread nor makes a system call per line. A full queue makes the caller wait
/// rather than lose a line, and stopping writes every line already logged.
/// </summary>
[ProviderAlias("Console")]
internal sealed class JsonLines : ILoggerProvider
{
    private const int QueueCapacity = 8192;

    /// <summary>Text gathered before it is written even when more lines wait.</summary>
    private const int WriteBytes = 64 * 1024;

    private readonly Channel<LogLine> _lines = Channel.CreateBounded<LogLine>(
        new BoundedChannelOptions(QueueCapacity) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private readonly Stream _output;
    private readonly TimeProvider _clock;
    private readonly Task _writer;

    public JsonLines(Stream output, TimeProvider clock)
    {
        _output = output;
        _clock = clock;
        _writer = Task.Run(WriteAsync);
    }

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    /// <summary>Writes every line logged so far, then stops taking lines.</summary>
    public void Dispose()
    {
        _lines.Writer.TryComplete();
        _writer.GetAwaiter().GetResult();
    }

    private void Add(LogLine line)
    {
        if (_lines.Writer.TryWrite(line)) return;
        try
        {
            _lines.Writer.WriteAsync(line).AsTask().GetAwaiter().GetResult();
        }
        catch (ChannelClosedException)
        {
            // Logged while the server stops, after the last line was written.
        }
    }

    private async Task WriteAsync()
    {
        var text = new ArrayBufferWriter<byte>(WriteBytes * 2);
        await using var json = new Utf8JsonWriter(text);
        while (await _lines.Reader.WaitToReadAsync())
        {
            while (text.WrittenCount < WriteBytes && _lines.Reader.TryRead(out var line))
            {
                var start = text.WrittenCount;
                try
                {
                    json.Reset(text);
                    line.Write(json);
                    json.Flush();
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // A value that can't be shown (its ToString throws, say) loses its line, not the log.
                    Rewind(text, start);
                    json.Reset(text);
                    new LogLine<string>(_clock.GetUtcNow(), LogLevel.Error, 0, typeof(JsonLines).FullName!, e.Message, null,
                        (message, _) => "a log line could not be written: " + message).Write(json);
                    json.Flush();
                }
                text.Write("\n"u8);
            }
            try
            {
                _output.Write(text.WrittenSpan);
                _output.Flush();
            }
            catch (IOException)
            {
                // Standard output closed: the lines have nowhere to go, and the server goes on.
            }
            text.ResetWrittenCount();
        }
    }

    /// <summary>Drops what was written after <paramref name="length"/> bytes.</summary>
    private static void Rewind(ArrayBufferWriter<byte> text, int length)
    {
        var kept = text.WrittenSpan[..length].ToArray();
        text.ResetWrittenCount();
        text.Write(kept);
    }

    private sealed class Logger(JsonLines owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            owner.Add(new LogLine<TState>(owner._clock.GetUtcNow(), logLevel, eventId.Id, category, state, exception, formatter));
        }
    }

    private abstract class LogLine(DateTimeOffset time, LogLevel level, int eventId, string category, Exception? exception)
    {
        public void Write(Utf8JsonWriter json)
        {
            json.WriteStartObject();
            json.WriteString("Timestamp", time.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteNumber("EventId", eventId);
            json.WriteString("LogLevel", level.ToString());
            json.WriteString("Category", category);
            json.WriteString("Message", Message(exception));
            if (exception is not null) json.WriteString("Exception", exception.ToString());
            WriteState(json);
            json.WriteEndObject();
        }

        protected abstract string Message(Exception? exception);

        protected abstract void WriteState(Utf8JsonWriter json);
    }

    private sealed class LogLine<TState>(DateTimeOffset time, LogLevel level, int eventId, string category, TState state,
        Exception? exception, Func<TState, Exception?, string> formatter) : LogLine(time, level, eventId, category, exception)
    {
        protected override string Message(Exception? exception) => formatter(state, exception);

        protected override void WriteState(Utf8JsonWriter json)
        {
            if (state is not IReadOnlyList<KeyValuePair<string, object?>> values) return;
            json.WriteStartObject("State");
            foreach (var (name, value) in values) WriteValue(json, name, value);
            json.WriteEndObject();
        }

        private static void WriteValue(Utf8JsonWriter json, string name, object? value)
        {
            switch (value)
            {
                case null:
                    json.WriteNull(name);
                    break;
                case bool b:
                    json.WriteBoolean(name, b);
                    break;
                case int i:
                    json.WriteNumber(name, i);
                    break;
                case long l:
                    json.WriteNumber(name, l);
                    break;
                case double d when double.IsFinite(d):
                    json.WriteNumber(name, d);
                    break;
                default:
                    json.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
    }
}
