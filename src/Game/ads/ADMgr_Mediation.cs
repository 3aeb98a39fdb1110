using Engine.Core;
using Engine.Hosting;
using OrvBasic.AD.Sdk;
using OrvBasic.Common;

namespace OrvBasic.AD;

/// <summary>The mediation network: sets the SDK's channel and custom keys and starts it; its units load right after.</summary>
public class ADMgr_Mediation : ADMgr
{
    /// <summary>Handed to the SDK's start; its answers are only logged.</summary>
    public sealed class InitListener : IMediationInitListener
    {
        public void OnInitSuccess() => Post(static _ => Log.Info("Developer Develop callback SDK initSuccess"), null);

        public void OnInitFail(string message) => Post(static m => Log.Warning("Developer callback SDK initFail:" + m), message);

        private static void Post(SendOrPostCallback d, object? state) => MSynchronizationContext.Instance.Post(d, state);
    }

    public MediationConfig? m_config => adconfig as MediationConfig;

    public override void OnInit()
    {
        base.OnInit();
        var cfg = m_config;
        // Without a usable configuration there are no placements, so the SDK is not started.
        if (cfg == null) return;
        MediationSdk.SetChannel(cfg.Channel);
        MediationSdk.SetCustomMap(BuildCustomMap(cfg.CustomMap));
        MediationSdk.Init(cfg.AppID, cfg.AppKey, new InitListener());
        XDebug.Log("SDK初始化结束", ADBase.TraceKey);
    }

    /// <summary>Each entry split at "=": key, value; text after a second "=" is dropped; a later key wins.</summary>
    public static Dictionary<string, string> BuildCustomMap(IReadOnlyList<string> entries)
    {
        var map = new Dictionary<string, string>();
        for (var i = 0; i < entries.Count; i++)
        {
            var parts = entries[i].Split('=');
            if (parts.Length < 2) continue;
            map[parts[0]] = parts[1];
        }
        return map;
    }
}
