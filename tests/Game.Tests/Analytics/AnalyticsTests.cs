/*
 * Tests the analytics dispatcher and the adapters it feeds. ICMgr.Creat reads the configuration
 * records, builds an adapter for each enabled one, and afterwards passes events, updates, pauses
 * and the shutdown on to its list, with a bit mask choosing who receives an event. Recording and
 * probing adapters are added to that list to watch the calls, while the SDK adapter is judged by
 * the lines it writes to the event file. Dispatcher, session and adapter registry are static, so
 * the tests share one collection.
 */
using System.Text.Json;
using Engine.Hosting;
using IC.Analytics;
using IC.Analytics.Sdk;
using InformationCollection;

namespace Game.Tests;

[Collection(HubCollection.Name)]
public class AnalyticsTests
{
    /// <summary>
    /// Turns each operation into one line of text with its own prefix, so a test sees which
    /// overload was reached and with what. For a map only the number of entries is kept: one entry
    /// sent as d gives dict:d:1.
    /// </summary>
    private sealed class RecordingAdapter : ICMgrBase
    {
        private readonly IcSdkEnum bit;
        public readonly List<string> Calls = new();

        public RecordingAdapter(IcSdkEnum bit = IcSdkEnum.AnalyticsSdk) => this.bit = bit;

        public override IcSdkEnum GetIcSdkEnum() => bit;
        public override void Init(ICConfigBase c) => Calls.Add("init");
        public override void SendEvent(string key) => Calls.Add("key:" + key);
        public override void SendEvent(string key, string value) => Calls.Add($"kv:{key}={value}");
        public override void SendEvent(string eventName, Dictionary<string, string> dict) => Calls.Add($"dict:{eventName}:{dict.Count}");
        public override void BuyEvent(string commodityName, float price, CurrencyEnum currencyEnum) => Calls.Add($"buy:{commodityName}");
    }

    /// <summary>
    /// Reads the event file as one JSON object per line. It may still be open for writing, hence
    /// the shared access, and each element is cloned so that it does not depend on its document.
    /// </summary>
    private static List<JsonElement> Lines(HubHarness h)
    {
        var path = h.Profile.File(AnalyticsEventFile.FileName);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var result = new List<JsonElement>();
        while (reader.ReadLine() is { } line) result.Add(JsonDocument.Parse(line).RootElement.Clone());
        return result;
    }

    /// <summary>
    /// The adapter answers to bit 8. The mask 9 is 8 + 1 and holds it, while 6 (4 + 2) and 384 (256
    /// + 128) do not; 0 holds no bit and still reaches it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(6, false)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(128 | 256, false)]
    public void A_mask_reaches_the_adapters_whose_bit_it_holds(int mask, bool reached)
    {
        // With no configuration records the dispatcher starts empty, so the added adapter is the
        // only one.
        using var h = new HubHarness(assets: new MemoryAssets());
        var mgr = ICMgr.Creat(h.Runtime, h.Assets);
        var adapter = new RecordingAdapter();
        mgr.ICBases.Add(adapter);
        mgr.SendEvent("k", (IcSdkEnum)mask);
        Assert.Equal(reached, adapter.Calls.Contains("key:k"));
    }

    [Fact]
    public void Each_call_kind_reaches_its_adapter_operation_in_list_order()
    {
        using var h = new HubHarness(assets: new MemoryAssets());
        var mgr = ICMgr.Creat(h.Runtime, h.Assets);
        var log = new List<string>();
        var a = new RecordingAdapter(IcSdkEnum.Plen);
        var b = new RecordingAdapter();
        mgr.ICBases.AddRange([a, b]);
        mgr.SendEvent("e", "v", IcSdkEnum.All);
        mgr.SendEvent("d", new Dictionary<string, string> { ["x"] = "1" }, IcSdkEnum.Plen);
        mgr.BuyEvent("gem", 0.99f, IcSdkEnum.AnalyticsSdk, CurrencyEnum.CNY);
        // Both take the event sent to All. The map was masked for Plen and the purchase for
        // AnalyticsSdk, so each of those appears in one list only.
        Assert.Equal(["kv:e=v", "dict:d:1"], a.Calls);
        Assert.Equal(["kv:e=v", "buy:gem"], b.Calls);
    }

