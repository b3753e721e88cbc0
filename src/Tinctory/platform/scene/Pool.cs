using Tinctory.Platform.Scene;

namespace Tinctory.Platform;

/// <summary>
/// The object pool "Pool": hands out nodes by template name and takes them back. Templates are
/// registered by the code that builds a scene; a returned node is deactivated and kept under the
/// pool's own inactive holder. Returning a node twice, or one the pool never handed out, is an error.
/// </summary>
public sealed class Pool
{
    private sealed record Template(Func<Node> Create, Action<Node>? Prepare, Action<Node>? Free);

    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stack<Node>> _free = new(StringComparer.Ordinal);
    private readonly Dictionary<Node, string> _out = [];
    private readonly Dictionary<string, int> _created = new(StringComparer.Ordinal);
    private readonly Dictionary<Node, string> _nodeTemplates = [];

    public Pool(Node holder)
    {
        Holder = holder;
        holder.SetActive(false);
    }

    /// <summary>The inactive node under which free objects wait.</summary>
    public Node Holder { get; }

    /// <summary>Where objects asked for without a parent go: the active scene's root.</summary>
    public Func<Node?>? SceneRoot { get; init; }

    /// <summary>Registers (or replaces) a template. <paramref name="prepare"/> runs on every hand-out, <paramref name="free"/> on every return.</summary>
    public void Register(string template, Func<Node> create, Action<Node>? prepare = null, Action<Node>? free = null)
    {
        _templates[template] = new Template(create, prepare, free);
    }

    public bool Has(string template) => _templates.ContainsKey(template);

    /// <summary>An object of the template, active, under <paramref name="parent"/> (the active scene's root when null).</summary>
    public Node Get(string template, Node? parent = null)
    {
        if (!_templates.TryGetValue(template, out var t))
            throw new InvalidOperationException($"Pool has no template '{template}'.");
        var free = FreeStack(template);
        Node node;
        do
        {
            node = free.Count > 0 ? free.Pop() : CreateNew(template, t);
        } while (node.IsDestroyed);
        _out[node] = template;
        node.SetParent(parent ?? SceneRoot?.Invoke() ?? Holder.Parent);
        node.SetActive(true);
        t.Prepare?.Invoke(node);
        return node;
    }

    public void Return(Node node)
    {
        if (!_out.Remove(node, out var template))
        {
            var why = FreeStack(TemplateOf(node) ?? "").Contains(node) ? "was already returned" : "did not come from the pool";
            throw new InvalidOperationException($"Pool: node '{node.Name}' {why}.");
        }
        _templates[template].Free?.Invoke(node);
        node.SetActive(false);
        node.SetParent(Holder);
        FreeStack(template).Push(node);
    }

    public bool IsOut(Node node) => _out.ContainsKey(node);

    public int CountOut(string template) => _out.Values.Count(v => v == template);
    public int CountFree(string template) => _free.TryGetValue(template, out var s) ? s.Count : 0;
    public int CountCreated(string template) => _created.GetValueOrDefault(template);

    private Node CreateNew(string template, Template t)
    {
        var node = t.Create();
        _created[template] = _created.GetValueOrDefault(template) + 1;
        node.Destroyed += n =>
        {
            _out.Remove(n);
            _nodeTemplates.Remove(n);
        };
        _nodeTemplates[node] = template;
        return node;
    }

    private string? TemplateOf(Node node) => _nodeTemplates.GetValueOrDefault(node);

    private Stack<Node> FreeStack(string template)
    {
        if (!_free.TryGetValue(template, out var s)) _free[template] = s = new Stack<Node>();
        return s;
    }
}
