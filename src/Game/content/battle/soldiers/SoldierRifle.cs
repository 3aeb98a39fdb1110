/*
 * Assembles a soldier's gun from boxes and cylinders and ties it to the hand. Build picks a shape
 * through Model, which fills a mesh builder and returns how far the muzzle lies from the grip;
 * that distance places the shoot point. Wire then adds the enemyGun_AK47 component and gives it
 * the casing point, sound, bullet speed, kind ids, flash and smoke. The root must already stand in
 * its aim pose, because the gun's offset from the hand is fixed at that moment.
 * GameSet.instance.matter must be set too, because the ids are looked up in its lists.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using L = Game.SoldierLook;

namespace Game;

/// <summary>
/// The soldier's gun, fixed in the right hand so it falls with the body: a model per kit, the muzzle
/// (shoot point) with its flash light, star card and smoke puff, and the ejection port for casings.
/// </summary>
public static class SoldierRifle
{
    public const float BulletSpeed = 25f;
    /// <summary>
    /// KindId searches the bullet lists for this name, so it has to match an entry there exactly;
    /// an unknown name ends up as id 0.
    /// </summary>
    public const string EnemyBullet = "bullet_enemy";
    public const string RifleCasing = "casing_bullet";

    /// <summary>
    /// Shared by the guns built here, so a change to it shows on all of them; the colours of the
    /// parts come from the mesh vertices.
    /// </summary>
    private static readonly Material Steel = new("EnemyGun") { UseVertexColors = true };
    private static readonly Color4 FlashColour = new(1f, 0.78f, 0.4f);

    /// <summary>Makes the gun under the hand, pointing along the root's forward in the current (aim) pose.</summary>
    public static enemyGun_AK47 Build(Node root, Node hand, SoldierKit kit, out Node shootPoint)
    {
        var gun = new Node(SoldierParts.Gun, root);
        // The caller passes the forearm node, and stepping ArmLength down its own Y axis puts the
        // grip at its far end instead of at its origin.
        gun.Position = hand.TransformPoint(new Vector3(0, -SoldierBody.ArmLength, 0));
        gun.Rotation = root.Rotation;
        var b = new MeshBuilder();
        // Runs outside the mesh factory below, because the length is needed for the shoot point
        // even when Get has no need to call the factory.
        var length = Model(b, kit);
        var r = gun.AddComponent<MeshRenderer>();
        // The kit is part of the key, so Elite and Captain ask for separate names although both
        // use the Carbine shape.
        r.Mesh = SoldierMeshes.Get("EnemyGun_" + kit, name => b.Build(name));
        r.Material = Steel;
        // Keeping the world placement turns the aimed position into a fixed local offset, and from
        // here on the gun follows the hand through later poses. Without it the hand's own
        // transform would be added on top and the gun would jump.
        gun.SetParent(hand, worldPositionStays: true);
        // The gun's forward is -Z, hence the minus: a Kalashnikov's 0.72 puts the point at z
        // -0.72.
        shootPoint = new Node("shootPoint", gun) { LocalPosition = new Vector3(0, 0.035f, -length) };
        // At x 0.05 the port sits just outside the gun bodies, whose half widths run from 0.0275
        // (sniper) to 0.04 (gunner).
        var casing = new Node("casingPoint", gun) { LocalPosition = new Vector3(0.05f, 0.06f, -0.08f) };
        return Wire(gun, shootPoint, casing);
    }

    private static enemyGun_AK47 Wire(Node gun, Node shootPoint, Node casing)
    {
        var weapon = gun.AddComponent<enemyGun_AK47>();
        weapon.casingPoint = casing;
        weapon.shootAudio = SoundNames.Shot("rifle");
        weapon.bulletForce = BulletSpeed;
        var m = GameSet.instance.matter;
        // Ids are positions in the lists as they stand when the gun is built; reordering a list
        // afterwards leaves the weapon with the old number.
        weapon.bulletID = KindId(m.allBullet, TemplateNames.Bullets, EnemyBullet);
        weapon.casingID = KindId(m.allCasing, TemplateNames.Casings, RifleCasing);
        // The light and the card share this node and can be handled together; the smoke hangs on
        // the shoot point itself, so hiding the flash does not touch it.
        var flash = new Node("Flash", shootPoint);
        weapon.muzzleFlashLight = PointLight.Create(flash, "FlashLight", FlashColour, 3f, 1.1f);
        weapon.muzzleCard = Billboard.Create(flash, "FlashCard", new Vector2(0.45f, 0.45f), FlashColour, EffectTextures.Flash(32));
        weapon.muzzleParticles = Smoke(shootPoint);
        return weapon;
    }

    // The kind id is the template's place in the configuration's list; the default list stands in before one is loaded.
    private static int KindId(List<string> configured, IReadOnlyList<string> defaults, string template)
    {
        // IndexOf gives -1 for a missing name or an empty list, and both fall through to the
        // defaults. With two configured names and the template second, the result is 1.
        var at = configured.IndexOf(template);
        if (at >= 0) return at;
        for (var i = 0; i < defaults.Count; i++)
            if (defaults[i] == template) return i;
        // A name found in neither list yields 0, which is also the id of the first entry.
        return 0;
    }

    private static ParticleEmitter Smoke(Node muzzle)
    {
        var puff = ParticleEmitter.Create(muzzle, "MuzzleSmoke", 24);
        // With no loop, no start on enable and a rate of zero, the emitter stays idle until other
        // code asks it for particles.
        puff.Loop = false;
        puff.PlayOnEnable = false;
        puff.EmissionRate = 0;
        puff.Lifetime = new Vector2(0.25f, 0.45f);
        puff.StartSpeed = new Vector2(0.4f, 1.0f);
        puff.StartSize = new Vector2(0.1f, 0.18f);
        puff.SizeOverLife = new Vector2(0.8f, 2.2f);
        puff.SpreadAngle = 25f;
        puff.Blend = SurfaceBlend.Transparent;
        // Alpha runs from 0.7 down to 0, so a puff fades out before its lifetime ends instead of
        // vanishing at once.
        puff.ColorOverLife = new ColorGradient(new Color4(0.9f, 0.88f, 0.82f, 0.7f), new Color4(0.8f, 0.8f, 0.78f, 0f));
        return puff;
    }

    /// <summary>The model with its grip at the origin and the muzzle up the -Z axis; returns the muzzle distance.</summary>
    private static float Model(MeshBuilder b, SoldierKit kit) => kit switch
    {
        SoldierKit.Gunner => MachineGun(b),
        SoldierKit.Sniper => SniperRifle(b),
        SoldierKit.Elite or SoldierKit.Captain => Carbine(b),
        _ => Kalashnikov(b),
    };

    /// <summary>
    /// A quarter turn about X lays an upright cylinder along Z, the axis the barrels follow.
    /// </summary>
    private static readonly Quaternion Along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    private static float Kalashnikov(MeshBuilder b)
    {
        b.AddBox(new Vector3(0, 0.05f, -0.1f), new Vector3(0.06f, 0.08f, 0.42f), L.Metal)
         .AddBox(new Vector3(0, 0.045f, -0.38f), new Vector3(0.065f, 0.07f, 0.2f), L.Wood)
         .Add(Primitives.Cylinder(0.014f, 0.26f, 6), new Vector3(0, 0.045f, -0.58f), Along, Vector3.One, L.Metal)
         .AddBox(new Vector3(0, 0.09f, -0.66f), new Vector3(0.012f, 0.04f, 0.012f), L.Metal)
         .AddBox(new Vector3(0, -0.04f, 0.02f), new Vector3(0.045f, 0.1f, 0.05f), L.Wood, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f))
         .AddBox(new Vector3(0, -0.04f, -0.17f), new Vector3(0.045f, 0.13f, 0.065f), L.Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f))
         .AddBox(new Vector3(0, -0.12f, -0.21f), new Vector3(0.045f, 0.08f, 0.06f), L.Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f))
         .AddBox(new Vector3(0, 0.02f, 0.22f), new Vector3(0.05f, 0.1f, 0.26f), L.Wood, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));
        // The barrel is 0.26 long around z -0.58 and so ends at -0.71, with the muzzle point 0.01
        // beyond it. Whoever moves the barrel must change this number as well.
        return 0.72f;
    }

    private static float Carbine(MeshBuilder b)
    {
        var black = new Color4(0.08f, 0.08f, 0.09f);
        b.AddBox(new Vector3(0, 0.05f, -0.12f), new Vector3(0.06f, 0.09f, 0.46f), black)
         .AddBox(new Vector3(0, 0.115f, -0.12f), new Vector3(0.03f, 0.03f, 0.34f), L.Metal)
         .AddBox(new Vector3(0, 0.15f, -0.08f), new Vector3(0.05f, 0.05f, 0.09f), black)
         .AddBox(new Vector3(0, 0.15f, -0.125f), new Vector3(0.04f, 0.04f, 0.01f), new Color4(1f, 0.2f, 0.15f))
         .Add(Primitives.Cylinder(0.018f, 0.22f, 6), new Vector3(0, 0.05f, -0.45f), Along, Vector3.One, black)
         .AddBox(new Vector3(0, -0.06f, -0.16f), new Vector3(0.045f, 0.14f, 0.06f), black, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f))
         .AddBox(new Vector3(0, -0.04f, 0.02f), new Vector3(0.045f, 0.1f, 0.05f), black, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f))
         .AddBox(new Vector3(0, 0.03f, 0.2f), new Vector3(0.05f, 0.09f, 0.2f), black);
        // The barrel is 0.22 long around z -0.45 and ends at -0.56, which leaves the muzzle point
        // 0.02 in front of it.
        return 0.58f;
    }

    /// <summary>
    /// The two thin boxes under the barrel lean 0.3 radians about Z in opposite directions, so
    /// their lower ends spread apart like a bipod.
    /// </summary>
    private static float MachineGun(MeshBuilder b)
    {
        var olive = new Color4(0.24f, 0.27f, 0.18f);
        b.AddBox(new Vector3(0, 0.06f, -0.12f), new Vector3(0.08f, 0.11f, 0.5f), L.Metal)
         .AddBox(new Vector3(0, 0.06f, -0.44f), new Vector3(0.07f, 0.08f, 0.18f), olive)
         .Add(Primitives.Cylinder(0.022f, 0.4f, 8), new Vector3(0, 0.06f, -0.7f), Along, Vector3.One, L.Metal)
         .Add(Primitives.Cylinder(0.032f, 0.08f, 8), new Vector3(0, 0.06f, -0.88f), Along, Vector3.One, L.Metal)
         .AddBox(new Vector3(0.0f, -0.08f, -0.12f), new Vector3(0.12f, 0.14f, 0.14f), olive)
         .AddBox(new Vector3(0, 0.14f, -0.12f), new Vector3(0.02f, 0.05f, 0.2f), L.Metal)
         .AddBox(new Vector3(0.03f, -0.08f, -0.72f), new Vector3(0.012f, 0.16f, 0.012f), L.Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f))
         .AddBox(new Vector3(-0.03f, -0.08f, -0.72f), new Vector3(0.012f, 0.16f, 0.012f), L.Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f))
         .AddBox(new Vector3(0, -0.04f, 0.03f), new Vector3(0.05f, 0.1f, 0.05f), L.Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f))
         .AddBox(new Vector3(0, 0.03f, 0.24f), new Vector3(0.07f, 0.11f, 0.26f), olive);
        // The thicker end piece, 0.08 long around z -0.88, reaches -0.92, past the barrel's own
        // end at -0.9, and so sets the distance.
        return 0.92f;
    }

    private static float SniperRifle(MeshBuilder b)
    {
        var stock = new Color4(0.36f, 0.3f, 0.2f);
        b.AddBox(new Vector3(0, 0.05f, -0.1f), new Vector3(0.055f, 0.075f, 0.4f), stock)
         .Add(Primitives.Cylinder(0.014f, 0.55f, 6), new Vector3(0, 0.06f, -0.55f), Along, Vector3.One, L.Metal)
         .Add(Primitives.Cylinder(0.03f, 0.3f, 8), new Vector3(0, 0.14f, -0.1f), Along, Vector3.One, L.Metal)
         .Add(Primitives.Cylinder(0.038f, 0.05f, 8), new Vector3(0, 0.14f, -0.26f), Along, Vector3.One, L.Metal)
         .AddBox(new Vector3(0, 0.1f, -0.1f), new Vector3(0.02f, 0.03f, 0.1f), L.Metal)
         .AddBox(new Vector3(0, -0.04f, 0.02f), new Vector3(0.045f, 0.1f, 0.05f), stock, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f))
         .AddBox(new Vector3(0, -0.02f, -0.1f), new Vector3(0.04f, 0.06f, 0.05f), L.Metal)
         .AddBox(new Vector3(0, 0.02f, 0.24f), new Vector3(0.055f, 0.12f, 0.28f), stock, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f));
        // The barrel, 0.55 long around z -0.55, ends at -0.825, practically at the returned point.
        return 0.82f;
    }
}
