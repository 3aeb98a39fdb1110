using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tween;

namespace Bench;

/// <summary>Extra per-frame load for the frame benchmark: 500 looping tweens on their own nodes.</summary>
public static class BenchSetup
{
    public const int TweenCount = 500;

    public static void AddExtraLoad(Runtime runtime)
    {
        for (var i = 0; i < TweenCount; i++)
        {
            var n = new Node("t" + i, runtime.Scenes.SceneRoot);
            n.MoveTo(new Vector3(i, 1, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public static string Describe(Runtime runtime) => $"tweens running {runtime.Tweens().ActiveCount}";
}
