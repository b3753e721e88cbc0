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
        if (behaviour.Ticks) AddTicking(1);
        TreeChanged();
        if (ActiveInHierarchy) behaviour.Activate();
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is T t) return t;
        return null;
    }

    public T GetRequired<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"Node '{Name}' has no {typeof(T).Name}.");

    /// <summary>The behaviours of that kind on this node and below, in tree order, as a list taken now (safe to change the tree while walking it).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is T t) found.Add(t);
        for (var i = 0; i < _children.Count; i++) _children[i].Collect(found, includeInactive);
    }

    /// <summary>
    /// Takes the node and its subtree out of the scene: behaviours are disabled and destroyed, and the node
    /// stays inactive for good (children added to it later never wake).
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        using (var children = new ListSnapshot<Node>(_children))
            foreach (var c in children.Items) c.Destroy();
        using (var behaviours = new ListSnapshot<Behaviour>(_behaviours))
            foreach (var b in behaviours.Items) b.DestroyBehaviour();
        ActiveInHierarchy = false;
        Parent?._children.Remove(this);
        Parent?.AddTicking(-TickingBelow);
        TreeChanged();
        Parent = null;
        Destroyed?.Invoke(this);
        Destroyed = null;
    }

    internal void RemoveBehaviour(Behaviour b)
    {
        if (_behaviours.Remove(b) && b.Ticks) AddTicking(-1);
        TreeChanged();
    }

    private void RefreshActive()
    {
        var now = ActiveSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        TreeChanged();
        using (var behaviours = new ListSnapshot<Behaviour>(_behaviours))
        {
            foreach (var b in behaviours.Items)
            {
                if (now) b.Activate();
                else b.Deactivate();
            }
        }
        using var children = new ListSnapshot<Node>(_children);
        foreach (var c in children.Items) c.RefreshActive();
    }
}
