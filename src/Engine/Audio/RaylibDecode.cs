namespace Engine.Audio;

/// <summary>Raylib's loaders share native state (its log, its allocator); tests load on many threads at once.</summary>
internal static class RaylibDecode
{
    public static readonly object Gate = new();
}
