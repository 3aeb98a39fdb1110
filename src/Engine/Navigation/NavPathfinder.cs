/*
 * Plans on the flat (x, z) plane by treating the agent as a point and growing the obstacles
 * instead. Find moves the goal out of outlines it lies in, Collect grows the relevant outlines
 * into pooled arrays, and a clear straight line ends the work there. Otherwise BuildNodes lists
 * start, goal and exposed corners, Search runs A* over them, checking links with Taut and Blocked
 * as it goes, and Find follows the parent links back to write the corners. The working state sits
 * in fields that the next query overwrites, so queries on one instance must not overlap.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Shortest ground path around static outlines grown by the agent's radius: straight when the way is clear,
/// otherwise A* over the grown corners (a visibility graph). An outline the agent starts inside is ignored
/// (it can walk out); one the destination is inside pushes the destination just outside it; near the start or
/// the destination the growth shrinks so a cover spot hugging a wall stays reachable.
/// </summary>
internal sealed class NavPathfinder
{
    /// <summary>
    /// Crossing and inside tests shrink the grown outlines by this much, so a path may run along a
    /// grown edge or through its corners.
    /// </summary>
    private const float Margin = 1e-3f;
    /// <summary>
    /// Extra distance given to a pushed-out goal, and held back from the growth near the start or
    /// goal.
    /// </summary>
    private const float Clearance = 0.01f;

    /// <summary>
    /// Parallel with polygonSizes, polygonBounds and normals, one entry per collected outline. The
    /// size is stored apart because a pooled array can be longer than its polygon.
    /// </summary>
    private readonly List<Vector2[]> polygons = new();
    private readonly List<int> polygonSizes = new();
    /// <summary>
    /// X and Y hold the smallest x and z, Z and W the largest.
    /// </summary>
    private readonly List<Vector4> polygonBounds = new();
    private readonly List<Vector2[]> normals = new();
    private readonly List<Vector2[]> pool = new();
    private readonly List<Vector2[]> normalPool = new();
    private readonly List<Vector2> nodes = new();
    /// <summary>
    /// Parallel with nodes: the outline and corner each node came from, or -1 for the start and
    /// goal, which have none.
    /// </summary>
    private readonly List<(int Polygon, int Corner)> nodeCorners = new();
    private float[] cost = new float[64];
    private int[] parent = new int[64];
    private bool[] closed = new bool[64];
    private bool[] open = new bool[64];
    private readonly List<int> reversed = new();

    /// <summary>
    /// Sizes every buffer for the largest query these obstacles allow (all of them relevant, every corner a node),
    /// so planning allocates nothing once the obstacles are known.
    /// </summary>
    public void Reserve(IReadOnlyList<NavFootprint> footprints)
    {
        var longest = 8;
        // Starts at two for the start and goal, which are nodes as well.
        var nodeCount = 2;
        for (var i = 0; i < footprints.Count; i++)
        {
            longest = Math.Max(longest, footprints[i].Outline.Length);
            nodeCount += footprints[i].Outline.Length;
        }
        for (var i = 0; i < footprints.Count; i++)
        {
            // Slots are handed out in the order outlines turn out relevant, so an outline can land
            // in different slots from query to query. Each slot therefore gets the longest length.
            if (i == pool.Count)
            {
                pool.Add(new Vector2[longest]);
                normalPool.Add(new Vector2[longest]);
            }
            else if (pool[i].Length < longest)
            {
                pool[i] = new Vector2[longest];
                normalPool[i] = new Vector2[longest];
            }
        }
        polygons.EnsureCapacity(footprints.Count);
        normals.EnsureCapacity(footprints.Count);
        polygonSizes.EnsureCapacity(footprints.Count);
        polygonBounds.EnsureCapacity(footprints.Count);
        nodes.EnsureCapacity(nodeCount);
        nodeCorners.EnsureCapacity(nodeCount);
        reversed.EnsureCapacity(nodeCount);
        if (cost.Length < nodeCount) GrowSearch(nodeCount);
    }

    /// <summary>
    /// Drops the old contents, which is fine before a search because Search resets the entries it
    /// uses.
    /// </summary>
    private void GrowSearch(int size)
    {
        cost = new float[size];
        parent = new int[size];
        closed = new bool[size];
        open = new bool[size];
    }

    /// <summary>Fills <paramref name="corners"/> with the path's turning points and its end (start excluded).</summary>
    public NavPathStatus Find(Vector3 start, Vector3 goal, float radius, float bottomY, float height, float stepHeight,
        int layerMask, NavObstacleMap map, List<Vector3> corners)
    {
        corners.Clear();
        var s = new Vector2(start.X, start.Z);
        var g = new Vector2(goal.X, goal.Z);
        var footprints = map.Footprints;
        var owners = map.Owners;
        // Must come before Collect, which derives each outline's growth from the goal's final
        // position.
        g = PushOut(g, radius, bottomY, height, stepHeight, layerMask, map);
        Collect(s, g, radius, bottomY, height, stepHeight, layerMask, footprints, owners);
        if (!Blocked(s, g))
        {
            corners.Add(new Vector3(g.X, goal.Y, g.Y));
            return NavPathStatus.Complete;
        }
        BuildNodes(s, g);
        var reached = Search(out var best);
        var end = reached ? 1 : best;
        // Node 0 is the start: nothing that could be reached lies nearer the goal, so there is no
        // partial path to offer.
        if (end == 0) return NavPathStatus.Invalid;
        reversed.Clear();
        // Parent links run from the end back to the start, so they are collected here and written
        // out in reverse. Stopping at 0 leaves the start out.
        for (var n = end; n != 0; n = parent[n]) reversed.Add(n);
        for (var i = reversed.Count - 1; i >= 0; i--)
        {
            var p = nodes[reversed[i]];
            // Planning is flat, so each corner simply takes the goal's height.
            corners.Add(new Vector3(p.X, goal.Y, p.Y));
        }
        return reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>
    /// An obstacle matters if it rises above what the agent can step over and starts below its
    /// head. With bottomY 0, stepHeight 0.4 and height 1.8, a 0.3 high kerb and a beam whose
    /// underside is at 2 are both ignored.
    /// </summary>
    private static bool Relevant(in NavFootprint f, Engine.Physics.Collider owner, float bottomY, float height, float stepHeight, int layerMask) =>
        (layerMask & (1 << (owner.Layer & 31))) != 0 && f.MaxY > bottomY + stepHeight && f.MinY < bottomY + height;

    private static Vector2 PushOut(Vector2 g, float radius, float bottomY, float height, float stepHeight, int layerMask, NavObstacleMap map)
    {
        var footprints = map.Footprints;
        for (var i = 0; i < footprints.Count; i++)
        {
            var f = footprints[i];
            if (!Relevant(f, map.Owners[i], bottomY, height, stepHeight, layerMask)) continue;
            // Only a goal inside or on the bare outline is moved. One that is outside but closer
            // than the radius stays put, and Collect shrinks the growth for it.
            if (NavGeometry.Distance(g, f.Outline) > 0f) continue;
            var edge = NavGeometry.ClosestOnBoundary(g, f.Outline);
            // The goal is inside, so the way to its nearest boundary point leads out.
            var outward = edge - g;
            var len = outward.Length();
            outward = len > 1e-6f ? outward / len : NavGeometry.OutwardNormal(f.Outline[0], f.Outline[1 % f.Outline.Length]);
            g = edge + outward * (radius + Clearance);
        }
        return g;
    }

    private void Collect(Vector2 s, Vector2 g, float radius, float bottomY, float height, float stepHeight, int layerMask,
        IReadOnlyList<NavFootprint> footprints, IReadOnlyList<Engine.Physics.Collider> owners)
    {
        polygons.Clear();
        normals.Clear();
        polygonSizes.Clear();
        polygonBounds.Clear();
        var used = 0;
        for (var i = 0; i < footprints.Count; i++)
        {
            var f = footprints[i];
            if (!Relevant(f, owners[i], bottomY, height, stepHeight, layerMask)) continue;
            var fromStart = NavGeometry.Distance(s, f.Outline);
            // Skipping an outline that holds the start keeps it from blocking the first step out.
            if (fromStart <= 0f) continue;
            var fromGoal = NavGeometry.Distance(g, f.Outline);
            // With radius 0.5, a goal 0.3 from a wall gives a growth of 0.29, while one pushed out
            // to 0.51 gets the full 0.5. A distance below Clearance would turn negative, so it is
            // held at 0 and the bare outline is used.
            var grow = MathF.Max(0f, MathF.Min(radius, MathF.Min(fromStart, fromGoal) - Clearance));
            var n = f.Outline.Length;
            if (used == pool.Count)
            {
                pool.Add(new Vector2[Math.Max(n, 8)]);
                normalPool.Add(new Vector2[Math.Max(n, 8)]);
            }
            if (pool[used].Length < n)
            {
                pool[used] = new Vector2[n];
                normalPool[used] = new Vector2[n];
            }
            var grown = pool[used];
            var edgeNormals = normalPool[used++];
            NavGeometry.Inflate(f.Outline, grow, grown);
            // Taken from the grown corners, not the source outline, because a capped mitre can
            // tilt an edge.
            for (var k = 0; k < n; k++) edgeNormals[k] = NavGeometry.OutwardNormal(grown[k], grown[(k + 1) % n]);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var k = 0; k < n; k++)
            {
                min = Vector2.Min(min, grown[k]);
                max = Vector2.Max(max, grown[k]);
            }
            polygons.Add(grown);
            normals.Add(edgeNormals);
            polygonSizes.Add(n);
            polygonBounds.Add(new Vector4(min.X, min.Y, max.X, max.Y));
        }
    }

    private bool Blocked(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        for (var i = 0; i < polygons.Count; i++)
        {
            var box = polygonBounds[i];
            // Cheap rejection by bounding box before the exact test on each edge.
            if (max.X < box.X || min.X > box.Z || max.Y < box.Y || min.Y > box.W) continue;
            var n = polygonSizes[i];
            if (NavGeometry.SegmentCrosses(a, b, polygons[i].AsSpan(0, n), normals[i].AsSpan(0, n), Margin)) return true;
        }
        return false;
    }

    private void BuildNodes(Vector2 s, Vector2 g)
    {
        nodes.Clear();
        nodeCorners.Clear();
        nodes.Add(s);
        nodes.Add(g);
        nodeCorners.Add((-1, -1));
        nodeCorners.Add((-1, -1));
        for (var i = 0; i < polygons.Count; i++)
        {
            var poly = polygons[i];
            for (var k = 0; k < polygonSizes[i]; k++)
            {
                // A corner buried in another outline cannot be stood on, so it never becomes a
                // node.
                if (InsideAny(poly[k], i)) continue;
                nodes.Add(poly[k]);
                nodeCorners.Add((i, k));
            }
        }
        // At least doubles, so a slowly rising node count does not reallocate on each query.
        if (cost.Length < nodes.Count) GrowSearch(Math.Max(nodes.Count, cost.Length * 2));
    }

    private bool InsideAny(Vector2 p, int except)
    {
        for (var i = 0; i < polygons.Count; i++)
        {
            if (i == except) continue;
            var box = polygonBounds[i];
            // A point on the box's border counts as outside, in line with Contains, which wants it
            // inside by more than Margin.
            if (p.X <= box.X || p.X >= box.Z || p.Y <= box.Y || p.Y >= box.W) continue;
            var n = polygonSizes[i];
            if (NavGeometry.Contains(polygons[i].AsSpan(0, n), normals[i].AsSpan(0, n), p, Margin)) return true;
        }
        return false;
    }

    /// <summary>
    /// A shortest path only bends around a corner it touches from outside: the segment must graze the outline at
    /// both of its corner ends, with the outline's neighbouring corners on one side of it.
    /// </summary>
    private bool Taut(int u, int v) => Grazes(u, nodes[v] - nodes[u]) && Grazes(v, nodes[u] - nodes[v]);

    /// <summary>
    /// Equal signs of the two cross products mean both neighbouring corners lie on one side of the
    /// line. At corner (1, 1) of a unit square, direction (1, -1) gives -1 and -1, so it grazes;
    /// direction (1, 1) gives -1 and 1, so it cuts through the corner and is refused. Running along
    /// an edge gives 0 and is allowed.
    /// </summary>
    private bool Grazes(int node, Vector2 along)
    {
        var (polygon, corner) = nodeCorners[node];
        if (polygon < 0) return true;
        var poly = polygons[polygon];
        var n = polygonSizes[polygon];
        var at = poly[corner];
        var a = NavGeometry.Cross(along, poly[(corner + n - 1) % n] - at);
        var b = NavGeometry.Cross(along, poly[(corner + 1) % n] - at);
        return a * b >= -1e-9f;
    }

    /// <summary>A* from node 0 to node 1; when 1 is out of reach, <paramref name="best"/> is the reached node nearest to it.</summary>
    private bool Search(out int best)
    {
        var count = nodes.Count;
        var goal = nodes[1];
        for (var i = 0; i < count; i++)
        {
            cost[i] = float.PositiveInfinity;
            parent[i] = -1;
            closed[i] = false;
            open[i] = false;
        }
        cost[0] = 0f;
        open[0] = true;
        best = 0;
        var bestLeft = Vector2.Distance(nodes[0], goal);
        while (true)
        {
            var u = -1;
            var uScore = float.PositiveInfinity;
            // A plain scan for the lowest cost so far plus straight-line distance to the goal
            // stands in for a priority queue.
            for (var i = 0; i < count; i++)
            {
                if (!open[i]) continue;
                var f = cost[i] + Vector2.Distance(nodes[i], goal);
                if (f < uScore) { uScore = f; u = i; }
            }
            // Everything reachable has been closed without meeting the goal, so best is final.
            if (u < 0) return false;
            // The straight-line distance never exceeds the remaining path, so the goal's cost is
            // already the shortest when it is first picked.
            if (u == 1) return true;
            open[u] = false;
            closed[u] = true;
            var left = Vector2.Distance(nodes[u], goal);
            // Ties go to the nearer of the two by path (nodes close in cost order).
            if (left < bestLeft - 1e-3f) { bestLeft = left; best = u; }
            // Starts at 1 because the start is closed first and can never be improved.
            for (var v = 1; v < count; v++)
            {
                if (closed[v]) continue;
                var through = cost[u] + Vector2.Distance(nodes[u], nodes[v]);
                // Ordered by expense: the cost comparison and the corner test discard most
                // candidates before Blocked goes through the outlines.
                if (through >= cost[v] || !Taut(u, v) || Blocked(nodes[u], nodes[v])) continue;
                cost[v] = through;
                parent[v] = u;
                open[v] = true;
            }
        }
    }
}
