namespace Game;

/// <summary>The knee armour models, one field per bag id.</summary>
public class AllKneeConfig
{
    public KneeObject Knee_1 = new();

    /// <summary>The model named by a bag id, or null when no field has that name.</summary>
    public KneeObject? Find(string bagId) => bagId == nameof(Knee_1) ? Knee_1 : null;
}
