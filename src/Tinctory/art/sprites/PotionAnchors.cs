namespace Tinctory.Art;

/// <summary>
/// Where a potion's decoration sits on its flask: the middle of the liquid, in design units from the flask
/// sprite's pivot (y up), and how large. Worked out from the flask drawings once and kept here, so the table
/// never draws anything to find it; a test checks the table against the drawings.
/// </summary>
public static class PotionAnchors
{
    private static readonly Dictionary<string, DecorationAnchor> ByShape = new(StringComparer.Ordinal)
    {
        ["tiny"] = new(0, -135, 0.35f),
        ["weak"] = new(0, -132, 0.38f),
        ["minor"] = new(0, -132, 0.6f),
        ["normal"] = new(0, -112, 0.89f),
        ["major"] = new(0, -106, 1f),
        ["strong"] = new(0, -105, 1f),
        ["heavy"] = new(0, -85, 1f),
        ["heavy1"] = new(0, -89, 1f),
        ["heavy2"] = new(0, -71, 1f),
        ["massiv"] = new(0, -76, 1f),
        ["exhalted"] = new(0, -56, 1f),
        ["epic"] = new(0, -46, 1f),
        ["legendary"] = new(0, -49, 1f),
    };

    private static readonly string[] Colours = ["chromatic", "generic", "yellow", "green", "black", "blue", "red"];

    /// <summary>The anchor of a flask sprite ("bluemajor", "greenheavy2"); the centre for a name that is no flask.</summary>
    public static DecorationAnchor For(string primary)
    {
        foreach (var colour in Colours)
            if (primary.StartsWith(colour, StringComparison.Ordinal) && ByShape.TryGetValue(primary[colour.Length..], out var a)) return a;
        return new DecorationAnchor(0, 0, 1);
    }
}
