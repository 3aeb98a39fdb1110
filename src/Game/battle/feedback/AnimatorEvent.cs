using Engine.Animation;
using Engine.Scene;

namespace Game;

/// <summary>The relay on an animated object: animation events calling "AnimKey" reach every subscriber with their string.</summary>
public class AnimatorEvent : Component, IAnimationEventReceiver
{
    public static string KEY_ANIM_EVENT_FUNCTION = "AnimKey";

    public Action<string>? OnAnimKey;

    public void AnimKey(string key) => OnAnimKey?.Invoke(key);

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.FunctionName == KEY_ANIM_EVENT_FUNCTION) AnimKey(animationEvent.StringParameter ?? "");
    }
}
