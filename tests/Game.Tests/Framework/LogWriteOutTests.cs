/*
 * Checks that LogWriteOut captures what an EngineLog receives, hands it over in batches through
 * TakeAll and stops capturing once released. One test drains on a consumer thread while eight
 * producers write; the other walks through signal, drain and release on a single thread. Both use
 * the log field, which is private to the test and does not echo to the console.
 */
using Engine.Hosting;
using OrvBasic.Common;

namespace Game.Tests.Framework;

public sealed class LogWriteOutTests
{
    private readonly EngineLog log = new() { EchoToConsole = false };

    [Fact]
    public void Captures_messages_from_many_threads_in_order_until_released()
    {
        const int threads = 8, each = 400;
        var writer = new LogWriteOut(log);
        var got = new List<LogItem>();
        var consumer = new Thread(() =>
        {
            while (true)
            {
                writer.WriteEvent.WaitOne();
                var open = writer.IsOpen; // read before draining: once closed, nothing new arrives
                writer.TakeAll(got);
                if (!open) break;
            }
        });
        consumer.Start();
        var before = DateTime.Now;
        var producers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            // The text is thread:index, so "3:17" can be traced back to its producer; odd indexes
            // are warnings, which is why "0:1" must arrive as one.
            for (var i = 0; i < each; i++) log.Write(i % 2 == 0 ? LogLevel.Log : LogLevel.Warning, $"{t}:{i}", "trace");
        })).ToList();
        producers.ForEach(p => p.Start());
        producers.ForEach(p => p.Join());
        var after = DateTime.Now;

        // All producers have been joined, so the 8 × 400 = 3200 messages precede the release.
        // Releasing wakes the consumer for its last drain, and got is read only after that thread
        // has ended.
        writer.Release();
        Assert.True(consumer.Join(TimeSpan.FromMinutes(1)), "the consumer did not wake up on release");
        log.Write(LogLevel.Error, "after release");

        Assert.Equal(threads * each, got.Count);
        Assert.DoesNotContain(got, g => g.messageString == "after release");
        for (var t = 0; t < threads; t++)
        {
            var mine = got.Where(g => g.messageString.StartsWith($"{t}:")).Select(g => int.Parse(g.messageString[(g.messageString.IndexOf(':') + 1)..])).ToList();
            Assert.Equal(Enumerable.Range(0, each), mine); // each thread's messages stay in order
        }
        Assert.All(got, g =>
        {
            Assert.Equal("trace", g.stackTrace);
            Assert.InRange(g.time, before, after);
        });
        Assert.Equal(LogLevel.Warning, got.First(g => g.messageString == "0:1").logType);
    }

    [Fact]
    public void Engine_message_kinds_arrive_as_they_were_logged()
    {
        var writer = new LogWriteOut(log);
        foreach (var level in Enum.GetValues<LogLevel>()) log.Write(level, level.ToString());
        var items = new List<LogItem>();
        // A zero timeout only polls the event, so a missing signal fails the assert instead of
        // hanging the test.
        Assert.True(writer.WriteEvent.WaitOne(0));
        writer.TakeAll(items);
        Assert.False(writer.WriteEvent.WaitOne(0)); // drained and re-armed
        Assert.Equal(Enum.GetValues<LogLevel>(), items.Select(i => i.logType));
        writer.Release();
        Assert.True(writer.WriteEvent.WaitOne(0));
        Assert.False(writer.IsOpen);
    }
}
