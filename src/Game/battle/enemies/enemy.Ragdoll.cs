using Engine.Hosting;
using Engine.Physics;

using OrvBasic.Common;

namespace Game;

#pragma warning disable CS8981

public partial class enemy
{
    /// <summary>Physics layer of soldiers' body parts: they meet the world, never each other.</summary>
    public const int BodyLayer = 8;

    /// <summary>Every rigid body under the soldier becomes a kinematic, hit-reporting part that follows the animation.</summary>
    public void InitRagdoll()
    {
        ragDollRG.Clear();
        Node.GetComponentsInChildren(ragDollRG, includeInactive: true);
        var physics = Runtime.Physics();
        physics.IgnoreLayerCollision(BodyLayer, BodyLayer);
        move.ObstacleMask &= ~(1 << BodyLayer);
        for (var i = 0; i < ragDollRG.Count; i++) SetUpPart(ragDollRG[i]);
        SetRagDollState(false);
    }

    private void SetUpPart(Rigidbody body)
    {
        body.IsKinematic = true;
        body.Mass = PartMass;
        var part = body.Node.GetComponent<childCollider>() ?? body.Node.AddComponent<childCollider>();
        part.father = this;
        part.body = body;
        part.isHead = body.Node.Name == RagdollBoneNames.Head;
        // Colliders on other nodes (the gun riding on the hand) share the layer but take no hits.
        for (var c = 0; c < body.AttachedColliders.Count; c++) body.AttachedColliders[c].Node.Layer = BodyLayer;
        body.Node.Tag = BulletTags.Enemy;
        body.Node.Layer = BodyLayer;
    }

    /// <summary>Open: the parts fall freely and the animator stops a frame later; closed: the animation drives them.</summary>
    public void SetRagDollState(bool open)
    {
        for (var i = 0; i < ragDollRG.Count; i++) ragDollRG[i].IsKinematic = !open;
        if (!IsLive) return;
        ExtendFun.DelayDoFrame(this, 1, open ? disableAnimator : enableAnimator);
    }

    private Action? disableAnimatorCache;
    private Action? enableAnimatorCache;
    private Action disableAnimator => disableAnimatorCache ??= () => SetAnimator(false);
    private Action enableAnimator => enableAnimatorCache ??= () => SetAnimator(true);

    private void SetAnimator(bool on)
    {
        if (ani != null) ani.Enabled = on && !InPool;
    }
}
