using Engine.Rendering;

namespace Game;

/// <summary>Asset "gameConfig/AllChooseConfigData": perks, the two draw pools and the card looks per quality.</summary>
public class AllChooseConfigData
{
    public List<ChooseConfig> allChooseConfig = new();
    public List<ChoosePool> defalutPool = new();
    public List<ChoosePool> plusPool = new();
    public List<string> QualityBack = new();
    public List<string> QualityDown = new();
    /// <summary>"#RRGGBB" per quality.</summary>
    public List<string> QualityColor = new();

    /// <summary>The name colour of a perk quality; white when not authored.</summary>
    public Color4 GetQualityColor(AllChooseQuality quality)
    {
        var i = (int)quality;
        return i >= 0 && i < QualityColor.Count && Color4.TryParseHex(QualityColor[i], out var c) ? c : Color4.White;
    }
}
