namespace Tinctory.Platform.Scene;

/// <summary>
/// Scenes by name, each built in code by the builder its subsystem registers. One scene is active; a
/// change asked for during a frame happens at the end of that frame. Nodes moved under
/// <see cref="Persistent"/> live across scene changes.
/// </summary>
public sealed class SceneManager(Log log)
{
    private readonly Dictionary<string, Action<Node>> _builders = new(StringComparer.Ordinal);
    private readonly List<Node> _roots = [];
    private string? _pending;

    /// <summary>Process-wide objects: kept when scenes change.</summary>
    public Node Persistent { get; } = new("Persistent");

    public Node? Root { get; private set; }

    /// <summary>The active scene's root (if any), then the persistent root: what is drawn and picked, in that order.</summary>
    public IReadOnlyList<Node> Roots
    {
        get
        {
            if (_roots.Count == 0)
            {
                _roots.Add(Persistent);
                Node.TreeChanged();
            }
            return _roots;
        }
    }
    public string? ActiveName => Root?.Name;
    public string? PendingName => _pending;
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    /// <summary>Raised just before the active scene is taken down for another one.</summary>
    public event Action? Unloading;

    public void Register(string name, Action<Node> build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene change at the end of the frame. Unknown names are logged and ignored.</summary>
    public bool Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            log.Info($"Scene '{name}' does not exist.");
            return false;
        }
        _pending = name;
        return true;
    }

    public void KeepAcrossScenes(Node node) => node.SetParent(Persistent, keepWorldPosition: true);

    /// <summary>Performs a pending change now; the app calls it at the end of every frame.</summary>
    public void ApplyPending()
    {
        if (_pending is not { } name) return;
        _pending = null;
        LoadNow(name);
    }

    /// <summary>Replaces the active scene at once.</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new InvalidOperationException($"Scene '{name}' does not exist.");
        if (Root is not null) Unloading?.Invoke();
        Root?.Destroy();
        Root = new Node(name);
        _roots.Clear();
        _roots.Add(Root);
        _roots.Add(Persistent);
        Node.TreeChanged();
        build(Root);
        log.Debug($"Scene '{name}' loaded.");
        Loaded?.Invoke(name);
    }
}
