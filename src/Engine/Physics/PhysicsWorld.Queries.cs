/*
 * Answers ray and sphere queries from Jitter's dynamic tree and maps the proxies found back to
 * colliders. The public calls check their arguments, call Flush before reading the tree, then
 * store the mask, trigger rule and ignored body with SetQuery for Accepts to read. Raycast lets
 * the tree find the nearest hit through the two filter delegates, while RaycastAll and
 * OverlapSphere gather candidates and test each one themselves. The filter fields, scratch list
 * and query sphere are shared, so one query must finish before another starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Ray and sphere queries. A ray that starts inside a shape does not report that shape (its normal would be
// meaningless); it goes on to the next one, so a bullet fired from inside a wall still hits what lies beyond.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Kept in fields so that a cast does not create new delegates.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre preFilter;
    private readonly DynamicTree.RayCastFilterPost postFilter;
    private readonly SphereShape querySphere = new(1f);
    private readonly List<RaycastHit> sweepHits = new();
    /// <summary>
    /// The tree's filter callback takes only a proxy, so the settings of the running query reach
    /// Accepts through these fields.
    /// </summary>
    private int queryMask;
    private QueryTriggers queryTriggers;
    private RigidBody? queryIgnore;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>; shapes the ray starts inside are
    /// skipped. Triggers only with <see cref="QueryTriggers.Collide"/>; <paramref name="ignore"/> leaves out one body.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore, Rigidbody? ignore = null)
    {
        hit = default;
        // Also normalises the direction, which makes every later lambda a distance in world units.
        if (!PrepareRay(origin, ref direction, maxDistance)) return false;
        Flush();
        return CastRay(origin, direction, maxDistance, layerMask, triggers, ignore?.Body, out hit);
    }

    /// <summary>Infinite ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, int layerMask = AllLayers) =>
        Raycast(origin, direction, float.PositiveInfinity, out hit, layerMask);

    /// <summary>
    /// Every collider along the ray within <paramref name="maxDistance"/>, nearest first, into
    /// <paramref name="results"/> (cleared first). Returns the count. Allocates nothing once the list has grown.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore, Rigidbody? ignore = null)
    {
        results.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance)) return 0;
        Flush();
        SetQuery(layerMask, triggers, ignore?.Body);
        CollectRayHits(origin, direction, maxDistance, results);
        return results.Count;
    }

    /// <summary>
    /// Expects SetQuery to have run and the direction to be normalised. It adds to the results
    /// without clearing them.
    /// </summary>
    private void CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results)
    {
        JVector o = origin, d = direction;
        proxyScratch.Clear();
        // This query has no length limit and finds candidates only by their bounds, so the exact
        // ray test and the distance cut follow below.
        world.DynamicTree.Query(proxyScratch, o, d);
        for (var i = 0; i < proxyScratch.Count; i++)
        {
            if (!ColliderShapes.TryGet(proxyScratch[i], out var s, out var collider) || !Accepts(s, collider)) continue;
            if (!s.RayCast(o, d, out var normal, out var lambda)) continue;
            // Zero distance with no normal means the ray began inside the shape. Zero distance
            // with a real normal is kept as a hit.
            if (lambda <= 0f && normal.LengthSquared() < 1e-12f) continue;
            if (lambda > maxDistance) continue;
            InsertSorted(results, new RaycastHit(collider, origin + direction * lambda, normal, lambda));
        }
        proxyScratch.Clear();
        // Drops the body reference so it does not outlive the query.
        queryIgnore = null;
    }

    /// <summary>Colliders touching the sphere, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        if (!PhysicsCheck.IsFinite(centre)) throw new ArgumentException($"OverlapSphere centre must be finite, got {centre}.", nameof(centre));
        if (!float.IsFinite(radius) || radius < 0f) throw new ArgumentException($"OverlapSphere radius must be zero or positive, got {radius}.", nameof(radius));
        Flush();
        SetQuery(layerMask, triggers, null);
        // A zero radius becomes a tiny sphere, so the overlap test has a shape with some size to
        // work on.
        querySphere.Radius = MathF.Max(radius, 1e-4f);
        // The box is only a first cut. For radius 1, a small shape at (0.9, 0.9, 0.9) is inside
        // the box but about 1.56 from the centre, and the overlap test rejects it.
        var box = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
        proxyScratch.Clear();
        world.DynamicTree.Query(proxyScratch, box);
        JVector c = centre;
        for (var i = 0; i < proxyScratch.Count; i++)
        {
            // The overlap test needs the body's position and rotation, so a shape without a body
            // is skipped.
            if (!ColliderShapes.TryGet(proxyScratch[i], out var s, out var collider) || !Accepts(s, collider) || s.RigidBody == null) continue;
            var body = s.RigidBody;
            if (NarrowPhase.Overlap(querySphere, s, JQuaternion.Identity, body.Orientation, c, body.Position))
                results.Add(collider);
        }
        proxyScratch.Clear();
        return results.Count;
    }

    private static bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!PhysicsCheck.IsFinite(origin)) throw new ArgumentException($"Ray origin must be finite, got {origin}.", nameof(origin));
        if (!PhysicsCheck.IsFinite(direction)) throw new ArgumentException($"Ray direction must be finite, got {direction}.", nameof(direction));
        // NaN needs its own test because NaN < 0 is false. Positive infinity passes and means an
        // unlimited ray.
        if (float.IsNaN(maxDistance) || maxDistance < 0f) throw new ArgumentException($"Ray length must be zero or positive, got {maxDistance}.", nameof(maxDistance));
        var len = direction.Length();
        // Dividing by a length near zero would give a useless direction, so such a ray simply hits
        // nothing.
        if (len < 1e-12f || maxDistance == 0f) return false;
        // A direction of (0, 0, 5) becomes (0, 0, 1), so a lambda of 3 means 3 units, not 15.
        direction /= len;
        return true;
    }

    /// <summary>Ray with a normalised direction; used by queries and by the continuous sweep.</summary>
    internal bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, RigidBody? ignore, out RaycastHit hit)
    {
        // Neither checks its arguments nor calls Flush; callers must have done both as needed.
        SetQuery(layerMask, triggers, ignore);
        JVector o = origin, d = direction;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        // An unlimited ray uses the overload without a length, so infinity is not passed into the
        // tree.
        if (float.IsPositiveInfinity(maxDistance))
            found = world.DynamicTree.RayCast(o, d, preFilter, postFilter, out proxy, out normal, out lambda);
        else
            found = world.DynamicTree.RayCast(o, d, maxDistance, preFilter, postFilter, out proxy, out normal, out lambda);
        queryIgnore = null;
        if (!found || proxy == null || !ColliderShapes.TryGet(proxy, out _, out var hitCollider))
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(hitCollider, origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>
    /// Sets all three fields together so nothing carries over from the previous query.
    /// </summary>
    private void SetQuery(int mask, QueryTriggers triggers, RigidBody? ignore)
    {
        queryMask = mask;
        queryTriggers = triggers;
        queryIgnore = ignore;
    }

    private bool Accepts(RigidBodyShape s, Collider c)
    {
        if (!c.IsLive) return false;
        // Layer 3 is bit value 8, so a mask of 8 accepts only that layer. Comparing with zero
        // keeps layer 31 working, whose bit makes the int negative.
        if ((queryMask & (1 << (c.Layer & 31))) == 0) return false;
        if (c.IsTrigger && queryTriggers == QueryTriggers.Ignore) return false;
        // Leaves out every shape of the ignored body, not just one collider. Null ignores nothing.
        return queryIgnore == null || s.RigidBody != queryIgnore;
    }

    /// <summary>
    /// Refuses a shape before its ray test, so an unwanted shape cannot hide one behind it.
    /// </summary>
    private bool PreFilter(IDynamicTreeProxy proxy) => ColliderShapes.TryGet(proxy, out var s, out var c) && Accepts(s, c);

    /// <summary>
    /// The same inside-the-shape test as in CollectRayHits; refusing the hit lets the cast go on to
    /// the next shape.
    /// </summary>
    private static bool PostFilter(DynamicTree.RayCastResult result) =>
        !(result.Lambda <= 0f && result.Normal.LengthSquared() < 1e-12f);

    /// <summary>
    /// One insertion sort step on a list already in order: adding 3 to 2, 5 moves 5 up and gives 2,
    /// 3, 5. The strict comparison keeps equal distances in the order they were found.
    /// </summary>
    private static void InsertSorted(List<RaycastHit> list, RaycastHit hit)
    {
        var i = list.Count;
        list.Add(hit);
        while (i > 0 && list[i - 1].Distance > hit.Distance)
        {
            list[i] = list[i - 1];
            i--;
        }
        list[i] = hit;
    }
}
