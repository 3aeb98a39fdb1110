using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tween;

namespace Engine.Tests.Tween;

/// <summary>A headless runtime with one node, stepped on the virtual 1/60 s clock.</summary>
internal sealed class TweenRig : IDisposable
{
    public TweenRig(int seed = 7)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = new EngineLog { EchoToConsole = false } });
        Node = new Node("subject", Runtime.Scenes.SceneRoot);
    }

    public Runtime Runtime { get; }
    public Node Node { get; }
    public TweenManager Tweens => Runtime.Tweens();

    public void Frames(int n) => HeadlessHost.Advance(Runtime, n);

    /// <summary>Game seconds at the current frame, rounded to the frame.</summary>
    public float Now => (float)Math.Round(Runtime.Clock.Time * 60) / 60f;

    public Node NewNode(string name = "other") => new(name, Runtime.Scenes.SceneRoot);

    public void Dispose() => Runtime.Dispose();
}
