using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>Layout numbers and colours of the battle HUD (canvas 1080 x 1920).</summary>
public static class BattleHudLook
{
    public static readonly UiRect StatusPanel = new(24, 36, 360, 150);
    public static readonly UiRect LifeFrame = new(90, 28, 250, 40);
    public static readonly UiRect LifeIcon = new(16, 20, 64, 60);
    public static readonly UiRect LifeText = new(90, 28, 250, 40);
    public static readonly UiRect SkillFrame = new(90, 96, 250, 26);
    public static readonly UiRect SkillIcon = new(22, 84, 52, 50);
    public static readonly Color4 LifeColor = Color4.FromHex("#E5484D");
    public static readonly Color4 LifeBack = Color4.FromHex("#00000080");
    public static readonly Color4 SkillColor = Color4.FromHex("#FFB000");

    public static readonly UiRect WavePanel = new(400, 36, 290, 150);
    public static readonly UiRect CoinPill = new(716, 44, 230, 72);
    public static readonly UiRect EnemyPill = new(716, 128, 230, 72);
    public static readonly UiRect PauseButton = new(962, 44, 94, 94);

    public static readonly UiRect KillTips = new(340, 250, 400, 96);
    public static readonly UiRect AimStick = new(420, 1300, 240, 240);
    public const float AimHandle = 60f;
    public const float AimKnob = 110f;

    // The first-person gun fills the lower right: from x 600 and y 1080 in a tall window, and from x 460 and
    // y 1060 in a wide one, where the canvas is a column in the window's middle. Every control sits in the lower left
    // column, clear of both: the gun panels at the bottom, the fight buttons in two rows above them.
    public static readonly UiRect MainGun = new(24, 1548, 420, 164);
    public static readonly UiRect SecGun = new(24, 1730, 420, 164);
    public static readonly UiRect SkillButton = new(250, 1318, 190, 190);
    public static readonly UiRect GrenadeButton = new(40, 1338, 150, 150);
    public static readonly UiRect ReloadButton = new(290, 1140, 140, 140);
    public static readonly UiRect AutoSwitch = new(24, 1140, 200, 144);

    /// <summary>The gun's silhouette in canvas units, in a 9:16 window and in a 16:9 one: no control may cover either.</summary>
    public static readonly UiRect[] GunZones = { new(600, 1080, 480, 840), new(460, 1060, 620, 860) };

    public static readonly Color4 Glass = Color4.FromHex("#14182099");
    public static readonly Color4 Using = Color4.FromHex("#FFB000");
    public static readonly Color4 Hurt = new(0.85f, 0.05f, 0.05f, 1f);
}
