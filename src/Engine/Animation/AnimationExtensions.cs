using Engine.Scene;

namespace Engine.Animation;

public static class AnimationExtensions
{
    /// <summary>The runtime's animation stepper, made on first use.</summary>
    public static AnimationSystem Animation(this Runtime runtime) => runtime.GetOrAddService<AnimationSystem>();
}
