namespace Tinctory.Tests.Layers;

/// <summary>
/// The game's folders from the bottom up, as ARCHITECTURE.md at the repository's root lists them, and the checks that
/// keep them so: a file uses only its own layer and the ones below, and no two folders use each other both ways.
/// </summary>
public static class Layering
{
    /// <summary>The engine: every namespace under it is one folder for these checks, except its two backends.</summary>
    public const string Engine = "Tinctory.Platform";

    /// <summary>The executable's own files (the command line and the commands); its row holds that namespace alone.</summary>
    public const string Root = "Tinctory";

    /// <summary>Namespace (or referenced assembly) and its layer; a namespace takes the row of its longest prefix.</summary>
    public static readonly IReadOnlyList<(string Prefix, int Layer)> Layers =
    [
        (Engine, 0), ("Tinctory.Rules", 0),
        ("Tinctory.Platform.Desktop", 1), ("Tinctory.Platform.Headless", 1),
        ("Tinctory.Art", 2),
        ("Tinctory.Prefs", 3),
        ("Tinctory.Widgets", 4),
        ("Tinctory.Services", 5), ("Tinctory.Progression", 5),
        ("Tinctory.Table", 6),
        ("Tinctory.Table.Characters", 7),
        ("Tinctory.Table.Stall", 8),
        ("Tinctory.Table.Save", 9),
        ("Tinctory.Shell", 10),
        ("Tinctory.Screens", 11), ("Tinctory.Daily", 11),
        ("Tinctory.Autoplay", 12),
        ("Tinctory.Composition", 13),
        (Root, 14),
    ];

    private static readonly string[] Backends = ["Tinctory.Platform.Desktop", "Tinctory.Platform.Headless"];

    /// <summary>The folder a namespace stands for: itself, or the engine for the engine's inner namespaces.</summary>
    public static string Folder(string ns) =>
        IsUnder(ns, Engine) && !Backends.Any(b => IsUnder(ns, b)) ? Engine : ns;

    /// <summary>The layer of a game namespace or game assembly; null for one with no row (or a library's).</summary>
    public static int? LayerOf(string ns)
    {
        var row = Layers.Where(l => l.Prefix == Root ? ns == Root : IsUnder(ns, l.Prefix)).OrderByDescending(l => l.Prefix.Length).FirstOrDefault();
        return row.Prefix is null ? null : row.Layer;
    }

    public static bool IsGame(string ns) => IsUnder(ns, Root);

    /// <summary>Every game namespace, declared or used, that has no layer.</summary>
    public static IEnumerable<string> Unplaced(IEnumerable<NamespaceUse> uses) =>
        uses.SelectMany(u => new[] { u.From, u.To }).Where(IsGame).Distinct().Where(ns => LayerOf(ns) is null).Order(StringComparer.Ordinal);

    /// <summary>Each use of a higher layer, as "file:line: From (layer) uses To (layer) through Name".</summary>
    public static IEnumerable<string> UpwardUses(IEnumerable<NamespaceUse> uses) =>
        from u in uses
        let low = LayerOf(u.From)
        let high = LayerOf(u.To)
        where low is not null && high is not null && high > low
        select $"{u.File}:{u.Line}: {u.From} (layer {low}) uses {u.To} (layer {high}) through {u.Name}";

    /// <summary>Each pair of folders that use each other, with a file of each side.</summary>
    public static IEnumerable<string> MutualUses(IEnumerable<NamespaceUse> uses)
    {
        var edges = uses.Where(u => IsGame(u.From) && IsGame(u.To))
            .Select(u => (From: Folder(u.From), To: Folder(u.To), u.File))
            .Where(e => e.From != e.To)
            .GroupBy(e => (e.From, e.To))
            .ToDictionary(g => g.Key, g => g.Select(e => e.File).Distinct().Order(StringComparer.Ordinal).ToList());
        foreach (var ((from, to), files) in edges.OrderBy(e => e.Key.From, StringComparer.Ordinal).ThenBy(e => e.Key.To, StringComparer.Ordinal))
        {
            if (string.CompareOrdinal(from, to) < 0 && edges.TryGetValue((to, from), out var back))
                yield return $"{from} <-> {to}: {from} in {string.Join(", ", files)}; {to} in {string.Join(", ", back)}";
        }
    }

    /// <summary>Each use of <paramref name="library"/> from a namespace other than <paramref name="onlyFolder"/>.</summary>
    public static IEnumerable<string> LibraryUses(IEnumerable<NamespaceUse> uses, string library, string onlyFolder) =>
        uses.Where(u => u.To == library && !IsUnder(u.From, onlyFolder))
            .Select(u => $"{u.File}:{u.Line}: {u.From} names {library} through {u.Name}");

    /// <summary>Each use of the game from the engine.</summary>
    public static IEnumerable<string> EngineUsesOfGame(IEnumerable<NamespaceUse> uses) =>
        uses.Where(u => IsUnder(u.From, Engine) && IsGame(u.To) && !IsUnder(u.To, Engine))
            .Select(u => $"{u.File}:{u.Line}: the engine's {u.From} uses {u.To} through {u.Name}");

    private static bool IsUnder(string ns, string prefix) =>
        ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal);
}
