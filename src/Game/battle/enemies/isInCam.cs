using Engine.Rendering;
using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>On the soldier's body mesh: true in a frame exactly when a camera drew the mesh since the frame before.</summary>
public class isInCam : Behaviour
{
    public bool IsIn;
    public float lastTime;
    public float curtTime;

    private Renderer? watched;
    private Action<Camera>? onRender;

    protected override void OnEnable()
    {
        watched = Node.GetComponent<Renderer>();
        if (watched == null) return;
        onRender ??= WillRender;
        watched.WillRender += onRender;
    }

    protected override void OnDisable()
    {
        if (watched != null && onRender != null) watched.WillRender -= onRender;
        watched = null;
    }

    private void WillRender(Camera camera) => curtTime = (float)Clock.Time;

    protected override void Update()
    {
        IsIn = lastTime != curtTime;
        lastTime = curtTime;
    }
}
