namespace Game;

/// <summary>One owned head armour piece.</summary>
public class HeadData
{
    public int Lv_head;
}
