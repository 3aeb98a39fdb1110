/*
 * Runs WebChannel against a local server and checks bodies, failures, abandoned requests and the
 * thread that callbacks run on. Requests may finish at any time, but their callbacks wait for the
 * channel's update, which the pump attaches to the test runtime. Callback stores the outcome in
 * the fields, and Run steps frames until calls is above zero, so a test that makes a second
 * request must reset calls first.
 */
using System.Net;
using OrvBasic.AD;
using OrvBasic.Common;

namespace Game.Tests.Framework;

public sealed class WebChannelTests : IDisposable
{
    private readonly TestRuntime host = new();
    private readonly PromoServer server = new();
    private readonly WebChannel channel = new()
    {
        SendTimeOut = TimeSpan.FromSeconds(10),
        GetTimeOut = TimeSpan.FromSeconds(10),
    };
    private readonly ChannelPump pump;
    private string? error;
    private byte[]? body;
    private int calls;
    private int callbackThread;

    public WebChannelTests()
    {
        pump = ChannelPump.Attach(host.Runtime, channel.OnUpdate);
        server.MapBytes("ok", "text/plain", "hello"u8.ToArray());
        server.MapHold("hold");
        // Writes 50 MiB, far beyond the 4 MiB that the failure test allows for a reply.
        server.Map("huge", async context =>
        {
            var chunk = new byte[1024 * 1024];
            for (var i = 0; i < 50; i++) await context.Response.OutputStream.WriteAsync(chunk);
        });
        server.Map("echo", async context =>
        {
            using var copy = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(copy);
            await PromoServer.Reply(context, "application/octet-stream", copy.ToArray());
        });
    }

    public void Dispose()
    {
        // Pending requests are dropped before the server that may be holding them is disposed.
        channel.Clear();
        server.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Keeps the last outcome, the number of calls and the calling thread, which is compared with
    /// the pump's main thread.
    /// </summary>
    private void Callback(string? e, byte[]? d)
    {
        error = e;
        body = d;
        calls++;
        callbackThread = Environment.CurrentManagedThreadId;
    }

    private void Run() => Assert.True(ChannelPump.RunUntil(host.Runtime, channel, () => calls > 0), "no callback");

    [Fact]
    public void A_get_and_a_post_deliver_their_bodies_on_the_main_loop_only_from_the_update()
    {
        channel.Get(server.Url("ok"), Callback);
        // Waits for the request itself without running a frame, so a callback started by its
        // completion would show up in calls.
        channel.WaitForAnyDone(TimeSpan.FromSeconds(5));
        Assert.Equal(0, calls); // finished, but nothing runs outside the channel's update
        Run();
        Assert.Null(error);
        Assert.Equal("hello", System.Text.Encoding.UTF8.GetString(body!));
        Assert.Equal(pump.mainThread, callbackThread);

        // Without the reset Run would return at once, and the asserts would see the outcome of the
        // get.
        calls = 0;
        channel.Send(server.Url("echo"), new byte[] { 1, 2, 3 }, Callback);
        Run();
        Assert.Equal(new byte[] { 1, 2, 3 }, body);
        Assert.Equal(pump.mainThread, callbackThread);
        Assert.Equal(0, channel.PendingCount);
    }

    /// <summary>
    /// The columns are the path, a part of the expected error and whether to post. The held path
    /// appears twice because gets and posts have their own timeouts.
    /// </summary>
    public static TheoryData<string, string, bool> Failures => new()
    {
        { "missing", "HTTP 404", false },
        { "hold", "timed out", false },
        { "hold", "timed out", true },
        { "huge", "larger than", false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_reach_the_callback_as_an_error_without_bytes(string path, string expected, bool post)
    {
        if (path == "hold") channel.SendTimeOut = channel.GetTimeOut = TimeSpan.FromMilliseconds(300); // short, so the test is quick
        if (post) channel.Send(server.Url(path), new byte[] { 7 }, Callback);
        else channel.Get(server.Url(path), Callback, maxReplyBytes: 4 * 1024 * 1024);
        Run();
        Assert.Equal(1, calls);
        Assert.Contains(expected, error);
        Assert.Null(body);
        Assert.Equal(pump.mainThread, callbackThread);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void An_address_that_is_not_http_is_an_error_too(string url)
    {
        // The bad address must not throw here; it is reported through the callback, like a failed
        // request.
        channel.Get(url, Callback);
        Run();
        Assert.Contains("not an http(s) address", error);
    }

    [Fact]
    public void Clear_abandons_a_pending_request_and_its_callback_never_runs()
    {
        channel.Get(server.Url("hold"), Callback);
        host.Frames(2);
        channel.Clear();
        Assert.Equal(0, channel.PendingCount);
        // The frames after Clear give a late callback the chance to appear.
        host.Frames(30);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_callback_that_throws_does_not_stop_the_others()
    {
        // This exception is raised inside the channel's update. It must neither escape into
        // RunUntil nor keep Callback from being reached.
        channel.Get(server.Url("ok"), (_, _) => throw new InvalidOperationException("boom"));
        channel.Get(server.Url("ok"), Callback);
        Assert.True(ChannelPump.RunUntil(host.Runtime, channel, () => calls > 0));
        Assert.Null(error);
    }
}
