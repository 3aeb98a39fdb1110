/*
 * Runs the promo ads against a local HTTP server: fetching the list, downloading pictures, and the
 * units that announce ads in turn. The constructor serves the pictures, Start publishes a list
 * reply and creates the OrvAD, and its OnUpdate is attached to the runtime. Requests finish over
 * several frames, so tests call RunUntil or Settle to pump runtime and channel until a condition
 * holds. Failures are read from the captured log.
 */
using Engine.Rendering;
using Game.Tests.Framework;
using OrvBasic.AD;
using OrvBasic.Common;

namespace Game.Tests.Ads;

[Collection(XDebugState.Name)]
public sealed class OrvADTests : IDisposable
{
    private readonly TestRuntime host = new();
    private readonly PromoServer server = new();
    /// <summary>
    /// Ten seconds keeps a slow machine from ending a request early; the test that wants a timeout
    /// lowers it itself.
    /// </summary>
    private readonly WebChannel channel = new() { SendTimeOut = TimeSpan.FromSeconds(10), GetTimeOut = TimeSpan.FromSeconds(10) };
    private readonly EngineLog previousLog = Log.Current;
    private OrvAD? promo;

    public OrvADTests()
    {
        // The log is a global, so the previous one is kept and put back in Dispose.
        Log.Current = host.Log.Log;
        // The sizes 4, 6 and 8 differ so that a texture's width tells which picture was decoded.
        server.MapBytes("a.png", "image/png", ImageEncoder.EncodePng(Picture(4)));
        server.MapBytes("b.jpg", "image/jpeg", ImageEncoder.EncodeJpeg(Picture(6)));
        server.MapBytes("c.png", "image/png", ImageEncoder.EncodePng(Picture(8)));
        // The type says PNG but the bytes are HTML, so the failure comes from decoding and not
        // from the request.
        server.MapBytes("fake.png", "image/png", "<html>not a picture</html>"u8.ToArray());
        server.MapHold("slow.png");
    }

    public void Dispose()
    {
        // The channel is cleared while the server and runtime still exist, and the log is restored
        // last so that teardown still writes to the captured one.
        channel.Clear();
        server.Dispose();
        host.Dispose();
        Log.Current = previousLog;
    }

    private static PixelImage Picture(int size)
    {
        var image = new PixelImage(size, size);
        image.Fill(new Color4(0.2f, 0.5f, 0.9f));
        return image;
    }

    private string ListOf(params (int pos, string img)[] ads)
    {
        // ClientType is written as a bare number, because a quoted one makes the whole list
        // refused.
        var items = string.Join(",", ads.Select(a => $"{{\"ClientType\":{a.pos},\"ImgUrl\":\"{server.Url(a.img)}\",\"LinkUrl\":\"https://example.com/{a.img}\"}}"));
        return $"{{\"list\":[{items}]}}";
    }

    private OrvAD Start(string reply)
    {
        // The reply is in place before the OrvAD exists, since it asks for the list without any
        // further call.
        server.MapBytes("list", "application/json", System.Text.Encoding.UTF8.GetBytes(reply));
        promo = new OrvAD(server.Url("list"), "com.test", host.Runtime.Clock, channel);
        ChannelPump.Attach(host.Runtime, promo.OnUpdate);
        return promo;
    }

    private void RunUntil(Func<bool> done, string what, int frameLimit = 200) =>
        Assert.True(ChannelPump.RunUntil(host.Runtime, channel, done, frameLimit), what);

    private void Settle() => RunUntil(() => channel.PendingCount == 0, "requests settle");

    [Fact]
    public void The_list_arrives_in_reply_order_and_pictures_of_one_address_download_once_and_are_shared()
    {
        // The address a.png stands at positions 2 and 3, so one download has to fill both ads.
        var ads = Start(ListOf((2, "a.png"), (2, "b.jpg"), (3, "a.png")));
        Assert.Empty(ads.GetADByPos(2)); // no list yet
        RunUntil(() => ads.HaveInfo, "list");
        Assert.Equal(new[] { 2, 2, 3 }, ads.Ads.Select(a => a.Pos));
        ads.DownAD(2);
        ads.DownImg(server.Url("a.png")); // in flight already
        Settle();
        Assert.Equal(1, server.Hits("a.png"));
        Assert.Equal(6, ads.Ads[1].texture!.Width); // the JPEG decoded
        Assert.Same(ads.Ads[0].texture, ads.Ads[2].texture);

        ads.ClearRes(2); // the shared picture goes for position 3 too
        Assert.All(ads.Ads, a => Assert.Null(a.texture));
        ads.DownAD(3);
        Settle();
        // Clearing dropped the picture, so asking again costs a second request. Position 3 names
        // only a.png, which is why b.jpg stays empty below.
        Assert.Equal(2, server.Hits("a.png"));
        Assert.Same(ads.Ads[0].texture, ads.Ads[2].texture); // every ad naming the address gets it back
        Assert.Null(ads.Ads[1].texture);
    }

    [Fact]
    public void An_order_unit_announces_the_ads_in_list_order_every_dur_seconds()
    {
        var ads = Start(ListOf((2, "a.png"), (2, "b.jpg"), (2, "c.png")));
        RunUntil(() => ads.HaveInfo, "list");
        var shown = new List<string>();
        var unit = ads.CreatPlayer(2, OrvAD.PlayMode.Order, 1f)!;
        unit.OnPlay = ad => shown.Add(ad.ImgUrl);
        unit.Play();
        // Six announcements one second apart need more than the default 200 frames; 600 are about
        // ten seconds.
        RunUntil(() => shown.Count >= 6, "six announcements", 600);
        Assert.Equal(6, shown.Count); // one a second, not more
        Assert.Equal(new[] { "a.png", "b.jpg", "c.png", "a.png", "b.jpg", "c.png" }.Select(server.Url), shown);
    }

