namespace Tinctory.Platform.Scene;

// Activation, behaviours and destruction.
public partial class Node
{
    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        if (ActiveInHierarchy) behaviour.Activate();
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t) return t;
        return null;
    }

    public T GetRequired<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Node '{Name}' has no {typeof(T).Name}.");

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var n in SelfAndDescendants())
        {
            if (!includeInactive && !n.ActiveInHierarchy) continue;
            foreach (var b in n._behaviours)
                if (b is T t) yield return t;
        }
    }

    /// <summary>Takes the node and its subtree out of the scene: behaviours are disabled and destroyed.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var c in _children.ToArray()) c.Destroy();
        if (ActiveInHierarchy)
            foreach (var b in _behaviours.ToArray()) b.Deactivate();
        IsDestroyed = true;
        foreach (var b in _behaviours.ToArray()) b.DestroyBehaviour();
        Parent?._children.Remove(this);
        Parent = null;
        Destroyed?.Invoke(this);
        Destroyed = null;
    }

    internal void RemoveBehaviour(Behaviour b) => _behaviours.Remove(b);

    private void RefreshActive()
    {
        var now = ActiveSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        foreach (var b in _behaviours.ToArray())
        {
            if (now) b.Activate();
            else b.Deactivate();
        }
        foreach (var c in _children.ToArray()) c.RefreshActive();
    }
}
