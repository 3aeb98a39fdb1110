namespace Game;

/// <summary>One hand armour model.</summary>
public class HandObject : IEquipModel
{
    /// <summary>Icon per quality tier (0 to 4).</summary>
    public List<string> head = new();
    public LevelLimit levelLimit = new();
    public List<string> qualityName = new();
    /// <summary>Glove look on the bag character.</summary>
    public string meshTexture = "";
    /// <summary>Index = item level.</summary>
    public List<HandConfig> config = new();

    IReadOnlyList<string> IEquipModel.Icons => head;
    LevelLimit IEquipModel.Limit => levelLimit;
    IReadOnlyList<string> IEquipModel.QualityNames => qualityName;
    int IEquipModel.LevelCount => config?.Count ?? 0;
    MoneyConfig IEquipModel.UpPayAt(int level) => config[level].upPay;
}
