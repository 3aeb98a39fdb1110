using Engine.Scene;

namespace Engine.Tween;

/// <summary>A text that can be typed out character by character.</summary>
public interface ITextTarget
{
    Node Node { get; }
    string Text { get; set; }
}
