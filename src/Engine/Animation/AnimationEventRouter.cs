/*
 * Passes one fired clip event first to the handler stored under its function name, then to the
 * receiver components on the node. Exceptions are caught per listener, so one that throws does not
 * keep the event from the rest. A listener that threw still counts as having heard it.
 */
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Delivers clip events to the animated node: a handler registered under the event's function
/// name, and every <see cref="IAnimationEventReceiver"/> component on the node. An event nobody
/// hears is logged once per name.
/// </summary>
internal sealed class AnimationEventRouter
{
    private readonly Dictionary<string, Action<AnimationEvent>> handlers = new();
    private readonly List<IAnimationEventReceiver> receivers = new();
    private readonly HashSet<string> warned = new();

    public void Set(string functionName, Action<AnimationEvent>? handler)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("an event handler needs a function name", nameof(functionName));
        if (handler == null) handlers.Remove(functionName);
        else handlers[functionName] = handler;
    }

    public void Dispatch(Node node, AnimationClip clip, AnimationEvent e)
    {
        // The event object belongs to the clip, which several animators may play, so the clip is
        // set on every delivery.
        e.Clip = clip;
        var heard = false;
        if (handlers.TryGetValue(e.FunctionName, out var h))
        {
            heard = true;
            Invoke(node, e, h);
        }
        // The list is reused between dispatches to save an allocation, and emptied afterwards so
        // it keeps no components alive.
        receivers.Clear();
        node.GetComponents(receivers);
        for (var i = 0; i < receivers.Count; i++)
        {
            heard = true;
            try { receivers[i].OnAnimationEvent(e); }
            catch (Exception ex) { Core.Log.Exception(ex, $"{node.Name} animation event {e.FunctionName}"); }
        }
        receivers.Clear();
        // Add returns false for a name already in the set, which limits the warning to once per
        // name for this router.
        if (!heard && warned.Add(e.FunctionName))
            Core.Log.Warning($"animation event '{e.FunctionName}' of clip '{clip.Name}' on '{node.Name}' has no receiver");
    }

    private static void Invoke(Node node, AnimationEvent e, Action<AnimationEvent> h)
    {
        try { h(e); }
        catch (Exception ex) { Core.Log.Exception(ex, $"{node.Name} animation event {e.FunctionName}"); }
    }
}
