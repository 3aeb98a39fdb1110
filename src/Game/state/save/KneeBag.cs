namespace Game;

/// <summary>The owned copies of one knee armour model, by item key, in the order they were added.</summary>
public class KneeBag
{
    /// <summary>The model id; equals the name of the field holding the bag.</summary>
    public string id;
    public OrderedDictionary<string, KneeData> allKnee = new();

    public KneeBag(string id) => this.id = id;
}
