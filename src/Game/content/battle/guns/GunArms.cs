using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>The spare left arm that throws a grenade and the right arm that slashes with a knife; both wait below the view.</summary>
internal static class GunArms
{
    private static readonly Material Skin = new("GunArms");

    public static void Build(Node view)
    {
        var throwArm = new Node("ThrowArm", view) { LocalPosition = GunPoses.ArmsDown };
        var b = new MeshBuilder();
        Arm(b, new Vector3(0.5f, -1f, 0.6f));
        b.Add(Primitives.Sphere(0.032f, 8, 5), new Vector3(0, 0.035f, -0.01f), Quaternion.Identity, new Vector3(1, 1.25f, 1), GunLook.Grenade);
        b.AddBox(new Vector3(0, 0.078f, -0.01f), new Vector3(0.014f, 0.014f, 0.014f), GunLook.GlovePad);
        MeshRenderer.Create(throwArm, "Mesh", b.Build("ThrowArm"), Skin);

        var knifeArm = new Node("KnifeArm", view) { LocalPosition = GunPoses.KnifeDown };
        var k = new MeshBuilder();
        Arm(k, new Vector3(-0.4f, -1f, 0.7f));
        k.AddBox(new Vector3(0, 0.03f, -0.02f), new Vector3(0.014f, 0.03f, 0.02f), GunLook.GlovePad);
        k.Add(Primitives.Box(new Vector3(0.004f, 0.13f, 0.026f)), new Vector3(0, 0.1f, -0.024f), Quaternion.Identity, Vector3.One, GunLook.Blade);
        MeshRenderer.Create(knifeArm, "Mesh", k.Build("KnifeArm"), Skin);
    }

    // A fist at the node with the forearm running back down towards the given direction.
    private static void Arm(MeshBuilder b, Vector3 towards)
    {
        b.AddBox(Vector3.Zero, new Vector3(0.05f, 0.06f, 0.055f), GunLook.Glove);
        var dir = Vector3.Normalize(towards);
        var sleeve = Primitives.Cylinder(0.04f, 0.34f, 6);
        var rot = MathUtil.LookRotation(dir, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        b.Add(Primitives.Cylinder(0.031f, 0.06f, 6), dir * 0.05f, rot, Vector3.One, GunLook.Glove);
        b.Add(sleeve, dir * 0.25f, rot, Vector3.One, GunLook.Sleeve);
    }
}
