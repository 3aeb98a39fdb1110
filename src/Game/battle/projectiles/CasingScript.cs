/*
 * Simulates a spent casing from the moment its node is activated until it is released. OnEnable
 * rolls fresh motion and resets the timers, so a reused casing carries nothing over; the node's
 * rotation must be set before activation, because it aims the push. Update then ages the casing,
 * plays its one sound and moves it through Fly.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Scene;

namespace Game;

/// <summary>
/// A spent casing: thrown out with a random push and spin, tumbles under gravity and bounces off what it
/// meets, tinks once, and goes back to the pool after <see cref="despawnTime"/>. Moved by code rather
/// than by a physics body: dozens fly at once and none needs to push anything.
/// </summary>
public class CasingScript : Behaviour, IPooled
{
    private const float Gravity = 9.81f;
    private const float Bounce = 0.3f;

    public float minimumXForce = 1.2f, maximumXForce = 2.2f;
    public float minimumYForce = 1.0f, maximumYForce = 2.0f;
    public float minimumZForce = -0.3f, maximumZForce = 0.3f;
    /// <summary>
    /// Degrees per second, rolled separately for each axis.
    /// </summary>
    public float minimumRotation = -720f, maximumRotation = 720f;
    public float despawnTime = 1.5f;
    public List<string> casingSounds = new();
    /// <summary>
    /// Scales the tumbling only; travel ignores it.
    /// </summary>
    public float speed = 1f;
    public int id;

    private Vector3 velocity;
    private Vector3 spin;
    private float age;
    private float soundAt;
    private bool sounded;

    int IPooled.PoolId { get => id; set => id = value; }
    bulletPool? IPooled.Pool { get => pool; set => pool = value; }

    private bulletPool? pool;

    protected override void OnEnable()
    {
        var r = GameSet.instance.EngineRandom;
        var push = new Vector3(Range(r, minimumXForce, maximumXForce), Range(r, minimumYForce, maximumYForce), Range(r, minimumZForce, maximumZForce));
        // Has to read the rotation before the random one below replaces it.
        velocity = Vector3.Transform(push, Node.Rotation);
        spin = new Vector3(Range(r, minimumRotation, maximumRotation), Range(r, minimumRotation, maximumRotation), Range(r, minimumRotation, maximumRotation));
        Node.Rotation = Quaternion.CreateFromYawPitchRoll(Range(r, 0, MathF.Tau), Range(r, 0, MathF.Tau), Range(r, 0, MathF.Tau));
        age = 0;
        soundAt = Range(r, 0.25f, 0.85f);
        sounded = false;
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0) return;
        age += dt;
        if (age >= despawnTime)
        {
            Release();
            return;
        }
        if (!sounded && age >= soundAt) Tink();
        Fly(dt);
    }

    private void Fly(float dt)
    {
        velocity.Y -= Gravity * dt;
        var from = Node.Position;
        var to = from + velocity * dt;
        if (ProjectileSweep.Cast(Runtime.Physics(), from, to, out var hit))
        {
            // A casing falling at 4 onto level ground leaves upward at 1.2.
            velocity = Vector3.Reflect(velocity, hit.Normal) * Bounce;
            spin *= Bounce;
            // Rests 1 cm off the surface so the next sweep doesn't begin inside it; the rest of
            // this frame's travel is dropped.
            to = hit.Point + hit.Normal * 0.01f;
        }
        Node.Position = to;
        // Degrees to radians: 720 at speed 1 over 0.02 s turns 14.4 degrees, about 0.25 rad.
        var turn = spin * (speed * dt * MathF.PI / 180f);
        Node.Rotation = Quaternion.Normalize(Node.Rotation * Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z));
    }

    private void Tink()
    {
        // Set before the empty-list check, so a casing without sounds isn't tried again each
        // frame.
        sounded = true;
        if (casingSounds.Count == 0) return;
        var clip = casingSounds[GameSet.instance.EngineRandom.Next(0, casingSounds.Count)];
        GameSet.instance.audioManager?.PlayAudio(clip);
    }

    private void Release()
    {
        if (pool != null) pool.Release_Casing(this);
        else Node.Destroy();
    }

    private static float Range(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
