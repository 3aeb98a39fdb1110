using Engine.Rendering;

namespace Game;

/// <summary>
/// The battle scene's stand-by view: it draws only while no other camera paints the whole picture (before the
/// layout's opening or the player's own camera exist), so the world is never drawn twice a frame beneath them.
/// </summary>
public sealed class OverviewCamera : Behaviour
{
    private Camera own = null!;

    protected override void Awake() => own = Node.GetComponent<Camera>() ?? throw new InvalidOperationException("OverviewCamera needs a Camera on its node");

    protected override void LateUpdate() => own.Enabled = !AnotherPaintsThePicture();

    private bool AnotherPaintsThePicture()
    {
        var cameras = Runtime.Rendering().Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c != own && c.IsLive && c.ClearColorAndDepth) return true;
        }
        return false;
    }
}
