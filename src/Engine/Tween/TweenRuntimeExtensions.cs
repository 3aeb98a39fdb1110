/*
 * Finds the tween manager that a node's tweens run under: Tweens gets or adds it as a runtime
 * service, and TweensOf first throws for a null, destroyed or detached node, naming the attempted
 * action.
 */
using Engine.Scene;

namespace Engine.Tween;

public static class TweenRuntimeExtensions
{
    /// <summary>The runtime's tween manager, made on first use.</summary>
    public static TweenManager Tweens(this Runtime runtime) => runtime.GetOrAddService<TweenManager>();

    internal static TweenManager TweensOf(Node node, string what)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.IsDestroyed) throw new ObjectDisposedException($"Node '{node.Name}'", $"Cannot start {what} on a destroyed node.");
        var rt = node.Runtime ?? throw new InvalidOperationException($"Node '{node.Name}' is not attached to a runtime; {what} needs the runtime's clock.");
        return rt.Tweens();
    }
}
