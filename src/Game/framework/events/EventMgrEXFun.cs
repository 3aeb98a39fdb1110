using Engine.Scene;

namespace OrvBasic.Common;

public static class EventMgrEXFun
{
    /// <summary>Registers under <paramref name="id"/> for as long as <paramref name="go"/> lives.</summary>
    public static EventHandle EventRegist(this Node go, string id)
    {
        ArgumentNullException.ThrowIfNull(go);
        var handle = EventMgr.Regist(id);
        handle.owner = go;
        EventMgrMono.Rigist(go).AddHandle(handle);
        return handle;
    }
}
