namespace Game;

/// <summary>How a material-exchange offer is taken.</summary>
public enum AllTakeType
{
    lookAD = 0,
    rock = 1,
}
