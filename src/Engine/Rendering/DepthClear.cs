using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Clears only the depth buffer of the current GL context. Raylib's clear always takes colour with it, so an
/// overlay pass (a first-person view model, a 3D marker) calls the system GL library directly.
/// </summary>
internal static class DepthClear
{
    private const uint DepthBufferBit = 0x100;
    private static bool resolved;
    private static IntPtr glClear;

    /// <summary>False when the GL library or its entry point could not be found; the pass then draws without the clear.</summary>
    public static unsafe bool Clear()
    {
        if (!resolved) Resolve();
        if (glClear == IntPtr.Zero) return false;
        ((delegate* unmanaged<uint, void>)glClear)(DepthBufferBit);
        return true;
    }

    private static void Resolve()
    {
        resolved = true;
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS()
            ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var entry))
            glClear = entry;
        else Log.Warning($"depth-only clear unavailable ({name}); overlay cameras draw into the world's depth");
    }
}
