/*
 * Shows gun after gun in a small lit scene that Build sets up: two lights, a three-box backdrop, a
 * main camera and a Player node carrying this behaviour. Update counts down the time left for the
 * current gun, plays its fire and reload states at set moments, and calls Next when the time is
 * up. Next swaps in the following model under the Player node. LateUpdate then copies the pose of
 * the gun's camAniNode to the camera, so the view follows the gun's own camera motion.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// The first-person gun models one after another, as the player sees them: each model held in view for
/// <see cref="SecondsEach"/> s at a rising quality tier, firing, then reloading. Run with <c>--sample guns</c>.
/// </summary>
public sealed class SampleGuns : Behaviour
{
    public const string SceneName = "SampleGuns";
    public const float SecondsEach = 2.5f;

    private Node cameraNode = null!;
    private Gun? shown;
    /// <summary>
    /// Starts at -1 so that the first Next lands on model 0; left starts at 0, so the first Update
    /// makes that call at once.
    /// </summary>
    private int index = -1;
    private float left;
    private float fireLeft;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    public static void Build(Node root)
    {
        var env = root.Runtime!.Rendering().Environment;
        env.AmbientSky = new Color4(0.62f, 0.66f, 0.72f);
        env.AmbientGround = new Color4(0.36f, 0.32f, 0.28f);
        env.SetFog(new Color4(0.72f, 0.78f, 0.84f), 12f, 60f);
        var key = new Node("KeyLight", root);
        key.LookAt(new Vector3(0.55f, -1f, -0.5f));
        key.AddComponent<DirectionalLight>().Intensity = 0.95f;
        var fill = new Node("FillLight", root);
        fill.LookAt(new Vector3(0.7f, -0.2f, 0.6f));
        var f = fill.AddComponent<DirectionalLight>();
        f.Color = new Color4(0.55f, 0.65f, 0.85f);
        f.Intensity = 0.3f;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, -0.05f, -10), new Vector3(40, 0.1f, 40), new Color4(0.7f, 0.62f, 0.48f));
        b.AddBox(new Vector3(-1.5f, 0.6f, -6), new Vector3(3, 1.2f, 0.4f), new Color4(0.62f, 0.62f, 0.6f));
        b.AddBox(new Vector3(2.5f, 2f, -14), new Vector3(5, 4, 5), new Color4(0.85f, 0.76f, 0.6f));
        MeshRenderer.Create(root, "Backdrop", b.Build("Backdrop"), new Material("Backdrop"));
        var camNode = new Node("MainCamera", root) { Position = new Vector3(0, 1.6f, 0) };
        var cam = camNode.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearPlane = 0.03f;
        cam.IsMain = true;
        GunView.AddCamera(cam);
        var player = new Node("Player", root) { Position = new Vector3(0, 1.6f, 0) };
        player.AddComponent<SampleGuns>().cameraNode = camNode;
    }

    protected override void Update()
    {
        left -= Clock.DeltaTime;
        if (left <= 0) Next();
        fireLeft -= Clock.DeltaTime;
        // With SecondsEach at 2.5, this window runs from 0.6 s to 1.3 s after a gun appears; at
        // one shot per 0.25 s that gives about three shots.
        if (shown != null && fireLeft <= 0 && left > 1.2f && left < SecondsEach - 0.6f)
        {
            shown.ani.Play(Gun.FireState, 0, 0);
            fireLeft = 0.25f;
        }
        // The reload starts about 1.4 s in, after the firing window has closed at 1.2 s left, and
        // has roughly 1.1 s before the swap.
        if (shown != null && left is < 1.1f and > 1.05f) shown.ani.Play(Gun.ReloadState, 0, 0);
    }

    protected override void LateUpdate()
    {
        if (shown == null) return;
        cameraNode.Position = shown.camAniNode.Position;
        cameraNode.Rotation = shown.camAniNode.Rotation;
    }

    private void Next()
    {
        shown?.Node.Destroy();
        index = (index + 1) % GunModels.All.Count;
        var model = GunModels.All[index];
        var node = Runtime.Templates.Instantiate(model.TemplateName, Node);
        shown = node.GetComponent<Gun>()!;
        // Both index and tier come from the list position, so a model gets the same tier on each
        // round: model 7 shows tier 2.
        var tier = index % 5;
        var silenced = shown.ShowQuality(tier);
        // ShowQuality must run first, because its result decides which of the model's two head
        // positions applies.
        if (shown.head != null) shown.head.LocalPosition = silenced ? model.HeadSilencer : model.HeadDefault;
        Log.Info($"gun sample: {model.BagId} tier {tier}");
        left = SecondsEach;
    }
}
