using Engine.Scene;

namespace Engine.Tween;

/// <summary>An image whose fill amount (0 to 1) tweens (bars, radial timers).</summary>
public interface IFillTarget
{
    Node Node { get; }
    float FillAmount { get; set; }
}
