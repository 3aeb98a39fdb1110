using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Which of a quad run's texture slots a texture may take. Software GL (llvmpipe) compiles a fragment program for
/// each combination of the bound textures' fixed state (pixel format, whether each side is a power of two, filter,
/// wrap), so runs that bound textures freely met a new combination, and a compile of tens of milliseconds, whenever a
/// picture joined a run in a new company. Here a slot only ever holds textures of one kind and an unused slot holds a
/// blank of its kind, so every run binds the same combination.
/// </summary>
internal static class QuadSlots
{
    public const int Count = 7;

    // Kinds: bit 0 a power-of-two height, bit 1 a power-of-two width, bit 2 two channels (font atlases).
    public const int Kinds = 8;
    private const int Npot = 0, PotHigh = 1, PotWide = 2, Pot = 3, Gray = 4;

    // Most pictures have neither side a power of two; font atlases and small effect dots are square powers of two.
    private static readonly int[] Layout = { Npot, Npot, Pot, PotWide, PotHigh, Gray | Pot, Gray | Pot };

    public static int KindOf(int width, int height, PixelFormat format) =>
        (format == PixelFormat.UncompressedGrayAlpha ? Gray : 0) | (BitOperations.IsPow2(width) ? PotWide : 0) | (BitOperations.IsPow2(height) ? PotHigh : 0);

    /// <summary>The kind of slot <paramref name="slot"/> holds.</summary>
    public static int KindAt(int slot) => Layout[slot];

    /// <summary>Whether some slot holds this kind; a texture of another kind draws in a run of its own.</summary>
    public static bool HasSlot(int kind) => Array.IndexOf(Layout, kind) >= 0;

    /// <summary>A blank texture's size for a kind: 1 is a power of two, 3 is not.</summary>
    public static (int Width, int Height) BlankSize(int kind) => ((kind & PotWide) != 0 ? 1 : 3, (kind & PotHigh) != 0 ? 1 : 3);
}
