namespace Game;

/// <summary>
/// One level's layout as authored: how many combat points, the wave size at the first point (later points add
/// to it), which points already hold stationary enemies, after which points the walk jumps a barrier, whether the
/// level opens with a camera fly-in, and the enemy groups as (id, weight) pairs.
/// </summary>
internal sealed record LayoutRow(int Combats, int FirstWave, int[] Stationary, int[] JumpAfter, bool FlyIn, (string[] ids, float weight)[] Groups);
