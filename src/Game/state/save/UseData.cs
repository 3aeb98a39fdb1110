namespace Game;

/// <summary>Equipped item keys; the empty string is an empty slot.</summary>
public class UseData
{
    public string mainGunUsing = "Gun_Glock-0";
    public string secGunUsing = "";
    public string headUsing = "";
    public string bodyUsing = "";
    public string handUsing = "";
    public string KneeUsing = "";
}
