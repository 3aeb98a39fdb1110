/*
 * Runs a soldier's shooting as a timed loop with a fixed pool of four tracers. Each Update moves
 * the tracers in flight, handles the F key, then advances the burst timer, which calls Shoot when
 * a round is due. Shoot takes an inactive tracer from the pool, and FlyTracers deactivates it at
 * the target, which returns it to the pool. The lists tracers and tracerVelocity share their
 * indexes and must stay the same length.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// Fires bursts from a soldier's gun at a target: muzzle flash (light and card), a tracer that flies
/// with a short trail, and a dust burst where it lands. The tracers come from a small pool.
/// </summary>
public sealed class SampleShooter : Behaviour
{
    private readonly List<Node> tracers = new();
    private readonly List<Vector3> tracerVelocity = new();
    private float nextShot = 1f;
    private int shotsLeft;

    public Vector3 Target { get; set; }
    public LightFlash? Flash { get; set; }
    public Node? Muzzle { get; set; }
    public ParticleEmitter? Impact { get; set; }
    public float TracerSpeed { get; set; } = 45f;
    public int ShotsFired { get; private set; }

    protected override void Start()
    {
        for (var i = 0; i < 4; i++)
        {
            // Parented to the scene root rather than the soldier, so a tracer in flight doesn't
            // move with him.
            var t = new Node("Tracer", Node.Runtime!.Scenes.SceneRoot);
            var trail = t.AddComponent<Trail>();
            trail.Time = 0.06f;
            trail.StartWidth = 0.05f;
            trail.EndWidth = 0.01f;
            t.SetActive(false);
            tracers.Add(t);
            tracerVelocity.Add(Vector3.Zero);
        }
    }

    protected override void Update()
    {
        var animator = Node.GetComponent<Animator>();
        // Runs before any shot, so a new tracer is seen at the muzzle for a frame before it moves.
        FlyTracers();
        // F fires at once, so a script can catch the flash in a screenshot.
        if (Runtime.TryGetService<InputState>()?.IsKeyPressed(Key.F) == true)
        {
            animator?.SetBool("fire", true);
            Shoot();
        }
        nextShot -= Clock.DeltaTime;
        if (nextShot > 0) return;
        // An empty burst means the rest is over: load three rounds and raise the gun. Shots then
        // come 0.35, 0.49 and 0.63 s later, and the 1.4 s rest makes a cycle of about 2.03 s.
        if (shotsLeft == 0)
        {
            shotsLeft = 3;
            animator?.SetBool("fire", true);
            nextShot = 0.35f; // raise the gun first
            return;
        }
        Shoot();
        shotsLeft--;
        nextShot = shotsLeft > 0 ? 0.14f : 1.4f;
        if (shotsLeft == 0) animator?.SetBool("fire", false);
    }

    private void Shoot()
    {
        if (Muzzle == null) return;
        ShotsFired++;
        Flash?.Flash();
        // With all four tracers in flight, the shot still counts and flashes but launches no
        // tracer.
        for (var i = 0; i < tracers.Count; i++)
        {
            var t = tracers[i];
            if (t.ActiveSelf) continue;
            t.Position = Muzzle.Position;
            tracerVelocity[i] = Vector3.Normalize(Target - Muzzle.Position) * TracerSpeed;
            t.SetActive(true);
            return;
        }
    }

    private void FlyTracers()
    {
        for (var i = 0; i < tracers.Count; i++)
        {
            var t = tracers[i];
            if (!t.ActiveSelf) continue;
            var step = tracerVelocity[i] * Clock.DeltaTime;
            var left = Target - t.Position;
            // Lands the tracer when this frame's step would reach or pass the target; at speed 45
            // and 60 frames a second a step is 0.75. Comparing squares avoids two square roots.
            if (left.LengthSquared() <= step.LengthSquared())
            {
                t.SetActive(false);
                if (Impact != null)
                {
                    Impact.Node.Position = Target;
                    Impact.Emit(14);
                }
                continue;
            }
            t.Position += step;
        }
    }
}
