using Engine.Storage;

namespace Engine.Audio;

/// <summary>Reads a sound file whole; a file that cannot be read is an asset error naming it.</summary>
internal static class AudioFileBytes
{
    public static byte[] Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(path, $"cannot be read: {e.Message}", inner: e);
        }
    }
}
