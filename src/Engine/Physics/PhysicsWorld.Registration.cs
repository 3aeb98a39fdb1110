/*
 * Keeps the Jitter world in line with the scene's colliders, bodies and joints. The On... methods
 * only queue a component, and Flush works the queues off in a fixed order: bodies, colliders,
 * shape rebuilds, joints. The order matters, because a collider looks for an owner that already
 * has a Body, and adding or removing a body queues colliders and joints for the later passes. A
 * collider ends up either on a static body of its own or with the nearest live Rigidbody at or
 * above its node, whose shapes and centre of mass are then rebuilt together.
 */
using System.Numerics;
using Engine.Scene;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Registration: components report changes at once; the world applies them together at the next step or query,
// so the order in which a node's components wake up never matters.
public sealed partial class PhysicsWorld
{
    internal void OnColliderEnabled(Collider c)
    {
        // The id is handed out only while World is unset, so a collider that is disabled and
        // enabled again keeps its number.
        if (c.World == null) c.Id = nextColliderId++;
        c.World = this;
        MarkPending(c);
    }

    internal void OnColliderDisabled(Collider c) => MarkPending(c);

    internal void OnColliderChanged(Collider c)
    {
        // A collider that is neither live nor holding a shape has nothing in the world to update;
        // OnColliderEnabled queues it when it comes back.
        if (c.IsLive || c.Shape != null) MarkPending(c);
    }

    internal void OnBodyEnabled(Rigidbody rb)
    {
        rb.World = this;
        MarkPending(rb);
    }

    /// <summary>
    /// Queues just like enabling does: Flush looks at IsLive when it runs, so a body switched off
    /// and on between two flushes keeps the Body it has.
    /// </summary>
    internal void OnBodyDisabled(Rigidbody rb) => MarkPending(rb);

    internal void OnJointChanged(BallSocketJoint j)
    {
        j.World = this;
        if (j.Pending) return;
        j.Pending = true;
        pendingJoints.Add(j);
    }

    private void MarkPending(Collider c)
    {
        // The flag keeps a collider in the list at most once, so changing five properties costs
        // one resolve.
        if (c.Pending) return;
        c.Pending = true;
        pendingColliders.Add(c);
    }

    private void MarkPending(Rigidbody rb)
    {
        if (rb.Pending) return;
        rb.Pending = true;
        pendingBodies.Add(rb);
    }

    /// <summary>
    /// Gathers shape changes per body: ten colliders joining one body in a flush lead to one
    /// RebuildShapes.
    /// </summary>
    private void MarkDirty(Rigidbody rb)
    {
        if (rb.ShapesDirty) return;
        rb.ShapesDirty = true;
        dirtyBodies.Add(rb);
    }

    /// <summary>Brings registrations made since the last step into the world; cheap when nothing changed.</summary>
    public void Flush()
    {
        if (pendingBodies.Count == 0 && pendingColliders.Count == 0 && pendingJoints.Count == 0) return;
        // Reading Count on each round lets the loop reach entries added during the pass, and
        // Pending is cleared before the work so that such an entry is accepted.
        for (var i = 0; i < pendingBodies.Count; i++)
        {
            var rb = pendingBodies[i];
            rb.Pending = false;
            if (rb.IsLive && !rb.IsDestroyed) AddBody(rb);
            else RemoveBody(rb);
        }
        pendingBodies.Clear();
        for (var i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            c.Pending = false;
            ResolveCollider(c);
        }
        pendingColliders.Clear();
        // Waits until the collider pass has settled every owner, and comes before the joints so
        // that they meet bodies with an up-to-date centre of mass.
        for (var i = 0; i < dirtyBodies.Count; i++) RebuildShapes(dirtyBodies[i]);
        dirtyBodies.Clear();
        for (var i = 0; i < pendingJoints.Count; i++)
        {
            var j = pendingJoints[i];
            j.Pending = false;
            ResolveJoint(j);
        }
        pendingJoints.Clear();
    }

