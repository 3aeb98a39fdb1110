/*
 * Exercises the ad centre inside a running hub: rules, loading, playing, statistics and the
 * download of a replacement configuration. Run starts the hub and records the play and load
 * answers in two lists. Some answers come before the call returns and are checked at once; others
 * need Until, which advances frames until a condition holds. The download tests serve their bodies
 * from a local HTTP listener.
 */
using System.Net;
using System.Text;
using Engine.Hosting;
using IC.Analytics;
using InformationCollection;
using OrvBasic.AD;

namespace Game.Tests;

/// <summary>
/// Tests of one collection do not run in parallel. That matters here because the SDK's failure rate
/// is static and shared by every Run.
/// </summary>
[Collection(HubCollection.Name)]
public class AdCenterTests
{
    /// <summary>
    /// Records only events sent as a bare key; the other overloads drop theirs, so a statistic sent
    /// with a value would be missing from Keys. The lock lets events arrive on another thread while
    /// a test reads the list.
    /// </summary>
    private sealed class PlenAdapter : ICMgrBase
    {
        public readonly List<string> Keys = new();
        public override IcSdkEnum GetIcSdkEnum() => IcSdkEnum.Plen;
        public override void Init(ICConfigBase c) { }
        public override void SendEvent(string key) { lock (Keys) Keys.Add(key); }
        public override void SendEvent(string key, string value) { }
        public override void SendEvent(string eventName, Dictionary<string, string> dict) { }
        public override void BuyEvent(string commodityName, float price, CurrencyEnum currencyEnum) { }
    }

    private sealed class Run : IDisposable
    {
        public readonly HubHarness H;
        public readonly List<(int id, string? error)> Played = new(), Loaded = new();

        /// <summary>
        /// A null text is passed on as a missing asset and not replaced by the fixture.
        /// </summary>
        public Run(string? rule = "", string? mediation = "", float failureRate = 0f)
        {
            H = new HubHarness(assets: AdFixture.Assets(rule == "" ? AdFixture.RuleCfg : rule, mediation == "" ? AdFixture.MediationCfg : mediation));
            // Set before the start, so that loads begun during start-up are already subject to it.
            OrvBasic.AD.Sdk.MediationSdk.LoadFailureRate = failureRate;
            H.StartMain();
            // The centre is taken from the started hub, so answers given during start-up are not
            // in these lists.
            Center.OnResult += (id, e) => Played.Add((id, e));
            Center.OnLoadResult += (id, e) => Loaded.Add((id, e));
        }

        public ADCenter Center => H.Hub.ADCenter!;

        /// <summary>Frames until the condition holds; SDK answers come from its own thread, so the bound is the wall clock.</summary>
        public bool Until(Func<bool> c) => AdPump.Until(H.Runtime, c);

        /// <summary>
        /// The field becomes null when a download is over, whether it was accepted, rejected or
        /// timed out, so this says nothing about success.
        /// </summary>
        public bool UntilDownloaded() => Until(() => Center.webquest == null);

        public void Dispose()
        {
            // Undoes the static failure rate, which would otherwise carry over into the next test.
            OrvBasic.AD.Sdk.MediationSdk.ResetForTests();
            H.Dispose();
        }
    }

    [Fact]
    public void An_unknown_rule_answers_no_rule_before_the_call_returns()
    {
        using var r = new Run();
        r.Center.Play(7);
        r.Center.Load(7);
        // No frame was advanced, so both answers must have come from within the calls.
        Assert.Equal(new[] { (7, (string?)"no rule") }, r.Played);
        Assert.Equal(new[] { (7, (string?)"no rule") }, r.Loaded);
    }

