namespace Game;

/// <summary>Sign-in progress.</summary>
public class SiginData
{
    /// <summary>Day stamp of the last claim.</summary>
    public int siginDay;
    public int siginNum;
}
