namespace Game;

/// <summary>A pooled projectile part: knows the kind id it goes back under.</summary>
public interface IPooled
{
    int PoolId { get; set; }
}
