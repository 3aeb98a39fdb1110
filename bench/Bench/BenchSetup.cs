using Engine.Hosting;

namespace Bench;

/// <summary>Extra per-frame load the frame benchmark adds once modules exist (tweens).</summary>
public static class BenchSetup
{
    public static void AddExtraLoad(Runtime runtime) { }

    public static string Describe(Runtime runtime) => "no tweens";
}
