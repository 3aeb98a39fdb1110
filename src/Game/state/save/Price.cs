namespace Game;

/// <summary>One reward line. Shared by the save document, rewards and configuration; never mutated once stored.</summary>
public class Price
{
    public AllObject kind;
    public int num;
    /// <summary>Bag id of the model for item kinds ("Gun_AK47", "Head_1"); ignored otherwise.</summary>
    public string? id;
    public int level;

    public Price() { }

    public Price(AllObject kind, int num, string? id = null, int level = 0)
    {
        this.kind = kind;
        this.num = num;
        this.id = id;
        this.level = level;
    }
}
