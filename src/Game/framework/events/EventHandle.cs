namespace OrvBasic.Common;

/// <summary>One registration under an event id. Recycled through <see cref="EventMgr"/>'s pool once released.</summary>
public sealed class EventHandle
{
    public const int Fresh = -1;
    public const int Active = 1;
    public const int Released = 2;

    private Action? _action;
    private int _state = Fresh;

    /// <summary>The scene object the registration belongs to, if any; a destroyed owner counts as a release
    /// even when the object never became active (and so never ran its destroy callback).</summary>
    internal Engine.Scene.Node? owner;

    public int State
    {
        get => _state;
        set => _state = value;
    }

    /// <summary>Sets what the event runs, so a registration reads <c>Regist(id).OnDo(action)</c>.</summary>
    public EventHandle OnDo(Action? action)
    {
        _action = action;
        return this;
    }

    /// <summary>Stops this registration at once; it leaves its id's list at that id's next call.</summary>
    public void Release()
    {
        _state = Released;
        _action = null;
        owner = null;
    }

    public void _OnInit() => _state = Active;

    public void _DoFun() => _action?.Invoke();

    internal bool OwnerGone => owner is { IsDestroyed: true };

    internal void Reset()
    {
        _action = null;
        owner = null;
        _state = Released;
    }
}
