/*
 * Turns a BallSocketJoint into Jitter constraints and takes them down again. ResolveJoint drops
 * the old constraints, finds the two bodies, enlists the joint with them and creates new
 * constraints once both are ready, so it can be called repeatedly. The joint object holds all the
 * state, and a non-null Socket marks it as made.
 */
using System.Numerics;
using Engine.Scene;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Joints: made once both bodies are in the world, remade when either returns after leaving it.
public sealed partial class PhysicsWorld
{
    private void ResolveJoint(BallSocketJoint j)
    {
        DropJoint(j, removeConstraints: true);
        var own = j.IsLive && !j.IsDestroyed ? j.Node.GetComponent<Rigidbody>() : null;
        var other = own != null ? j.ConnectedBody : null;
        // A joint to its own body counts as having no connected body.
        if (other == own) other = null;
        // Must come before the early return, so both bodies list the joint even while it waits for
        // one of them to enter the world.
        Enlist(j, own, other);
        if (j.IsLive && (own == null || other == null)) ReportBrokenJoint(j, own == null ? "the node has no Rigidbody" : "no connected body is set");
        // A body that is set but not yet in the world is a normal wait, so nothing is reported.
        if (own?.Body == null || other?.Body == null || !other.IsLive) return;
        j.Reported = false;
        CreateConstraints(j, other.Body, own.Body);
    }

    private void ReportBrokenJoint(BallSocketJoint j, string why)
    {
        // Logs once per failure; ResolveJoint resets the flag when the joint is made.
        if (j.Reported) return;
        j.Reported = true;
        var message = $"{PhysicsCheck.Describe(j)} is not made: {why}.";
        if (runtime != null) runtime.Log.Write(LogLevel.Error, message);
        else Log.Error(message);
    }

    private void CreateConstraints(BallSocketJoint j, Jitter2.Dynamics.RigidBody parent, Jitter2.Dynamics.RigidBody child)
    {
        JVector anchor = j.Node.TransformPoint(j.Anchor);
        var axisWorld = Vector3.Normalize(Vector3.Transform(j.Axis, j.Node.Rotation));
        JVector axis = axisWorld;
        var socket = world.CreateConstraint<BallSocket>(parent, child);
        socket.Initialize(anchor);
        j.Socket = socket;
        // 180 degrees means no cone limit, so no constraint is spent on it; 45 allows a swing of 0
        // to 45 degrees.
        if (j.ConeAngle < 180f)
        {
            var cone = world.CreateConstraint<ConeLimit>(parent, child);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, j.ConeAngle));
            j.Cone = cone;
        }
        if (j.TwistMin > -180f || j.TwistMax < 180f)
        {
            var twist = world.CreateConstraint<TwistAngle>(parent, child);
            twist.Initialize(axis, axis, AngularLimit.FromDegree(j.TwistMin, j.TwistMax));
            j.Twist = twist;
        }
        if (!j.EnableCollision) filter.AddJoined(parent.RigidBodyId, child.RigidBodyId);
        // The ids and the flag record what was added, so DropJoint undoes exactly that even if
        // EnableCollision has changed since.
        j.FilterKeyA = parent.RigidBodyId;
        j.FilterKeyB = child.RigidBodyId;
        j.FilterRegistered = !j.EnableCollision;
    }

    private static void Enlist(BallSocketJoint j, Rigidbody? own, Rigidbody? other)
    {
        // Lists are touched only when the body changes, so resolving again adds no duplicates.
        if (j.OwnBody != own)
        {
            j.OwnBody?.Joints.Remove(j);
            j.OwnBody = own;
            own?.Joints.Add(j);
        }
        if (j.JoinedBody != other)
        {
            j.JoinedBody?.Joints.Remove(j);
            j.JoinedBody = other;
            other?.Joints.Add(j);
        }
    }

    private void DropJoint(BallSocketJoint j, bool removeConstraints)
    {
        if (j.Socket == null) return;
        // With false, only the filter entry and the references go; the world is not asked to
        // remove anything.
        if (removeConstraints)
        {
            RemoveConstraint(j.Socket);
            RemoveConstraint(j.Cone);
            RemoveConstraint(j.Twist);
        }
        if (j.FilterRegistered) filter.RemoveJoined(j.FilterKeyA, j.FilterKeyB);
        j.FilterRegistered = false;
        j.Socket = null;
        j.Cone = null;
        j.Twist = null;
    }

    private void RemoveConstraint(Constraint? c)
    {
        if (c == null || !c.IsValid) return;
        // A failed removal is logged so the other constraints and the filter entry are still
        // cleaned up.
        try { world.Remove(c); }
        catch (Exception e) { Log.Exception(e, "physics joint removal"); }
    }
}
