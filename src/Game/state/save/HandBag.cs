namespace Game;

/// <summary>The owned copies of one hand armour model, by item key, in the order they were added.</summary>
public class HandBag
{
    /// <summary>The model id; equals the name of the field holding the bag.</summary>
    public string id;
    public OrderedDictionary<string, HandData> allHand = new();

    public HandBag(string id) => this.id = id;
}
