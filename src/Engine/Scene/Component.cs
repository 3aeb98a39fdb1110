using Engine.Time;

namespace Engine.Scene;

/// <summary>
/// A piece of behaviour or data attached to a node. The node drives the lifecycle:
/// Awake once when the component first goes live, OnEnable/OnDisable as it goes live or not,
/// OnDestroy once when it or its node is destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool live;
    internal bool destroyed;

    public Node Node { get; internal set; } = null!;

    /// <summary>The runtime of the node's tree; throws when the node is not attached to one.</summary>
    public Runtime Runtime => Node.Runtime ?? throw new InvalidOperationException($"Node '{Node.Name}' is not attached to a runtime.");

    public Clock Clock => Runtime.Clock;

    public bool IsDestroyed => destroyed;

    /// <summary>Live means: enabled, the node active in its hierarchy and attached to a runtime.</summary>
    public bool IsLive => live;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Node?.RefreshComponent(this);
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Destroys only this component; the node stays.</summary>
    public void DestroySelf() => Node.RemoveComponent(this);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
}
