using Engine.Hosting;
using Engine.Rendering;
using Game;

namespace Game.Tests.Content;

public class SampleWorldTests
{
    [Fact]
    public void The_sample_world_runs_headless_shoots_walks_and_flashes()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 3, Log = new EngineLog { EchoToConsole = false } });
        SampleWorld.Register(runtime);
        runtime.Scenes.LoadImmediate(SampleWorld.SceneName);
        var root = runtime.Scenes.SceneRoot;
        var shooter = root.FindDeep("Shooter")!.GetComponent<SampleShooter>()!;
        var walker = root.FindDeep("Walker")!.GetComponent<SampleWalker>()!;
        var card = root.FindDeep("FlashCard")!.GetComponent<Billboard>()!;
        var cardSeen = 0;
        card.WillRender += _ => cardSeen++;
        var start = walker.Node.Position;

        HeadlessHost.Advance(runtime, 240);

        Assert.True(shooter.ShotsFired >= 3, $"shots {shooter.ShotsFired}");
        Assert.True(cardSeen > 0, "the muzzle flash card was never in view");
        Assert.True(walker.Footsteps >= 4, $"footsteps {walker.Footsteps}");
        Assert.True(System.Numerics.Vector3.Distance(start, walker.Node.Position) > 1f);
        Assert.True(runtime.Rendering().LastVisibleCount > 20);
    }
}
