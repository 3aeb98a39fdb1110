/*
 * Gathers the tints and speeds for bullets, hits and explosions as shared values without logic.
 * Colours that fade come in pairs, from a visible head, start or core to a tail, end or edge with
 * alpha 0.
 */
using Engine.Rendering;

namespace Game;

/// <summary>Colours and sizes of the battle's shots and hits, in one place.</summary>
public static class EffectLook
{
    public static readonly Color4 PlayerTracerHead = new(1f, 0.93f, 0.62f, 0.95f);
    /// <summary>
    /// The transparent end keeps a colour of its own, so a blend towards it shifts in hue while
    /// fading instead of passing through black.
    /// </summary>
    public static readonly Color4 PlayerTracerTail = new(1f, 0.62f, 0.18f, 0f);
    public static readonly Color4 EnemyTracerHead = new(1f, 0.45f, 0.3f, 0.95f);
    public static readonly Color4 EnemyTracerTail = new(0.95f, 0.15f, 0.1f, 0f);
    public static readonly Color4 Brass = new(0.86f, 0.68f, 0.3f);
    public static readonly Color4 ShellRed = new(0.72f, 0.16f, 0.12f);
    public static readonly Color4 BloodStart = new(0.78f, 0.06f, 0.05f, 0.95f);
    public static readonly Color4 BloodEnd = new(0.45f, 0.02f, 0.02f, 0f);
    public static readonly Color4 Spark = new(1f, 0.85f, 0.45f, 1f);
    public static readonly Color4 DustStart = new(0.62f, 0.58f, 0.52f, 0.8f);
    public static readonly Color4 DustEnd = new(0.7f, 0.68f, 0.64f, 0f);
    public static readonly Color4 GlassShard = new(0.78f, 0.9f, 1f, 0.95f);
    public static readonly Color4 FireCore = new(1f, 0.86f, 0.45f, 1f);
    public static readonly Color4 FireEdge = new(0.95f, 0.3f, 0.05f, 0f);
    public static readonly Color4 Smoke = new(0.25f, 0.23f, 0.22f, 0.7f);
    public static readonly Color4 SmokeEnd = new(0.5f, 0.5f, 0.52f, 0f);
    public static readonly Color4 RocketBody = new(0.36f, 0.42f, 0.3f);
    public static readonly Color4 RocketTip = new(0.75f, 0.2f, 0.12f);

    /// <summary>
    /// Over 40 units of distance, a player bullet needs 40 / 160 = 0.25 units of time and an enemy
    /// bullet about 0.67, leaving longer to react.
    /// </summary>
    public const float PlayerBulletSpeed = 160f;
    public const float EnemyBulletSpeed = 60f;
}
