namespace Game;

/// <summary>A pooled projectile part: knows its pool and the kind id it goes back under.</summary>
public interface IPooled
{
    int PoolId { get; set; }
    bulletPool? Pool { get; set; }
}
