namespace Game;

/// <summary>The owned copies of one body armour model, by item key, in the order they were added.</summary>
public class BodyBag
{
    /// <summary>The model id; equals the name of the field holding the bag.</summary>
    public string id;
    public OrderedDictionary<string, BodyData> allBody = new();

    public BodyBag(string id) => this.id = id;
}
