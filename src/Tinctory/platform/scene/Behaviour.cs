using System.Collections;
using Tinctory.Platform.Routines;

namespace Tinctory.Platform.Scene;

/// <summary>
/// A component on a node with the usual life-cycle hooks: Awake when first active, OnEnable/OnDisable,
/// Start before its first Update, Update every frame while active and enabled, OnDestroy.
/// </summary>
public abstract class Behaviour
{
    private Node? _node;
    private GameApp? _app;
    private bool _enabled = true;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node.");

    /// <summary>The app this behaviour was created in.</summary>
    public GameApp App => _app ?? throw new InvalidOperationException($"{GetType().Name} was created outside a running app.");

    public bool HasApp => _app is not null;
    public bool IsAwake { get; private set; }
    public bool IsStarted { get; private set; }
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAwake || _node is not { ActiveInHierarchy: true }) return;
            if (value) OnEnable();
            else OnDisable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _node is { ActiveInHierarchy: true };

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
        if (_node.ActiveInHierarchy) Deactivate();
        DestroyBehaviour();
        _node.RemoveBehaviour(this);
    }

    internal void Attach(Node node)
    {
        if (_node is not null) throw new InvalidOperationException($"{GetType().Name} is already on node '{_node.Name}'.");
        _node = node;
        _app = GameApp.CurrentOrNull;
    }

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!IsAwake)
        {
            IsAwake = true;
            Awake();
        }
        if (_enabled && _node is { ActiveInHierarchy: true }) OnEnable();
    }

    internal void Deactivate()
    {
        if (IsAwake && _enabled && !IsDestroyed) OnDisable();
    }

    internal void RunStart()
    {
        if (IsStarted) return;
        IsStarted = true;
        Start();
    }

    internal void DestroyBehaviour()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _app?.Routines.StopAll(this);
        if (IsAwake) OnDestroy();
    }
}
