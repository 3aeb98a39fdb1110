/*
 * Choices for how two stroke segments meet at a corner.
 */
namespace Engine.Rendering.Pixels;

public enum LineJoin
{
    Round,
    Miter,
    Bevel,
}
