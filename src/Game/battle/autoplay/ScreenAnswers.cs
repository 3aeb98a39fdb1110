using System.Numerics;
using Engine.Scene;
using Engine.UI;
using OrvBasic.AD.Sdk;

namespace Game;

/// <summary>
/// The bot's answers to the battle's screens, as a player gives them: the first perk card, take the perk
/// once, revive (watching the video to its close), take the rewards, go back to the menu, resume a pause.
/// A video is watched to its reward point and closed there; its skip button, which forfeits, is never tapped.
/// </summary>
public sealed class ScreenAnswers
{
    /// <summary>Button texts in the order they are answered; the first found on screen is tapped.</summary>
    public static readonly string[] Buttons = { "继续游戏", "免费复活", "复活", "直接领取", "领取", "返回主菜单", "关闭" };
    public const string CloseVideo = "关闭";
    public const float Pause = 0.4f;

    private readonly AutoFinger finger;
    private readonly List<chooseUIItem> cards = new();
    private float answeredAt = -10f;

    public ScreenAnswers(AutoFinger finger) => this.finger = finger;

    /// <summary>Taps one answer when a screen is up; true while one is.</summary>
    public bool Step(GameManager gm, Canvas canvas, float realNow)
    {
        if (WatchVideo(canvas, realNow)) return true;
        if (!AutoAim.HasPopup(gm) && !gm.Clock.IsPaused) return false;
        if (finger.Busy || realNow - answeredAt < Pause) return true;
        if (FirstCard(gm.UINode) is { } card) Tap(card, realNow);
        else
        {
            foreach (var text in Buttons)
            {
                if (!canvas.TryFindTapTarget(text, out var point, out _)) continue;
                finger.Tap(point);
                answeredAt = realNow;
                break;
            }
        }
        return true;
    }

    /// <summary>A video on screen or still to answer: wait, and tap its close once the reward point shows it; true meanwhile.</summary>
    public bool WatchVideo(Canvas canvas, float realNow)
    {
        if (!MediationSdk.IsShowingFullWindow) return GameSet.instance.VideoPending;
        if (finger.Busy || realNow - answeredAt < Pause) return true;
        if (canvas.TryFindTapTarget(CloseVideo, out var point, out _))
        {
            finger.Tap(point);
            answeredAt = realNow;
        }
        return true;
    }

    private void Tap(Node widget, float realNow)
    {
        var rect = widget.GetComponent<RectTransform>();
        if (rect == null) return;
        finger.Tap(rect.CanvasCenter);
        answeredAt = realNow;
    }

    /// <summary>The first card of a perk choice that takes a tap (the flying card of a perk taken does not).</summary>
    private Node? FirstCard(Node popups)
    {
        cards.Clear();
        popups.GetComponentsInChildren(cards);
        for (var i = 0; i < cards.Count; i++)
        {
            var touch = cards[i].touch;
            if (touch != null && touch.Interactable && touch.Node.ActiveInHierarchy && touch.OnClick.ListenerCount > 0) return touch.Node;
        }
        return null;
    }
}
