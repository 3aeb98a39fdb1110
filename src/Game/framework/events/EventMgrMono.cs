using Engine.Scene;

namespace OrvBasic.Common;

/// <summary>Ties event registrations to a scene object: when the object is destroyed they are all released.</summary>
public sealed class EventMgrMono : Component
{
    private readonly List<EventHandle> handles = new();

    public int HandleCount => handles.Count;

    /// <summary>The object's <see cref="EventMgrMono"/>, added when it has none.</summary>
    public static EventMgrMono Rigist(Node go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<EventMgrMono>() ?? go.AddComponent<EventMgrMono>();
    }

    public void AddHandle(EventHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        handles.Add(handle);
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < handles.Count; i++) handles[i].Release();
        handles.Clear();
    }
}
