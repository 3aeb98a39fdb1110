namespace Game;

/// <summary>Perk card quality; picks artwork and colour only.</summary>
public enum AllChooseQuality
{
    LV1 = 0,
    LV2 = 1,
    LV3 = 2,
}
