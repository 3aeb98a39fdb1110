/*
 * Runs NetMgr against a local HTTP server and checks how quests, listeners, error handlers and
 * message numbers behave. The server answers 30007 with the same payload, holds 30008 open and has
 * no route for 30009, so each test picks its outcome by the sub number. NetMgr's update is
 * attached to the test runtime, and Run steps it until a condition holds.
 */
using System.Buffers.Binary;
using OrvBasic.AD;
using OrvBasic.Common;

namespace Game.Tests.Framework;

public sealed class NetMgrTests : IDisposable
{
    private readonly TestRuntime host = new();
    private readonly PromoServer server = new();
    private readonly NetMgr net;
    private readonly List<byte[]?> heard = new();

    public NetMgrTests()
    {
        net = new NetMgr(server.Url("msg/"));
        net.Channel.SendTimeOut = TimeSpan.FromSeconds(10);
        ChannelPump.Attach(host.Runtime, net.OnUpdate);
        // The server side: decode with the receive table, answer number + the same payload through the send table.
        server.Map("msg/30007", async context =>
        {
            using var copy = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(copy);
            var payload = copy.ToArray();
            // The tables work in place: payload is decoded where it lies, and the reply is encoded
            // as a whole, including its four leading number bytes.
            NetMgr.UnmapperBuffer(payload);
            var reply = new byte[4 + payload.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(reply, 30007);
            payload.CopyTo(reply, 4);
            NetMgr.MapperBuffer(reply);
            await PromoServer.Reply(context, "application/octet-stream", reply);
        });
        server.MapHold("msg/30008");
    }

    public void Dispose()
    {
        // The net is cleared first, so a quest the server still holds is dropped before the server
        // goes away.
        net.Clear();
        server.Dispose();
        host.Dispose();
    }

    private void Run(Func<bool> done) => Assert.True(ChannelPump.RunUntil(host.Runtime, net.Channel, done));

    [Theory]
    [InlineData(new byte[] { 1, 2, 250 })]
    [InlineData(new byte[0])]
    public void A_quest_reaches_the_listener_of_its_number_with_the_payload_after_the_number(byte[] payload)
    {
        net.RegisterListener(3, 7, heard.Add);
        // Quest rewrites the array it is given, so a clone is sent and payload stays intact for
        // the comparison.
        var sent = (byte[])payload.Clone();
        net.Quest(3, 7, sent);
        Run(() => heard.Count > 0);
        Assert.Equal(payload.Length == 0 ? null : payload, heard[0]); // exactly 4 bytes: no payload
        if (payload.Length > 0) Assert.NotEqual(payload, sent); // substituted in place
    }

    [Fact]
    public void The_first_listener_of_a_number_is_kept()
    {
        var second = 0;
        net.RegisterListener(3, 7, heard.Add);
        net.RegisterListener(3, 7, _ => second++);
        net.Quest(3, 7, new byte[] { 9 });
        Run(() => heard.Count > 0);
        Assert.Equal(0, second);
    }

    [Fact]
    public void Errors_go_to_the_error_handlers_and_clear_drops_a_pending_quest()
    {
        var errors = new List<string>();
        net.ResisterErrorListener(errors.Add);
        // 3 × 10000 + 9 = 30009 has no route, hence the 404.
        net.Quest(3, 9, null);
        Run(() => errors.Count > 0);
        Assert.Contains("HTTP 404", errors[0]);

        net.RegisterListener(3, 8, heard.Add);
        net.Quest(3, 8, null);
        // Two frames let the quest get under way; the thirty after Clear give a dropped quest time
        // to show up wrongly.
        host.Frames(2);
        net.Clear();
        host.Frames(30);
        Assert.Empty(heard);
    }

    /// <summary>
    /// The last row is the largest number that fits: 429496 × 10000 + 7295 = 4294967295.
    /// </summary>
    [Theory]
    [InlineData(3u, 7u, 30007u)]
    [InlineData(0u, 9999u, 9999u)]
    [InlineData(429496u, 7295u, uint.MaxValue)]
    public void Message_numbers_are_main_times_ten_thousand_plus_sub(uint main, uint sub, uint number) =>
        Assert.Equal(number, NetMgr.MessageNumber(main, sub));

    /// <summary>
    /// Main 1 with sub 10000 would give 20000, the number of main 2 with sub 0; 429497 × 10000 is
    /// already beyond uint.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1u, 10000u)]
    [InlineData(429497u, 0u)]
    public void Numbers_that_would_collide_or_overflow_are_refused(uint main, uint sub) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => NetMgr.MessageNumber(main, sub));
}
