/*
 * Bridges the dispatcher's adapter calls to the static GameAnalytics and AdTracking classes. Init
 * opens the session, sets an anonymous account from the device id and then starts ad tracking;
 * Close ends the session.
 */
using IC.Analytics.Sdk;
using InformationCollection;

namespace IC.Analytics;

/// <summary>Forwards events to the analytics SDK. Purchases and pause notices are not forwarded.</summary>
public sealed class AnalyticsSdkMgr : ICMgrBase
{
    public AnalyticsAccount? account;

    public override IcSdkEnum GetIcSdkEnum() => IcSdkEnum.AnalyticsSdk;

    public override void Init(ICConfigBase iCConfigBase)
    {
        // Record class and adapter are paired only by the text of IcMgrPath, so a wrong pairing
        // shows up here; ICMgr catches and logs the exception, and account stays null.
        if (iCConfigBase is not AnalyticsSdkConfig config)
            throw new ArgumentException($"{nameof(AnalyticsSdkMgr)} needs an {nameof(AnalyticsSdkConfig)}, got {iCConfigBase.GetType().Name}.", nameof(iCConfigBase));
        GameAnalytics.StartSession(config.Andoird_Appkey, config.Andoird_ChannleId);
        var deviceId = GameAnalytics.GetDeviceId();
        account = GameAnalytics.SetAccount(deviceId);
        account.SetAccountType(AnalyticsAccountType.Anonymous);
        AdTracking.EnableBackgroundSession(true);
        AdTracking.EnableWebViewTracking(true);
        AdTracking.Init(config.Andoird_Appkey, config.Andoird_ChannleId);
    }

    public override void SendEvent(string key) => GameAnalytics.OnEvent(key);

    /// <summary>
    /// A single value travels as a one-entry parameter table under "value".
    /// </summary>
    public override void SendEvent(string key, string value) =>
        GameAnalytics.OnEvent(key, new Dictionary<string, object> { ["value"] = value });

    public override void SendEvent(string eventName, Dictionary<string, string> dict)
    {
        // A dictionary of strings cannot be passed as one of objects, so the entries are copied
        // into a new table.
        var parameters = new Dictionary<string, object>(dict.Count);
        foreach (var (k, v) in dict) parameters[k] = v;
        GameAnalytics.OnEvent(eventName, parameters);
    }

    public override void Close() => GameAnalytics.EndSession();
}
