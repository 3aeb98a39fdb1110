using InformationCollection;

namespace IC.Analytics;

/// <summary>App keys and channel ids of the analytics SDK; this build passes the Android pair.</summary>
public sealed class AnalyticsSdkConfig : ICConfigBase
{
    public string Ios_Appkey = "";
    public string Ios_ChannleId = "";
    public string Andoird_Appkey = "";
    public string Andoird_ChannleId = "";

    public override string IcMgrPath => "IC.Analytics.AnalyticsSdkMgr";
}