    [Fact]
    public void The_sdk_adapter_records_events_with_their_parameter_maps()
    {
        using var h = new HubHarness();
        var mgr = ICMgr.Creat(h.Runtime, h.Assets);
        Assert.Single(mgr.ICBases);
        Assert.IsType<AnalyticsSdkMgr>(mgr.ICBases[0]);
        mgr.SendEvent("only_key", IcSdkEnum.All);
        mgr.SendEvent("with_value", "42", IcSdkEnum.AnalyticsSdk);
        // An empty map has to stay an empty object in the file, unlike the bare key above, whose
        // params are null.
        mgr.SendEvent("empty_map", new Dictionary<string, string>(), IcSdkEnum.All);
        mgr.SendEvent("map", new Dictionary<string, string> { ["a"] = "1", ["b"] = "二" }, IcSdkEnum.All);
        // The purchase and the event masked for Plen leave no line, so four of the six calls are
        // expected in the file.
        mgr.BuyEvent("gem", 6, IcSdkEnum.All, CurrencyEnum.CNY);
        mgr.SendEvent("stats", IcSdkEnum.Plen);

        var lines = Lines(h);
        Assert.Equal(["only_key", "with_value", "empty_map", "map"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(JsonValueKind.Null, lines[0].GetProperty("params").ValueKind);
        // A single value is stored as a map with the one key value.
        Assert.Equal("""{"value":"42"}""", lines[1].GetProperty("params").GetRawText());
        Assert.Equal("{}", lines[2].GetProperty("params").GetRawText());
        Assert.Equal("二", lines[3].GetProperty("params").GetProperty("b").GetString());
        var session = GameAnalytics.SessionId;
        Assert.All(lines, l => Assert.Equal(session, l.GetProperty("session").GetString()));
        // Only the start is compared, which leaves fractions of a second and the time zone open.
        Assert.All(lines, l => Assert.StartsWith("2026-03-10T12:00:00", l.GetProperty("time").GetString()));
    }

    [Fact]
    public void Init_starts_the_session_with_an_anonymous_device_account_and_ad_tracking()
    {
        using var h = new HubHarness();
        var mgr = ICMgr.Creat(h.Runtime, h.Assets);
        var adapter = (AnalyticsSdkMgr)mgr.ICBases[0];
        Assert.True(GameAnalytics.SessionStarted);
        // The account takes the device id, so no user name or login is involved.
        Assert.Equal(GameAnalytics.GetDeviceId(), adapter.account!.AccountId);
        Assert.Equal(AnalyticsAccountType.Anonymous, adapter.account.AccountType);
        Assert.True(AdTracking.BackgroundSessionEnabled && AdTracking.WebViewTrackingEnabled && AdTracking.Initialised);
    }

    [Fact]
    public void The_app_key_is_never_logged_or_recorded()
    {
        using var h = new HubHarness().StartMain();
        h.Hub.CheckPoint("btn_start");
        // The runtime is ended first so that its files are closed; ReadAllText does not share a
        // file that is still open for writing.
        h.Runtime.Dispose();
        foreach (var file in Directory.GetFiles(h.Profile.Path))
            Assert.DoesNotContain("test-app-key-123", File.ReadAllText(file));
        Assert.DoesNotContain(h.Lines, l => l.message.Contains("test-app-key-123"));
        // Shows that events were in fact recorded, without which the missing key would prove
        // nothing.
        Assert.Contains("btn_start", h.AnalyticsEvents());
    }

    [Fact]
    public void A_second_creation_returns_the_same_dispatcher_without_new_adapters()
    {
        using var h = new HubHarness();
        var first = ICMgr.Creat(h.Runtime, h.Assets);
        var second = ICMgr.Creat(h.Runtime, h.Assets);
        Assert.Same(first, second);
        Assert.Single(second.ICBases);
        Assert.Single(h.Runtime.Scenes.PersistentRoot.Children, n => n.Name == "ICMgr");
        // A scene change must not remove the dispatcher, as its node hangs under the persistent
        // root.
        h.Runtime.Scenes.LoadImmediate("Game");
        Assert.Same(first, ICMgr.Creat(h.Runtime, h.Assets));
    }

    [Fact]
    public void Disabled_and_unreadable_records_create_nothing()
    {
        // Three records that must give no adapter: one switched off, one naming an unknown type,
        // one that is not JSON. The last two must also be named in the log.
        var assets = new MemoryAssets()
            .AddText("InformationCollection/A", """{"$type":"IC.Analytics.AnalyticsSdkConfig","isEnabled":false,"Andoird_Appkey":"k"}""")
            .AddText("InformationCollection/B", """{"$type":"Nope.Config","isEnabled":true}""")
            .AddText("InformationCollection/C", "{ not json");
        using var h = new HubHarness(assets: assets);
        var mgr = ICMgr.Creat(h.Runtime, assets);
        Assert.Empty(mgr.ICBases);
        Assert.True(h.Logged("InformationCollection/B"));
        Assert.True(h.Logged("InformationCollection/C"));
        mgr.SendEvent("x", IcSdkEnum.All); // nothing to reach, nothing thrown
    }

    [Fact]
    public void The_adapter_is_in_the_list_before_its_init_runs()
    {
        // Stays at -1 if Init never runs or finds no dispatcher instance, so neither can look like
        // an empty list.
        var seen = -1;
        // The registry is static, so the real factory is put back in the finally block even when
        // the test fails.
        ICAdapterRegistry.Register("IC.Analytics.AnalyticsSdkMgr", () => new ProbeAdapter(() => seen = ICMgr.Instance?.ICBases.Count ?? -1));
        try
        {
            using var h = new HubHarness();
            ICMgr.Creat(h.Runtime, h.Assets);
            // The probe is the only adapter, so a count of 1 during its own Init means it was
            // listed first.
            Assert.Equal(1, seen);
        }
        finally { ICAdapterRegistry.Register("IC.Analytics.AnalyticsSdkMgr", () => new AnalyticsSdkMgr()); }
    }

    [Fact]
    public void Quitting_ends_the_session_and_updates_reach_every_adapter()
    {
        // The runtime is disposed within the test to simulate quitting. The finally block disposes
        // the harness as well, so a failed assertion leaves nothing running.
        var h = new HubHarness();
        try
        {
            var mgr = ICMgr.Creat(h.Runtime, h.Assets);
            var probe = new ProbeAdapter(() => { });
            // Added straight to the list, so Init is not called here and its action can be empty.
            mgr.ICBases.Add(probe);
            HeadlessHost.Advance(h.Runtime, 3);
            Assert.Equal(3, probe.Updates);
            mgr.OnApplicationPause(true);
            Assert.Equal([true], probe.Pauses);
            h.Runtime.SetFocused(false); // the window goes to the background, then comes back
            h.Runtime.SetFocused(true);
            // Losing focus arrives as a pause of true and regaining it as false, after the true
            // sent by hand above.
            Assert.Equal([true, true, false], probe.Pauses);
            h.Runtime.Dispose();
            Assert.False(GameAnalytics.SessionStarted);
            // Exactly one close is expected: quitting must reach adapters that were added later,
            // and must not reach them twice.
            Assert.Equal(1, probe.Closes);
        }
        finally { h.Dispose(); }
    }

    /// <summary>
    /// Counts updates and closes, keeps pause values in order, and runs a given action inside Init
    /// so that a test can look at the dispatcher at that moment. Events are ignored.
    /// </summary>
    private sealed class ProbeAdapter : ICMgrBase
    {
        private readonly Action onInit;
        public int Updates, Closes;
        public readonly List<bool> Pauses = new();

        public ProbeAdapter(Action onInit) => this.onInit = onInit;

        public override IcSdkEnum GetIcSdkEnum() => IcSdkEnum.Channel2;
        public override void Init(ICConfigBase c) => onInit();
        public override void SendEvent(string key) { }
        public override void SendEvent(string key, string value) { }
        public override void SendEvent(string eventName, Dictionary<string, string> dict) { }
        public override void OnUpdate() => Updates++;
        public override void Close() => Closes++;
        public override void OnAppPause(bool pauseStatus) => Pauses.Add(pauseStatus);
    }
}
