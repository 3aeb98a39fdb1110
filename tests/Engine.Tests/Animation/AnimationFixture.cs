/*
 * Gives each animation test its own runtime and a three-node rig, which the test moves frame by
 * frame and disposes at its end. Clip paths are relative to Rig, so the nodes below it are "Arm"
 * and "Arm/Hand".
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Animation;

/// <summary>A headless runtime with a small rig: Soldier / Arm / Hand.</summary>
internal sealed class AnimationFixture : IDisposable
{
    public AnimationFixture()
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        Rig = new Node("Soldier", Runtime.Scenes.SceneRoot);
        Arm = new Node("Arm", Rig) { LocalPosition = new Vector3(0.3f, 1.4f, 0) };
        Hand = new Node("Hand", Arm) { LocalPosition = new Vector3(0, -0.6f, 0) };
    }

    public Runtime Runtime { get; }
    public Node Rig { get; }
    public Node Arm { get; }
    public Node Hand { get; }

    /// <summary>A clip moving the arm from x 0 to x 1 over its length.</summary>
    public static AnimationClip Slide(string name, float length, bool loop = false)
    {
        // The move is linear, so Arm's X equals the share of the clip played, which lets tests
        // read progress from the pose.
        var clip = new AnimationClip(name, length, loop);
        clip.Curve("Arm").Position(0, Vector3.Zero).Position(length, Vector3.UnitX);
        return clip;
    }

    /// <summary>
    /// Assigning the controller binds its clips and checks its conditions, so a bad one throws
    /// ArgumentException here.
    /// </summary>
    public Animator Animate(AnimatorController controller)
    {
        var a = Rig.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    /// <summary>
    /// Tests count 60 frames to the second: 30 frames are 0.5 s.
    /// </summary>
    public void Frames(int n) => HeadlessHost.Advance(Runtime, n);

    public void Dispose() => Runtime.Dispose();
}
