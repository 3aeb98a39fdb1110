using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>The menu's shared motions: popups scale in, cards pop one after another, dims fade.</summary>
public static class MenuMotion
{
    public const float PopSeconds = 0.28f;

    /// <summary>Scales a popup panel in from 70 % with a small overshoot; fades its dim backdrop in.</summary>
    public static void PopIn(Node panel, Image? dim = null)
    {
        panel.LocalScale = new Vector3(0.7f);
        panel.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        if (dim == null) return;
        var alpha = dim.Alpha;
        dim.Alpha = 0f;
        dim.FadeTo(alpha, PopSeconds * 0.8f).SetUpdate(true);
    }

    /// <summary>A card that grows from nothing after a delay (reward lists reveal card by card).</summary>
    public static void PopCard(Node card, float delay)
    {
        card.LocalScale = new Vector3(0.01f);
        card.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(true);
    }

    /// <summary>A short bump on a counter that changed.</summary>
    public static void Bump(Node node)
    {
        node.KillTweens(true);
        node.LocalScale = Vector3.One;
        node.PunchScale(new Vector3(0.18f), 0.35f, 6).SetUpdate(true);
    }
}
