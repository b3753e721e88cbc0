using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Tinctory.Server.Operations;

namespace Tinctory.Server.Tests;

/// <summary>The server's log: one whole JSON object per line, every line logged is written by the time it stops.</summary>
public sealed partial class JsonLinesTests
{
    [Fact]
    public void Lines_from_many_threads_are_all_written_whole_in_each_threads_order_when_the_log_stops()
    {
        const int Threads = 8, PerThread = 5000;
        var output = new MemoryStream();
        var log = new JsonLines(output, TimeProvider.System);
        var logger = log.CreateLogger("Tinctory.Server.Test");
        Parallel.For(0, Threads, thread =>
        {
            for (var i = 0; i < PerThread; i++) LogStep(logger, thread, i, "quote \" and line\nbreak");
        });
        log.Dispose();

        var lines = Encoding.UTF8.GetString(output.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Threads * PerThread, lines.Length);
        var next = new int[Threads];
        foreach (var line in lines)
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            Assert.Equal("Information", root.GetProperty("LogLevel").GetString());
            Assert.Equal("Tinctory.Server.Test", root.GetProperty("Category").GetString());
            var state = root.GetProperty("State");
            var (thread, step) = (state.GetProperty("Thread").GetInt32(), state.GetProperty("Step").GetInt32());
            Assert.Equal(next[thread]++, step);
            Assert.Equal($"step {step} of {thread}: quote \" and line\nbreak", root.GetProperty("Message").GetString());
            Assert.Equal("quote \" and line\nbreak", state.GetProperty("Text").GetString());
        }
    }

    [Fact]
    public void An_error_carries_its_exception_and_a_value_that_cannot_be_shown_loses_only_its_own_line()
    {
        var output = new MemoryStream();
        var log = new JsonLines(output, TimeProvider.System);
        var logger = log.CreateLogger("Tinctory.Server.Test");
        LogFailure(logger, new Unprintable(), new InvalidOperationException("disk full"));
        LogStep(logger, 1, 2, "after");
        log.Dispose();

        var lines = Encoding.UTF8.GetString(output.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal("Error", lines[0].GetProperty("LogLevel").GetString());
        Assert.Contains("could not be written", lines[0].GetProperty("Message").GetString(), StringComparison.Ordinal);
        Assert.Equal("step 2 of 1: after", lines[1].GetProperty("Message").GetString());

        output = new MemoryStream();
        log = new JsonLines(output, TimeProvider.System);
        LogFailure(log.CreateLogger("Tinctory.Server.Test"), "upload", new InvalidOperationException("disk full"));
        log.Dispose();
        var failure = JsonDocument.Parse(Encoding.UTF8.GetString(output.ToArray())).RootElement;
        Assert.Contains("InvalidOperationException: disk full", failure.GetProperty("Exception").GetString(), StringComparison.Ordinal);
        Assert.Equal("upload", failure.GetProperty("State").GetProperty("What").GetString());
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "step {Step} of {Thread}: {Text}")]
    private static partial void LogStep(ILogger log, int thread, int step, string text);

    [LoggerMessage(Level = LogLevel.Error, Message = "{What} failed")]
    private static partial void LogFailure(ILogger log, object what, Exception error);

    private sealed class Unprintable
    {
        public override string ToString() => throw new FormatException("no text for this");
    }
}
