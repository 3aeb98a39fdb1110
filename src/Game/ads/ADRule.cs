/*
 * Loads all ads of a rule together and keeps the first that answers with success as cur, the one
 * Play shows. Init wires the units' answers to this rule, so Ads must be filled before it runs.
 * Results go out through OnLoadResult and OnPlayResult under the rule's Id.
 */
using OrvBasic.Common;

namespace OrvBasic.AD;

/// <summary>One rule: a list of ads in order of preference, one load cycle at a time, and a cool-down on real time.</summary>
public class ADRule
{
    public const string InCD = "ADRule In CD";
    public const string NoLoad = "ADRule no load";

    public Action<int, string?>? OnPlayResult;
    public Action<int, string?>? OnLoadResult;
    public ADCenter? adcenter;
    public int Id;
    public List<ADOuterwear> Ads = new();
    public float PlayDur;
    public float nextPlayTime;
    public bool isPlaying;
    /// <summary>
    /// True means no cycle is open, so load answers arriving before the first Load are ignored.
    /// </summary>
    public bool loaded = true;
    public int loadcount;
    public ADOuterwear? cur;

    public void Init()
    {
        for (var i = 0; i < Ads.Count; i++)
        {
            var wrapper = Ads[i];
            if (wrapper.ADPlayer == null) continue;
            wrapper.ADPlayer.OnLoadOverCall = (_, error) => OnLoadOverCall(wrapper, error);
            wrapper.ADPlayer.OnResult = error => OnResult(wrapper, error);
        }
    }

    public void Load()
    {
        loaded = false;
        cur = null;
        loadcount = 0;
        for (var i = 0; i < Ads.Count; i++) Ads[i].ADPlayer?.Load();
    }

    public void OnLoadOverCall(ADOuterwear wrapper, string? error)
    {
        if (loaded) return;
        loadcount++;
        var failed = !string.IsNullOrEmpty(error);
        // With three ads, the first two errors are only counted and the third is reported with its
        // own text. A success at any point ends the cycle, and later answers stop at the loaded
        // check.
        if (failed && loadcount < Ads.Count) return;
        loaded = true;
        cur = failed ? null : wrapper;
        OnLoadResult?.Invoke(Id, error);
    }

    public void Play()
    {
        // With PlayDur 30, a play at second 100 makes requests before second 130 answer InCD.
        if (ADPlatform.RealTime < nextPlayTime)
        {
            OnPlayResult?.Invoke(Id, InCD);
            return;
        }
        if (cur == null)
        {
            OnPlayResult?.Invoke(Id, NoLoad);
            return;
        }
        // Set before cur.Play, because OnResult drops cur without reporting when a result comes
        // while this is false.
        isPlaying = true;
        cur.Play();
        nextPlayTime = ADPlatform.RealTime + PlayDur;
    }

    public void OnResult(ADOuterwear wrapper, string? error)
    {
        if (cur == null || cur.Id != wrapper.Id) return;
        if (!isPlaying)
        {
            cur = null;
            return;
        }
        // A unit still Playing, such as a banner reporting an impression, keeps cur so that its
        // later results get through. Otherwise the rule is freed before the callback, whose
        // handler may then start a new Load.
        if (cur.ADPlayer?.playstate != ADBase.PlayStateTypt.Playing)
        {
            cur = null;
            isPlaying = false;
        }
        OnPlayResult?.Invoke(Id, error);
    }

    public ADOuterwear? GetCanUse()
    {
        for (var i = 0; i < Ads.Count; i++)
            if (Ads[i].CanPlay) return Ads[i];
        return null;
    }

    public void Close()
    {
        if (cur == null) return;
        // Called while cur is still set, so a result raised by the close can pass the check in
        // OnResult.
        cur.Close();
        cur = null;
        isPlaying = false;
    }

    public void Clear()
    {
        XDebug.Log("Clear---618", ADBase.TraceKey);
        for (var i = 0; i < Ads.Count; i++)
        {
            var unit = Ads[i].ADPlayer;
            if (unit == null) continue;
            unit.OnLoadOverCall = null;
            unit.OnResult = null;
        }
        Ads.Clear();
        isPlaying = false;
        loaded = true;
        loadcount = 0;
    }
}
