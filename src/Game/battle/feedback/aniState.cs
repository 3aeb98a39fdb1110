using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;

namespace Game;

/// <summary>On an object that plays a one-off animation: the animation's last event calls <see cref="Call"/>.</summary>
public class aniState : Component, IAnimationEventReceiver
{
    /// <summary>Set by whoever starts the animation; stays set after it ran.</summary>
    public Action? AniCall;
    public Animator? ani;

    public void Call()
    {
        Log.Info("动画播放完了");
        AniCall?.Invoke();
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.FunctionName == nameof(Call)) Call();
    }
}
