namespace Game;

/// <summary>One owned body armour piece.</summary>
public class BodyData
{
    public int Lv_Body;
}
