using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Tinctory.Platform.Routines;

namespace Tinctory.Platform.Scene;

/// <summary>
/// A component on a node with the usual life-cycle hooks: Awake when first active, OnEnable/OnDisable,
/// Start before its first Update, Update every frame while active and enabled, OnDestroy. OnDisable
/// answers only an OnEnable that ran, and no hook runs after OnDestroy. A hook that throws is logged and
/// counted as an error; the rest of the frame goes on.
/// </summary>
public abstract class Behaviour
{
    private Node? _node;
    private GameApp? _app;
    private bool _enabled = true;
    private bool _onEnableRan;
    private static readonly ConcurrentDictionary<Type, bool> TickingTypes = new();

    protected Behaviour() => Ticks = TickingTypes.GetOrAdd(GetType(), OverridesStartOrUpdate);

    /// <summary>
    /// Whether the frame loop has anything to call: the type overrides Start or Update. Most components
    /// (renderers, colliders) override neither, and a frame walks past them.
    /// </summary>
    internal bool Ticks { get; }

    private static bool OverridesStartOrUpdate(Type type)
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return type.GetMethod(nameof(Update), Instance, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour)
            || type.GetMethod(nameof(Start), Instance, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
    }

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node.");

    /// <summary>The app this behaviour was created in.</summary>
    public GameApp App => _app ?? throw new InvalidOperationException($"{GetType().Name} was created outside a running app.");

    public bool HasApp => _app is not null;
    public bool IsAwake { get; private set; }
    /// <summary>Start has run (never set for a behaviour that has neither Start nor Update).</summary>
    public bool IsStarted { get; private set; }
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node.TreeChanged();
            if (value) Activate();
            else Deactivate(stopRoutines: false);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _node is { ActiveInHierarchy: true };

    /// <summary>"Type on 'Scene/Path/To/Node'", for log lines.</summary>
    public string Describe() => $"{GetType().Name} on '{_node?.Path ?? "(no node)"}'";

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Every frame while active and enabled. Behaviours that need no update leave it alone.</summary>
    public virtual void Update() { }

    protected RoutineHandle StartRoutine(IEnumerator routine, string? name = null) => App.Routines.Start(routine, this, name);

    protected void StopRoutine(RoutineHandle? handle) => App.Routines.Stop(handle);

    protected void StopRoutine(string name) => App.Routines.Stop(this, name);

    protected void StopAllRoutines() => App.Routines.StopAll(this);

    /// <summary>Takes the behaviour off its node.</summary>
    public void Remove()
    {
        if (_node is null || IsDestroyed) return;
        DestroyBehaviour();
        _node.RemoveBehaviour(this);
    }

    internal void Attach(Node node)
    {
        if (_node is not null) throw new InvalidOperationException($"{GetType().Name} is already on node '{_node.Name}'.");
        _node = node;
        _app = GameApp.CurrentOrNull;
    }

    /// <summary>The node became active (or the behaviour was added to an active node, or enabled).</summary>
    internal void Activate()
    {
        if (IsDestroyed || _node is not { ActiveInHierarchy: true }) return;
        if (!IsAwake)
        {
            IsAwake = true;
            Guard(static b => b.Awake(), "Awake");
        }
        // Awake may have destroyed, removed, disabled or deactivated it.
        if (IsDestroyed || _onEnableRan || !_enabled || _node is not { ActiveInHierarchy: true }) return;
        _onEnableRan = true;
        Guard(static b => b.OnEnable(), "OnEnable");
    }

    /// <summary>The node became inactive (its routines end with it), or the behaviour was disabled (they go on).</summary>
    internal void Deactivate(bool stopRoutines = true)
    {
        if (stopRoutines) _app?.Routines.StopAll(this);
        if (!_onEnableRan) return;
        _onEnableRan = false;
        Guard(static b => b.OnDisable(), "OnDisable");
    }

    internal void RunStart()
    {
        if (IsStarted) return;
        IsStarted = true;
        Guard(static b => b.Start(), "Start");
    }

    internal void RunUpdate() => Guard(static b => b.Update(), "Update");

    internal void DestroyBehaviour()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Deactivate();
        if (IsAwake) Guard(static b => b.OnDestroy(), "OnDestroy");
    }

    private void Guard(Action<Behaviour> hook, string name)
    {
        if (_app is null)
        {
            hook(this);
            return;
        }
        try
        {
            hook(this);
        }
        catch (Exception e)
        {
            _app.Errors.Report($"{Describe()} ({name})", e);
        }
    }
}
