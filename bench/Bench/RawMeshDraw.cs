using Engine.Scene;

namespace Bench;

/// <summary>The same meshes drawn by raylib directly, for comparison with the engine's frame.</summary>
public static class RawMeshDraw
{
    public readonly record struct Result(int Meshes, double Milliseconds);

    public static Result? Measure(Runtime runtime, int frames) => null;
}
