using Engine.Scene;

namespace Engine.Tests.Tween;

/// <summary>Runs an action in its Update, to make things happen in the middle of a frame.</summary>
internal sealed class CallInUpdate : Behaviour
{
    private readonly Action action;
    public CallInUpdate(Action action) => this.action = action;
    protected internal override void Update() => action();
}
