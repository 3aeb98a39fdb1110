namespace Game;

/// <summary>"Players beaten" percentages on the level-lost screen, by the layout's number of combat points.</summary>
public class GameOverPrData
{
    public List<int> data_10 = new();
    public List<int> data_15 = new();
    public List<int> data_20 = new();
    public List<int> data_25 = new();
    public List<int> data_30 = new();

    /// <summary>The list for a layout of <paramref name="pointCount"/> combat points.</summary>
    public List<int> ForPointCount(int pointCount) => pointCount switch
    {
        <= 10 => data_10,
        <= 15 => data_15,
        <= 20 => data_20,
        <= 25 => data_25,
        _ => data_30,
    };
}
