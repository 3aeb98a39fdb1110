using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>The head-shot kill banner: pops in each time it is switched on, holds, fades and switches itself off.</summary>
public class KillBanner : Behaviour
{
    public const float PopScale = 1.45f;
    public const float PopSeconds = 0.16f;
    public const float HoldSeconds = 0.9f;
    public const float FadeSeconds = 0.3f;

    public CanvasGroup group = null!;
    private Action hide = null!;

    // The banner fades through its node's group; made here so the first enable never runs without it.
    protected override void Awake()
    {
        hide = Hide;
        group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        Node.KillTweens();
        group.Alpha = 1f;
        Node.LocalScale = new System.Numerics.Vector3(PopScale);
        Node.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
        group.FadeTo(0f, FadeSeconds).SetDelay(PopSeconds + HoldSeconds).OnComplete(hide);
    }

    private void Hide() => Node.SetActive(false);
}
