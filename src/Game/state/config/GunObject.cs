using System.Numerics;

namespace Game;

/// <summary>One gun model. Sprites, templates and clips are names resolved through the content registries.</summary>
public class GunObject : IEquipModel
{
    /// <summary>Icon per quality tier (0 to 4).</summary>
    public List<string> head = new();
    public string headInGame = "";
    public LevelLimit levelLimit = new();
    public List<string> qualityName = new();
    public float defalutReloadTime;
    public string mesh = "";
    public string meshUI = "";
    /// <summary>Index = item level.</summary>
    public List<GunConfig> config = new();
    public string defaultShootAudio = "";
    public string silencerShootAudio = "";
    public Vector3 headDefault;
    public Vector3 headSilencer;
    public bool isSpecial;

    IReadOnlyList<string> IEquipModel.Icons => head;
    LevelLimit IEquipModel.Limit => levelLimit;
    IReadOnlyList<string> IEquipModel.QualityNames => qualityName;
    int IEquipModel.LevelCount => config?.Count ?? 0;
    MoneyConfig IEquipModel.UpPayAt(int level) => config[level].upPay;
}
