namespace Game;

/// <summary>One perk. <see cref="addValue"/> is the size of the effect (0.1 = 10 %).</summary>
public class ChooseConfig
{
    public string id = "";
    public string name = "";
    /// <summary>Card text; may carry colour tags that highlight the number.</summary>
    public string desc = "";
    public string head = "";
    public AllChooseQuality kind;
    public AllChooseType type;
    public float addValue;
}
