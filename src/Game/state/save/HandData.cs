namespace Game;

/// <summary>One owned hand armour piece.</summary>
public class HandData
{
    public int Lv_Hand;
}
