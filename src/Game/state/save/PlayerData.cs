namespace Game;

/// <summary>Reserved player record; kept in the document only.</summary>
public class PlayerData
{
    public int Lv_life;
}
