using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>
/// Layout numbers of the tutorial overlay (canvas 1080 x 1920). Lesson places are offsets from the canvas
/// centre, y down; the hand's fingertip lands on the HUD control or card the lesson is about.
/// </summary>
public static class TeachLook
{
    public static readonly Vector2 CanvasCentre = new(540, 960);
    /// <summary>The guide low on the screen (clear of the middle) and just under the middle (clear of the bottom controls).</summary>
    public static readonly Vector2 GuideLow = new(0, 600), GuideHigh = new(0, 180);

    public static readonly UiRect GuidePanel = new(-500, -150, 1000, 300);
    public static readonly UiRect Portrait = new(-520, -250, 330, 330);
    public static readonly UiRect NamePlate = new(-470, 70, 230, 64);
    public static readonly UiRect Message = new(-180, -120, 650, 210);
    public static readonly UiRect TapHint = new(-180, 94, 650, 44);

    public const float HandSize = 190, RippleSize = 150;
    /// <summary>The hand picture's fingertip, as a share of its size from the top-left.</summary>
    public static readonly Vector2 Fingertip = new(0.5f, 14f / 256f);

    /// <summary>The card the perk lessons point at: the middle one of the choice screen's three.</summary>
    public static UiRect PickedCard
    {
        get
        {
            var left = (1080 - 3 * ScreenLook.CardWidth - 2 * ScreenLook.CardGap) / 2;
            var x = left + teachUI.PickedCard * (ScreenLook.CardWidth + ScreenLook.CardGap);
            return new UiRect(x, ScreenLook.ChooseCardsTop, ScreenLook.CardWidth, ScreenLook.CardHeight);
        }
    }

    /// <summary>The energy bar inside the status panel.</summary>
    public static UiRect SkillBar => new(BattleHudLook.StatusPanel.X + BattleHudLook.SkillFrame.X, BattleHudLook.StatusPanel.Y + BattleHudLook.SkillFrame.Y,
        BattleHudLook.SkillFrame.Width, BattleHudLook.SkillFrame.Height);

    public static Vector2 FromCentre(UiRect r) => r.Center - CanvasCentre;

    /// <summary>Lessons 1 to 7 in order: guide, fingertip, hand turn in degrees (0 points up, 180 down).</summary>
    public static TeachPlace[] Places()
    {
        var card = FromCentre(PickedCard) + new Vector2(0, 40);
        var gun = FromCentre(BattleHudLook.SecGun) + new Vector2(60, -10);
        var bar = FromCentre(SkillBar) + new Vector2(0, 20);
        var skill = FromCentre(BattleHudLook.SkillButton) + new Vector2(-20, 0);
        return new[]
        {
            new TeachPlace(GuideLow, Vector2.Zero, 0),
            new TeachPlace(GuideLow, new Vector2(0, -120), 0),
            new TeachPlace(GuideHigh, gun, 180),
            new TeachPlace(GuideLow, card, 0),
            new TeachPlace(GuideLow, card, 0),
            new TeachPlace(GuideHigh, bar, 0),
            new TeachPlace(GuideHigh, skill, 180),
        };
    }

    /// <summary>Highlight frames reach this far past the control they ring.</summary>
    public const float MarkPad = 14;

    public static UiRect Padded(UiRect r, float pad) => new(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
}
