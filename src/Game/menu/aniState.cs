using Engine.Hosting;
using Engine.Scene;

namespace Game;

/// <summary>On an object that plays a one-off animation: calls back when the animation's last event fires.</summary>
public class aniState : Behaviour
{
    /// <summary>Set by whoever starts the animation; stays set after it has run.</summary>
    public Action? AniCall;

    /// <summary>The component that plays the animation.</summary>
    public Component? ani;

    /// <summary>The animation's last event.</summary>
    public void Call()
    {
        Log.Info("动画播放完了");
        AniCall?.Invoke();
    }
}
