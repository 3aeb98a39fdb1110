/*
 * Turns a GunModel into a complete node tree. Build runs the model's shape twice, first for its
 * anchors and then on a forge whose origin puts the muzzle at HeadDefault. GunFittings and
 * GunHands add their faces, and only then does Show turn the filled pieces into nodes and meshes.
 * AddGun picks the behaviour and looks up its ammunition and sounds, and Muzzle hangs the light
 * and particles on the head node. The animator is added once the nodes it is to move exist.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// Builds one first-person gun: the camera mount, the swaying view node with the weapon, its magazine and
/// the two gloved hands, the throwing and knife arms, the tier attachments on the parts node that
/// follows the weapon, the muzzle with its flash light and particles, the gun behaviour and its animator.
/// </summary>
internal static class GunRig
{
    /// <summary>
    /// Shared by all guns, since the finish colours sit in the vertices. The accent material is
    /// made anew in each Build, so one gun's tier colour can change without touching another's.
    /// </summary>
    private static readonly Material Finish = new("GunFinish");

    public static Node Build(Node parent, GunModel model)
    {
        // A throwaway pass: only the anchors are kept, which are in sketch units and so do not
        // depend on the forge's origin.
        var anchors = model.Shape(new GunForge(model.Finish, model.Unit, 0, 0));
        // Solves for the origin that makes P(MuzzleX, MuzzleY) equal HeadDefault. For the M4A1,
        // 242 - 0.55 / 0.0035 is about 84.86, so the muzzle lands at (242 - 84.86) * 0.0035 = 0.55
        // on Z.
        var forge = new GunForge(model.Finish, model.Unit,
            anchors.MuzzleX - model.HeadDefault.Z / model.Unit, anchors.MuzzleY + model.HeadDefault.Y / model.Unit);
        // Must be set before the shape runs: the forge subtracts the target's origin from each
        // vertex as it builds, and Show adds it back through the node's position.
        forge.Head.Origin = model.HeadDefault;
        model.Shape(forge);
        GunFittings.Build(forge, anchors, model.HeadSilencer.Z - model.HeadDefault.Z);
        var rightHand = new GunPiece("RightHand", Vector3.Zero);
        var leftHand = new GunPiece("LeftHand", Vector3.Zero);
        GunHands.Build(forge, anchors, rightHand, leftHand);

        var root = new Node(model.TemplateName, parent);
        var accent = new Material("GunTierAccent", ArtColor.Tier(0));
        var camMount = new Node("camAniNode", root);
        var view = new Node("View", root);
        var weapon = new Node("Weapon", view) { LocalPosition = model.Hold, LocalRotation = GunPoses.HoldRotation };
        Show(weapon, Vector3.Zero, forge.Body, accent);
        var mag = Show(weapon, Vector3.Zero, forge.Mag, accent);
        var extension = Show(mag, forge.Mag.Origin, forge.MagExtension, accent);
        Show(weapon, Vector3.Zero, rightHand, accent);
        // With ExtensionOnMag false, as on the S1897, the left hand hangs under Mag and moves with
        // the pump. The path given to GunClips.Build below makes the same choice, so change both
        // together.
        Show(anchors.ExtensionOnMag ? weapon : mag, Vector3.Zero, leftHand, accent);
        // Two sketch units beyond the far side: with Half 6 and unit 0.0035 that is X = -0.028.
        var casingPoint = new Node("casingPoint", weapon) { LocalPosition = forge.P(anchors.PortX, anchors.PortY, -anchors.Half - 2) };
        casingPoint.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, -90, 0));
        GunArms.Build(view);

        // The parts ride on the weapon itself: a gun made mid-frame is posed by its animator before its first
        // LateUpdate copies the weapon's pose, and parts beside the weapon would float apart for that frame.
        var parts = new Node("Parts", weapon);
        var ironSights = Show(parts, Vector3.Zero, forge.IronSights, accent);
        var groups = new List<GunItem>();
        for (var i = 0; i < forge.Groups.Length; i++)
        {
            var item = new GunItem { isSilencer = i >= 1 };
            item.items.Add(Show(parts, Vector3.Zero, forge.Groups[i], accent));
            // The extension hangs under the magazine rather than under Parts, so the fourth group
            // has to list it beside its own node.
            if (i == 3 && !forge.MagExtension.IsEmpty) item.items.Add(extension);
            groups.Add(item);
        }
        var head = Show(parts, Vector3.Zero, forge.Head, accent);
        var gun = AddGun(root, model);
        Muzzle(gun, head);
        gun.camAniNode = camMount;
        gun.armNode = weapon;
        gun.partNode = parts;
        gun.casingPoint = casingPoint;
        gun.allPart = groups;
        gun.head = head;
        gun.Lv1Hide = ironSights;
        gun.tierAccent = accent;
        var animator = root.AddComponent<Animator>();
        animator.Controller = GunClips.Build(model, anchors, forge, root, anchors.ExtensionOnMag ? "View/Weapon/LeftHand" : "View/Weapon/Mag/LeftHand");
        gun.ani = animator;
        // Comes after the last node is made, so that the whole tree lands on the layer GunView's
        // camera draws.
        root.SetLayerDeep(GunView.Layer);
        return root;
    }

    private static Gun AddGun(Node root, GunModel model)
    {
        Gun gun = model.Kind switch
        {
            GunKind.Pump => root.AddComponent<Gun_Pump>(),
            GunKind.Rocket => root.AddComponent<Gun_RPG>(),
            _ => root.AddComponent<Gun_Default>(),
        };
        gun.GunType = GunType.Gun_Shoot;
        gun.bulletForce = model.BulletForce;
        var matter = GameSet.instance.matter;
        // The gun stores list positions, not names, so GameSet.instance and its matter must be
        // ready before any gun is built.
        gun.bulletID = matter.allBullet.IndexOf(model.Bullet);
        gun.casingID = matter.allCasing.IndexOf(model.Casing);
        // Null for a rocket gun or when the root has no runtime; both clips are then left unset.
        var sounds = model.Kind == GunKind.Rocket ? null : root.Runtime?.Sounds();
        if (sounds != null)
        {
            gun.reloadAudio = sounds.Get<Engine.Audio.AudioClip>(SoundNames.ListClip("playerReload", 0));
            gun.takeGun = sounds.Get<Engine.Audio.AudioClip>("takeOn");
        }
        return gun;
    }

    /// <summary>
    /// The light starts off, and neither emitter loops, plays on enable or has an emission rate, so
    /// the effects stay idle until triggered through the gun's fields. As children of head they
    /// follow it when it moves.
    /// </summary>
    private static void Muzzle(Gun gun, Node head)
    {
        var shootPoint = new Node("shootPoint", head) { LocalRotation = GunPoses.MuzzleForward };
        gun.shootPoint = shootPoint;
        var light = PointLight.Create(head, "MuzzleFlashLight", GunLook.Flash, 4f, 2.2f);
        light.On = false;
        gun.muzzleFlashLight = light;
        var flash = ParticleEmitter.Create(shootPoint, "LightFlash", 4);
        flash.Loop = false;
        flash.PlayOnEnable = false;
        flash.EmissionRate = 0;
        flash.Space = SimulationSpace.Local;
        flash.Lifetime = new Vector2(0.04f, 0.06f);
        flash.StartSpeed = new Vector2(0, 0.1f);
        flash.StartSize = new Vector2(0.09f, 0.13f);
        flash.SizeOverLife = new Vector2(1f, 1.4f);
        flash.Spin = new Vector2(-180, 180);
        flash.Texture = EffectTextures.Flash(32);
        flash.ColorOverLife = new ColorGradient(GunLook.FlashCore, GunLook.Flash.WithAlpha(0f));
        gun.muzzleParticles = flash;
        var smoke = ParticleEmitter.Create(shootPoint, "MuzzleSmoke", 12);
        smoke.Loop = false;
        smoke.PlayOnEnable = false;
        smoke.EmissionRate = 0;
        smoke.Lifetime = new Vector2(0.3f, 0.5f);
        smoke.StartSpeed = new Vector2(0.2f, 0.5f);
        smoke.StartSize = new Vector2(0.03f, 0.05f);
        smoke.SizeOverLife = new Vector2(1f, 3f);
        smoke.Blend = SurfaceBlend.Transparent;
        smoke.ColorOverLife = new ColorGradient(GunLook.Smoke, GunLook.Smoke.WithAlpha(0f));
        gun.muzzleParticles2 = smoke;
    }

    /// <summary>A node for the piece at its origin, with its finish mesh and its accent mesh.</summary>
    private static Node Show(Node parent, Vector3 parentOrigin, GunPiece piece, Material accent)
    {
        // An empty piece still gets its node, without meshes, so callers can parent to it or store
        // it unconditionally.
        var node = new Node(piece.Name, parent) { LocalPosition = piece.Origin - parentOrigin };
        if (piece.Solid.VertexCount > 0) MeshRenderer.Create(node, "Mesh", piece.Solid.Build(piece.Name), Finish);
        if (piece.Accent.VertexCount > 0) MeshRenderer.Create(node, "Accent", piece.Accent.Build(piece.Name + "Accent"), accent);
        return node;
    }
}
