using System.Numerics;

namespace Engine.Input;

/// <summary>The first gamepad, when one is connected: sticks in [-1, 1], triggers in [0, 1].</summary>
public struct GamepadState
{
    public bool Connected;
    public Vector2 LeftStick;
    public Vector2 RightStick;
    public float LeftTrigger;
    public float RightTrigger;
    public bool ButtonSouth;
    public bool ButtonEast;
    public bool Start;
}
