using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// The bot's answers to the tutorial's lessons, as a new player gives them: it reads the message to its end,
/// then taps what the lesson frames (the second gun, the perk card it points at, the skill button) or, with
/// nothing framed, the screen. A tap that did not move the lesson on is tried again after another read.
/// </summary>
public sealed class TeachAnswers
{
    /// <summary>Real seconds a typed-out message is read before the tap.</summary>
    public const float ReadSeconds = 1.5f;
    /// <summary>Where a lesson without a framed control is tapped: above the aiming area, clear of the HUD.</summary>
    public static readonly Vector2 ScreenTap = new(540, 700);

    private readonly AutoFinger finger;
    private teachUI? reading;
    private int lesson;
    private float tapAt = -1f;

    public TeachAnswers(AutoFinger finger) => this.finger = finger;

    /// <summary>Answers the lesson on screen; true while one is up.</summary>
    public bool Step(GameManager gm, float realNow)
    {
        var ui = gm.UINode.GetComponentInChildren<teachUI>();
        if (ui == null || ui.Node.IsDestroyed)
        {
            reading = null;
            return false;
        }
        if (ui != reading || ui.Lesson != lesson)
        {
            reading = ui;
            lesson = ui.Lesson;
            tapAt = -1f;
        }
        if (!ui.canClose || !ui.IsTyped || finger.Busy) return true;
        if (tapAt < 0) tapAt = realNow + ReadSeconds;
        if (realNow < tapAt) return true;
        finger.Tap(Target(ui));
        tapAt = realNow + ReadSeconds;
        return true;
    }

    /// <summary>The centre of the lesson's framed control, or the screen when nothing is framed.</summary>
    public static Vector2 Target(teachUI ui)
    {
        if (ui.changeGunNode.ActiveSelf) return Centre(ui.teach3Btn.Node);
        if (Framed(ui.chooseHighNode) is { } high) return high;
        if (Framed(ui.chooseShootSpeedNode) is { } rate) return rate;
        if (Framed(ui.skillUseNode) is { } skill) return skill;
        return ScreenTap;
    }

    private static Vector2? Framed(Node mark) => mark.ActiveSelf ? Centre(mark) : null;

    private static Vector2 Centre(Node widget) => widget.GetComponent<RectTransform>()?.CanvasCenter ?? ScreenTap;
}
