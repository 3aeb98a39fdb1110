using Engine.Hosting;
using OrvBasic.Common;

namespace Game.Tests.Framework;

/// <summary>
/// Drives a runtime whose behaviour updates a channel: runs frames until the condition holds, and between frames
/// waits on the channel (not on a clock) so a reply that is on its way arrives within a few frames.
/// </summary>
internal sealed class ChannelPump : Behaviour
{
    public Action? update;
    public int mainThread = Environment.CurrentManagedThreadId;

    protected override void Update() => update?.Invoke();

    public static ChannelPump Attach(Runtime runtime, Action update)
    {
        var pump = new Node("pump", runtime.Scenes.SceneRoot).AddComponent<ChannelPump>();
        pump.update = update;
        return pump;
    }

    public static bool RunUntil(Runtime runtime, WebChannel channel, Func<bool> done, int frameLimit = 200)
    {
        for (var i = 0; i < frameLimit; i++)
        {
            HeadlessHost.Advance(runtime, 1);
            if (done()) return true;
            channel.WaitForAnyDone(TimeSpan.FromSeconds(5));
        }
        return false;
    }
}
