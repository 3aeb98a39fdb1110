namespace Game;

/// <summary>The head armour models, one field per bag id.</summary>
public class AllHeadConfig
{
    public HeadObject Head_1 = new();

    /// <summary>The model named by a bag id, or null when no field has that name.</summary>
    public HeadObject? Find(string bagId) => bagId == nameof(Head_1) ? Head_1 : null;
}
