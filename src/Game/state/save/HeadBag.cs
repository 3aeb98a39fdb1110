namespace Game;

/// <summary>The owned copies of one head armour model, by item key, in the order they were added.</summary>
public class HeadBag
{
    /// <summary>The model id; equals the name of the field holding the bag.</summary>
    public string id;
    public OrderedDictionary<string, HeadData> allHead = new();

    public HeadBag(string id) => this.id = id;
}
