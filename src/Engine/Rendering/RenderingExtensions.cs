using Engine.Scene;

namespace Engine.Rendering;

public static class RenderingExtensions
{
    /// <summary>The runtime's 3D world renderer, made on first use.</summary>
    public static RenderWorld Rendering(this Runtime runtime) => runtime.GetOrAddService<RenderWorld>();
}
