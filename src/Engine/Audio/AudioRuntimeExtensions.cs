using Engine.Scene;

namespace Engine.Audio;

public static class AudioRuntimeExtensions
{
    /// <summary>The runtime's audio system, made on first use (raylib's device with a window and a sound card, silent otherwise).</summary>
    public static AudioSystem Audio(this Runtime runtime) => runtime.GetOrAddService<AudioSystem>();
}
