/*
 * Choices for which areas enclosed by a path count as inside.
 */
namespace Engine.Rendering.Pixels;

public enum FillRule
{
    NonZero,
    EvenOdd,
}
