using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>The menu's shared motions: popups scale in and out, cards pop one after another, dims fade.</summary>
public static class MenuMotion
{
    public const float PopSeconds = 0.3f;
    public const float PopFromScale = 0.7f;
    /// <summary>The panel's own fade in: quicker than the scale, so the panel reads at once.</summary>
    public const float PanelFadeSeconds = 0.16f;
    public const float PanelFadeFrom = 0.3f;
    public const float CloseSeconds = 0.2f;
    public const float CloseToScale = 0.8f;
    private const float BackOvershoot = 1.3f;
    private const float ExitAnticipation = 0.8f;

    /// <summary>Scales a popup panel in from 70 % with a small overshoot while it and its dim backdrop fade in.</summary>
    public static void PopIn(Node panel, Image? dim = null)
    {
        panel.LocalScale = new Vector3(PopFromScale);
        panel.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack, BackOvershoot).SetUpdate(true);
        var group = Group(panel);
        group.Alpha = PanelFadeFrom;
        group.FadeTo(1f, PanelFadeSeconds).SetEase(Ease.OutQuad).SetUpdate(true).SetLink(panel);
        if (dim == null) return;
        var alpha = dim.Alpha;
        dim.Alpha = 0f;
        dim.FadeTo(alpha, PopSeconds).SetEase(Ease.OutQuad).SetUpdate(true).SetLink(dim.Node);
    }

    /// <summary>
    /// Closes a popup with the entrance played back: its panel and dim move to a short-lived node that shrinks
    /// and fades while the popup itself is destroyed at once, so nothing on it can be pressed twice.
    /// </summary>
    public static void PopOut(Node popup, Node? panel, Image? dim)
    {
        if (popup.IsDestroyed) return;
        var parent = popup.Parent;
        if (parent == null || panel == null || panel.IsDestroyed)
        {
            popup.Destroy();
            return;
        }
        var closing = UiFactory.Stretch(parent, popup.Name + "Closing").Node;
        closing.SetSiblingIndex(popup.SiblingIndex + 1);
        var group = closing.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        if (dim is { IsDestroyed: false }) dim.Node.SetParent(closing);
        panel.SetParent(closing);
        popup.Destroy();
        panel.KillTweens();
        panel.ScaleTo(CloseToScale, CloseSeconds).SetEase(Ease.InBack, ExitAnticipation).SetUpdate(true);
        group.FadeTo(0f, CloseSeconds).SetEase(Ease.InQuad).SetUpdate(true).SetLink(closing).Expire();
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

    private static CanvasGroup Group(Node panel) => panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
}
