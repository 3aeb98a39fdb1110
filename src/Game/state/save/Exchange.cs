namespace Game;

/// <summary>The material exchange: the offers on show and the next refresh.</summary>
public class Exchange
{
    /// <summary>Empty makes the shop page generate new offers.</summary>
    public List<ExchangeData> exchangeDatas = new();
    public int timeSet;
}