    private void AddBody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        var body = world.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        // Depth must be set before InsertByDepth compares it, just as rb.Body must be set before
        // ApplyDamping, which returns early while it is null.
        rb.Depth = DepthOf(rb.Node);
        InsertByDepth(rb);
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        ApplyDamping(rb);
        PlaceBody(rb, body);
        // A kinematic body takes its velocity from DriveKinematic instead.
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.InitialVelocity;
            body.AngularVelocity = rb.InitialAngularVelocity;
        }
        // Needed even for a body without colliders, because RebuildShapes is also where the mass
        // is set.
        MarkDirty(rb);
        // Colliders below now belong to this body (they may have been static or under a body further up).
        subtreeScratch.Clear();
        rb.Node.GetComponentsInChildren(subtreeScratch);
        for (var i = 0; i < subtreeScratch.Count; i++) MarkPending(subtreeScratch[i]);
        subtreeScratch.Clear();
        for (var i = 0; i < rb.Joints.Count; i++) OnJointChanged(rb.Joints[i]);
    }

    private void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        rb.RememberState();
        // Walks backwards, so an entry taken out of the list on the way does not shift those still
        // to come.
        for (var i = rb.Joints.Count - 1; i >= 0; i--)
        {
            var j = rb.Joints[i];
            // Removing the body takes its constraints with it; forget them and retry when it returns.
            DropJoint(j, removeConstraints: false);
            OnJointChanged(j);
        }
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            // Only the lookup entry and the reference go here; the shape itself leaves with its
            // body below. With AttachedRigidbody cleared too, the collider pass finds another
            // owner or makes the collider static.
            ForgetShape(c);
            c.AttachedRigidbody = null;
            MarkPending(c);
        }
        rb.Colliders.Clear();
        bodies.Remove(rb);
        world.Remove(body);
        rb.Body = null;
        // If the flag stayed set, MarkDirty would skip this body when it is added again, and it
        // would get no shapes.
        rb.ShapesDirty = false;
        dirtyBodies.Remove(rb);
    }

    /// <summary>
    /// Keeps bodies sorted by rising depth, equal depths in order of arrival: with depths 0, 1, 1,
    /// 3 a new body of depth 1 goes in at index 3.
    /// </summary>
    private void InsertByDepth(Rigidbody rb)
    {
        // Parents write their nodes before children, so a child's world pose is not dragged after it is set.
        var i = bodies.Count;
        while (i > 0 && bodies[i - 1].Depth > rb.Depth) i--;
        bodies.Insert(i, rb);
    }

    private static int DepthOf(Node node)
    {
        var d = 0;
        for (var p = node.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    private void ResolveCollider(Collider c)
    {
        // Detaching first means the old attachment never matters; for a disabled or destroyed
        // collider it is the whole job.
        DetachCollider(c);
        if (!c.IsLive || c.IsDestroyed) return;
        var owner = FindOwner(c.Node);
        if (owner == null) AttachStatic(c);
        else
        {
            c.AttachedRigidbody = owner;
            owner.Colliders.Add(c);
            MarkDirty(owner);
        }
    }

    /// <summary>
    /// The nearest match wins, starting at the node itself. A Rigidbody without a Body is passed
    /// over, so the search may end further up, or return null, which makes the collider static.
    /// </summary>
    private static Rigidbody? FindOwner(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.IsLive && rb.Body != null) return rb;
        }
        return null;
    }

    private void DetachCollider(Collider c)
    {
        if (c.StaticBody != null)
        {
            ForgetShape(c);
            world.Remove(c.StaticBody);
            c.StaticBody = null;
            staticColliders.Remove(c);
            StaticVersion++;
        }
        else if (c.AttachedRigidbody != null)
        {
            var rb = c.AttachedRigidbody;
            rb.Colliders.Remove(c);
            c.AttachedRigidbody = null;
            if (rb.Body != null && c.Shape != null) rb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            ForgetShape(c);
            // The other colliders keep their shapes for now, but the centre of mass has to be
            // worked out again without this one.
            if (rb.Body != null) MarkDirty(rb);
        }
        // Stands outside both branches because RemoveBody may already have cleared
        // AttachedRigidbody, and a trigger would then stay listed.
        triggerColliders.Remove(c);
    }

    private void ForgetShape(Collider c)
    {
        // The id is read from the shape, so the lookup entry must go before the reference does.
        // Taking the shape off its body is the caller's job.
        if (c.Shape == null) return;
        shapeOwners.Remove(c.Shape.ShapeId);
        c.Shape = null;
    }

    private void AttachStatic(Collider c)
    {
        var node = c.Node;
        var scale = node.LossyScale;
        var shape = c.CreateShape(scale);
        // No body is made and the collider joins no list; it is tried again when a change queues
        // it.
        if (shape == null)
        {
            ReportDegenerate(c, scale);
            return;
        }
        var body = world.CreateRigidBody();
        body.Tag = c;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.StaticPosition = node.Position;
        c.StaticRotation = node.Rotation;
        body.Position = StaticBodyPosition(c);
        body.Orientation = c.StaticRotation;
        body.MotionType = MotionType.Static;
        c.StaticBody = body;
        c.Shape = shape;
        shapeOwners[shape.ShapeId] = c;
        staticColliders.Add(c);
        if (c.IsTrigger) triggerColliders.Add(c);
        // Changing a static collider detaches and attaches it, which raises the version by two,
        // say from 5 to 7. Only the fact that it differs carries meaning.
        StaticVersion++;
    }

    private void RebuildShapes(Rigidbody rb)
    {
        rb.ShapesDirty = false;
        var body = rb.Body;
        if (body == null) return;
        // Every old shape comes off first, since a new centre of mass shifts the offsets of all of
        // them.
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            if (c.Shape != null) body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            ForgetShape(c);
            triggerColliders.Remove(c);
        }
        var bodyNode = rb.Node;
        var bodyPos = bodyNode.Position;
        var invRot = Quaternion.Inverse(bodyNode.Rotation);
        // Centre of mass: volume-weighted centre of the solid shapes, in the body node's unscaled frame.
        var com = Vector3.Zero;
        var volume = 0f;
        var sweep = 0f;
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            if (c.IsTrigger) continue;
            var v = c.Volume(c.Node.LossyScale);
            // The negated comparison also rejects NaN, which would otherwise spoil the whole sum.
            if (!(v > 0f) || !float.IsFinite(v)) continue;
            com += LocalCentre(c, bodyPos, invRot) * v;
            volume += v;
            sweep = MathF.Max(sweep, SweepRadiusOf(c));
        }
        // Volume 1 at x = 0 and volume 3 at x = 2 give 6 / 4 = 1.5, so the shapes below get
        // offsets of -1.5 and 0.5. With triggers only, the centre stays on the node's origin.
        com = volume > 0f ? com / volume : Vector3.Zero;
        rb.ComLocal = com;
        rb.SweepRadius = sweep;
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            var scale = c.Node.LossyScale;
            var plain = c.CreateShape(scale);
            // The collider stays in rb.Colliders with a null Shape, which is why readers of that
            // list check Shape; the next rebuild tries it again.
            if (plain == null) { ReportDegenerate(c, scale); continue; }
            var offset = LocalCentre(c, bodyPos, invRot) - com;
            var rel = invRot * c.Node.Rotation;
            var shape = IsIdentity(offset, rel) ? plain : new ColliderOffsetShape(c, plain, offset, JMatrix.CreateFromQuaternion(rel));
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            shapeOwners[shape.ShapeId] = c;
            if (c.IsTrigger) triggerColliders.Add(c);
        }
        // The shapes were added with Preserve, so the mass is settled once here, after the last of
        // them.
        body.SetMassInertia(rb.Mass);
        // ComLocal may have changed, so the body's origin has to move for the node to stay where
        // it is.
        PlaceBody(rb, body);
    }

    /// <summary>
    /// W is compared without its sign because q and -q are the same rotation.
    /// </summary>
    private static bool IsIdentity(Vector3 offset, Quaternion rotation) =>
        offset.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 0.9999999f;

    /// <summary>A static body sits on its collider's centre, so its shape needs no offset.</summary>
    internal static Vector3 StaticBodyPosition(Collider c) => c.Node.TransformPoint(c.Center);

    private static Vector3 LocalCentre(Collider c, Vector3 bodyPos, Quaternion invBodyRot) =>
        Vector3.Transform(c.Node.TransformPoint(c.Center) - bodyPos, invBodyRot);

    /// <summary>
    /// How far the continuous sweep stops short of a hit. A box uses half its shortest edge: size
    /// (1, 0.2, 1) at scale 2 gives 0.2.
    /// </summary>
    private static float SweepRadiusOf(Collider c)
    {
        var s = Collider.AbsScale(c.Node.LossyScale);
        return c switch
        {
            SphereCollider sc => sc.ScaledRadius(s),
            CapsuleCollider cc => cc.Radius * MathF.Max(s.X, s.Z),
            BoxCollider bc => 0.5f * MathF.Min(bc.Size.X * s.X, MathF.Min(bc.Size.Y * s.Y, bc.Size.Z * s.Z)),
            _ => 0f,
        };
    }

    private void ReportDegenerate(Collider c, Vector3 scale)
    {
        var message = $"{PhysicsCheck.Describe(c)} skipped: world scale {scale} makes its shape empty or invalid.";
        if (runtime != null) runtime.Log.Write(LogLevel.Error, message);
        else Log.Error(message);
    }

    /// <summary>Puts the body where its node is, keeping the centre-of-mass offset.</summary>
    private static void PlaceBody(Rigidbody rb, RigidBody body)
    {
        var rot = rb.Node.Rotation;
        body.Orientation = rot;
        body.Position = rb.Node.Position + Vector3.Transform(rb.ComLocal, rot);
        // Recording the node's pose as written stops PreStep from taking it for a hand-made move.
        rb.WrittenPosition = rb.Node.Position;
        rb.WrittenRotation = rot;
        // Starts the next sweep at the new place, so a jump is not swept as if it were flight.
        rb.PreviousBodyPosition = body.Position;
    }
}
