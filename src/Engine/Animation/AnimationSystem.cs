using Engine.Scene;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Steps every live animator and clip player once a frame, after routines and tweens and before
/// fixed steps and LateUpdate, so late code (a gun part following an animated arm) sees this frame's pose.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly ComponentSet<Animator> animators = new();
    private readonly ComponentSet<ClipPlayer> players = new();

    public FrameStage Stage => FrameStage.Tweens;
    public int Order => 1000;

    public int AnimatorCount => animators.LiveCount;

    public void Attach(Runtime runtime) { }

    public void Step(Runtime runtime)
    {
        animators.Compact();
        players.Compact();
        var dt = runtime.Clock.DeltaTime;
        var udt = runtime.Clock.UnscaledDeltaTime;
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a == null || !a.IsLive) continue;
            try { a.Evaluate(a.UseUnscaledTime ? udt : dt); }
            catch (Exception e) { Log.Exception(e, $"{a.Node.Name}.Animator"); }
        }
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p == null || !p.IsLive) continue;
            try { p.Evaluate(p.UseUnscaledTime ? udt : dt); }
            catch (Exception e) { Log.Exception(e, $"{p.Node.Name}.ClipPlayer"); }
        }
    }

    internal void Register(Animator a) => animators.Add(a);
    internal void Unregister(Animator a) => animators.Remove(a);
    internal void Register(ClipPlayer p) => players.Add(p);
    internal void Unregister(ClipPlayer p) => players.Remove(p);
}
