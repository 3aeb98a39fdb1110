/*
 * Builds a soldier as a tree of jointed nodes and the animation that moves it. Build hangs the
 * spine and legs on the hips, and the head, arms and gun on the spine, then puts an Animator on
 * the root. CreateController makes the states and clips, whose curves find the nodes by paths such
 * as "Hips/Spine/ArmR". Node names and nesting must therefore match those paths, and
 * SampleRagdollTarget looks up the same names. A controller holds no reference to a particular
 * soldier, so several can share one.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// An articulated low-poly soldier: hips, spine, head ("Bip001 Head"), arms with forearms, legs with shins,
/// each a pivot node with its own mesh (so the parts can later fall as a ragdoll), a gun with a muzzle,
/// and an animator with idle, walk and aim states driven by the bools "run" and "fire".
/// </summary>
public static class SampleSoldier
{
    /// <summary>
    /// Used for the node, the clip paths and the ragdoll names, so the three stay in step.
    /// </summary>
    public const string HeadName = "Bip001 Head";

    /// <summary>
    /// One material serves all soldiers; uniforms differ through vertex colours, so a change to it
    /// shows on every one.
    /// </summary>
    private static readonly Material SharedMaterial = new("Soldier") { UseVertexColors = true };

    public static Node Build(Node parent, string name, SoldierColors colors, AnimatorController controller)
    {
        var root = new Node(name, parent);
        // Pivots are offsets from the parent joint, and shapes are drawn relative to their pivot.
        // Down one leg, 0.95 - 0.06 - 0.44 - 0.42 - 0.05 puts the sole at -0.02, just at the
        // ground. Changing one offset means adjusting the others.
        var hips = Part(root, "Hips", new Vector3(0, 0.95f, 0), b => b
            .AddBox(Vector3.Zero, new Vector3(0.34f, 0.18f, 0.21f), colors.Uniform));
        var spine = Part(hips, "Spine", new Vector3(0, 0.08f, 0), b => b
            .AddBox(new Vector3(0, 0.26f, 0), new Vector3(0.40f, 0.50f, 0.23f), colors.Uniform)
            .AddBox(new Vector3(0, 0.27f, 0), new Vector3(0.43f, 0.34f, 0.27f), colors.Vest)
            .AddBox(new Vector3(0.1f, 0.20f, -0.14f), new Vector3(0.1f, 0.12f, 0.04f), colors.Vest)
            .AddBox(new Vector3(-0.1f, 0.20f, -0.14f), new Vector3(0.1f, 0.12f, 0.04f), colors.Vest)
            .AddBox(new Vector3(0, 0.02f, 0), new Vector3(0.41f, 0.06f, 0.25f), SoldierColors.Boots));
        // The face looks along -Z, as the eye strip at z = -0.105 shows; the vest pouches, boots
        // and gun point the same way.
        Part(spine, HeadName, new Vector3(0, 0.55f, 0), b => b
            .Add(Primitives.Cylinder(0.055f, 0.1f, 6), new Vector3(0, 0.04f, 0), SoldierColors.Skin)
            .Add(Primitives.Sphere(0.115f, 8, 6), new Vector3(0, 0.16f, -0.01f), Quaternion.Identity, new Vector3(1f, 1.1f, 1f), SoldierColors.Skin)
            .Add(Primitives.Sphere(0.14f, 8, 4), new Vector3(0, 0.22f, 0), Quaternion.Identity, new Vector3(1f, 0.72f, 1.05f), colors.Helmet)
            .Add(Primitives.Cylinder(0.16f, 0.025f, 8), new Vector3(0, 0.19f, 0.005f), colors.Helmet)
            .AddBox(new Vector3(0, 0.155f, -0.105f), new Vector3(0.15f, 0.035f, 0.02f), new Color4(0.12f, 0.12f, 0.13f)));
        Arm(spine, "ArmL", "ForearmL", new Vector3(-0.26f, 0.47f, 0), colors);
        Arm(spine, "ArmR", "ForearmR", new Vector3(0.26f, 0.47f, 0), colors);
        Leg(hips, "LegL", "ShinL", new Vector3(-0.1f, -0.06f, 0), colors);
        Leg(hips, "LegR", "ShinR", new Vector3(0.1f, -0.06f, 0), colors);
        // The gun hangs on the spine, not on a hand, so it follows the torso and the arm poses
        // have to be chosen to reach it.
        Gun(spine);
        // Sits on the root so that the clip paths begin at "Hips".
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return root;
    }

    private static void Arm(Node spine, string name, string forearm, Vector3 shoulder, SoldierColors colors)
    {
        var arm = Part(spine, name, shoulder, b => b
            .Add(Primitives.Capsule(0.07f, 0.34f, 6, 2), new Vector3(0, -0.14f, 0), colors.Uniform));
        // Rest pose only: all three clips key the arms through Hold.
        arm.LocalEulerAngles = new Vector3(55, 0, 0);
        Part(arm, forearm, new Vector3(0, -0.29f, 0), b => b
            .Add(Primitives.Capsule(0.06f, 0.32f, 6, 2), new Vector3(0, -0.13f, 0), colors.Uniform)
            .Add(Primitives.Sphere(0.055f, 6, 4), new Vector3(0, -0.31f, 0), SoldierColors.Skin));
    }

    private static void Leg(Node hips, string name, string shin, Vector3 hip, SoldierColors colors)
    {
        var leg = Part(hips, name, hip, b => b
            .Add(Primitives.Capsule(0.085f, 0.48f, 6, 2), new Vector3(0, -0.22f, 0), colors.Uniform));
        // The knee pivot is 0.44 below the hip, so bending the shin swings it from there and takes
        // the boot along.
        Part(leg, shin, new Vector3(0, -0.44f, 0), b => b
            .Add(Primitives.Capsule(0.075f, 0.44f, 6, 2), new Vector3(0, -0.2f, 0), colors.Uniform)
            .AddBox(new Vector3(0, -0.42f, -0.04f), new Vector3(0.13f, 0.1f, 0.25f), SoldierColors.Boots));
    }

    private static void Gun(Node spine)
    {
        // The barrel cylinder stands along Y when made, so a quarter turn about X lays it along Z.
        // It then ends at -0.34 - 0.15 = -0.49, and the Muzzle node sits just beyond at -0.5.
        var gun = Part(spine, "Gun", new Vector3(0.1f, 0.3f, -0.33f), b => b
            .AddBox(new Vector3(0, 0, 0), new Vector3(0.07f, 0.1f, 0.42f), SoldierColors.Gun)
            .Add(Primitives.Cylinder(0.02f, 0.3f, 6), new Vector3(0, 0.02f, -0.34f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), Vector3.One, SoldierColors.Gun)
            .AddBox(new Vector3(0, -0.1f, -0.06f), new Vector3(0.05f, 0.14f, 0.07f), new Color4(0.3f, 0.22f, 0.14f))
            .AddBox(new Vector3(0, -0.02f, 0.26f), new Vector3(0.06f, 0.12f, 0.14f), new Color4(0.3f, 0.22f, 0.14f)));
        new Node("Muzzle", gun) { LocalPosition = new Vector3(0, 0.02f, -0.5f) };
    }

    private static Node Part(Node parent, string name, Vector3 pivot, Action<MeshBuilder> shape) =>
        SoldierBody.Part(parent, name, pivot, shape, SharedMaterial);

    /// <summary>Idle, walk (footstep events "Footstep" with "L" or "R") and aim, for any soldier built here.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Soldier");
        c.AddBool("run");
        c.AddBool("fire");
        var idle = c.AddState("Idle", IdleClip());
        var walk = c.AddState("Walk", WalkClip());
        var aim = c.AddState("Aim", AimClip());
        idle.AddTransition(walk).WhenTrue("run").Over(0.15f);
        walk.AddTransition(idle).WhenFalse("run").Over(0.15f);
        // "fire" wins from any state, walking included. Aim leads back to Idle alone, so a soldier
        // who was walking passes through Idle before "run" takes him to Walk again.
        c.BaseLayer.AddAnyStateTransition(aim).WhenTrue("fire").Over(0.1f);
        aim.AddTransition(idle).WhenFalse("fire").Over(0.25f);
        return c;
    }

    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("idle", 2f, loop: true);
        // The spine leans 3 degrees and returns over 2 s, like breathing, while the head turns
        // from side to side. First and last keys are equal, so the loop has no jump.
        clip.Curve("Hips/Spine").Euler(0, new Vector3(0, 0, 0)).Euler(1, new Vector3(3, 0, 0)).Euler(2, new Vector3(0, 0, 0));
        clip.Curve("Hips/Spine/" + HeadName).Euler(0, new Vector3(0, -8, 0)).Euler(1, new Vector3(-2, 8, 0)).Euler(2, new Vector3(0, -8, 0));
        Hold(clip, 2f, 55f, 60f);
        return clip;
    }

    private static AnimationClip WalkClip()
    {
        const float len = 0.9f;
        var clip = new AnimationClip("walk", len, loop: true);
        Swing(clip, "Hips/LegL", 28, len, 0);
        // A phase of 0.5 is half a cycle, which keeps the right leg opposite the left.
        Swing(clip, "Hips/LegR", 28, len, 0.5f);
        Knee(clip, "Hips/LegL/ShinL", len, 0);
        Knee(clip, "Hips/LegR/ShinR", len, 0.5f);
        var hips = clip.Curve("Hips");
        // The hips bob twice per cycle: 0.93 at the start, middle and end, when the legs are
        // furthest apart, and 0.98 in between as they pass.
        for (var i = 0; i <= 4; i++) hips.Position(len * i / 4, new Vector3(0, i % 2 == 0 ? 0.93f : 0.98f, 0));
        clip.Curve("Hips/Spine").Euler(0, new Vector3(6, 4, 0)).Euler(len / 2, new Vector3(6, -4, 0)).Euler(len, new Vector3(6, 4, 0));
        Hold(clip, len, 50f, 58f);
        // Each event falls when its leg is at the forward limit of its swing: the left at 0, the
        // right at 0.45 s.
        clip.AddEvent(0f, "Footstep", "L");
        clip.AddEvent(len / 2, "Footstep", "R");
        return clip;
    }

    private static AnimationClip AimClip()
    {
        var clip = new AnimationClip("aim", 1f, loop: true);
        clip.Curve("Hips/Spine").Euler(0, new Vector3(4, 0, 0)).Euler(1, new Vector3(4, 0, 0));
        clip.Curve("Hips/Spine/" + HeadName).Euler(0, new Vector3(6, 0, 0)).Euler(1, new Vector3(6, 0, 0));
        Hold(clip, 1f, 80f, 86f);
        return clip;
    }

    /// <summary>
    /// Keeps both arms at a fixed pose for the whole clip with equal keys at its two ends. The
    /// angles are pitches in degrees: the right arm is at 55 in idle and 80 in aim, which lifts it.
    /// The len passed must be the clip's own length.
    /// </summary>
    private static void Hold(AnimationClip clip, float len, float right, float left)
    {
        clip.Curve("Hips/Spine/ArmR").Euler(0, new Vector3(right, 0, -8)).Euler(len, new Vector3(right, 0, -8));
        clip.Curve("Hips/Spine/ArmL").Euler(0, new Vector3(left, 0, 24)).Euler(len, new Vector3(left, 0, 24));
        clip.Curve("Hips/Spine/ArmR/ForearmR").Euler(0, new Vector3(18, 0, 0)).Euler(len, new Vector3(18, 0, 0));
        clip.Curve("Hips/Spine/ArmL/ForearmL").Euler(0, new Vector3(10, 0, 0)).Euler(len, new Vector3(10, 0, 0));
    }

    /// <summary>
    /// Samples a cosine at nine keys, the last equal to the first so the loop closes. With 28
    /// degrees and phase 0, the keys 0, 2, 4 and 8 give 28, 0, -28 and 28.
    /// </summary>
    private static void Swing(AnimationClip clip, string path, float degrees, float len, float phase)
    {
        var c = clip.Curve(path);
        for (var i = 0; i <= 8; i++)
        {
            var t = len * i / 8;
            c.Euler(t, new Vector3(degrees * MathF.Cos((i / 8f + phase) * MathF.PI * 2), 0, 0));
        }
    }

    private static void Knee(AnimationClip clip, string path, float len, float phase)
    {
        var c = clip.Curve(path);
        for (var i = 0; i <= 8; i++)
        {
            var s = MathF.Sin((i / 8f + phase) * MathF.PI * 2);
            // The knee keeps a bend of 8 degrees and adds up to 32 during the half cycle in which
            // the sine is positive: with phase 0, key 2 gives -40 and keys 4 to 8 give -8. Max
            // cuts off the negative half, so the knee doesn't bend the wrong way.
            c.Euler(len * i / 8, new Vector3(-8 - 32 * MathF.Max(0, s), 0, 0));
        }
    }
}