    [Fact]
    public void A_random_unit_shows_each_ad_once_in_every_run_of_three()
    {
        var ads = Start(ListOf((2, "a.png"), (2, "b.jpg"), (2, "c.png")));
        RunUntil(() => ads.HaveInfo, "list");
        ads.DownAD(2);
        Settle();
        var shown = new List<int>();
        var unit = ads.CreatPlayer(2, OrvAD.PlayMode.Random, 0.1f)!;
        // List indexes are recorded so that each complete run sorts to 0, 1, 2.
        unit.OnPlay = ad => shown.Add(ads.Ads.ToList().IndexOf(ad));
        unit.Play();
        RunUntil(() => shown.Count >= 12, "twelve announcements");
        // Twelve announcements make four runs of three. A repeat inside a run fails, but the last
        // ad of one run may open the next.
        for (var run = 0; run < 4; run++) Assert.Equal(new[] { 0, 1, 2 }, shown.Skip(run * 3).Take(3).Order());
    }

    [Fact]
    public void A_unit_made_before_the_list_stays_silent_and_a_closed_unit_is_dropped()
    {
        var ads = Start(ListOf((2, "a.png")));
        // The unit is created even though there is no list, so the caller gets an object and not
        // null.
        var early = ads.CreatPlayer(2, OrvAD.PlayMode.Order, 0.1f)!;
        var heard = 0;
        early.OnPlay = _ => heard++;
        early.Play();
        RunUntil(() => ads.HaveInfo, "list");
        // About a second passes, ten times the unit's interval, so a unit that picked up the late
        // list would have been heard.
        host.Frames(60);
        Assert.Equal(0, heard);
        // A mode outside the enum gives null and no unit.
        Assert.Null(ads.CreatPlayer(2, (OrvAD.PlayMode)7, 1f));
        early.Close();
        // The closed unit is counted only after one more frame, which gives the promo's update a
        // chance to drop it.
        host.Frames(1);
        Assert.Equal(0, ads.PlayUnitCount);
    }

    /// <summary>
    /// Each reply breaks the list differently: no JSON, nothing at all, null or text where the
    /// array belongs, a number too large for any integer type, a quoted number, a number as
    /// address, and brackets nested 100 and 5000 deep.
    /// </summary>
    public static TheoryData<string> HostileLists => new()
    {
        "<html>oops</html>",
        "",
        "null",
        "{\"list\":null}",
        "{\"list\":[null]}",
        "{\"list\":\"everything\"}",
        "{\"list\":[{\"ClientType\":99999999999999999999,\"ImgUrl\":\"x\",\"LinkUrl\":\"y\"}]}",
        "{\"list\":[{\"ClientType\":\"2\",\"ImgUrl\":\"x\",\"LinkUrl\":\"y\"}]}",
        "{\"list\":[{\"ClientType\":2,\"ImgUrl\":7,\"LinkUrl\":\"y\"}]}",
        new string('[', 5000) + new string(']', 5000),
        "{\"list\":[{\"ClientType\":2,\"ImgUrl\":" + new string('[', 100) + new string(']', 100) + "}]}",
    };

    [Theory]
    [MemberData(nameof(HostileLists))]
    public void A_reply_that_is_not_a_well_typed_list_is_refused_with_a_log_line(string reply)
    {
        var ads = Start(reply);
        RunUntil(() => host.Log.Logged("OrvAD MainInfo Error:"), "the refusal is logged");
        Assert.False(ads.HaveInfo);
        // Asking for pictures without a list must only log, not throw.
        ads.DownAD(2);
        Assert.True(host.Log.Logged("DownAD No Info"));
    }

    [Fact]
    public void A_failed_list_request_logs_its_error_and_leaves_no_list()
    {
        // This address was never mapped, so the server answers 404.
        promo = new OrvAD(server.Url("nowhere"), "com.test", host.Runtime.Clock, channel);
        ChannelPump.Attach(host.Runtime, promo.OnUpdate);
        RunUntil(() => host.Log.Logged("OrvAD MainInfo Error:HTTP 404"), "404 logged");
        Assert.False(promo.HaveInfo);
    }

    [Theory]
    [InlineData("fake.png", "not an image")]
    [InlineData("slow.png", "timed out")]
    [InlineData("gone.png", "HTTP 404")]
    public void A_picture_that_fails_leaves_the_ad_without_one_and_can_be_asked_again(string img, string why)
    {
        var ads = Start(ListOf((2, img)));
        RunUntil(() => ads.HaveInfo, "list");
        // Lowered only once the list has arrived, so the list request itself keeps the ten
        // seconds.
        channel.GetTimeOut = TimeSpan.FromMilliseconds(300); // the held picture times out quickly
        ads.DownAD(2);
        RunUntil(() => !ads.IsDownloading(server.Url(img)), "download ends");
        Assert.Null(ads.Ads[0].texture);
        Assert.Contains(why, host.Log.LastContaining("OrvAD image"));
        // A failure must not mark the address as done: the second request has to start a new
        // download.
        ads.DownAD(2);
        Assert.True(ads.IsDownloading(server.Url(img)));
    }
}
