namespace Game;

/// <summary>One owned knee armour piece.</summary>
public class KneeData
{
    public int Lv_Knee;
}
