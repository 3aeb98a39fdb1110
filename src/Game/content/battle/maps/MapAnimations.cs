using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// The one-off animations a layout carries, each an <see cref="aniState"/> whose animator moves its own node and
/// calls <c>Call</c> at the end: the jump over a barrier (idle until its "Play" state is played) and the camera
/// fly-in at the start (hidden; showing it plays it).
/// </summary>
internal static class MapAnimations
{
    public const string PlayState = "Play";
    public const float JumpSeconds = 0.8f;
    public const float FlyInSeconds = 2.6f;

    /// <summary>A jump from <paramref name="from"/> over to <paramref name="to"/>, peaking <paramref name="height"/> above.</summary>
    public static aniState Jump(Node parent, Vector3 from, Vector3 to, float height)
    {
        var node = new Node("JumpAni", parent) { Position = from };
        var clip = new AnimationClip("jump", JumpSeconds);
        var mid = (to - from) * 0.5f + new Vector3(0, height, 0);
        clip.Curve("").Position(0, Vector3.Zero).Position(JumpSeconds * 0.5f, mid).Position(JumpSeconds, to - from);
        clip.AddEvent(JumpSeconds, nameof(aniState.Call));
        var controller = new AnimatorController("Jump");
        controller.BaseLayer.DefaultState = controller.AddState("Idle", null);
        controller.AddState(PlayState, clip);
        return Attach(node, controller);
    }

    /// <summary>A camera that sweeps down along the road onto the player's first view.</summary>
    public static aniState FlyIn(Node parent, Vector3 eye, Vector3 lookAt)
    {
        var node = new Node("StartAni", parent);
        var clip = new AnimationClip("fly_in", FlyInSeconds);
        var curve = clip.Curve("");
        Vector3[] path = { eye + new Vector3(10f, 16f, 34f), eye + new Vector3(3f, 7f, 14f), eye };
        float[] times = { 0f, FlyInSeconds * 0.55f, FlyInSeconds };
        for (var i = 0; i < path.Length; i++)
            curve.Position(times[i], path[i]).Rotation(times[i], Look(path[i], lookAt));
        clip.AddEvent(FlyInSeconds, nameof(aniState.Call));
        var controller = new AnimatorController("FlyIn");
        controller.BaseLayer.DefaultState = controller.AddState(PlayState, clip);
        var cam = node.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarPlane = 220f;
        cam.IsMain = true;
        var state = Attach(node, controller);
        node.SetActive(false);
        return state;
    }

    private static aniState Attach(Node node, AnimatorController controller)
    {
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        var state = node.AddComponent<aniState>();
        state.ani = animator;
        return state;
    }

    private static Quaternion Look(Vector3 from, Vector3 to)
    {
        var probe = new Node("Look") { Position = from };
        probe.LookAt(to);
        return probe.Rotation;
    }
}
