/*
 * Walks one NavAgent through small worlds built from box colliders and checks its route, its state
 * and where it ends up. Each test makes its own PhysicsScene, adds any floor and walls, places a
 * walker with the Agent helper, sets a destination and then runs frames, which is when the walking
 * happens. WalkKeepingClear watches the route frame by frame, and its callers check the final
 * position themselves. Expected distances follow from a speed of 5 units a second, unless a test
 * sets another, and 60 frames a second.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using Engine.Tests.Physics;

namespace Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// The node name Walker is matched by the error message test, and the radius of 0.4 enters the
    /// wall clearances worked out below.
    /// </summary>
    private static NavAgent Agent(PhysicsScene s, Vector3 at, float speed = 5f)
    {
        var node = new Node("Walker", s.Root) { Position = at };
        var agent = node.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Radius = 0.4f;
        return agent;
    }

    /// <summary>Runs until the agent stops, asserting every frame that its centre keeps out of every wall.</summary>
    private static void WalkKeepingClear(PhysicsScene s, NavAgent agent, params Node[] walls)
    {
        // Stops after 1200 frames, 20 seconds of walking, so a stuck agent cannot hang the test.
        // Reaching that limit is not a failure here, which is why callers assert the end position.
        for (var frame = 0; frame < 60 * 20 && agent.HasPath; frame++)
        {
            s.Frames(1);
            var p = agent.Node.Position;
            foreach (var wall in walls)
            {
                wall.GetComponent<BoxCollider>()!.GetWorldBounds(out var min, out var max);
                // The wall's bounds are grown by 0.05 on X and Z, and height is ignored. Only the
                // agent's centre is tested, not its radius, so it may stand closer to a wall than
                // 0.4.
                var inside = p.X > min.X - 0.05f && p.X < max.X + 0.05f && p.Z > min.Z - 0.05f && p.Z < max.Z + 0.05f;
                Assert.False(inside, $"frame {frame}: agent at {p} is in {wall.Name}");
            }
        }
    }

    [Fact]
    public void Walks_straight_to_its_destination_at_its_speed_and_stops()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var agent = Agent(s, Vector3.Zero);
        Assert.True(agent.SetDestination(new Vector3(0, 0, -10)));
        Assert.Equal(10f, agent.RemainingDistance, 3);
        s.Seconds(1f);
        Assert.Equal(-5f, agent.Node.Position.Z, 1);
        Assert.Equal(5f, agent.RemainingDistance, 1);
        Assert.Equal(5f, agent.Velocity.Length(), 1);
        // Makes 2.2 seconds in total, enough for 11 units at speed 5, so the 10-unit walk has
        // ended and the distance and velocity must be exactly zero.
        s.Seconds(1.2f);
        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -10), agent.Node.Position) < 0.01f);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Walks_around_a_wall_corner_without_entering_it_and_arrives_within_a_tenth()
    {
        using var s = new PhysicsScene();
        s.Ground();
        // Spans X -3.5 to 1.5, so it blocks the straight line at X 0, and the nearer end to go
        // round is the one at 1.5.
        var wall = s.Box("Wall", new Vector3(-1, 1, -5), new Vector3(5, 2, 0.4f), "Wall");
        var agent = Agent(s, Vector3.Zero);
        var goal = new Vector3(0, 0, -10);
        Assert.True(agent.SetDestination(goal));
        // An unobstructed path has a single corner, so two or more mean that it bends.
        Assert.True(agent.Corners.Count >= 2, "the path turns at the wall's end");
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        WalkKeepingClear(s, agent, wall);
        Assert.True(Vector3.Distance(goal, agent.Node.Position) < 0.1f, $"ended at {agent.Node.Position}");
    }

    [Fact]
    public void Finds_the_way_round_an_L_shaped_corner()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var a = s.Box("WallA", new Vector3(0, 1, -4), new Vector3(6, 2, 0.3f), "Wall");
        // Meets WallA near X -3, Z -4. The straight line to the goal crosses Z -4 at about X
        // -3.33, only 0.18 from this wall's side at -3.15 and so nearer than the radius of 0.4.
        var b = s.Box("WallB", new Vector3(-3, 1, -6), new Vector3(0.3f, 2, 4), "Wall");
        var agent = Agent(s, new Vector3(-1, 0, 0));
        var goal = new Vector3(-4.5f, 0, -6);
        Assert.True(agent.SetDestination(goal));
        WalkKeepingClear(s, agent, a, b);
        Assert.True(Vector3.Distance(goal, agent.Node.Position) < 0.1f, $"ended at {agent.Node.Position}");
    }

    [Fact]
    public void Reaches_a_cover_spot_closer_to_the_wall_than_its_radius()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var wall = s.Box("Cover", new Vector3(0, 0.6f, -5), new Vector3(2, 1.2f, 0.3f), "Wall");
        // Starts on the far side of the cover from the spot, so the agent has to come round an end
        // before it closes in on the wall.
        var agent = Agent(s, new Vector3(0, 0, -10));
        var spot = new Vector3(0.2f, 0, -4.6f); // 0.25 in front of the wall face, radius is 0.4
        Assert.True(agent.SetDestination(spot));
        WalkKeepingClear(s, agent, wall);
        Assert.True(Vector3.Distance(spot, agent.Node.Position) < 0.1f, $"ended at {agent.Node.Position}");
    }

    [Fact]
    public void Destination_inside_a_wall_ends_just_outside_its_nearest_face()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var wall = s.Box("Block", new Vector3(0, 1, -6), new Vector3(2, 2, 2), "Wall");
        var agent = Agent(s, Vector3.Zero);
        agent.SetDestination(new Vector3(0.2f, 0, -6.8f)); // 0.2 inside the far face
        WalkKeepingClear(s, agent, wall);
        var p = agent.Node.Position;
        // The far face is at Z -7, and one radius beyond it is -7.4. X stays at 0.2 because the
        // point is moved out through that face only.
        Assert.InRange(p.Z, -7.5f, -7.35f);
        Assert.Equal(0.2f, p.X, 2);
    }

    [Fact]
    public void Walled_in_destination_gives_a_partial_path_that_stays_outside()
    {
        using var s = new PhysicsScene();
        s.Ground();
        // E and W run from Z -8.15 to -3.85, level with the outer faces of N and S, so the ring
        // has no gap at its corners.
        var walls = new[]
        {
            s.Box("N", new Vector3(0, 1, -8), new Vector3(4, 2, 0.3f), "Wall"),
            s.Box("S", new Vector3(0, 1, -4), new Vector3(4, 2, 0.3f), "Wall"),
            s.Box("E", new Vector3(2, 1, -6), new Vector3(0.3f, 2, 4.3f), "Wall"),
            s.Box("W", new Vector3(-2, 1, -6), new Vector3(0.3f, 2, 4.3f), "Wall"),
        };
        var agent = Agent(s, Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, -6));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        WalkKeepingClear(s, agent, walls);
        // The S wall is centred on Z -4, so a larger Z means the agent is still on the side it
        // started from.
        Assert.True(agent.Node.Position.Z > -4f);
    }

    [Fact]
    public void Re_plans_when_a_wall_appears_in_its_way()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var agent = Agent(s, Vector3.Zero);
        var goal = new Vector3(0, 0, -12);
        agent.SetDestination(goal);
        s.Seconds(0.5f);
        // After half a second the agent is near Z -2.5, and this wall then lands across the way
        // ahead. The destination is not set again, so the agent has to notice the wall by itself.
        var wall = s.Box("Door", new Vector3(0, 1, -6), new Vector3(3, 2, 0.3f), "Wall");
        WalkKeepingClear(s, agent, wall);
        Assert.True(Vector3.Distance(goal, agent.Node.Position) < 0.1f);
    }

    [Fact]
    public void Paused_game_and_stopped_agent_stand_still_and_carry_on_afterwards()
    {
        // No ground is built here, so the agent must also walk where there is no floor collider.
        using var s = new PhysicsScene();
        var agent = Agent(s, Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        s.Seconds(0.5f);
        var x = agent.Node.Position.X;
        // Frames still run at time scale 0, but no game time passes, so the position must match
        // exactly rather than nearly.
        s.Runtime.Clock.TimeScale = 0f;
        s.Seconds(1f);
        Assert.Equal(x, agent.Node.Position.X);
        s.Runtime.Clock.TimeScale = 1f;
        agent.IsStopped = true;
        s.Seconds(1f);
        Assert.Equal(x, agent.Node.Position.X);
        // Stopping keeps the path, unlike disabling, so clearing IsStopped is enough to carry on.
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        // About 7.5 units are left, which take 1.5 seconds; the rest of the time would show any
        // overshoot.
        s.Seconds(3f);
        Assert.Equal(10f, agent.Node.Position.X, 3);
    }

    [Fact]
    public void Disabling_drops_the_path_and_a_disabled_agent_refuses_a_destination()
    {
        using var s = new PhysicsScene();
        var agent = Agent(s, Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        s.Seconds(0.2f);
        agent.Enabled = false;
        Assert.False(agent.HasPath);
        var x = agent.Node.Position.X;
        s.Seconds(0.5f);
        Assert.Equal(x, agent.Node.Position.X);
        // A disabled agent answers false instead of throwing, so callers have to check the result.
        Assert.False(agent.SetDestination(new Vector3(0, 0, 5)));
        agent.Enabled = true;
        // Straight ahead along Z from where it stopped: 5 units, or one second of the two allowed.
        Assert.True(agent.SetDestination(new Vector3(x, 0, 5)));
        s.Seconds(2f);
        Assert.Equal(5f, agent.Node.Position.Z, 3);
    }

    [Fact]
    public void Turns_toward_where_it_walks_no_faster_than_its_angular_speed()
    {
        using var s = new PhysicsScene();
        var agent = Agent(s, Vector3.Zero, speed: 1f);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(10, 0, 0)); // to its right
        // Six frames are 0.1 second, so 90 degrees a second gives 9 degrees; a turn to the right
        // is negative.
        s.Frames(6);
        Assert.InRange(MathUtil.SignedAngle(agent.Node.EulerAngles.Y), -9.1f, -8.9f);
        // The other 81 degrees need 0.9 second. At speed 1 the goal is still far off, so the agent
        // is walking while it is checked.
        s.Seconds(1.5f);
        Assert.True(Vector3.Dot(agent.Node.Forward, Vector3.UnitX) > 0.999f, $"forward {agent.Node.Forward}");
    }

    [Fact]
    public void Warp_places_it_at_once_and_stopping_distance_ends_short()
    {
        using var s = new PhysicsScene();
        var agent = Agent(s, Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        agent.Warp(new Vector3(0, 0, 20));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(0, 0, 20), agent.Node.Position);
        agent.StoppingDistance = 1f;
        agent.SetDestination(new Vector3(0, 0, 10));
        // Measured to where the agent will stop, not to the destination: 10 units less the
        // stopping distance of 1. It therefore ends at Z 11.
        Assert.Equal(9f, agent.RemainingDistance, 3);
        s.Seconds(3f);
        Assert.Equal(11f, agent.Node.Position.Z, 2);
    }

    [Fact]
    public void Keeps_its_feet_on_the_floor_and_ignores_its_own_collider()
    {
        using var s = new PhysicsScene();
        s.Ground(top: 0.2f);
        var agent = Agent(s, new Vector3(0, 0.2f, 0));
        var capsule = agent.Node.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 1, 0);
        s.Frames(2);
        // The destination is 1.3 above the floor, yet the agent's height must stay at 0.2 on the
        // way.
        agent.SetDestination(new Vector3(0, 1.5f, -6));
        // More than one corner on this open floor would mean the agent's own capsule was taken for
        // an obstacle.
        Assert.Single(agent.Corners);
        s.Seconds(0.6f);
        Assert.Equal(0.2f, agent.Node.Position.Y, 3);
        s.Seconds(2f);
        Assert.Equal(-6f, agent.Node.Position.Z, 2);
    }

    [Fact]
    public void Bad_values_name_the_node()
    {
        using var s = new PhysicsScene();
        var agent = Agent(s, Vector3.Zero);
        // ThrowsAny also accepts exceptions derived from ArgumentException.
        var e = Assert.ThrowsAny<ArgumentException>(() => agent.Speed = -1f);
        Assert.Contains("Walker", e.Message);
        Assert.ThrowsAny<ArgumentException>(() => agent.SetDestination(new Vector3(float.NaN, 0, 0)));
    }
    [Fact]
    public void A_destroyed_wall_is_let_go_even_when_no_agent_is_left_to_walk()
    {
        using var s = new PhysicsScene();
        s.Ground();
        // The wall is made in a separate method so that no local here keeps its collider
        // reachable; only the weak reference comes back.
        var wall = WallSeenByAWalkerThenDestroyed(s);
        // These frames run with no agent in the scene, so letting go of the wall cannot depend on
        // an agent's own update.
        s.Frames(2);
        // An object with a finalizer outlives the first collection; the second can reclaim it once
        // the finalizers have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(wall.TryGetTarget(out _), "the navigation still holds a destroyed wall (and the scene it was in)");
    }

    /// <summary>
    /// If this were inlined, its locals could live on in the test's own stack frame and keep the
    /// wall alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<BoxCollider> WallSeenByAWalkerThenDestroyed(PhysicsScene s)
    {
        var wall = s.Box("Wall", new Vector3(0, 1, -5), new Vector3(5, 2, 0.4f), "Wall");
        var agent = Agent(s, Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, -10));
        // Lets the agent walk with the wall in its way, so the navigation has had the collider in
        // use before it is destroyed.
        s.Frames(5);
        var weak = new WeakReference<BoxCollider>(wall.GetComponent<BoxCollider>()!);
        agent.Node.Destroy();
        wall.Destroy();
        return weak;
    }
}
