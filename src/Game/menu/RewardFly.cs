using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>
/// A claimed reward's icon flying from its card to its counter on the top bar. The amount is held back on
/// the counter until the icon lands; then the counter rolls and its icon bumps. An icon removed before it
/// lands (the scene changed) lets its amount in at once.
/// </summary>
public sealed class RewardFly : Behaviour
{
    public const float FlySeconds = 0.7f;
    /// <summary>Between two icons taking off, so several rewards arrive one after another.</summary>
    public const float Stagger = 0.05f;
    public const float IconSize = 120f;
    public const float LandScale = 0.6f;

    private RollingNumber? counter;
    private Node? landing;
    private int amount;
    private bool landed;

    /// <summary>The counter it flies to.</summary>
    public RollingNumber? Counter => counter;

    /// <summary>True once the icon has reached its counter.</summary>
    public bool Landed => landed;

    /// <summary>
    /// Sends an icon from a canvas point to the counter; the counter must already hold the amount back
    /// (<see cref="RollingNumber.Hold"/>). Without a top node to fly in, the amount is let in at once.
    /// </summary>
    public static RewardFly? Launch(Sprite? sprite, Vector2 fromCanvas, RollingNumber counter, Node landing, int amount, float delay)
    {
        var main = GameSet.instance.mainManager;
        var top = main?.TopUINode;
        var end = main?.InTopNode(landing);
        var topRect = top?.GetComponent<RectTransform>();
        if (top == null || end == null || topRect == null)
        {
            counter.Release(amount);
            return null;
        }
        var startXY = topRect.CanvasToLocal(fromCanvas);
        var start = new Vector3(startXY, 0);
        var node = new Node("RewardFly", top);
        node.AddComponent<RectTransform>().SetSize(IconSize, IconSize);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Color4.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        node.LocalPosition = start;
        var fly = node.AddComponent<RewardFly>();
        fly.counter = counter;
        fly.landing = landing;
        fly.amount = amount;
        fly.Fly(start, end.Value, delay);
        return fly;
    }

    private void Fly(Vector3 start, Vector3 end, float delay)
    {
        // A swing out to the side and a rise into the counter from below, on the same cubic path as the diamond fly.
        var side = start.X < end.X ? -160f : 160f;
        var c1 = new Vector3(start.X + side, start.Y - 120f, 0);
        var c2 = new Vector3(end.X, end.Y + 420f, 0);
        Node.LocalMoveAlong(start, c1, c2, end, FlySeconds).SetEase(Ease.InOutSine).SetDelay(delay).SetUpdate(true).OnComplete(Land);
        Node.ScaleTo(LandScale, FlySeconds).SetEase(Ease.InQuad).SetDelay(delay).SetUpdate(true);
    }

    private void Land()
    {
        LetIn();
        if (landing is { IsDestroyed: false }) MenuMotion.Bump(landing);
        if (!Node.IsDestroyed) Node.Destroy();
    }

    protected override void OnDestroy() => LetIn();

    private void LetIn()
    {
        if (landed) return;
        landed = true;
        if (counter is { IsDestroyed: false }) counter.Release(amount);
    }
}
