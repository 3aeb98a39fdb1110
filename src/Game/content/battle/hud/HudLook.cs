/*
 * Keeps the rectangles, text sizes and colours that HudTemplates and PauseTemplate read while they
 * build the battle widgets. A rectangle is x, y, width and height inside its parent, so the pieces
 * of one widget depend on each other's numbers and have to be changed together.
 */
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>Layout numbers and colours of the battle's HUD widgets (canvas 1080 x 1920).</summary>
public static class HudLook
{
    public static readonly UiRect Crosshair = new(480, 900, 120, 120);
    /// <summary>
    /// Offsets centre the mark on the 120-wide crosshair box: (120 - 180) / 2 = -30. The reload
    /// ring follows the same sum, (120 - 210) / 2 = -45.
    /// </summary>
    public static readonly UiRect HitMark = new(-30, -30, 180, 180);
    public static readonly UiRect ReloadRing = new(-45, -45, 210, 210);
    public static readonly Color4 ReloadColor = new(1f, 0.82f, 0.3f, 0.95f);
    public static readonly Color4 HeadMark = new(1f, 0.24f, 0.2f);
    public static readonly Color4 BodyMark = new(0.55f, 1f, 0.45f);

    public static readonly UiRect DamageBox = new(0, 0, 320, 140);
    /// <summary>The burst behind a head-shot tag, centred on the tag (180 x 70).</summary>
    public static readonly UiRect HeadBurst = new(-50, -35, 280, 140);
    public const float PlainSize = 58f;
    public const float CriticalSize = 76f;
    public const float HeadSize = 72f;
    public static readonly Color4 PlainDamage = Color4.White;
    public static readonly Color4 CriticalDamage = Color4.FromHex("#FFD23A");
    public static readonly Color4 HeadDamage = Color4.FromHex("#FF4B3E");
    public static readonly Color4 DamageShadow = new(0f, 0f, 0f, 0.7f);

    public static readonly UiRect PausePanel = new(90, 440, 900, 1040);
    public static readonly UiRect PerkList = new(40, 150, 820, 620);
    /// <summary>
    /// BuildRow's fixed offsets assume this height.
    /// </summary>
    public const float PerkRowHeight = 132f;
    public static readonly UiRect ResumeButton = new(470, 820, 380, 140);
    public static readonly UiRect LeaveButton = new(50, 820, 380, 140);
    public static readonly UiRect PerkDescPanel = new(150, 700, 780, 520);
}
