using Engine.Scene;

namespace Engine.Tween;

/// <summary>Something with a colour (images, texts, materials).</summary>
public interface IColorTarget
{
    Node Node { get; }
    Color4 Color { get; set; }
}
