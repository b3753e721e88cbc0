namespace Tinctory.Platform.Text;

/// <summary>One piece of a laid-out line: text, or an inline icon (a sprite name).</summary>
public readonly record struct TextRun(string Text, string? Icon);

/// <summary>
/// Lays a text out in lines: explicit line breaks, word wrapping at a maximum width, and a maximum
/// number of lines (the last kept line ends with an ellipsis). Inline icons &lt;sprite="sheet" index=N&gt;
/// become runs naming the sprite "sheet" + N, one em wide. Measuring is the backend's.
/// </summary>
public static class TextLayout
{
    public const string Ellipsis = "…";

    public static List<List<TextRun>> Layout(string text, float size, float maxWidth, int maxLines, Func<string, float, float> measure)
    {
        var lines = new List<List<TextRun>>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var tokens = Tokens(paragraph);
            var line = new List<TextRun>();
            // The line is measured as it will be drawn: neighbouring words in one run (the spacing between letters
            // runs on across them), so a wrapped line never comes out wider than the limit.
            var width = 0f;
            var run = "";
            foreach (var token in tokens)
            {
                var isSpace = token.Icon is null && token.Text == " ";
                if (line.Count == 0 && isSpace) continue;
                var joined = token.Icon is null ? run + token.Text : "";
                var wider = token.Icon is null ? width - measure(run, size) + measure(joined, size) : width + size;
                if (maxWidth > 0 && line.Count > 0 && !isSpace && wider > maxWidth)
                {
                    lines.Add(Trim(line));
                    line = [];
                    run = "";
                    width = 0f;
                    joined = token.Icon is null ? token.Text : "";
                    wider = Width(token, size, measure);
                }
                line.Add(token);
                width = wider;
                run = joined;
            }
            lines.Add(Trim(line));
        }
        if (maxLines > 0 && lines.Count > maxLines)
        {
            lines.RemoveRange(maxLines, lines.Count - maxLines);
            var last = lines[^1];
            while (last.Count > 0 && maxWidth > 0 && LineWidth(last, size, measure) + measure(Ellipsis, size) > maxWidth) last.RemoveAt(last.Count - 1);
            last.Add(new TextRun(Ellipsis, null));
        }
        return lines.Select(Merge).ToList();
    }

    public static float LineWidth(IReadOnlyList<TextRun> line, float size, Func<string, float, float> measure)
    {
        // Summed in double precision and rounded once.
        var width = 0.0;
        for (var i = 0; i < line.Count; i++) width += Width(line[i], size, measure);
        return (float)width;
    }

    public static float Width(TextRun run, float size, Func<string, float, float> measure) =>
        run.Icon is not null ? size : measure(run.Text, size);

    // Words, single spaces and icons, in order.
    private static List<TextRun> Tokens(string s)
    {
        var tokens = new List<TextRun>();
        var i = 0;
        while (i < s.Length)
        {
            if (TryIcon(s, i, out var icon, out var end))
            {
                tokens.Add(new TextRun("", icon));
                i = end;
                continue;
            }
            if (s[i] == ' ')
            {
                tokens.Add(new TextRun(" ", null));
                i++;
                continue;
            }
            var start = i;
            while (i < s.Length && s[i] != ' ' && !TryIcon(s, i, out _, out _)) i++;
            tokens.Add(new TextRun(s[start..i], null));
        }
        return tokens;
    }

    private static bool TryIcon(string s, int at, out string icon, out int end)
    {
        icon = "";
        end = at;
        const string open = "<sprite=\"";
        if (string.CompareOrdinal(s, at, open, 0, open.Length) != 0) return false;
        var close = s.IndexOf('>', at);
        if (close < 0) return false;
        var body = s[(at + open.Length)..close];
        var quote = body.IndexOf('"');
        var index = body.IndexOf("index=", StringComparison.Ordinal);
        if (quote < 0 || index < 0 || !int.TryParse(body[(index + 6)..].Trim(), out var n)) return false;
        icon = body[..quote] + n;
        end = close + 1;
        return true;
    }

    private static List<TextRun> Trim(List<TextRun> line)
    {
        while (line.Count > 0 && line[^1] is { Icon: null, Text: " " }) line.RemoveAt(line.Count - 1);
        return line;
    }

    // Joins neighbouring text runs so a backend draws a line in as few calls as it can.
    private static List<TextRun> Merge(List<TextRun> line)
    {
        var merged = new List<TextRun>();
        foreach (var run in line)
        {
            if (run.Icon is null && merged.Count > 0 && merged[^1].Icon is null)
                merged[^1] = new TextRun(merged[^1].Text + run.Text, null);
            else merged.Add(run);
        }
        return merged;
    }
}
