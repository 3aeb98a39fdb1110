using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Camera-facing particles from a fixed pool: a steady rate and timed bursts per cycle, random
/// lifetime, speed, size and spin, a cone of directions around the node's forward (-Z), gravity
/// and drag, size and colour over life. Simulated after LateUpdate on game time; particles past
/// the pool size are simply not born, so nothing is allocated while it runs.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] pool = new Particle[64];
    private int alive;
    private float cycleTime;
    private float rateAccumulator;
    private bool playing;
    private bool firstStep;
    private Aabb bounds = Aabb.Empty;
    private float emissionRate = 10f;
    private float duration = 1f;
    private Vector2 lifetime = new(0.6f, 1f);
    private Vector2 startSpeed = new(1f, 2f);
    private Vector2 startSize = new(0.2f, 0.3f);
    private Vector2 spin;
    private Vector2 sizeOverLife = new(1f, 1f);
    private float spreadAngle = 25f;
    private float shapeRadius;
    private float gravity;
    private float drag;

    /// <summary>Pool size: at most this many particles live at once.</summary>
    public int MaxParticles
    {
        get => pool.Length;
        set
        {
            Check.Count(value, 1, "max particles", Check.Owner(this));
            if (value == pool.Length) return;
            var next = new Particle[value];
            alive = Math.Min(alive, value);
            Array.Copy(pool, next, alive);
            pool = next;
        }
    }

    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle (bursts repeat each cycle when looping).</summary>
    public float Duration { get => duration; set => duration = Check.Positive(value, "duration", Check.Owner(this)); }

    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get => emissionRate; set => emissionRate = Check.NonNegative(value, "emission rate", Check.Owner(this)); }

    public List<ParticleBurst> Bursts { get; } = new();

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds a particle lives, drawn between X and Y.</summary>
    public Vector2 Lifetime { get => lifetime; set => lifetime = Range(value, "lifetime", true); }

    public Vector2 StartSpeed { get => startSpeed; set => startSpeed = Range(value, "start speed", false); }

    public Vector2 StartSize { get => startSize; set => startSize = Range(value, "start size", true); }

    /// <summary>Degrees a second, drawn between X and Y.</summary>
    public Vector2 Spin { get => spin; set => spin = FiniteRange(value, "spin"); }

    /// <summary>Size multiplier at birth (X) and at death (Y), linear in between.</summary>
    public Vector2 SizeOverLife { get => sizeOverLife; set => sizeOverLife = NonNegativePair(value, "size over life"); }

    public ColorGradient ColorOverLife { get; set; } = new(Color4.White, Color4.White.WithAlpha(0f));

    /// <summary>Full cone angle in degrees around forward: 0 a straight jet, 180 a hemisphere, 360 every way.</summary>
    public float SpreadAngle
    {
        get => spreadAngle;
        set
        {
            if (!float.IsFinite(value) || value < 0 || value > 360) throw new ArgumentException($"spread angle of '{Check.Owner(this)}' must be 0 to 360, not {value}", nameof(value));
            spreadAngle = value;
        }
    }

    /// <summary>Particles are born anywhere within this radius of the node.</summary>
    public float ShapeRadius { get => shapeRadius; set => shapeRadius = Check.NonNegative(value, "shape radius", Check.Owner(this)); }

    /// <summary>Multiplier of the standard gravity (9.81 down).</summary>
    public float Gravity { get => gravity; set => gravity = Check.Finite(value, "gravity", Check.Owner(this)); }

    /// <summary>Share of velocity lost per second.</summary>
    public float Drag { get => drag; set => drag = Check.NonNegative(value, "drag", Check.Owner(this)); }

    public SimulationSpace Space { get; set; } = SimulationSpace.World;
    public SurfaceBlend Blend { get; set; } = SurfaceBlend.Additive;
    public PixelImage? Texture { get; set; }
    public bool UseUnscaledTime { get; set; }

    /// <summary>Removes the node once a non-looping emitter has finished and its last particle died.</summary>
    public bool DestroyWhenFinished { get; set; }

    public bool IsPlaying => playing;
    public int AliveCount => alive;
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive => playing || alive > 0;

    internal override RenderKind Kind => RenderKind.Particles;
    internal override bool IsTransparentPass => true;

    public override Aabb WorldBounds => alive == 0 ? Aabb.Empty : bounds;

    public void Play()
    {
        playing = true;
        cycleTime = 0;
        rateAccumulator = 0;
        firstStep = true;
    }

    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        alive = 0;
        bounds = Aabb.Empty;
    }

    /// <summary>Emits particles now, whether or not it is playing (one puff per shot, say).</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentException($"particle count of '{Check.Owner(this)}' must be 0 or more, not {count}", nameof(count));
        var random = Node.Runtime?.Random ?? System.Random.Shared;
        for (var i = 0; i < count && alive < pool.Length; i++) Spawn(random);
    }

    /// <summary>Advances the simulation by dt seconds (the world calls it each frame).</summary>
    public void Simulate(float dt)
    {
        if (dt < 0 || !float.IsFinite(dt)) return;
        if (playing) EmitOver(dt);
        Age(dt);
        if (DestroyWhenFinished && !playing && alive == 0 && Node is { IsDestroyed: false } n && n.Runtime != null) n.Destroy();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        playing = false;
        Clear();
    }

    private void EmitOver(float dt)
    {
        var random = Node.Runtime?.Random ?? System.Random.Shared;
        var from = cycleTime;
        var to = cycleTime + dt;
        var inclusiveStart = firstStep;
        firstStep = false;
        // Walk whole cycles so bursts fire once per cycle even when a frame spans a cycle end.
        var guard = 0;
        while (playing && guard++ < 16)
        {
            var end = MathF.Min(to, duration);
            FireBursts(from, end, inclusiveStart, random);
            var span = end - from;
            rateAccumulator += span * emissionRate;
            var n = (int)rateAccumulator;
            rateAccumulator -= n;
            for (var i = 0; i < n && alive < pool.Length; i++) Spawn(random);
            if (to < duration) { cycleTime = to; return; }
            if (!Loop) { playing = false; cycleTime = duration; return; }
            from = 0;
            to -= duration;
            inclusiveStart = true;
            if (to <= 0) { cycleTime = 0; firstStep = true; return; }
        }
        cycleTime = 0;
    }

    private void FireBursts(float from, float to, bool inclusiveStart, Random random)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            var hit = inclusiveStart ? burst.Time >= from && burst.Time <= to : burst.Time > from && burst.Time <= to;
            if (!hit) continue;
            for (var i = 0; i < burst.Count && alive < pool.Length; i++) Spawn(random);
        }
    }

    private void Spawn(Random random)
    {
        ref var p = ref pool[alive++];
        var dirLocal = ConeDirection(random);
        var offset = shapeRadius > 0 ? RandomInSphere(random) * shapeRadius : Vector3.Zero;
        var speed = Between(random, startSpeed);
        if (Space == SimulationSpace.World)
        {
            var rot = Node.Rotation;
            p.Position = Node.Position + Vector3.Transform(offset, rot);
            p.Velocity = Vector3.Transform(dirLocal, rot) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dirLocal * speed;
        }
        p.Age = 0;
        p.Lifetime = Between(random, lifetime);
        p.Size = Between(random, startSize);
        p.Rotation = random.NextSingle() * 360f;
        p.Spin = Between(random, spin);
    }

    private void Age(float dt)
    {
        var g = new Vector3(0, -9.81f * gravity, 0);
        if (Space == SimulationSpace.Local && alive > 0) g = Vector3.Transform(g, Quaternion.Inverse(Node.Rotation));
        var keep = MathF.Max(0f, 1f - drag * dt);
        var b = Aabb.Empty;
        var i = 0;
        while (i < alive)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--alive];
                continue;
            }
            p.Velocity = (p.Velocity + g * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            b = b.Encapsulate(p.Position);
            i++;
        }
        var maxSize = startSize.Y * MathF.Max(sizeOverLife.X, sizeOverLife.Y);
        bounds = b.IsEmpty ? b : (Space == SimulationSpace.Local ? b.Transform(Node.WorldMatrix) : b).Expand(maxSize);
    }

    /// <summary>Size of a particle now, after size over life.</summary>
    public float SizeOf(in Particle p) => p.Size * MathUtil.Lerp(sizeOverLife.X, sizeOverLife.Y, p.Life01);

    public Color4 ColorOf(in Particle p) => ColorOverLife.Evaluate(p.Life01);

    private Vector3 ConeDirection(Random random)
    {
        var half = spreadAngle * 0.5f * MathUtil.Deg2Rad;
        var cosMax = MathF.Cos(half);
        var z = 1f - random.NextSingle() * (1f - cosMax);
        var phi = random.NextSingle() * MathF.PI * 2f;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), -z);
    }

    private static Vector3 RandomInSphere(Random random)
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    private static float Between(Random random, Vector2 range) => range.X + (range.Y - range.X) * random.NextSingle();

    private Vector2 Range(Vector2 v, string what, bool positive)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || v.X < 0 || v.Y < v.X || (positive && v.Y <= 0))
            throw new ArgumentException($"{what} of '{Check.Owner(this)}' must be a range low to high of {(positive ? "positive" : "non-negative")} numbers, not {v}", what);
        return v;
    }

    private Vector2 NonNegativePair(Vector2 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || v.X < 0 || v.Y < 0)
            throw new ArgumentException($"{what} of '{Check.Owner(this)}' must be two numbers of 0 or more, not {v}", what);
        return v;
    }

    private Vector2 FiniteRange(Vector2 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || v.Y < v.X)
            throw new ArgumentException($"{what} of '{Check.Owner(this)}' must be a finite range low to high, not {v}", what);
        return v;
    }

    /// <summary>Adds a node with an emitter under the parent, not playing until asked (PlayOnEnable off).</summary>
    public static ParticleEmitter Create(Node parent, string name, int maxParticles)
    {
        var node = new Node(name, parent);
        var e = new ParticleEmitter { PlayOnEnable = false };
        e.pool = new Particle[Math.Max(1, maxParticles)];
        node.AddComponent(e);
        return e;
    }
}
