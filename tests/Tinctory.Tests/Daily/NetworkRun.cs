using Tinctory.Platform;

namespace Tinctory.Tests.Daily;

/// <summary>Runs a headless app on its simulated clock; while its routines wait for a request, the test waits for the answer in real time.</summary>
public static class NetworkRun
{
    private static readonly TimeSpan ReplyLimit = TimeSpan.FromSeconds(60);

    /// <summary>Frames until the condition holds; game time stands still while a routine waits for a request.</summary>
    public static void Until(GameApp app, TrackingHttp http, Func<bool> condition, double seconds = 60, string what = "it")
    {
        var frames = (int)(seconds * 60);
        var awaited = new List<Task>();
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            awaited.Clear();
            app.Routines.CollectAwaitedTasks(awaited);
            if (awaited.Count > 0)
            {
                Assert.True(((IAsyncResult)Task.WhenAll(awaited)).AsyncWaitHandle.WaitOne(ReplyLimit), $"no answer within {ReplyLimit}");
                continue;
            }
            app.Frame();
        }
        Assert.True(condition(), $"{what} did not happen within {seconds} s of game time; the log ends:\n"
            + string.Join("\n", app.Log.Lines.TakeLast(12)) + $"\nrequests: {string.Join(", ", http.Urls)}");
    }
}
