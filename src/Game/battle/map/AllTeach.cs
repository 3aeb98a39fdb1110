namespace Game;

/// <summary>A tutorial lesson shown on a point; <see cref="no"/> for none.</summary>
public enum AllTeach
{
    no = 0,
    kind1 = 1,
    kind2 = 2,
    kind3 = 3,
    kind4 = 4,
    kind5 = 5,
    kind6 = 6,
}
