namespace InformationCollection;

/// <summary>Closes the analytics sessions when the runtime shuts down (the app quits).</summary>
internal sealed class ICMgrQuitHook : IDisposable
{
    private readonly ICMgr mgr;

    public ICMgrQuitHook(ICMgr mgr) => this.mgr = mgr;

    public void Dispose() => mgr.Close();
}
