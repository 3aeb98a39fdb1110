using Engine.UI;

namespace Game;

/// <summary>Where the bag page's parts sit on the 1080 x 1920 canvas.</summary>
public static class BagLayout
{
    public const float SlotSize = 184;
    public const float LeftX = 34, RightX = 862;
    public static readonly float[] SlotRows = { 318, 560, 802 };
    public const float SlotNameHeight = 44;

    public static readonly UiRect PowerPlate = new(290, 190, 500, 104);
    public static readonly UiRect Preview = new(230, 300, 620, 700);
    public static readonly UiRect AttackPill = new(236, 1000, 296, 76);
    public static readonly UiRect LifePill = new(548, 1000, 296, 76);

    public static readonly UiRect TabRow = new(20, 1100, 1040, 104);
    public const float TabWidth = 170, TabGap = 4;
    public static readonly UiRect ListPanel = new(20, 1210, 1040, 496);
    public static readonly UiRect ListView = new(14, 14, 1012, 468);

    public const float CellSize = 176, CellGap = 14;
    public const int Columns = 5;

    /// <summary>The item rectangle of slot i (main gun, secondary, hand on the left; head, body, knee on the right).</summary>
    public static UiRect Slot(bool left, int row) => new(left ? LeftX : RightX, SlotRows[row], SlotSize, SlotSize);

    public static readonly UiRect DescPanel = new(50, 250, 980, 1420);
    public static readonly UiRect KillPanel = new(110, 600, 860, 760);
    public static readonly UiRect ChoicePanel = new(140, 700, 800, 540);
}
