/*
 * Keeps the tree links and component list of a scene object and decides when its components are
 * live. SetParent and SetActive go through RefreshHierarchy, which takes the subtree down, hands
 * it the new runtime and brings it up again as needed; AddComponent and Component.Enabled go
 * through RefreshComponent for one component. Both routes end in SetComponentLive, which tells the
 * runtime and calls Awake, OnEnable or OnDisable. Destroy first takes the whole subtree out of
 * live state, then runs OnDestroy from the leaves up. Those callbacks run synchronously inside
 * these calls and may change the tree again.
 */
using System.Numerics;

namespace Engine.Scene;

/// <summary>
/// One object of the scene graph: name, tag, active flag, parent and children, a local transform and components.
/// A node is live only while it is attached under a runtime root and active in its hierarchy.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    /// <summary>
    /// Also needs a runtime: an active node in a detached tree has false here. Under a node with
    /// false, the descendants have false as well.
    /// </summary>
    private bool activeInHierarchy;
    /// <summary>
    /// Shared by all runtimes in the process and raised atomically, so ids stay unique when nodes
    /// are created on several threads.
    /// </summary>
    private static int lastInstanceId;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        if (parent != null) SetParent(parent);
    }

    public string Name { get; set; }

    /// <summary>A number no other node of this process has; a stable key for maps of live objects.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>Puts this node and everything under it on one layer (what cameras' culling masks pick).</summary>
    public void SetLayerDeep(int layer)
    {
        Layer = layer;
        for (var i = 0; i < children.Count; i++) children[i].SetLayerDeep(layer);
    }

    /// <summary>Free slot for the owner of this node (physics bodies keep the collider, UI keeps the widget, etc.).</summary>
    public object? UserData { get; set; }

    public Node? Parent { get; private set; }
    public Runtime? Runtime { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True for the roots a runtime owns (the scene root and the persistent root).</summary>
    internal bool IsRuntimeRoot { get; private set; }

    /// <summary>
    /// This is the live list, not a copy, so changing the children during a foreach over it throws.
    /// </summary>
    public IReadOnlyList<Node> Children => children;
    public int ChildCount => children.Count;
    public Node GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;

    internal static Node CreateRoot(string name, Runtime runtime)
    {
        // A root has no parent to inherit from, so its runtime and active state are set directly
        // here.
        var root = new Node(name) { IsRuntimeRoot = true, Runtime = runtime, activeInHierarchy = true };
        return root;
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent.children;
        list.Remove(this);
        // The node is already out of the list, so the index counts the other siblings alone. In A,
        // B, C, moving A to 1 gives B, A, C; int.MaxValue clamps to the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        ThrowIfDestroyed();
        // The same parent is a no-op, so the sibling order does not change either.
        if (parent == Parent) return;
        if (IsRuntimeRoot) throw new InvalidOperationException($"Runtime root '{Name}' cannot be re-parented.");
        if (parent != null)
        {
            parent.ThrowIfDestroyed();
            // The walk starts at the new parent itself, so parenting a node to itself is refused
            // too. A cycle would make the recursive walks endless.
            for (var p = parent; p != null; p = p.Parent)
                if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        }

        Matrix4x4 world = default;
        // Must be read before the links change, because it is computed through the old parent.
        if (worldPositionStays) world = WorldMatrix;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        // Needs the new Parent in place, since it converts the saved matrix into that parent's
        // space.
        if (worldPositionStays) SetWorldMatrix(world);
        MarkTransformDirty();
        // Runs last, so Awake and OnEnable see the final parent and transform. A null parent
        // detaches the subtree and ends its live state.
        RefreshHierarchy(parent?.Runtime);
    }

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshHierarchy(Runtime);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        // Removal does not clear Node, so a destroyed component cannot be added again, here or
        // elsewhere.
        if (component.Node != null) throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to '{component.Node.Name}'.");
        component.Node = this;
        components.Add(component);
        // On an active node, Awake and OnEnable run here, before the caller gets the component
        // back; values they need must be set beforehand. On an inactive node they wait until it
        // becomes active.
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins. Destroyed components are skipped because they can still
        // be in the list while OnDestroy runs.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends to the list without clearing it, which GetComponentsInChildren relies on to
        // collect a whole subtree.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tests the node's own flag, not the hierarchy's, so a search also works in a detached
        // tree. An inactive node hides its whole subtree.
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(results);
        for (var i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this node and ignores active flags.
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Title").</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            // Takes the first child with the name and never backtracks: with two children named
            // Panel, "Panel/Title" looks only in the first.
            for (var i = 0; i < node.children.Count; i++)
                if (node.children[i].Name == part) { next = node.children[i]; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Depth-first search for a descendant with the given name.</summary>
    public Node? FindDeep(string name)
    {
        // Each child's subtree is searched before the next sibling, so a deep match under the
        // first child beats a direct second child.
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys this node, its children and components at once; their routines and tweens die with them.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (IsRuntimeRoot) throw new InvalidOperationException($"Runtime root '{Name}' cannot be destroyed.");
        // Kept so the destroy notifications reach the runtime the node had at the start, even if a
        // callback changes it.
        var runtime = Runtime;
        // Every OnDisable in the subtree runs before the first OnDestroy.
        SetLiveRecursive(false);
        DestroyRecursive(runtime);
        // Unlinked last, so OnDestroy can still reach the parent.
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>Destroys every child, keeping this node.</summary>
    public void DestroyChildren()
    {
        // Goes backwards because each Destroy shortens the list. Callbacks may remove further
        // siblings, hence the second bounds check.
        for (var i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) children[i].Destroy();
    }

    internal void RemoveComponent(Component component)
    {
        if (component.destroyed || component.Node != this) return;
        SetComponentLive(component, false);
        component.destroyed = true;
        // A component that never woke gets no OnDestroy, though the runtime is still notified
        // below.
        if (component.awoken) SafeCall(component, static c => c.OnDestroy());
        components.Remove(component);
        Runtime?.OnComponentDestroyed(component);
    }

    private void DestroyRecursive(Runtime? runtime)
    {
        // Set before any callback, so a nested Destroy returns at once and attempts to re-parent
        // or add components throw.
        IsDestroyed = true;
        for (var i = children.Count - 1; i >= 0; i--) children[i].DestroyRecursive(runtime);
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c.destroyed) continue;
            c.destroyed = true;
            if (c.awoken) SafeCall(c, static x => x.OnDestroy());
            runtime?.OnComponentDestroyed(c);
        }
        runtime?.OnNodeDestroyed(this);
    }

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new ObjectDisposedException($"Node '{Name}'", "The node has been destroyed.");
    }

    private void RefreshHierarchy(Runtime? runtime)
    {
        var parentActive = Parent == null ? IsRuntimeRoot : Parent.activeInHierarchy;
        var nowActive = activeSelf && parentActive && runtime != null;
        var runtimeChanged = Runtime != runtime;
        // Must come before AssignRuntime, so the old runtime gets the not-live notices and stops
        // the routines. A move between active parents in one runtime skips this, and live
        // components carry on without OnDisable or OnEnable.
        if (!nowActive || runtimeChanged) SetLiveRecursive(false);
        AssignRuntime(runtime);
        if (nowActive) SetLiveRecursive(true);
    }

    private void AssignRuntime(Runtime? runtime)
    {
        if (IsRuntimeRoot) return;
        Runtime = runtime;
        for (var i = 0; i < children.Count; i++) children[i].AssignRuntime(runtime);
    }

    private void SetLiveRecursive(bool value)
    {
        if (value)
        {
            var parentActive = Parent == null ? IsRuntimeRoot : Parent.activeInHierarchy;
            // Checked again at each node: an inactive child stops the descent, and a callback
            // further up may have changed the state meanwhile.
            if (!(activeSelf && parentActive && Runtime != null)) return;
            activeInHierarchy = true;
            // Parents go live before their children, so a child's Awake can rely on its parent's.
            for (var i = 0; i < components.Count; i++) RefreshComponent(components[i]);
            for (var i = 0; i < children.Count; i++) children[i].SetLiveRecursive(true);
        }
        else
        {
            if (!activeInHierarchy && !IsRuntimeRoot) { DisableComponents(); return; }
            // Children go down before their parent, the reverse of going live.
            for (var i = 0; i < children.Count; i++) children[i].SetLiveRecursive(false);
            if (!IsRuntimeRoot) activeInHierarchy = false;
            DisableComponents();
        }
    }

    private void DisableComponents()
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i].live) SetComponentLive(components[i], false);
    }

    internal void RefreshComponent(Component c)
    {
        if (c.destroyed) return;
        var shouldLive = c.Enabled && activeInHierarchy && Runtime != null && !IsDestroyed;
        SetComponentLive(c, shouldLive);
    }

    private void SetComponentLive(Component c, bool value)
    {
        if (c.live == value) return;
        var runtime = Runtime;
        if (value)
        {
            if (!c.awoken)
            {
                // Set before the call, so a re-entrant refresh from inside Awake cannot run Awake
                // twice.
                c.awoken = true;
                SafeCall(c, static x => x.Awake());
                // Awake may have disabled or destroyed it.
                if (c.destroyed || !c.Enabled || !activeInHierarchy) return;
            }
            // Live and registered before OnEnable, so OnEnable can already start routines.
            c.live = true;
            runtime!.OnComponentLive(c);
            SafeCall(c, static x => x.OnEnable());
        }
        else
        {
            // Cleared first, and the runtime drops the behaviour and its routines before
            // OnDisable; starting a routine there throws.
            c.live = false;
            runtime?.OnComponentNotLive(c);
            SafeCall(c, static x => x.OnDisable());
        }
    }

    private void SafeCall(Component c, Action<Component> call)
    {
        // An exception is reported and the lifecycle goes on, so a component whose Awake threw
        // still goes live and its siblings are still processed.
        try { call(c); }
        catch (Exception e) { Runtime.Report(Runtime, e, $"{Name}.{c.GetType().Name}"); }
    }

    public override string ToString() => Name;
}
