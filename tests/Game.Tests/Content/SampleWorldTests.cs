/*
 * Runs the sample world without a window and checks what its actors have done after a number of
 * frames. Start builds a runtime, registers the world and loads its scene; each test then finds
 * nodes by name, steps frames through HeadlessHost and reads counters or positions. The runtime
 * belongs to the test, which disposes it through using.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Game;

namespace Game.Tests.Content;

public class SampleWorldTests
{
    /// <summary>
    /// The fixed seed makes random choices repeatable from run to run. LoadImmediate has the scene
    /// in place on return, so callers can search for nodes before the first frame.
    /// </summary>
    private static Runtime Start()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3, Log = new EngineLog { EchoToConsole = false } });
        SampleWorld.Register(runtime);
        runtime.Scenes.LoadImmediate(SampleWorld.SceneName);
        return runtime;
    }

    [Fact]
    public void The_shooter_fires_with_a_flash_in_view_and_the_world_is_culled()
    {
        using var runtime = Start();
        var root = runtime.Scenes.SceneRoot;
        var shooter = root.FindDeep("Shooter")!.GetComponent<SampleShooter>()!;
        var card = root.FindDeep("FlashCard")!.GetComponent<Billboard>()!;
        var cardSeen = 0;
        // Subscribed before any frame runs, so no early flash is missed.
        card.WillRender += _ => cardSeen++;

        HeadlessHost.Advance(runtime, 240);

        Assert.True(shooter.ShotsFired >= 3, $"shots {shooter.ShotsFired}");
        Assert.True(cardSeen > 0, "the muzzle flash card was never in view");
        Assert.True(runtime.Rendering().LastVisibleCount > 20);
    }

    [Fact]
    public void The_walker_goes_round_the_wall_corner_on_its_agent()
    {
        using var runtime = Start();
        var walker = runtime.Scenes.SceneRoot.FindDeep("Walker")!;
        var agent = walker.GetComponent<NavAgent>()!;
        var behaviour = walker.GetComponent<SampleWalker>()!;
        // Gives the walker's behaviour and agent time to start and produce a path before its
        // corners are read.
        HeadlessHost.Advance(runtime, 2);
        Assert.True(agent.Corners.Count >= 2, $"a straight line through the wall: {agent.Corners.Count} corners");
        var minX = float.MaxValue;

        // The condition doubles as a probe: whenever it is evaluated it records the lowest x so
        // far, as the end position alone would not reveal the route. The limit is 60 * 20 = 1200
        // frames, after which a stuck walker gives false.
        var arrived = HeadlessHost.RunUntil(runtime, () =>
        {
            minX = MathF.Min(minX, walker.Position.X);
            return behaviour.Arrivals >= 1;
        }, 60 * 20);

        Assert.True(arrived, $"stuck at {walker.Position}");
        // Going round the wall's corner takes the walker below x = -2.4; a straight walk through
        // the wall would not.
        Assert.True(minX < -2.4f, $"walked through the wall (x never below {minX})");
        Assert.True(behaviour.Footsteps >= 4);
        Assert.True(Vector3.Distance(walker.Position, new Vector3(-0.8f, 0, -2.4f)) < 0.6f, $"ended at {walker.Position}");
    }

    [Fact]
    public void The_target_falls_as_a_ragdoll_when_the_ray_hits_it()
    {
        using var runtime = Start();
        var range = runtime.Scenes.SceneRoot.FindDeep("RagdollRange")!.GetComponent<SampleRagdollTarget>()!;
        HeadlessHost.Advance(runtime, 10);
        var spine = range.Node.FindDeep("Spine")!;
        // Height before the shot, the baseline for both checks: the fallen spine must lie more
        // than 0.5 lower, and the new soldier's must be back within 0.05.
        var standing = spine.Position.Y;

        Assert.True(range.Shoot());
        HeadlessHost.Advance(runtime, 90);

        Assert.True(range.Fallen);
        Assert.True(spine.Position.Y < standing - 0.5f, $"spine at {spine.Position.Y}, was {standing}");
        Assert.True(range.Current!.MaxJointSeparation() < 0.1f);
        // The animator has to be off while the ragdoll lies there, since both would drive the same
        // bones.
        Assert.False(range.Node.FindDeep("Target")!.GetComponent<Engine.Animation.Animator>()!.Enabled);

        HeadlessHost.Advance(runtime, 200); // a new soldier stands in his place
        Assert.False(range.Fallen);
        // Searched for again, because the spine variable was taken from the soldier who fell.
        Assert.True(range.Node.FindDeep("Spine")!.Position.Y > standing - 0.05f);
    }
}
