using Tinctory.Platform;

namespace Tinctory.Tests.Daily;

/// <summary>Runs a headless app on its simulated clock, waiting for its requests' answers in real time while they travel.</summary>
public static class NetworkRun
{
    private static readonly TimeSpan ReplyLimit = TimeSpan.FromSeconds(60);

    /// <summary>Frames until the condition holds; game time stands still while a request is under way.</summary>
    public static void Until(GameApp app, TrackingHttp http, Func<bool> condition, double seconds = 60, string what = "it")
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            if (http.WaitForReplies(ReplyLimit)) continue;
            app.Frame();
        }
        Assert.True(condition(), $"{what} did not happen within {seconds} s of game time");
    }
}
