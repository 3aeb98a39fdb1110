using Engine.Scene;

namespace Engine.Tween;

/// <summary>Something with an alpha to fade (canvas groups, images, texts).</summary>
public interface IFadeTarget
{
    Node Node { get; }
    float Alpha { get; set; }
}
