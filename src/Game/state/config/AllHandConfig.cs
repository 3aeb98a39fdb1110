namespace Game;

/// <summary>The hand armour models, one field per bag id.</summary>
public class AllHandConfig
{
    /// <summary>Bare-hand look when no hand armour is worn.</summary>
    public string DefaultTexture = "";
    public HandObject Hand_1 = new();

    /// <summary>The model named by a bag id, or null when no field has that name.</summary>
    public HandObject? Find(string bagId) => bagId == nameof(Hand_1) ? Hand_1 : null;
}
