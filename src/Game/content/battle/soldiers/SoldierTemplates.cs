/*
 * Registers a template per soldier look, plus the life bar and marker, and assembles the soldier's
 * node. Build makes the body first, since the forearm, spine and head bar are then found in it by
 * part name. The enemy component comes last because it takes references to the gun, animator and
 * agent made before it.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using P = Game.SoldierParts;

namespace Game;

/// <summary>Registers the seven enemy soldiers (named by the enemy configuration's prefabs) and their life bar and marker.</summary>
public static class SoldierTemplates
{
    public const float RagdollMass = 70f;

    public static void Register(Runtime runtime)
    {
        var t = runtime.Templates;
        foreach (var look in SoldierLook.All)
        {
            var l = look;
            t.Register(l.Template, parent => Build(parent, l));
        }
        t.Register(EnemyMarkerTemplates.Bar, EnemyMarkerTemplates.BuildBar);
        t.Register(EnemyMarkerTemplates.Marker, EnemyMarkerTemplates.BuildMarker);
    }

    public static Node Build(Node parent, SoldierLook look)
    {
        var root = new Node(look.Template, parent);
        SoldierBody.Build(root, look);
        // The gun's offset from the hand is fixed in this pose; attached while standing, it would
        // not point forward when aiming.
        SoldierPose.Aim.Apply(root);
        var gun = SoldierRifle.Build(root, root.FindDeep(P.ForearmR)!, look.Kit, out var shootPoint);
        SoldierPose.Stand.Apply(root);
        // Kinematic bodies follow the pose instead of physics until something switches them over.
        RagdollBuilder.Build(root, P.Ragdoll, RagdollMass, kinematic: true);
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.35f;
        agent.Height = 1.8f;
        agent.AngularSpeed = 540f;
        agent.Speed = enemy.DefaultMoveSpeed;
        var animator = root.AddComponent<Animator>();
        animator.Controller = SoldierAnimator.Controller;
        var spine = root.FindDeep(P.Spine)!;
        var e = root.AddComponent<enemy>();
        e.usingGun = gun;
        e.ani = animator;
        e.isInCam = spine.AddComponent<isInCam>();
        e.shootPoint = shootPoint;
        e.headBar = root.FindDeep(P.HeadBar)!;
        e.move = agent;
        return root;
    }
}
