namespace Tinctory.Server.Operations;

/// <summary>A start-up failure the operator can act on, already worded for them.</summary>
internal sealed class StartFailure(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Turns whatever stopped the server from starting into one line: the message and those of its causes that add
/// to it, with any secret the settings hold blanked out.
/// </summary>
internal static class StartFailures
{
    private const int MaxCauses = 4;

    public static string Describe(Exception error, IEnumerable<string> secrets)
    {
        if (error is AggregateException { InnerExceptions.Count: 1 } single) error = single.InnerExceptions[0];
        var line = error.Message.Trim().TrimEnd('.');
        if (error is not StartFailure)
        {
            var cause = error.InnerException;
            for (var depth = 0; cause is not null && depth < MaxCauses; depth++, cause = cause.InnerException)
            {
                var said = cause.Message.Trim().TrimEnd('.');
                if (said.Length > 0 && !line.Contains(said, StringComparison.OrdinalIgnoreCase)) line += ": " + said;
            }
        }
        line = string.Join(' ', line.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        foreach (var secret in secrets)
            if (secret.Length > 0) line = line.Replace(secret, "***", StringComparison.Ordinal);
        return "Tinctory.Server cannot start: " + line;
    }
}
