using System.Globalization;

namespace Tinctory.Platform;

/// <summary>The figures of a benchmark run, as one JSON line.</summary>
public static class BenchReport
{
    public static string Json(double startupMs, FrameStats frames, params (string Name, double Value)[] extra)
    {
        var members = string.Join("", extra.Select(e => string.Create(CultureInfo.InvariantCulture, $",\"{e.Name}\":{e.Value:0.#####}")));
        return string.Create(CultureInfo.InvariantCulture, $"{{\"startupMs\":{startupMs:F1},{frames.Members()}{members}}}");
    }
}
