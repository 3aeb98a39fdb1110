/*
 * Choices for how the open ends of a stroke finish.
 */
namespace Engine.Rendering.Pixels;

public enum LineCap
{
    Butt,
    Round,
    Square,
}
