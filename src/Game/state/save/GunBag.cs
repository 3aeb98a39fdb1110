namespace Game;

/// <summary>The owned copies of one gun model, by item key, in the order they were added.</summary>
public class GunBag
{
    /// <summary>The model id; equals the name of the field holding the bag.</summary>
    public string id;
    public OrderedDictionary<string, GunData> allGun = new();

    public GunBag(string id) => this.id = id;
}
