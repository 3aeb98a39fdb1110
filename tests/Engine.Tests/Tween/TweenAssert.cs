using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Tween;

internal static class TweenAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Runs an action in its Update, to make things happen in the middle of a frame.</summary>
internal sealed class CallInUpdate : Behaviour
{
    private readonly Action action;
    public CallInUpdate(Action action) => this.action = action;
    protected internal override void Update() => action();
}
