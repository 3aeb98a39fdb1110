using System.Numerics;

namespace Engine.Core;

/// <summary>The active 3D camera as the UI sees it. The renderer registers its camera as this service.</summary>
public interface IWorldProjector
{
    /// <summary>x, y in window pixels; z is the depth in front of the camera (zero or negative: behind, not visible).</summary>
    Vector3 WorldToScreen(Vector3 world);
}
