namespace Engine.Animation;

/// <summary>A component on an animated node that hears every event of its animator or clip player.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
