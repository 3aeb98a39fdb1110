using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>An enemy's floating life bar: shows for a moment after each change of life, and carries the warning mark.</summary>
public class enemyBarUI : Behaviour
{
    public const float FadeSeconds = 0.2f;
    public const float HoldSeconds = 1f;

    public Slider bar = null!;
    public CanvasGroup barGroup = null!;
    public Node warring = null!;

    private TweenHandle showing;
    private Action? hideNow;
    private bool changed;

    protected override void Start()
    {
        if (changed) return;
        bar.Value = 1;
        showing = barGroup.FadeTo(0, FadeSeconds);
    }

    /// <summary>A reused bar starts as a new one: full, shown, fading out, no warning.</summary>
    public void Restart()
    {
        showing.Kill();
        Runtime.Tweens().Kill(barGroup);
        changed = false;
        bar.Value = 1;
        barGroup.Alpha = 1;
        SetWarning(false);
        showing = barGroup.FadeTo(0, FadeSeconds);
    }

    public void SetBarValue(float value)
    {
        changed = true;
        bar.Value = value;
        showing.Kill();
        Runtime.Tweens().Kill(barGroup);
        hideNow ??= HideNow;
        showing = Runtime.Tweens().Sequence(Node)
            .Append(barGroup.FadeTo(1, FadeSeconds))
            .AppendInterval(HoldSeconds)
            .Append(barGroup.FadeTo(0, FadeSeconds))
            .AppendCallback(hideNow);
    }

    public void SetWarning(bool on)
    {
        if (warring.ActiveSelf != on) warring.SetActive(on);
    }

    /// <summary>Puts the bar at a canvas point (the enemy's head).</summary>
    public void Place(Vector2 canvasPoint)
    {
        rect ??= Node.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = canvasPoint;
    }

    private RectTransform? rect;

    private void HideNow() => barGroup.Alpha = 0;
}