    [Fact]
    public void A_play_before_any_ad_loaded_answers_no_load_and_a_loaded_ad_answers_load_synchronously()
    {
        using var r = new Run();
        r.Center.Play(0);
        Assert.Equal((0, "ADRule no load"), r.Played[^1]);
        Assert.True(r.Until(() => r.Center.GetRule(0)!.GetCanUse() != null));
        // Drops answers recorded while waiting, so the list shows only what the next call reports.
        r.Loaded.Clear();
        r.Center.Load(0);
        Assert.Equal(new[] { (0, (string?)null) }, r.Loaded);
        // With a loaded ad available, the rule picks the first in its list as the current one.
        Assert.Same(r.Center.GetRule(0)!.Ads[0], r.Center.GetRule(0)!.cur);
    }

    [Fact]
    public void A_second_play_within_the_cool_down_is_refused_even_while_the_first_shows()
    {
        using var r = new Run();
        Assert.True(r.Until(() => r.Center.GetRule(0)!.GetCanUse() != null));
        r.Center.Load(0);
        r.Center.Play(0);
        // The first ad is still showing and has given no result. The second play is refused all
        // the same, so the cool-down counts from the start of a play and not from its end.
        Assert.Empty(r.Played);
        r.Center.Play(0);
        Assert.Equal((0, "ADRule In CD"), r.Played[^1]);
    }

    [Fact]
    public void Every_unit_statistic_becomes_a_key_only_event_on_the_in_house_channel()
    {
        using var r = new Run();
        var adapter = new PlenAdapter();
        r.H.Hub.ICMgr!.ICBases.Add(adapter);
        Assert.True(r.Until(() => r.Center.GetRule(0)!.GetCanUse() != null));
        r.Center.Load(0);
        r.Center.Play(0);
        lock (adapter.Keys)
        {
            // After the prefix, the key lists the values in the order of OnStatisticData's
            // arguments: manager type, ad type, unit id and statistic number.
            Assert.Contains("A--D--S+5+1+rv_main_01+1", adapter.Keys);
            Assert.Contains("A--D--S+5+1+rv_main_01+2", adapter.Keys);
        }
        // Without a channel the statistic must be dropped quietly; the test passes if the call
        // does not throw.
        r.Center.__icmgr = null;
        r.Center.OnStatisticData(ADMgrType.Mediation, ADType.RewardedVideo, "x", 0);
    }

    [Fact]
    public void A_rule_over_ids_of_which_only_some_exist_is_built_over_those()
    {
        var cfg = AdFixture.RuleCfg.Replace("\"Ads\": [1, 2]", "\"Ads\": [9, 2]");
        using var r = new Run(cfg);
        r.Center.Load(0);
        var rule = r.Center.GetRule(0)!;
        Assert.Equal(new[] { 2 }, rule.Ads.Select(a => a.Id));
        Assert.True(r.H.Logged("RuleInfo[0].Ads[0] = 9"));
    }

    [Fact]
    public void Two_failing_ads_end_the_cycle_with_the_second_failure_after_both()
    {
        using var r = new Run(failureRate: 1f);
        // Every load fails here, yet loaded still becomes true: it marks the end of a load cycle,
        // not an ad that is ready.
        Assert.True(r.Until(() => r.Center.GetRule(0)!.loaded));
        r.Center.Load(0);
        Assert.True(r.Until(() => r.Loaded.Count > 0));
        // Two ads failed but only one answer is given, after the last of them.
        Assert.Equal(new[] { (0, (string?)"no fill:204") }, r.Loaded);
        Assert.Null(r.Center.GetRule(0)!.cur);
    }

    // ---- download

