using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Anything the 3D world draws (meshes, billboards, particles, trails). Each frame every live camera
/// tests its world bounds against its view volume; when a camera is about to draw it,
/// <see cref="WillRender"/> fires, also headless where nothing is drawn, so game logic that asks
/// "was I on screen" works in tests.
/// </summary>
public abstract class Renderer : Component
{
    internal long seenFrame = -1;
    internal float sortDistance;
    internal abstract RenderKind Kind { get; }

    /// <summary>Raised for each camera about to draw this renderer, before drawing.</summary>
    public event Action<Camera>? WillRender;

    /// <summary>Raised in the frame a camera first draws it after not drawing it.</summary>
    public event Action? BecameVisible;

    /// <summary>Raised in the first frame no camera drew it after some did (also when it is disabled while visible).</summary>
    public event Action? BecameInvisible;

    /// <summary>Drawn by some camera in the last rendered frame.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Game time of the last frame a camera was about to draw it; -1 before that.</summary>
    public double LastRenderedTime { get; private set; } = -1;

    /// <summary>Bounds in world space, for culling.</summary>
    public abstract Aabb WorldBounds { get; }

    /// <summary>Only transparent kinds sort; larger draws later among equals at the same distance.</summary>
    public int SortingOrder { get; set; }

    internal virtual bool IsTransparentPass => false;

    internal void NotifyWillRender(Camera camera, long frame, double time)
    {
        seenFrame = frame;
        LastRenderedTime = time;
        WillRender?.Invoke(camera);
    }

    internal void UpdateVisibility(long frame)
    {
        var now = seenFrame == frame;
        if (now == IsVisible) return;
        IsVisible = now;
        if (now) BecameVisible?.Invoke();
        else BecameInvisible?.Invoke();
    }

    protected internal override void OnEnable() => Runtime.Rendering().Register(this);

    protected internal override void OnDisable()
    {
        Node.Runtime?.Rendering().Unregister(this);
        if (IsVisible)
        {
            IsVisible = false;
            BecameInvisible?.Invoke();
        }
    }
}
