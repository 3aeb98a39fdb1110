/*
 * Tells the broad phase whether two proxies may make contacts, testing trigger flags first, then
 * layer bits, then joined bodies. SetIgnore edits the layer table, while AddJoined and
 * RemoveJoined keep a count per body pair. Each RemoveJoined must use the ids given to its
 * AddJoined, or the pair stays filtered.
 */
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// Broad-phase pair test: triggers never make solid contacts, ignored layer pairs never meet, and bodies joined
/// by a joint do not collide with each other (a ragdoll's overlapping limbs would push themselves apart).
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly Dictionary<(ulong, ulong), int> joined = new();
    private readonly uint[] ignoredLayers = new uint[32];

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!ColliderShapes.TryGet(proxyA, out var a, out var ca) || !ColliderShapes.TryGet(proxyB, out var b, out var cb)) return true;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        // One direction is enough because SetIgnore writes both rows.
        if ((ignoredLayers[ca.Layer & 31] & (1u << (cb.Layer & 31))) != 0) return false;
        if (joined.Count == 0) return true;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba == null || bb == null) return true;
        return !joined.ContainsKey(Key(ba.RigidBodyId, bb.RigidBodyId));
    }

    public void AddJoined(ulong a, ulong b)
    {
        var key = Key(a, b);
        // Counts joints per pair: with two joints between the same bodies, the first removal
        // leaves 1 and they still do not collide.
        joined[key] = joined.TryGetValue(key, out var n) ? n + 1 : 1;
    }

    public void RemoveJoined(ulong a, ulong b)
    {
        var key = Key(a, b);
        if (!joined.TryGetValue(key, out var n)) return;
        if (n <= 1) joined.Remove(key);
        else joined[key] = n - 1;
    }

    public void SetIgnore(int a, int b, bool ignore)
    {
        // Layers wrap at 32, so 33 means layer 1.
        a &= 31;
        b &= 31;
        if (ignore)
        {
            ignoredLayers[a] |= 1u << b;
            ignoredLayers[b] |= 1u << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1u << b);
            ignoredLayers[b] &= ~(1u << a);
        }
    }

    public bool IsIgnored(int a, int b) => (ignoredLayers[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>
    /// Smaller id first, so (7, 3) and (3, 7) share one entry.
    /// </summary>
    private static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);
}
