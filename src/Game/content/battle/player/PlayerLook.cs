using System.Numerics;
using Engine.Rendering;

namespace Game;

/// <summary>The player's authored numbers: body size, eye heights for hiding and leaning, stats and the grenade's look.</summary>
public static class PlayerLook
{
    public const float BodyRadius = 0.35f;
    public const float BodyHeight = 1.1f;
    public const float AgentSpeed = 5f;
    /// <summary>Standing and leaning out: full eye height.</summary>
    public static readonly Vector3 EyeOn = new(0f, 1.55f, 0f);
    /// <summary>
    /// Hiding with the wall on the left: crouched and drawn back towards the wall's right end, so the wall's
    /// edge stands beside the view and the street shows past it (the wall is 1.8 m wide).
    /// </summary>
    public static readonly Vector3 EyeOffLeft = new(0.8f, 0.95f, 0.25f);
    public static readonly Vector3 EyeOffRight = new(-0.8f, 0.95f, 0.25f);
    public static readonly Vector3 ShootPoint = new(0f, 0f, -30f);
    public static readonly Vector3 BoomPoint = new(0.25f, -0.15f, -0.6f);

    public const float FieldOfView = 60f;
    public const float NearPlane = 0.05f;
    public const float FarPlane = 220f;

    public const float MaxLifeBase = 1000f;
    public const float PowerMax = 100f;
    public const float PowerAdd = 2f;
    public const int Grenades = 3;

    public const float GrenadeRadius = 0.11f;
    public const float GrenadeBlastRadius = 6f;
    public const float GrenadeFuse = 2.5f;
    public static readonly Color4 GrenadeBody = Color4.FromHex("#3E5A2E");
    public static readonly Color4 GrenadeMetal = Color4.FromHex("#9A9A8C");
}
