/*
 * Carries poses between nodes and Jitter bodies around each world step. PreStep runs before it:
 * moved statics are updated, kinematic bodies get the velocity that takes them to their node, and
 * dynamic bodies get hand-made moves and gathered forces. PostStep runs after it: fast bodies are
 * swept along the path they took, dynamic poses go back to the nodes, and contacts and triggers
 * are reported last. The Written pose and PreviousBodyPosition on each Rigidbody link the two
 * halves, telling a moved node from a simulated one and giving the sweep its start.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Nodes and bodies: nodes lead for static and kinematic bodies, bodies lead for dynamic ones.
public sealed partial class PhysicsWorld
{
    private void PreStep(float dt)
    {
        SyncStatics();
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            if (body.MotionType == MotionType.Kinematic) DriveKinematic(rb, body, dt);
            else
            {
                var pos = rb.Node.Position;
                var rot = rb.Node.Rotation;
                // An exact comparison works because WriteNodes stores what the node returned. Any
                // difference is a move from outside, and the body jumps there with its velocity
                // unchanged.
                if (pos != rb.WrittenPosition || rot != rb.WrittenRotation) PlaceBody(rb, body);
                ApplyPendingForces(rb, body, dt);
            }
            rb.PreviousBodyPosition = body.Position;
        }
    }

    private void SyncStatics()
    {
        for (var i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            var node = c.Node;
            var pos = node.Position;
            var rot = node.Rotation;
            // StaticPosition holds the node's position, not the body's, which also includes the
            // collider's Center.
            if (pos == c.StaticPosition && rot == c.StaticRotation) continue;
            c.StaticPosition = pos;
            c.StaticRotation = rot;
            var body = c.StaticBody!;
            body.Position = StaticBodyPosition(c);
            body.Orientation = rot;
            StaticVersion++;
        }
    }

    /// <summary>Moves a kinematic body to its node over the step, so it pushes what it meets instead of jumping.</summary>
    private void DriveKinematic(Rigidbody rb, RigidBody body, float dt)
    {
        var rot = rb.Node.Rotation;
        var target = rb.Node.Position + Vector3.Transform(rb.ComLocal, rot);
        Vector3 current = body.Position;
        var delta = target - current;
        // Compares squares to spare a root: with the default distance of 2, a squared gap above 4
        // jumps.
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            body.Position = target;
            body.Orientation = rot;
            // Velocity left from the last step would carry the body off its target again during
            // this one.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        // Covers the gap in exactly one step: 0.1 units at dt 0.02 gives a speed of 5. Simulate
        // lets only a positive dt through.
        body.Velocity = delta / dt;
        Quaternion currentRot = body.Orientation;
        var turn = rot * Quaternion.Inverse(currentRot);
        // q and -q are the same rotation; a positive W picks the short way, so 350 degrees becomes
        // 10 the other way.
        if (turn.W < 0) turn = -turn;
        var sinHalf = new Vector3(turn.X, turn.Y, turn.Z);
        var s = sinHalf.Length();
        if (s < 1e-7f) body.AngularVelocity = JVector.Zero;
        else
        {
            // The vector part has length sin(angle / 2) and W is cos(angle / 2). For 90 degrees
            // both are 0.707, Atan2 gives 0.785, and doubling it gives 1.571 radians.
            var angle = 2f * MathF.Atan2(s, turn.W);
            body.AngularVelocity = sinHalf / s * (angle / dt);
        }
    }

    private static void ApplyPendingForces(Rigidbody rb, RigidBody body, float dt)
    {
        if (rb.PendingForce != Vector3.Zero)
        {
            // Force times time is an impulse: 100 over 0.02 s gives 2, which changes the speed of
            // a 10 kg body by 0.2. Clearing the sum afterwards makes it count for one step only.
            JVector j = rb.PendingForce * dt;
            body.ApplyImpulse(j, true);
            rb.PendingForce = Vector3.Zero;
        }
        if (rb.PendingTorque != Vector3.Zero)
        {
            ApplyAngularImpulse(body, rb.PendingTorque * dt);
            rb.PendingTorque = Vector3.Zero;
        }
    }

    /// <summary>
    /// The sweep may pull a body back, so it must run before WriteNodes; callbacks go out last,
    /// when the nodes hold their final poses.
    /// </summary>
    private void PostStep(float dt)
    {
        CollectContacts();
        SweepContinuousBodies();
        WriteNodes();
        CollectTriggers();
        DiffAndDispatch();
    }

    private void WriteNodes()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            if (body.MotionType != MotionType.Dynamic) continue;
            Quaternion rot = body.Orientation;
            Vector3 pos = body.Position;
            // A broken pose is not copied, so the node keeps its last finite one.
            if (!PhysicsCheck.IsFinite(pos) || !PhysicsCheck.IsFinite(rot)) continue;
            var node = rb.Node;
            node.Rotation = rot;
            // Reverses PlaceBody: with no rotation, a body at y 1.5 and a ComLocal of y 0.5 put
            // the node at y 1.
            node.Position = pos - Vector3.Transform(rb.ComLocal, rot);
            // Read back what the node holds, so rounding is never mistaken for a hand-made move.
            rb.WrittenPosition = node.Position;
            rb.WrittenRotation = node.Rotation;
        }
    }

    private void SweepContinuousBodies()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.Continuous) continue;
            var body = rb.Body!;
            if (body.MotionType != MotionType.Dynamic) continue;
            var from = rb.PreviousBodyPosition;
            Vector3 to = body.Position;
            var path = to - from;
            var length = path.Length();
            if (length < 1e-5f) continue;
            var dir = path / length;
            var own = FirstSolidCollider(rb);
            // With no solid collider there is nothing to stop, so the body only reports what it
            // crossed.
            if (own == null)
            {
                SweepThrough(rb, from, dir, length);
                continue;
            }
            if (!CastRay(from, dir, length, AllLayers, QueryTriggers.Ignore, body, out var hit)) continue;
            if (IsTouching(own, hit.Collider, rb)) continue;
            // Backs off by the sweep radius but never behind the start: a hit at 1.0 with radius
            // 0.1 stops at 0.9, and a hit at 0.3 with radius 0.5 leaves the body at its start.
            var skin = MathF.Min(rb.SweepRadius, hit.Distance);
            body.Position = from + dir * (hit.Distance - skin);
            Vector3 v = body.Velocity;
            var into = Vector3.Dot(v, hit.Normal);
            // Removes only the part of the velocity that goes into the surface: (10, -4, 0)
            // against normal (0, 1, 0) becomes (10, 0, 0), so the body slides on.
            if (into < 0f) body.Velocity = v - into * hit.Normal;
            AddSweepContact(own, hit);
        }
    }

    /// <summary>A trigger projectile flies on: everything it crossed this step is reported as a trigger enter.</summary>
    private void SweepThrough(Rigidbody rb, Vector3 from, Vector3 dir, float length)
    {
        // The first collider that has a shape stands for the whole body in the reported pairs.
        Collider? trigger = null;
        for (var i = 0; i < rb.Colliders.Count && trigger == null; i++)
            if (rb.Colliders[i].Shape != null) trigger = rb.Colliders[i];
        if (trigger == null) return;
        sweepHits.Clear();
        // CollectRayHits takes no filter arguments, so the query is set up first; passing rb.Body
        // leaves out the projectile itself.
        SetQuery(AllLayers, QueryTriggers.Ignore, rb.Body);
        CollectRayHits(from, dir, length, sweepHits);
        for (var i = 0; i < sweepHits.Count; i++) AddPair(trigger, sweepHits[i].Collider, sweepHits[i].Point, -sweepHits[i].Normal, true, 1);
        sweepHits.Clear();
    }

    private static Collider? FirstSolidCollider(Rigidbody rb)
    {
        for (var i = 0; i < rb.Colliders.Count; i++)
            if (!rb.Colliders[i].IsTrigger && rb.Colliders[i].Shape != null) return rb.Colliders[i];
        return null;
    }
}
