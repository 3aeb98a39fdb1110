namespace Game;

/// <summary>The experience curve; <see cref="expDatas"/> ascend strictly by <c>targetExp</c>.</summary>
public class ExpConfig
{
    public List<ExpData> expDatas = new();
}
