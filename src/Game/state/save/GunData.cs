namespace Game;

/// <summary>One owned gun copy.</summary>
public class GunData
{
    public int Lv_gun;
}
