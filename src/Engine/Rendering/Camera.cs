using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A perspective view from its node (looking along -Z, Y up). Cameras draw in ascending
/// <see cref="Depth"/>; the main camera (marked, or else the first live one) is the one the game
/// aims with and the UI projects through. Screen coordinates are window pixels, y down.
/// </summary>
public sealed class Camera : Component
{
    private float fieldOfView = 60f;
    private float nearPlane = 0.1f;
    private float farPlane = 300f;
    private bool isMain;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (!float.IsFinite(value) || value < 1f || value > 179f)
                throw new ArgumentException($"field of view of camera '{Check.Owner(this)}' must be 1 to 179 degrees, not {value}", nameof(value));
            fieldOfView = value;
        }
    }

    public float NearPlane
    {
        get => nearPlane;
        set
        {
            Check.Positive(value, "near plane", Check.Owner(this));
            if (value >= farPlane) throw new ArgumentException($"near plane {value} of camera '{Check.Owner(this)}' must be closer than the far plane {farPlane}", nameof(value));
            nearPlane = value;
        }
    }

    public float FarPlane
    {
        get => farPlane;
        set
        {
            Check.Positive(value, "far plane", Check.Owner(this));
            if (value <= nearPlane) throw new ArgumentException($"far plane {value} of camera '{Check.Owner(this)}' must lie beyond the near plane {nearPlane}", nameof(value));
            farPlane = value;
        }
    }

    /// <summary>Colour the view is cleared to before drawing, when <see cref="ClearColorAndDepth"/> is set.</summary>
    public Color4 ClearColor { get; set; } = new(0.55f, 0.66f, 0.78f);

    /// <summary>Off for an overlay camera that draws on top of an earlier one.</summary>
    public bool ClearColorAndDepth { get; set; } = true;

    /// <summary>
    /// For an overlay camera (<see cref="ClearColorAndDepth"/> off): clear only depth first, so what it draws
    /// (a view model held close to the eye) lies over everything earlier cameras drew and never sinks into it.
    /// </summary>
    public bool ClearDepthOnly { get; set; }

    /// <summary>Fill the clear with the fog colour, so the horizon melts into the haze.</summary>
    public bool ClearWithFogColor { get; set; } = true;

    /// <summary>Draw order among cameras; lower first.</summary>
    public int Depth { get; set; }

    /// <summary>Bit mask of node layers this camera draws (bit n for Node.Layer n).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Marks this as the main camera; clears the mark on the previous one.</summary>
    public bool IsMain
    {
        get => isMain;
        set
        {
            isMain = value;
            if (value && IsLive) Runtime.Rendering().SetMain(this);
        }
    }

    internal bool IsMainFlag { set => isMain = value; }

    /// <summary>Width over height of the window this camera draws into.</summary>
    public float Aspect
    {
        get
        {
            var rt = Node?.Runtime;
            return rt == null || rt.ScreenHeight <= 0 ? 540f / 960f : (float)rt.ScreenWidth / rt.ScreenHeight;
        }
    }

    public Vector2 ScreenSize
    {
        get
        {
            var rt = Node?.Runtime;
            return rt == null ? new Vector2(540, 960) : new Vector2(Math.Max(1, rt.ScreenWidth), Math.Max(1, rt.ScreenHeight));
        }
    }

    /// <summary>World to view (row-vector, as System.Numerics multiplies).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>View to clip with OpenGL depth (-1 near to 1 far), row-vector form.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var n = nearPlane;
        var fa = farPlane;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (fa + n) / (n - fa), -1,
            0, 0, 2 * fa * n / (n - fa), 0);
    }

    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public Frustum GetFrustum() => Frustum.FromViewProjection(ViewProjectionMatrix);

    /// <summary>
    /// Window pixels (x right, y down) and, in Z, the distance in front of the camera along its view
    /// axis. Z is negative for points behind the camera; their x and y are then mirrored and should not be used as is.
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var w = clip.W;
        if (MathF.Abs(w) < 1e-7f) w = w < 0 ? -1e-7f : 1e-7f;
        var size = ScreenSize;
        var x = (clip.X / w * 0.5f + 0.5f) * size.X;
        var y = (0.5f - clip.Y / w * 0.5f) * size.Y;
        return new Vector3(x, y, clip.W);
    }

    /// <summary>True when the point is in front of the camera and inside the window.</summary>
    public bool IsOnScreen(Vector3 world)
    {
        var s = WorldToScreen(world);
        var size = ScreenSize;
        return s.Z > 0 && s.X >= 0 && s.Y >= 0 && s.X <= size.X && s.Y <= size.Y;
    }

    /// <summary>The ray from the near plane through a window pixel (x right, y down).</summary>
    public ViewRay ScreenPointToRay(Vector2 pixel)
    {
        var size = ScreenSize;
        var ndcX = pixel.X / size.X * 2f - 1f;
        var ndcY = 1f - pixel.Y / size.Y * 2f;
        var tan = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, -1f);
        var rot = Node.Rotation;
        var dir = Vector3.Normalize(Vector3.Transform(local, rot));
        var origin = Node.Position + Vector3.Transform(local * nearPlane, rot);
        return new ViewRay(origin, dir);
    }

    /// <summary>The world point at a window pixel and a distance in front of the camera (the inverse of <see cref="WorldToScreen"/>).</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var size = ScreenSize;
        var ndcX = screen.X / size.X * 2f - 1f;
        var ndcY = 1f - screen.Y / size.Y * 2f;
        var tan = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * tan * Aspect * screen.Z, ndcY * tan * screen.Z, -screen.Z);
        return Node.Position + Vector3.Transform(local, Node.Rotation);
    }

    protected internal override void OnEnable() => Runtime.Rendering().Register(this);
    protected internal override void OnDisable() => Node.Runtime?.Rendering().Unregister(this);
}
