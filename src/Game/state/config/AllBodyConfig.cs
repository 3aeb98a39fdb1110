namespace Game;

/// <summary>The body armour models, one field per bag id.</summary>
public class AllBodyConfig
{
    public BodyObject Body_1 = new();

    /// <summary>The model named by a bag id, or null when no field has that name.</summary>
    public BodyObject? Find(string bagId) => bagId == nameof(Body_1) ? Body_1 : null;
}
