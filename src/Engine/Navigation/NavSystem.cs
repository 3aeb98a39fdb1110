using System.Numerics;
using Engine.Scene;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Moves every live <see cref="NavAgent"/> once a frame, after behaviours update, on scaled game time
/// (a paused game stands still). Obstacles are the static colliders of the physics world.
/// </summary>
public sealed class NavSystem : IFrameSystem
{
    private readonly List<NavAgent> agents = new();
    private readonly NavObstacleMap map = new();
    private readonly NavPathfinder pathfinder = new();
    private Runtime? runtime;
    private int reservedVersion = -1;

    public FrameStage Stage => FrameStage.Update;
    public int Order => 50;

    /// <summary>Ground outlines of the current static obstacles.</summary>
    public IReadOnlyList<NavFootprint> Obstacles
    {
        get { Refresh(); return map.Footprints; }
    }

    /// <summary>Bumped when obstacles change; agents re-plan on it.</summary>
    public int ObstacleVersion
    {
        get { Refresh(); return map.Version; }
    }

    public int AgentCount => agents.Count;

    public void Attach(Runtime runtime) => this.runtime = runtime;

    public void Step(Runtime runtime)
    {
        // Refreshed with no agent too: a left scene's colliders, and all they hold, must not wait for the next walker.
        Refresh();
        var dt = runtime.Clock.DeltaTime;
        if (agents.Count == 0 || dt <= 0f) return;
        for (var i = 0; i < agents.Count; i++) agents[i].Tick(dt);
    }

    /// <summary>
    /// A ground path from <paramref name="start"/> to <paramref name="goal"/> for an agent of that size,
    /// into <paramref name="corners"/> (cleared; the start is not included).
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 goal, float radius, float height, float stepHeight, int layerMask, List<Vector3> corners)
    {
        Refresh();
        return pathfinder.Find(start, goal, radius, start.Y, height, stepHeight, layerMask, map, corners);
    }

    internal PhysicsWorld? Physics => runtime?.Physics();

    internal void Add(NavAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => agents.Remove(agent);

    private void Refresh()
    {
        if (runtime == null) return;
        map.Refresh(runtime.Physics());
        if (map.Version == reservedVersion) return;
        reservedVersion = map.Version;
        pathfinder.Reserve(map.Footprints);
    }
}
