/*
 * A logging provider that turns each entry into one string and queues it on the shared owner,
 * whatever the category. Tests read the queue while the server may still be logging from other
 * threads, hence the concurrent collection.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tinctory.Server.Tests.Support;

/// <summary>Keeps every log line, with the values of its structured fields, so tests can look for secrets.</summary>
public sealed class LogCapture : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(LogCapture owner, string category) : ILogger
    {
        /// <summary>
        /// Scopes are dropped, so values held only in a scope do not show up in the lines.
        /// </summary>
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            // Structured values are added beside the formatted message, because a value can be
            // attached to an entry without appearing in its text.
            var fields = state is IEnumerable<KeyValuePair<string, object?>> pairs
                ? string.Join(" ", pairs.Select(p => $"{p.Key}={p.Value}"))
                : "";
            owner._lines.Enqueue($"{category} {formatter(state, exception)} | {fields} {exception}");
        }
    }
}
