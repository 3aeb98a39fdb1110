/*
 * Keeps a soldier's two canvas markers, the life bar and the edge arrow, in step with where he is.
 * UpdateMarkers runs from Update and shows one of them, depending on isInCam. Both live under the
 * manager's UI node, not under the soldier, so they have to be hidden, shown again or destroyed
 * explicitly as he dies, is reused or goes away.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

public partial class enemy
{
    private Canvas? canvas;
    /// <summary>
    /// These two flags mirror the active state of the nodes so that SetActive is called only on a
    /// change; whatever creates or reactivates the nodes must set both back to true.
    /// </summary>
    private bool barShown = true;
    private bool markerShown = true;

    private void CreateMarkers()
    {
        barShown = markerShown = true;
        var manager = GameSet.instance.gameManager;
        if (manager == null || manager.UINodeLit == null) return;
        var templates = Runtime.Templates;
        // An empty template name leaves that marker null, and the rest of the code then skips it.
        if (manager.enemyBar.Length > 0)
            lifeBar = templates.Instantiate(manager.enemyBar, manager.UINodeLit).GetComponent<enemyBarUI>();
        if (manager.enemyHead.Length > 0)
            head = templates.Instantiate(manager.enemyHead, manager.UINodeLit).GetComponent<RectTransform>();
    }

    /// <summary>On screen: the life bar floats over the head. Off screen: the marker sits on the nearest edge, pointing out.</summary>
    private void UpdateMarkers()
    {
        canvas ??= Runtime.UiCanvas();
        var at = Project(headBar.Position, out var inFront);
        if (isInCam.IsIn)
        {
            ShowMarker(false);
            if (lifeBar != null)
            {
                lifeBar.Place(at);
                ShowBar(true);
            }
            return;
        }
        if (head != null)
        {
            var size = canvas.ReferenceSize;
            var spot = EdgeMarker.Clamp(at, inFront, size);
            head.AnchoredPosition = spot;
            head.Node.LocalRotation = EdgeMarker.Pointing(spot, size);
            ShowMarker(true);
        }
        ShowBar(false);
    }

    // Behind the camera the point comes back mirrored through the centre; the marker turns it round.
    private Vector2 Project(Vector3 world, out bool inFront)
    {
        var projector = Runtime.TryGetService<IWorldProjector>();
        if (projector == null)
        {
            // Without a projector the marker still gets a spot: on a 1000 by 600 canvas
            // EdgeMarker.Clamp turns the zero point into (950, 550).
            inFront = false;
            return Vector2.Zero;
        }
        var s = projector.WorldToScreen(world);
        inFront = s.Z > 0f;
        return canvas!.ScreenToCanvas(new Vector2(s.X, s.Y));
    }

    private void ShowBar(bool on)
    {
        if (lifeBar == null || barShown == on) return;
        barShown = on;
        lifeBar.bar.Node.SetActive(on);
    }

    private void ShowMarker(bool on)
    {
        if (head == null || markerShown == on) return;
        markerShown = on;
        head.Node.SetActive(on);
    }

    // A pooled soldier keeps his bar and marker for his next life.
    private void HideMarkers()
    {
        // Switches off the bar's root node, whereas ShowBar toggles only the slider inside it;
        // ShowMarkers therefore turns both on again.
        if (lifeBar != null && !lifeBar.Node.IsDestroyed) lifeBar.Node.SetActive(false);
        if (head != null && !head.Node.IsDestroyed) head.Node.SetActive(false);
    }

    // As a fresh soldier's: both shown, the bar full and fading out.
    private void ShowMarkers()
    {
        if (lifeBar == null && head == null)
        {
            CreateMarkers();
            return;
        }
        barShown = markerShown = true;
        if (lifeBar != null)
        {
            lifeBar.Node.SetActive(true);
            lifeBar.bar.Node.SetActive(true);
            lifeBar.Restart();
        }
        head?.Node.SetActive(true);
    }

    private void DropMarkers()
    {
        if (lifeBar != null && !lifeBar.Node.IsDestroyed) lifeBar.Node.Destroy();
        if (head != null && !head.Node.IsDestroyed) head.Node.Destroy();
        // Cleared so that the second call, from OnDestroy after a death without a pool, finds
        // nothing left to destroy.
        lifeBar = null;
        head = null;
    }

    protected override void OnDestroy() => DropMarkers();
}
