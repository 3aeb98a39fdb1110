namespace Game;

/// <summary>Stamina: regenerates a point every 480 s up to 30; refilled daily.</summary>
public class PowerData
{
    public int power = 30;
    /// <summary>Seconds accumulated toward the next regenerated point.</summary>
    public float powerTime;
    /// <summary>Day stamp of the last daily refill.</summary>
    public int today;
    /// <summary>Ad-paid refills left today.</summary>
    public int addPower = 10;
}
