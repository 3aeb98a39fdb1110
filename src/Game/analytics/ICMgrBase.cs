namespace InformationCollection;

/// <summary>One analytics adapter: binds the dispatcher to one outside service on one channel bit.</summary>
public abstract class ICMgrBase
{
    public abstract IcSdkEnum GetIcSdkEnum();

    public abstract void Init(ICConfigBase iCConfigBase);

    public abstract void SendEvent(string key);

    public abstract void SendEvent(string key, string value);

    public abstract void SendEvent(string eventName, Dictionary<string, string> dict);

    public virtual void BuyEvent(string commodityName, float price, CurrencyEnum currencyEnum) { }

    public virtual void OnUpdate() { }

    public virtual void Close() { }

    public virtual void OnAppPause(bool pauseStatus) { }
}
