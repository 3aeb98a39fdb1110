using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>Turns its object about the world vertical axis while the pointer drags on it, by the frame's horizontal movement.</summary>
public class RotateGameobject : Behaviour, IPointerDownHandler, IDragHandler
{
    /// <summary>Pointer pixels to the "Mouse X" axis.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    public float speed = 6f;
    public bool onDrag;
    public float X;
    public float zSpeed;

    public void OnPointerDown(PointerEventData e) => X = 0;

    public void OnDrag(PointerEventData e)
    {
        onDrag = true;
        X = -Runtime.GetOrAddService<InputState>().PointerDelta.X * MouseAxisPerPixel;
    }

    protected override void LateUpdate()
    {
        zSpeed = onDrag ? speed : 0f;
        var degrees = X * zSpeed;
        if (degrees != 0) Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * Node.Rotation;
        if (!Runtime.GetOrAddService<InputState>().PointerPressed) onDrag = false;
    }
}
