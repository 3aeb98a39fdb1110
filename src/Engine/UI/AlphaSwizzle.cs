using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.UI;

/// <summary>
/// Makes a one-channel texture read as white with its channel as alpha (1, 1, 1, R), so a font atlas needs one
/// byte a pixel instead of raylib's gray + alpha pair, whose gray is always white. Raylib has no call for a
/// texture's swizzle, so the system GL library is called directly.
/// </summary>
internal static class AlphaSwizzle
{
    private const int Texture2D = 0x0DE1, TextureSwizzleRgba = 0x8E46, One = 1, Red = 0x1903;
    private static readonly Lazy<IntPtr> texParameteriv = new(Resolve);

    /// <summary>False when the GL library or its entry point could not be found; atlases then keep two channels.</summary>
    public static bool Available => texParameteriv.Value != IntPtr.Zero;

    /// <summary>Sets the swizzle of a texture made from a grayscale image (the window's thread only).</summary>
    public static unsafe void Apply(uint textureId)
    {
        var swizzle = stackalloc int[] { One, One, One, Red };
        Rlgl.EnableTexture(textureId);
        ((delegate* unmanaged<int, int, int*, void>)texParameteriv.Value)(Texture2D, TextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
    }

    /// <summary>The alpha of a gray + alpha image as a new grayscale image; the old one is freed.</summary>
    public static unsafe Raylib_cs.Image AlphaOnly(Raylib_cs.Image image)
    {
        var count = image.Width * image.Height;
        var dst = (byte*)Raylib.MemAlloc((uint)count);
        var src = (byte*)image.Data;
        for (var i = 0; i < count; i++) dst[i] = src[2 * i + 1];
        Raylib.UnloadImage(image);
        return new Raylib_cs.Image { Data = dst, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private static IntPtr Resolve()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS()
            ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glTexParameteriv", out var entry)) return entry;
        Log.Warning($"texture swizzle unavailable ({name}); font atlases keep two channels");
        return IntPtr.Zero;
    }
}
