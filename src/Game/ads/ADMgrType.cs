namespace OrvBasic.AD;

/// <summary>Ad network kinds; only <see cref="Mediation"/> has a manager class in this game.</summary>
public enum ADMgrType
{
    Direct = 0,
    House = 1,
    Video = 2,
    Social = 3,
    Exchange = 4,
    Mediation = 5,
    Reward = 6,
    Playable = 7,
    Regional = 8,
    Offerwall = 9,
    Display = 10,
    Search = 11,
    Partner = 12,
}
