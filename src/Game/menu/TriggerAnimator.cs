using Engine.Scene;

namespace Game;

/// <summary>
/// A small animation controller for interface nodes: named triggers start short authored motions
/// (the template adds them). Firing an unknown trigger does nothing, as with an animator parameter nobody uses.
/// </summary>
public sealed class TriggerAnimator : Component
{
    private readonly Dictionary<string, Action> motions = new(StringComparer.Ordinal);

    /// <summary>The trigger fired last (null before the first), for tests and logs.</summary>
    public string? LastTrigger { get; private set; }

    public int TriggerCount { get; private set; }

    public void AddMotion(string trigger, Action play) => motions[trigger] = play;

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        TriggerCount++;
        if (motions.TryGetValue(trigger, out var play)) play();
    }
}
