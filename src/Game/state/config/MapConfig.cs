namespace Game;

/// <summary>One map of the level select, in order.</summary>
public class MapConfig
{
    public string name = "";
    /// <summary>Which layout entry of the map's scene object to use.</summary>
    public int index;
    public string prefab = "";
    public float lifeNum;
    public float powerNum;
    public List<PriceDealData> prices = new();
}
