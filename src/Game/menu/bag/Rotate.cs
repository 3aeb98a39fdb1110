using System.Numerics;
using Engine.Scene;

namespace Game;

/// <summary>Spins its object about the vertical axis at 100 degrees a second.</summary>
public class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;
    private Vector3 angle;

    protected override void Awake() => angle = Node.EulerAngles;

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Clock.DeltaTime;
        Node.EulerAngles = angle;
    }
}