    private static HttpListener Serve(Func<HttpListenerContext, Task> answer, out string url)
    {
        // Tries one port after another until a listener starts, so a port already in use does not
        // fail the test.
        for (var port = 38410; ; port++)
        {
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try { listener.Start(); }
            catch (HttpListenerException) { continue; }
            // The query string is there so that a test can check that it never reaches the log.
            url = $"http://127.0.0.1:{port}/ad-config?token=secret";
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    HttpListenerContext ctx;
                    // Waiting for a request throws once the listener is disposed, and that ends
                    // this background loop.
                    try { ctx = await listener.GetContextAsync(); }
                    catch (Exception) { return; }
                    // A failed answer, for example to a client that has gone, must not stop the
                    // loop from serving the next request.
                    try { await answer(ctx); } catch (Exception) { }
                }
            });
            return listener;
        }
    }

    private static Task Reply(HttpListenerContext ctx, byte[] body)
    {
        // The length has to be set before the first write, which sends the headers.
        ctx.Response.ContentLength64 = body.Length;
        ctx.Response.OutputStream.Write(body);
        ctx.Response.Close();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Each body fails at a different stage: parsing, size and field values. The large one is
    /// well-formed JSON of about 344 KB, so only its size can be the reason for refusal.
    /// </summary>
    public static IEnumerable<object[]> BadBodies() => new[]
    {
        new object[] { "not JSON", Encoding.UTF8.GetBytes("<html>nope</html>"), "not valid JSON" },
        new object[] { "too large", Encoding.UTF8.GetBytes("{\"ADInfo\":[" + string.Join(',', Enumerable.Repeat("{\"Id\":1,\"ADMgrType\":5,\"ADId\":\"rv_main_01\"}", 8000)) + "]}"), "larger than" },
        new object[] { "negative cool-down", Encoding.UTF8.GetBytes("{\"RuleInfo\":[{\"Id\":0,\"Ads\":[1],\"PlayDur\":-3}]}"), "RuleInfo[0].PlayDur" },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public void A_bad_downloaded_configuration_is_rejected_and_the_built_in_one_stays(string what, byte[] body, string logged)
    {
        using var server = Serve(ctx => Reply(ctx, body), out var url);
        using var r = new Run();
        r.Center.Load(0);
        var builtIn = r.Center.m_cfg;
        r.Center.cfgurls = new List<string> { url };
        r.Center.DownloadConfig();
        Assert.True(r.UntilDownloaded(), what);
        // The same object must still be in force, so nothing from the rejected body replaced it.
        Assert.Same(builtIn, r.Center.m_cfg);
        Assert.True(r.H.Logged(logged), what);
        Assert.False(r.H.Logged("secret"));
    }

    [Fact]
    public void A_download_that_does_not_answer_in_time_is_given_up()
    {
        // The server accepts the request but holds its answer until the gate opens, after the time
        // limit has passed.
        var gate = new TaskCompletionSource();
        using var server = Serve(async ctx => await gate.Task, out var url);
        using var r = new Run();
        r.Center.Load(0);
        var builtIn = r.Center.m_cfg;
        // The download is put in place directly, to give it a limit of 200 ms.
        r.Center.webquest = new ADConfigDownload(url, TimeSpan.FromMilliseconds(200));
        Assert.True(r.UntilDownloaded());
        gate.SetResult();
        Assert.Same(builtIn, r.Center.m_cfg);
        Assert.True(r.H.Logged("timed out"));
    }

    [Fact]
    public void A_good_downloaded_configuration_replaces_the_one_in_force()
    {
        // Rule 0 now uses a new ad, and there is no rule 1. The checks below can thus tell
        // replacement from merging: rule 0 has just that ad, and rule 1 is gone.
        var body = Encoding.UTF8.GetBytes("{\"ADInfo\":[{\"Id\":5,\"ADMgrType\":5,\"ADId\":\"rv_main_02\"}],\"RuleInfo\":[{\"Id\":0,\"Ads\":[5],\"PlayDur\":1}]}");
        using var server = Serve(ctx => Reply(ctx, body), out var url);
        using var r = new Run();
        r.Center.Load(0);
        r.Center.cfgurls = new List<string> { url };
        r.Center.DownloadConfig();
        Assert.True(r.UntilDownloaded());
        var rule = r.Center.GetRule(0)!;
        Assert.Equal("rv_main_02", Assert.Single(rule.Ads).ADId);
        Assert.Null(r.Center.GetRule(1));
    }
}
