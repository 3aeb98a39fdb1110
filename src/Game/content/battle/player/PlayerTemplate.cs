/*
 * Registers the builders for the player and the grenade it throws under two template names, and
 * assembles their node trees in code. Build makes the root with its navigation agent, hangs the
 * body, hit box, marker points and camera below it, and hands the references to the player
 * component; Stats then fills in life, power and grenades. Stats reads the saved gear through
 * GameSet.instance, so that must be set up before a player is built. BuildBoom returns an inactive
 * grenade whose meshes are shared by all grenades.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// The player: a root the navigation agent walks, a body that leans and aims (collider tagged "Player",
/// the spots enemies aim at), the view camera, the camera-node positions for hiding and leaning, the gun
/// holder, footsteps; and the grenade it throws.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "player";
    /// <summary>
    /// Also stored in the player's boom field, so the name registered and the name the player holds
    /// stay the same.
    /// </summary>
    public const string Boom = "boom";

    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(Name, Build);
        runtime.Templates.Register(Boom, BuildBoom);
    }

    public static Node Build(Node parent)
    {
        var root = new Node("Player", parent);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = PlayerLook.AgentSpeed;
        agent.Radius = PlayerLook.BodyRadius;
        agent.Height = 1.8f;
        // A freshly built player isn't moved by the agent until Enabled is set.
        agent.Enabled = false;
        var bodyNode = new Node("Body", root) { Tag = BulletTags.Player };
        var p = bodyNode.AddComponent<player>();
        p.move = agent;
        var hitBox = new Node("HitBox", bodyNode) { Tag = BulletTags.Player, LocalPosition = new Vector3(0, 0.9f, 0) };
        var capsule = hitBox.AddComponent<CapsuleCollider>();
        capsule.Radius = PlayerLook.BodyRadius;
        capsule.Height = PlayerLook.BodyHeight;
        // A trigger reports overlaps without pushing other bodies, so being hit doesn't shove the
        // player.
        capsule.IsTrigger = true;
        p.leftOffPoint = Spot(bodyNode, "LeftOff", PlayerLook.EyeOffLeft);
        p.rightOffPoint = Spot(bodyNode, "RightOff", PlayerLook.EyeOffRight);
        p.onPoint = Spot(bodyNode, "On", PlayerLook.EyeOn);
        // Starts in the pose for hiding with the wall on the left. The gun node and the shoot and
        // throw points are its children, so they follow whenever it moves between the hiding and
        // leaning spots.
        p.camNode = Spot(bodyNode, "CamNode", PlayerLook.EyeOffLeft);
        p.GunNode = new Node("GunNode", p.camNode);
        p.shootPoint = Spot(p.camNode, "ShootPoint", PlayerLook.ShootPoint);
        p.boomPoint = Spot(p.camNode, "BoomPoint", PlayerLook.BoomPoint);
        // The aim points hang from the body rather than from camNode, so they keep their heights
        // when the view crouches or leans.
        p.shootOnPos.Add(Spot(bodyNode, "AimHead", new Vector3(0, 1.5f, 0)));
        p.shootOnPos.Add(Spot(bodyNode, "AimChest", new Vector3(0, 1.2f, 0)));
        p.shootOutPos.Add(Spot(bodyNode, "AimCoverTop", new Vector3(0, 1.0f, 0)));
        // The camera hangs from the root, not from camNode, so moving camNode doesn't carry it
        // along through the node tree.
        p.cam = new Node("FPSCam", root);
        var camera = p.cam.AddComponent<Camera>();
        camera.FieldOfView = PlayerLook.FieldOfView;
        camera.NearPlane = PlayerLook.NearPlane;
        camera.FarPlane = PlayerLook.FarPlane;
        camera.IsMain = true;
        p.FPSCam = camera;
        GunView.AddCamera(camera);
        p.walk = Footsteps(bodyNode);
        p.moveSpeed = PlayerLook.AgentSpeed;
        Stats(p);
        p.boom = Boom;
        return root;
    }

    /// <summary>Life follows the bag screen's figure: 1000 times one plus the worn armour's life bonus.</summary>
    private static void Stats(player p)
    {
        var hub = GameSet.instance;
        // Bonuses are fractions that add up before multiplying: 0.1 and 0.05 give 1000 × 1.15 =
        // 1150. Life is set from the result afterwards, so the player starts full.
        p.maxLife = PlayerLook.MaxLifeBase * (1f + ArmourLife(hub.userData, hub.gameConfig));
        p.life = p.maxLife;
        p.powerMax = PlayerLook.PowerMax;
        p.powerAdd = PlayerLook.PowerAdd;
        p.ThrowNum = PlayerLook.Grenades;
    }

    public static float ArmourLife(UserData data, GameConfig config)
    {
        var use = data.useData;
        // Each slot's key is cut to a bag id to find its table; no match yields null, which Bonus
        // counts as 0. BagId and Find run before Bonus tests for an empty key, so they are called
        // for empty slots too.
        return Bonus(data, use.bodyUsing, config.allBodyConfig.Find(ItemKey.BagId(use.bodyUsing))?.config)
            + Bonus(data, use.handUsing, config.allHandConfig.Find(ItemKey.BagId(use.handUsing))?.config)
            + Bonus(data, use.KneeUsing, config.allKneeConfig.Find(ItemKey.BagId(use.KneeUsing))?.config)
            + Bonus(data, use.headUsing, config.allHeadConfig.Find(ItemKey.BagId(use.headUsing))?.config);
    }

    private static float Bonus<T>(UserData data, string key, List<T>? table) where T : ArmourConfig
    {
        // An empty slot, an unknown item or an empty table adds nothing.
        if (string.IsNullOrEmpty(key) || table == null || table.Count == 0) return 0;
        // An item with no recorded level is looked up as level 0.
        return ArmourSums.AtLevel(table, ItemKey.OwnedLevel(data, key) ?? 0, key).addBloodMax;
    }

    private static Node Spot(Node parent, string name, Vector3 at) => new(name, parent) { LocalPosition = at };

    private static AudioSource? Footsteps(Node body)
    {
        var source = body.AddComponent<AudioSource>();
        source.Loop = true;
        var sounds = body.Runtime?.Sounds();
        // Without a runtime, a sound bank or a matching clip the source is still returned, only
        // with no clip, so the player can be built without sound.
        if (sounds != null && sounds.TryGet("footstep_0", out var clip)) source.Clip = clip as AudioClip;
        return source;
    }

    /// <summary>
    /// Made by the first grenade and kept for all later ones. Releasing them along with one grenade
    /// would take the shape from the others.
    /// </summary>
    private static Mesh? grenadeBody, grenadeCap;

    private static Node BuildBoom(Node parent)
    {
        var root = new Node("Boom", parent);
        // Switched off before its components are added, so whoever throws it must activate it
        // after setting it up.
        root.SetActive(false);
        var rocket = root.AddComponent<rocketShell>();
        rocket.radius = PlayerLook.GrenadeBlastRadius;
        rocket.destroyDelay = PlayerLook.GrenadeFuse;
        var shell = root.AddComponent<boomShell>();
        var mesh = new Node("Mesh", root);
        grenadeBody ??= Primitives.Sphere(PlayerLook.GrenadeRadius, 10, 8);
        grenadeCap ??= Primitives.Cylinder(PlayerLook.GrenadeRadius * 0.45f, PlayerLook.GrenadeRadius * 0.7f, 8);
        MeshRenderer.Create(mesh, "Body", grenadeBody, new Material("Grenade", PlayerLook.GrenadeBody));
        var cap = MeshRenderer.Create(mesh, "Cap", grenadeCap, new Material("GrenadeCap", PlayerLook.GrenadeMetal));
        // Lifts the cap by one radius, to the top of the round body.
        cap.Node.LocalPosition = new Vector3(0, PlayerLook.GrenadeRadius, 0);
        // Points to the holder of body and cap, so moving or hiding that one node affects both.
        shell.mesh = mesh;
        return root;
    }
}
