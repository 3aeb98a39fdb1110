namespace Game;

/// <summary>The surface tags projectiles react to; any other tag lets a bullet fly on.</summary>
public static class BulletTags
{
    public const string Player = "Player";
    public const string Enemy = "enemy";
    public const string Wall = "Wall";
    public const string CanHit = "CanHit";
    public const string Concrete = "Concrete";
    public const string Glass = "Glass";
    public const string Untagged = "Untagged";

    public static bool Reacts(string tag) =>
        tag is Player or Enemy or Wall or CanHit or Concrete or Glass;
}
