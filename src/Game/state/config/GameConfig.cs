namespace Game;

/// <summary>The hub's container for the five equipment configurations.</summary>
public class GameConfig
{
    public AllGunConfig allGunConfig = new();
    public AllHeadConfig allHeadConfig = new();
    public AllBodyConfig allBodyConfig = new();
    public AllHandConfig allHandConfig = new();
    public AllKneeConfig allKneeConfig = new();

    /// <summary>The model of an item key or bag id ("Gun_AK47-3", "Head_1"), or null when none matches.</summary>
    public IEquipModel? FindModel(string keyOrBagId)
    {
        var dash = keyOrBagId.IndexOf('-');
        var bagId = dash < 0 ? keyOrBagId : keyOrBagId[..dash];
        return SlotOf(bagId) switch
        {
            AllEquip.Gun => allGunConfig.Find(bagId),
            AllEquip.Head => allHeadConfig.Find(bagId),
            AllEquip.Body => allBodyConfig.Find(bagId),
            AllEquip.Hand => allHandConfig.Find(bagId),
            AllEquip.Knee => allKneeConfig.Find(bagId),
            _ => null,
        };
    }

    /// <summary>The slot named by the text before the first "_" of a bag id or item key; null when unknown.</summary>
    public static AllEquip? SlotOf(string keyOrBagId)
    {
        var cut = keyOrBagId.IndexOf('_');
        var kind = cut < 0 ? keyOrBagId : keyOrBagId[..cut];
        return kind switch
        {
            "Gun" => AllEquip.Gun,
            "Head" => AllEquip.Head,
            "Body" => AllEquip.Body,
            "Hand" => AllEquip.Hand,
            "Knee" => AllEquip.Knee,
            _ => null,
        };
    }
}
