/*
 * Assembles the scene behind the bag page: camera, lights, pedestal, backdrop glow and the
 * soldier. Build creates them under one stage node and hands back the soldier's UIPlayer, while
 * Light(RenderEnvironment) is a separate call that sets fog and ambient colour on an environment.
 * Meshes come from FigureParts under the stage's fixed name, so a second stage reuses them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using static Game.FigureParts;

namespace Game;

/// <summary>
/// The bag's 3D stage: a dark studio with a lit pedestal, a key, fill and rim light, a camera framing the
/// character between the slot columns, and the character itself. Starts inactive; the page shows it.
/// </summary>
public static class BagStage
{
    public static readonly Color4 Backdrop = Color4.FromHex("#1A2232");
    public static readonly Vector3 CameraAt = new(0, 0.62f, 11.5f);
    public static readonly Vector3 LookAt = new(0, -0.1f, 0);
    public const float FieldOfView = 30f;
    /// <summary>The character starts turned a little towards its gun hand.</summary>
    public const float StartYaw = 200f;

    public static Node Build(Node sceneRoot, out UIPlayer player)
    {
        // The stage is switched off before it joins the scene, so its camera, which is marked as
        // main, is not live while the rest is being built.
        var stage = new Node("BagStage");
        stage.SetActive(false);
        stage.SetParent(sceneRoot);
        Camera(stage);
        Lights(stage);
        Pedestal(stage);
        Glow(stage);
        player = SoldierFigure.Build(stage);
        // The figure faces −Z and the camera stands at +Z, so 180 degrees would face it squarely;
        // 200 leaves a 20 degree turn.
        player.Node.LocalRotation = Euler(0, StartYaw, 0);
        return stage;
    }

    public static void Light(RenderEnvironment env)
    {
        env.FogEnabled = false;
        env.AmbientSky = new Color4(0.42f, 0.47f, 0.58f);
        env.AmbientGround = new Color4(0.2f, 0.19f, 0.2f);
    }

    private static void Camera(Node stage)
    {
        var node = new Node("BagCamera", stage) { Position = CameraAt };
        node.LookAt(LookAt);
        var cam = node.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.NearPlane = 1f;
        cam.FarPlane = 40f;
        cam.ClearColor = Backdrop;
        cam.ClearWithFogColor = false;
        cam.IsMain = true;
    }

    private static void Lights(Node stage)
    {
        Light(stage, "Key", new Vector3(-0.5f, -0.7f, -0.6f), Color4.FromHex("#FFE6C4"), 1.0f);
        Light(stage, "Fill", new Vector3(0.7f, -0.2f, -0.5f), Color4.FromHex("#9DB8FF"), 0.35f);
        Light(stage, "Rim", new Vector3(0.2f, -0.4f, 0.9f), Color4.FromHex("#FFD27A"), 0.55f);
    }

    private static void Light(Node stage, string name, Vector3 direction, Color4 color, float intensity)
    {
        // The node stays at the stage's origin, so looking at the point given by the vector is the
        // same as facing along it. Moving the node would change the light's angle.
        var node = new Node(name + "Light", stage);
        node.LookAt(direction);
        var light = node.AddComponent<DirectionalLight>();
        light.Color = color;
        light.Intensity = intensity;
    }

    /// <summary>Stepped light discs behind the character, brightest at the middle, so it stands out of the dark.</summary>
    private static void Glow(Node stage)
    {
        var glow = new Material("BagGlow") { Unlit = true, UseVertexColors = true };
        Color4[] steps = { Color4.FromHex("#212C40"), Color4.FromHex("#28364F"), Color4.FromHex("#30415F"), Color4.FromHex("#3A4E72") };
        Part(stage, stage.Name, "Glow", new Vector3(0, 1.0f, -3.5f), glow, b =>
        {
            // The first argument falls from 3.4 to 1.3 over four discs while z rises from 0 to
            // 0.15, towards the camera. The 0.05 step exceeds the 0.02 thickness, so smaller discs
            // show in front of larger ones.
            for (var i = 0; i < steps.Length; i++)
                b.Add(Primitives.Cylinder(3.4f - i * 0.7f, 0.02f, 40), new Vector3(0, 0, i * 0.05f), Euler(90, 0, 0), Vector3.One, steps[i]);
        });
    }

    private static void Pedestal(Node stage)
    {
        // Heights are stacked by hand: this block ends at -0.02, the wider ring at -0.005 and the
        // narrower top at 0.005, which leaves the gold visible as a rim.
        Part(stage, stage.Name, "Pedestal", new Vector3(0, -0.09f, 0), FigurePalette.Body, b => b
            .Add(Primitives.Cylinder(0.95f, 0.14f, 28), Vector3.Zero, Color4.FromHex("#2A3347"))
            .Add(Primitives.Cylinder(1.08f, 0.06f, 28), new Vector3(0, -0.08f, 0), Color4.FromHex("#1F2636")));
        // With vertex colours off, the white given to the ring's mesh has no effect and the gold
        // comes from the material.
        var ring = new Material("BagRing", MenuLook.Gold) { Emissive = new Color4(0.55f, 0.38f, 0.05f), UseVertexColors = false };
        Part(stage, stage.Name, "Ring", new Vector3(0, -0.015f, 0), ring, b => b
            .Add(Primitives.Cylinder(0.98f, 0.02f, 28), Vector3.Zero, Color4.White));
        Part(stage, stage.Name, "Top", new Vector3(0, -0.005f, 0), FigurePalette.Body, b => b
            .Add(Primitives.Cylinder(0.9f, 0.02f, 28), Vector3.Zero, Color4.FromHex("#323D55")));
    }
}
