/*
 * Creates the analytics adapters named by the configuration records and fans events out to them.
 * Creat sets up the node, the quit hook and the focus handler, then Init fills ICBases in the
 * order the records are read. The SendEvent and BuyEvent overloads pack their arguments into a
 * FunctionStruct, FiltrationSdk picks the adapters by mask, and Deliver unpacks the fields for the
 * matching adapter call. Frame updates, pause notices and Close go through ICBases without looking
 * at the mask.
 */
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;

namespace InformationCollection;

/// <summary>
/// The analytics dispatcher: hands each event to every adapter whose channel bit is in the call's mask.
/// Lives on the persistent node "ICMgr"; one per process.
/// </summary>
public sealed class ICMgr : Behaviour
{
    private static ICMgr? _ins;

    public List<ICMgrBase> ICBases = new();

    private bool closed;

    public static ICMgr? Instance => _ins;

    /// <summary>Creates the dispatcher and its adapters once; later calls return the same dispatcher.</summary>
    public static ICMgr Creat(Runtime runtime, IAssetLoader assets)
    {
        // The existing dispatcher is reused only while it is alive and belongs to this runtime;
        // another runtime gets its own node and adapters.
        if (_ins != null && !_ins.IsDestroyed && _ins.Node.Runtime == runtime) return _ins;
        var node = new Node("ICMgr");
        runtime.Scenes.DontDestroyOnLoad(node);
        var mgr = node.AddComponent<ICMgr>();
        _ins = mgr;
        runtime.SetService(new ICMgrQuitHook(mgr));
        // On the desktop, losing the window's focus is the app going to the background.
        runtime.FocusChanged += focused => mgr.OnApplicationPause(!focused);
        mgr.Init(assets);
        return mgr;
    }

    public void Init(IAssetLoader assets)
    {
        ICBases = new List<ICMgrBase>();
        foreach (var record in ICConfigReader.ReadAll(assets))
        {
            if (!record.isEnabled) continue;
            var fullName = record.IcMgrPath;
            var adapter = CreateInstance(fullName);
            if (adapter == null)
            {
                Log.Error($"analytics: no adapter class registered as '{fullName}'; record skipped");
                continue;
            }
            // Added before its Init runs, so an adapter whose Init throws stays in the list and
            // still receives events, updates and Close.
            ICBases.Add(adapter);
            try { adapter.Init(record); }
            catch (Exception e) { Log.Exception(e, $"analytics: {fullName}.Init"); }
        }
    }

    public static ICMgrBase? CreateInstance(string fullName) =>
        ICAdapterRegistry.TryCreate(fullName, out var adapter) ? adapter : null;

    public void SendEvent(string key, IcSdkEnum icSdkEnum) =>
        FiltrationSdk(new FunctionStruct { icSdkEnum = icSdkEnum, key = key }, FunctionStructEnum.SendEvent_KEY);

    public void SendEvent(string key, string value, IcSdkEnum icSdkEnum) =>
        FiltrationSdk(new FunctionStruct { icSdkEnum = icSdkEnum, key = key, value = value }, FunctionStructEnum.SendEvent_KEY_VALUE);

    public void SendEvent(string eventName, Dictionary<string, string> dict, IcSdkEnum icSdkEnum) =>
        FiltrationSdk(new FunctionStruct { icSdkEnum = icSdkEnum, eventName = eventName, dict = dict }, FunctionStructEnum.SendEvent_DICT);

    public void BuyEvent(string commodityName, float price, IcSdkEnum icSdkEnum, CurrencyEnum currencyEnum) =>
        FiltrationSdk(new FunctionStruct { icSdkEnum = icSdkEnum, commodityName = commodityName, price = price, currencyEnum = currencyEnum }, FunctionStructEnum.BuyEvent);

    public void FiltrationSdk(FunctionStruct functionStruct, FunctionStructEnum functionStructEnum)
    {
        var mask = functionStruct.icSdkEnum;
        for (var i = 0; i < ICBases.Count; i++)
        {
            var adapter = ICBases[i];
            var bit = adapter.GetIcSdkEnum();
            // The mask must hold the adapter's whole bit: 136 (128 + 8) reaches the AnalyticsSdk
            // adapter because 136 & 8 is 8, while 128 & 8 is 0 and skips it. All is 0 and has no
            // bits to match, so it is compared on its own.
            if (mask != IcSdkEnum.All && (mask & bit) != bit) continue;
            // Caught per adapter, so one that throws does not keep the event from those after it.
            try { Deliver(adapter, functionStruct, functionStructEnum); }
            catch (Exception e) { Log.Exception(e, $"analytics: {adapter.GetType().Name}"); }
        }
    }

    private static void Deliver(ICMgrBase adapter, in FunctionStruct call, FunctionStructEnum kind)
    {
        // Missing fields become empty strings or an empty dictionary, so adapters get no null
        // arguments from here; a kind outside the four cases delivers nothing.
        switch (kind)
        {
            case FunctionStructEnum.SendEvent_KEY: adapter.SendEvent(call.key ?? ""); break;
            case FunctionStructEnum.SendEvent_KEY_VALUE: adapter.SendEvent(call.key ?? "", call.value ?? ""); break;
            case FunctionStructEnum.SendEvent_DICT: adapter.SendEvent(call.eventName ?? "", call.dict ?? new Dictionary<string, string>()); break;
            case FunctionStructEnum.BuyEvent: adapter.BuyEvent(call.commodityName ?? "", call.price, call.currencyEnum); break;
        }
    }

    /// <summary>Ends every adapter's session; the app calls it when it quits. Runs once.</summary>
    public void Close()
    {
        if (closed) return;
        // Set before the loop, so a Close that comes in while the adapters are closing returns at
        // once.
        closed = true;
        for (var i = 0; i < ICBases.Count; i++)
        {
            try { ICBases[i].Close(); }
            catch (Exception e) { Log.Exception(e, $"analytics: {ICBases[i].GetType().Name}.Close"); }
        }
    }

    /// <summary>The app was paused (true) or resumed (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        for (var i = 0; i < ICBases.Count; i++) ICBases[i].OnAppPause(pause);
    }

    protected override void Update()
    {
        for (var i = 0; i < ICBases.Count; i++) ICBases[i].OnUpdate();
    }

    protected override void OnDestroy()
    {
        // A newer dispatcher may already hold _ins when an older one is destroyed, so only the
        // current one clears it.
        if (_ins == this) _ins = null;
    }
}
