/*
 * Builds the set of touching pairs for a step and reports what changed since the last one.
 * CollectContacts swaps the two pair sets and fills the current one from Jitter's contacts;
 * CollectTriggers and AddSweepContact add to it through AddPair. DiffAndDispatch then compares
 * both sets and calls handlers on each side. The swap must come first, since a pair added before
 * it would count as old and give no enter, and the dispatch must come last.
 */
using System.Numerics;
using Engine.Scene;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Engine.Physics;

// Contacts: each step the touching pairs are read from the world and compared with the step before; the
// differences become enter and exit callbacks. Shapes removed mid-contact simply drop out of the next set.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Hold counts 2, 1, 0, so a swept pair outlives two later collections and is dropped by the
    /// third unless a real contact takes over.
    /// </summary>
    private const int SweepHoldSteps = 2;

    // Sized for a full battle's touching pairs, so a busier step than any before does not grow them mid-fight.
    private const int PairCapacity = 512;
    /// <summary>
    /// These two dictionaries trade places each step, so their storage is reused.
    /// </summary>
    private Dictionary<long, ContactPair> currentPairs = new(PairCapacity);
    private Dictionary<long, ContactPair> previousPairs = new(PairCapacity);
    private readonly List<(bool Enter, ContactPair Pair)> events = new();
    private readonly List<ICollisionHandler> collisionHandlers = new();
    private readonly List<ITriggerHandler> triggerHandlers = new();
    /// <summary>
    /// Shared with the ray and sphere queries; each user clears it before filling it.
    /// </summary>
    private readonly List<IDynamicTreeProxy> proxyScratch = new();

    /// <summary>Pairs touching after the last step (solid contacts and trigger overlaps).</summary>
    public int ContactCount => currentPairs.Count;

    /// <summary>
    /// The lower id fills the high 32 bits, so ids 3 and 7 give 3 * 2^32 + 7 in either order. The
    /// uint cast stops sign extension from overwriting the high half.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void AddPair(Collider a, Collider b, Vector3 point, Vector3 normalAtoB, bool trigger, int hold)
    {
        // Keeps A as the lower id. With a = 9 and b = 4 the two swap, and the normal must flip to
        // keep running from A to B.
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normalAtoB = -normalAtoB;
        }
        var key = PairKey(a, b);
        // The first entry for a pair wins, so a swept hit does not replace a contact already
        // recorded.
        if (currentPairs.ContainsKey(key)) return;
        currentPairs[key] = new ContactPair { A = a, B = b, Point = point, Normal = normalAtoB, Trigger = trigger, Hold = hold };
    }

    private void CollectContacts()
    {
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        currentPairs.Clear();
        foreach (ref var cd in world.RawData.Contacts)
        {
            // No bit set means the shapes are near each other but have no contact point, so they
            // do not count as touching.
            var mask = cd.UsageMask & ContactData.MaskContactAll;
            if (mask == 0) continue;
            if (!shapeOwners.TryGetValue(cd.Key.Key1, out var a) || !shapeOwners.TryGetValue(cd.Key.Key2, out var b)) continue;
            // Takes the lowest slot in use. With only slots 2 and 3 set it picks Contact2; slot 3
            // needs no test because the mask is not zero.
            ref var contact = ref cd.Contact0;
            if ((mask & ContactData.MaskContact0) == 0)
            {
                if ((mask & ContactData.MaskContact1) != 0) contact = ref cd.Contact1;
                else if ((mask & ContactData.MaskContact2) != 0) contact = ref cd.Contact2;
                else contact = ref cd.Contact3;
            }
            // The stored contact position is relative to Body1, so the body position brings it
            // into world space.
            Vector3 point = cd.Body1.Data.Position + contact.RelativePosition1;
            Vector3 normal = contact.Normal;
            // The normal runs from Body1 to Body2; make it run from a to b whatever order Jitter chose.
            var bodyA = a.Shape!.RigidBody;
            if (bodyA != null && bodyA.Handle != cd.Body1) normal = -normal;
            AddPair(a, b, point, normal, false, 0);
        }
        // A swept hit stays while the real contact that usually follows gets going, so it is one enter, not two.
        foreach (var kv in previousPairs)
        {
            var p = kv.Value;
            // A pair is carried over only while it has hold steps left, no real contact has
            // replaced it and both shapes still exist.
            if (p.Hold <= 0 || currentPairs.ContainsKey(kv.Key) || p.A.Shape == null || p.B.Shape == null) continue;
            p.Hold--;
            currentPairs[kv.Key] = p;
        }
    }

    /// <summary>
    /// True if any shape of the body touches the other collider, not just the given one. Held swept
    /// pairs count too.
    /// </summary>
    private bool IsTouching(Collider own, Collider other, Rigidbody rb)
    {
        if (currentPairs.ContainsKey(PairKey(own, other))) return true;
        for (var i = 0; i < rb.Colliders.Count; i++)
            if (currentPairs.ContainsKey(PairKey(rb.Colliders[i], other))) return true;
        return false;
    }

    private void AddSweepContact(Collider own, in RaycastHit hit) =>
        // The hit normal faces the projectile; the pair normal runs from own toward the wall.
        AddPair(own, hit.Collider, hit.Point, -hit.Normal, false, SweepHoldSteps);

    /// <summary>
    /// Triggers are polled here because PairFilter keeps them out of solid contacts, so Jitter's
    /// contact data never lists them.
    /// </summary>
    private void CollectTriggers()
    {
        for (var i = 0; i < triggerColliders.Count; i++)
        {
            var t = triggerColliders[i];
            var ts = t.Shape;
            if (ts == null || !t.IsLive || ts.RigidBody == null) continue;
            var tb = ts.RigidBody;
            proxyScratch.Clear();
            world.DynamicTree.Query(proxyScratch, ts.WorldBoundingBox);
            for (var k = 0; k < proxyScratch.Count; k++)
            {
                // The box query also returns the trigger's own shape, which must be skipped.
                if (!ColliderShapes.TryGet(proxyScratch[k], out var s, out var o) || s == ts) continue;
                // Two triggers do not report each other, nor does a trigger report shapes of its
                // own body.
                if (o.IsTrigger || !o.IsLive || s.RigidBody == null || s.RigidBody == tb) continue;
                // Two static colliders are left out, so a trigger volume sunk into the ground does
                // not report the ground.
                if (t.StaticBody != null && o.StaticBody != null) continue;
                var ob = s.RigidBody;
                // Overlapping bounds are only a first cut; this tests the real shapes.
                if (!NarrowPhase.Overlap(ts, s, tb.Orientation, ob.Orientation, tb.Position, ob.Position)) continue;
                // The point is just the centre of the other shape's bounds and the normal is zero;
                // trigger callbacks receive neither.
                AddPair(t, o, s.WorldBoundingBox.Center, Vector3.Zero, true, 0);
            }
        }
        proxyScratch.Clear();
    }

    private void DiffAndDispatch()
    {
        // The changes are listed before any handler runs, so handler code never runs inside a
        // dictionary enumeration.
        events.Clear();
        foreach (var kv in currentPairs)
            if (!previousPairs.ContainsKey(kv.Key)) events.Add((true, kv.Value));
        foreach (var kv in previousPairs)
            if (!currentPairs.ContainsKey(kv.Key)) events.Add((false, kv.Value));
        for (var i = 0; i < events.Count; i++)
        {
            var (enter, p) = events[i];
            // The pair normal points toward B, so B gets it as it is and A gets it negated.
            DeliverSide(p.B, p.A, p.Point, p.Normal, enter, p.Trigger);
            DeliverSide(p.A, p.B, p.Point, -p.Normal, enter, p.Trigger);
        }
        events.Clear();
    }

    private void DeliverSide(Collider self, Collider other, Vector3 point, Vector3 normalTowardSelf, bool enter, bool trigger)
    {
        // An earlier handler in the same batch may have destroyed this side.
        if (self.IsDestroyed || self.Node == null || self.Node.IsDestroyed) return;
        Notify(self.Node, self, other, point, normalTowardSelf, enter, trigger);
        var bodyNode = self.AttachedRigidbody?.Node;
        // Compound bodies hear about contacts on their child colliders. The node test stops a
        // collider on the body's own node from being told twice.
        if (bodyNode != null && bodyNode != self.Node) Notify(bodyNode, self, other, point, normalTowardSelf, enter, trigger);
    }

    private void Notify(Node node, Collider self, Collider other, Vector3 point, Vector3 normal, bool enter, bool trigger)
    {
        if (trigger)
        {
            triggerHandlers.Clear();
            node.GetComponents(triggerHandlers);
            for (var i = 0; i < triggerHandlers.Count; i++)
            {
                var h = triggerHandlers[i];
                // Checked just before each call because the previous handler may have disabled
                // this one. A handler that is not a Component is always called.
                if (h is Component { IsLive: false }) continue;
                // A throwing handler is logged, so the remaining handlers and events still get
                // their turn.
                try
                {
                    if (enter) h.OnTriggerEnter(other);
                    else h.OnTriggerExit(other);
                }
                catch (Exception e) { Log.Exception(e, $"{node.Name}.{h.GetType().Name} trigger"); }
            }
            triggerHandlers.Clear();
            return;
        }
        collisionHandlers.Clear();
        node.GetComponents(collisionHandlers);
        if (collisionHandlers.Count == 0) return;
        var collision = new Collision(other, self, point, normal);
        for (var i = 0; i < collisionHandlers.Count; i++)
        {
            var h = collisionHandlers[i];
            if (h is Component { IsLive: false }) continue;
            try
            {
                if (enter) h.OnCollisionEnter(collision);
                else h.OnCollisionExit(collision);
            }
            catch (Exception e) { Log.Exception(e, $"{node.Name}.{h.GetType().Name} collision"); }
        }
        // Drops the references so the list does not keep handlers alive between steps.
        collisionHandlers.Clear();
    }
}
