namespace Engine.Scene;

/// <summary>
/// Something drawn at the render stage, in ascending order (3D world, then UI canvas, then overlays).
/// Layers run in the headless host too, with <see cref="Runtime.HasDisplay"/> false, so culling and visibility still happen.
/// </summary>
public interface IRenderLayer
{
    int Order { get; }
    void Render(Runtime runtime);
}
