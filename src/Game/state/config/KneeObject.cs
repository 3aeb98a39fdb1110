/*
 * Carries knee armour data in public fields and hands it to slot-independent code through explicit
 * IEquipModel members, which read those fields at each call.
 */
namespace Game;

/// <summary>One knee armour model.</summary>
public class KneeObject : IEquipModel
{
    /// <summary>Icon per quality tier (0 to 4).</summary>
    public List<string> head = new();
    public LevelLimit levelLimit = new();
    public List<string> qualityName = new();
    public string meshUIRight = "";
    public string meshUILeft = "";
    /// <summary>Index = item level.</summary>
    public List<KneeConfig> config = new();

    IReadOnlyList<string> IEquipModel.Icons => head;
    LevelLimit IEquipModel.Limit => levelLimit;
    IReadOnlyList<string> IEquipModel.QualityNames => qualityName;
    int IEquipModel.LevelCount => config?.Count ?? 0;
    /// <summary>
    /// Needs a level from 0 to LevelCount - 1; other values throw.
    /// </summary>
    MoneyConfig IEquipModel.UpPayAt(int level) => config[level].upPay;
}
