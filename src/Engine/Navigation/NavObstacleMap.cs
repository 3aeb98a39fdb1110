/*
 * Caches a ground outline for each static collider and publishes the ones that block walking as
 * two parallel lists, footprints and their colliders. Refresh returns early until the physics
 * world's static version moves. It then measures each collider again through Update and Outline,
 * drops entries whose collider is gone, and rebuilds the lists and bumps Version only if an
 * obstacle really differed. The lists are as fresh as the last Refresh, so call it before reading
 * them. The corner and hull buffers are scratch space that the next measurement overwrites.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Ground outlines of the static colliders, refreshed when the physics world reports a static change.
/// Triggers and colliders carried by an agent's own node are not obstacles.
/// </summary>
internal sealed class NavObstacleMap
{
    private sealed class Entry
    {
        public required Collider Collider;
        /// <summary>
        /// Exactly as long as the corner count, and shared with the published footprint rather than
        /// copied.
        /// </summary>
        public Vector2[] Outline = [];
        public float MinY;
        public float MaxY;
        public bool Obstacle;
        public bool Seen;
    }

    private readonly Dictionary<Collider, Entry> entries = new();
    private readonly List<Entry> removed = new();
    private readonly List<NavFootprint> footprints = new();
    private readonly List<Collider> owners = new();
    private readonly Vector2[] corners = new Vector2[8];
    /// <summary>
    /// Twice the eight box corners, as ConvexHull requires; Update reads the corners from here.
    /// </summary>
    private readonly Vector2[] hull = new Vector2[16];
    private int seenStaticVersion = -1;

    /// <summary>Bumped when an obstacle outline appears, goes or changes; agents re-plan on it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Index i here and in Owners means the same collider, because both lists are rebuilt in one
    /// loop.
    /// </summary>
    public IReadOnlyList<NavFootprint> Footprints => footprints;
    public IReadOnlyList<Collider> Owners => owners;

    public void Refresh(PhysicsWorld physics)
    {
        var statics = physics.StaticColliders;
        if (physics.StaticVersion == seenStaticVersion) return;
        seenStaticVersion = physics.StaticVersion;
        var changed = false;
        foreach (var e in entries.Values) e.Seen = false;
        for (var i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            if (!entries.TryGetValue(c, out var e))
            {
                e = new Entry { Collider = c };
                entries[c] = e;
            }
            e.Seen = true;
            changed |= Update(e);
        }
        // Entries left unmarked belong to colliders no longer listed. They are gathered first so
        // the dictionary is not altered while it is enumerated.
        foreach (var e in entries.Values)
            if (!e.Seen) removed.Add(e);
        for (var i = 0; i < removed.Count; i++)
        {
            // Losing an entry that was no obstacle, such as a trigger, leaves Version alone.
            changed |= removed[i].Obstacle;
            entries.Remove(removed[i].Collider);
        }
        removed.Clear();
        if (!changed) return;
        footprints.Clear();
        owners.Clear();
        foreach (var e in entries.Values)
        {
            if (!e.Obstacle) continue;
            footprints.Add(new NavFootprint(e.Outline, e.MinY, e.MaxY));
            owners.Add(e.Collider);
        }
        Version++;
    }

    private bool Update(Entry e)
    {
        var c = e.Collider;
        var obstacle = !c.IsTrigger && c.IsLive && !CarriedByAgent(c);
        var count = 0;
        float minY = 0f, maxY = 0f;
        if (obstacle) count = Outline(c, out minY, out maxY);
        // Fewer than three corners enclose no ground: a box that is a line from above, or a
        // collider without bounds (count 0).
        if (count < 3) obstacle = false;
        var changed = obstacle != e.Obstacle;
        if (obstacle)
        {
            if (e.Outline.Length != count) { e.Outline = new Vector2[count]; changed = true; }
            for (var i = 0; i < count; i++)
            {
                // Compared corner by corner, so a static change elsewhere does not make agents
                // re-plan because of this collider.
                if (e.Outline[i] == hull[i]) continue;
                e.Outline[i] = hull[i];
                changed = true;
            }
            changed |= e.MinY != minY || e.MaxY != maxY;
            e.MinY = minY;
            e.MaxY = maxY;
        }
        e.Obstacle = obstacle;
        return changed;
    }

    private static bool CarriedByAgent(Collider c)
    {
        for (var n = c.Node; n != null; n = n.Parent)
            if (n.GetComponent<NavAgent>() != null) return true;
        return false;
    }

    /// <summary>The collider's outline from above into <see cref="hull"/>; returns its corner count.</summary>
    private int Outline(Collider c, out float minY, out float maxY)
    {
        if (c is BoxCollider box)
        {
            var half = box.Size * 0.5f;
            minY = float.MaxValue;
            maxY = float.MinValue;
            Span<Vector2> points = corners;
            for (var i = 0; i < 8; i++)
            {
                // The bits of i pick the side on each axis: i = 5 (binary 101) gives +X, -Y, +Z.
                var local = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var w = c.Node.TransformPoint(local);
                points[i] = new Vector2(w.X, w.Z);
                minY = MathF.Min(minY, w.Y);
                maxY = MathF.Max(maxY, w.Y);
            }
            return NavGeometry.ConvexHull(points, hull);
        }
        if (!c.GetWorldBounds(out var min, out var max))
        {
            minY = maxY = 0f;
            return 0;
        }
        minY = min.Y;
        maxY = max.Y;
        // Other shapes block their whole bounding rectangle, listed counter-clockwise because the
        // outward normals depend on that order.
        hull[0] = new Vector2(min.X, min.Z);
        hull[1] = new Vector2(max.X, min.Z);
        hull[2] = new Vector2(max.X, max.Z);
        hull[3] = new Vector2(min.X, max.Z);
        return 4;
    }
}
