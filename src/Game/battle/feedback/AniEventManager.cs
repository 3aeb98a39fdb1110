using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;

namespace Game;

/// <summary>A tool that adds string-keyed events to an animator's clips and listens to them through the relay.</summary>
public class AniEventManager : Component
{
    public AnimatorEvent? aniEvent;
    public Animator? m_Animator;

    /// <summary>Takes (or adds) the relay on the animator's object and listens to it.</summary>
    public void InitAniFun(Animator ani)
    {
        var relay = ani.Node.GetComponent<AnimatorEvent>() ?? ani.Node.AddComponent<AnimatorEvent>();
        aniEvent = relay;
        relay.OnAnimKey += AniFun;
    }

    public void AniFun(string obj) => Log.Error(obj);

    /// <summary>Adds an event calling functionName with Parameter at TimePre percent of the clip's length.</summary>
    public void AddAnimationEvent(AnimationClip Clip, string functionName, string Parameter, float TimePre) =>
        Clip.AddEvent(TimePre / 100f * Clip.Length, functionName, Parameter);

    /// <summary>Adds an "AnimKey" event with "isGo" at 0.5 % of each distinct clip of the animator's controller.</summary>
    public void DoAction()
    {
        var controller = m_Animator?.Controller;
        if (controller == null) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var clip in controller.AnimationClips)
            if (seen.Add(clip.Name)) AddAnimationEvent(clip, AnimatorEvent.KEY_ANIM_EVENT_FUNCTION, "isGo", 0.5f);
    }
}
