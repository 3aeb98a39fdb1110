/*
 * Builds the soldier shown in the bag as a tree of jointed parts and wires it to a UIPlayer
 * component. Build makes the hips, then hangs spine, head, arms and legs from them, adds empty
 * pivots for gear, and attaches an Animator with the controller from Poses. The clips address
 * joints by node path, so part names, the tree's shape and the paths in Stance must change
 * together. Part names also key the cached meshes, so parts of different shape need different
 * names.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using static Game.FigureParts;
using C = Game.FigurePalette;

namespace Game;

/// <summary>
/// The bag's low-poly soldier: hips, spine, head, arms and legs as pivots with their own meshes, bare hands with
/// the glove material, and the attachment points the worn gear is placed under. Faces −Z like every soldier.
/// </summary>
public static class SoldierFigure
{
    /// <summary>
    /// Relative to the figure's root, which holds the Animator.
    /// </summary>
    public const string SpinePath = "Hips/Spine";
    /// <summary>The figure's name, and the key its part meshes are kept under.</summary>
    public const string Model = "UIPlayer";

    public static UIPlayer Build(Node parent)
    {
        var root = new Node(Model, parent);
        var player = root.AddComponent<UIPlayer>();
        // The hip height follows from the leg lengths: 0.95 less 0.06, 0.44 and 0.47 down to the
        // sole gives -0.02 in the unposed figure, just inside the pedestal's top at 0.005. Longer
        // legs need higher hips.
        var hips = Part(root, Model, "Hips", new Vector3(0, 0.95f, 0), C.Body, b => b
            .AddBox(Vector3.Zero, new Vector3(0.34f, 0.18f, 0.21f), C.Uniform)
            .AddBox(new Vector3(0, 0.07f, 0), new Vector3(0.36f, 0.06f, 0.23f), C.Belt));
        var spine = Part(hips, Model, "Spine", new Vector3(0, 0.08f, 0), C.Body, b => b
            .AddBox(new Vector3(0, 0.26f, 0), new Vector3(0.40f, 0.50f, 0.23f), C.Uniform)
            .AddBox(new Vector3(0, 0.49f, 0), new Vector3(0.18f, 0.05f, 0.16f), C.UniformDark));
        var head = Part(spine, Model, "Head", new Vector3(0, 0.55f, 0), C.Body, b => b
            .Add(Primitives.Cylinder(0.055f, 0.1f, 8), new Vector3(0, 0.04f, 0), PreviewArt.Skin)
            .Add(Primitives.Sphere(0.115f, 10, 8), new Vector3(0, 0.16f, -0.01f), Quaternion.Identity, new Vector3(1f, 1.1f, 1f), PreviewArt.Skin)
            .Add(Primitives.Sphere(0.118f, 10, 5), new Vector3(0, 0.2f, 0.01f), Quaternion.Identity, new Vector3(1f, 0.75f, 1f), C.Hair)
            .AddBox(new Vector3(-0.045f, 0.175f, -0.11f), new Vector3(0.03f, 0.015f, 0.01f), C.Hair)
            .AddBox(new Vector3(0.045f, 0.175f, -0.11f), new Vector3(0.03f, 0.015f, 0.01f), C.Hair));
        // Gear pivots hang from the joint they should move with, so a helmet follows the head and
        // a vest the spine.
        player.HeadNode = Pivot(head, "HeadNode", new Vector3(0, 0.16f, 0));
        player.BodyNode = Pivot(spine, "BodyNode", new Vector3(0, 0.27f, 0));
        // One new material per figure, given to both hands. It ignores vertex colours, so the
        // white in the hand mesh does not matter.
        var handMaterial = new Material("BagGlove") { UseVertexColors = false };
        // The figure faces −Z, so its right side is at positive x. The left arm's result is not
        // needed, because UIPlayer is given the right hand's renderer.
        var (rightHand, rightForearm) = Arm(spine, "ArmR", "ForearmR", new Vector3(0.26f, 0.47f, 0), handMaterial);
        Arm(spine, "ArmL", "ForearmL", new Vector3(-0.26f, 0.47f, 0), handMaterial);
        player.Hand = rightHand;
        player.LeftKneeNode = Leg(hips, "LegL", "ShinL", new Vector3(-0.1f, -0.06f, 0));
        player.RightKneeNode = Leg(hips, "LegR", "ShinR", new Vector3(0.1f, -0.06f, 0));
        // The rifle lies across the chest between both hands; the pistol sits in the right hand.
        player.MainBigGunNode = Pivot(spine, "MainBigGunNode", new Vector3(0.08f, 0.2f, -0.36f), new Vector3(-8, 0, 0));
        // A pitch of -90 turns the barrel from −Z to −Y, along the hanging forearm, so the pistol
        // points wherever the forearm does.
        player.MainHandGunNode = Pivot(rightForearm, "MainHandGunNode", new Vector3(0, -0.33f, -0.02f), new Vector3(-90, 0, 0));
        player.SecGunNode = Pivot(spine, "SecGunNode", new Vector3(0.02f, 0.28f, 0.19f), new Vector3(70, 0, 28));
        player.ani = root.AddComponent<Animator>();
        player.ani.Controller = Poses();
        return player;
    }

    private static (MeshRenderer hand, Node forearm) Arm(Node spine, string name, string forearmName, Vector3 shoulder, Material hand)
    {
        var arm = Part(spine, Model, name, shoulder, C.Body, b => b
            .Add(Primitives.Sphere(0.085f, 8, 6), Vector3.Zero, C.Uniform)
            .Add(Primitives.Capsule(0.07f, 0.34f, 8, 2), new Vector3(0, -0.14f, 0), C.Uniform));
        var forearm = Part(arm, Model, forearmName, new Vector3(0, -0.29f, 0), C.Body, b => b
            .Add(Primitives.Capsule(0.062f, 0.32f, 8, 2), new Vector3(0, -0.13f, 0), C.Uniform)
            .Add(Primitives.Cylinder(0.066f, 0.05f, 8), new Vector3(0, -0.25f, 0), C.UniformDark));
        // Both arms use the name "Hand" and therefore share one mesh, which works because the
        // shape is the same for either side.
        var palm = Part(forearm, Model, "Hand", new Vector3(0, -0.31f, 0), hand, b => b
            .Add(Primitives.Sphere(0.06f, 8, 6), Vector3.Zero, Quaternion.Identity, new Vector3(0.9f, 1.15f, 0.8f), Color4.White)
            .AddBox(new Vector3(0, -0.02f, -0.045f), new Vector3(0.05f, 0.06f, 0.03f), Color4.White));
        return (palm.GetComponent<MeshRenderer>()!, forearm);
    }

    private static Node Leg(Node hips, string name, string shinName, Vector3 hip)
    {
        // The side pouch goes on the outer side, chosen by the sign of the hip's x. The legs'
        // meshes thus differ, and their names must too, or the second leg would get the first
        // one's cached mesh.
        var leg = Part(hips, Model, name, hip, C.Body, b => b
            .Add(Primitives.Capsule(0.085f, 0.48f, 8, 2), new Vector3(0, -0.22f, 0), C.Uniform)
            .AddBox(new Vector3(hip.X > 0 ? 0.085f : -0.085f, -0.2f, 0), new Vector3(0.04f, 0.12f, 0.1f), C.UniformDark));
        var shin = Part(leg, Model, shinName, new Vector3(0, -0.44f, 0), C.Body, b => b
            .Add(Primitives.Capsule(0.075f, 0.44f, 8, 2), new Vector3(0, -0.2f, 0), C.Uniform)
            .AddBox(new Vector3(0, -0.42f, -0.04f), new Vector3(0.13f, 0.1f, 0.25f), C.Boots));
        // Any name other than "LegL" is treated as the right leg.
        return Pivot(shin, name == "LegL" ? "LeftKneeNode" : "RightKneeNode", new Vector3(0, -0.02f, -0.06f));
    }

    /// <summary>Ready stances: a rifle across the chest, or a pistol held low; "isHandGun" picks one.</summary>
    public static AnimatorController Poses()
    {
        var c = new AnimatorController("BagFigure");
        c.AddBool(UIPlayer.HandGunParameter);
        // Shoulder and elbow pitch add up along the arm. The rifle's right forearm ends near 52 +
        // 40 = 92 degrees from hanging, about level, while the pistol's reaches 60 and so points
        // below level.
        var rifle = c.AddState("Rifle", Stance("rifle", rightArm: 52, rightElbow: 40, leftArm: 62, leftYaw: 0, leftRoll: 34, leftElbow: 34));
        var pistol = c.AddState("Pistol", Stance("pistol", rightArm: 30, rightElbow: 30, leftArm: 18, leftYaw: 0, leftRoll: 8, leftElbow: 20));
        // A transition is needed in each direction, or the figure would stay in the second stance
        // after the parameter changes back.
        rifle.AddTransition(pistol).WhenTrue(UIPlayer.HandGunParameter).Over(0.2f);
        pistol.AddTransition(rifle).WhenFalse(UIPlayer.HandGunParameter).Over(0.2f);
        return c;
    }

    /// <summary>
    /// Both stances key the same joints, so a blend between them has a value for each joint on
    /// either side. Positive pitch swings a limb forwards, and positive roll brings the left arm
    /// inwards across the chest.
    /// </summary>
    private static AnimationClip Stance(string name, float rightArm, float rightElbow, float leftArm, float leftYaw, float leftRoll, float leftElbow)
    {
        const float len = 3f;
        var clip = new AnimationClip(name, len, loop: true);
        // A slow breath so the figure never looks frozen.
        clip.Curve(SpinePath).Euler(0, new Vector3(0, 0, 0)).Euler(len / 2, new Vector3(2.5f, 0, 0)).Euler(len, new Vector3(0, 0, 0));
        // First and last keys are equal here and on the spine, so the loop restarts without a
        // jump; the extreme falls at 1.5 seconds.
        clip.Curve(SpinePath + "/Head").Euler(0, new Vector3(0, -4, 0)).Euler(len / 2, new Vector3(-1, 4, 0)).Euler(len, new Vector3(0, -4, 0));
        Hold(clip, SpinePath + "/ArmR", new Vector3(rightArm, 0, -8), len);
        Hold(clip, SpinePath + "/ArmR/ForearmR", new Vector3(rightElbow, 0, 0), len);
        Hold(clip, SpinePath + "/ArmL", new Vector3(leftArm, leftYaw, leftRoll), len);
        Hold(clip, SpinePath + "/ArmL/ForearmL", new Vector3(leftElbow, 0, 0), len);
        // The opposite rolls of 3 degrees set the feet slightly apart.
        Hold(clip, "Hips/LegL", new Vector3(0, 0, -3), len);
        Hold(clip, "Hips/LegR", new Vector3(0, 0, 3), len);
        return clip;
    }

    /// <summary>
    /// Equal keys at both ends keep the joint still for the whole clip.
    /// </summary>
    private static void Hold(AnimationClip clip, string path, Vector3 euler, float len) =>
        clip.Curve(path).Euler(0, euler).Euler(len, euler);
}
