/*
 * Selects whether PaintSink uses one constant colour or looks it up by gradient position.
 */
namespace Engine.Rendering.Pixels;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
