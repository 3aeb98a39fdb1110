using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// A soldier standing as a kinematic ragdoll (its bodies follow the animation) who is shot every few
/// seconds by a ray cast from the camera: the animator stops, the bodies turn dynamic and the hit part is
/// pushed along the shot, so he falls away from it. A while later a fresh soldier takes his place.
/// G shoots at once.
/// </summary>
public sealed class SampleRagdollTarget : Behaviour
{
    public static readonly RagdollNames Names = new()
    {
        Pelvis = "Hips", Spine = "Spine", Head = SampleSoldier.HeadName,
        LeftUpperArm = "ArmL", LeftLowerArm = "ForearmL", RightUpperArm = "ArmR", RightLowerArm = "ForearmR",
        LeftUpperLeg = "LegL", LeftLowerLeg = "ShinL", RightUpperLeg = "LegR", RightLowerLeg = "ShinR",
    };

    private float timer = 2.5f;
    private Node? soldier;
    private Ragdoll? ragdoll;
    private bool fallen;

    public Func<Node, Node>? Spawn { get; set; }
    public Node? Camera { get; set; }
    public ParticleEmitter? HitPuff { get; set; }
    public float Impulse { get; set; } = 45f;
    public float ShotInterval { get; set; } = 2.5f;
    public float StayDown { get; set; } = 3.5f;
    public int Hits { get; private set; }
    public Ragdoll? Current => ragdoll;
    public bool Fallen => fallen;

    protected override void Start() => Respawn();

    protected override void Update()
    {
        var shootNow = Runtime.TryGetService<InputState>()?.IsKeyPressed(Key.G) == true;
        timer -= Clock.DeltaTime;
        if (!fallen && (timer <= 0 || shootNow)) Shoot();
        else if (fallen && timer <= 0) Respawn();
    }

    private void Respawn()
    {
        soldier?.Destroy();
        soldier = Spawn?.Invoke(Node);
        ragdoll = soldier != null ? RagdollBuilder.Build(soldier, Names, 70f, kinematic: true) : null;
        fallen = false;
        timer = ShotInterval;
    }

    /// <summary>Casts from the camera at the soldier's chest; true when a ragdoll part was hit.</summary>
    public bool Shoot()
    {
        timer = ShotInterval;
        if (soldier == null || ragdoll == null || Camera == null) return false;
        var chest = soldier.FindDeep("Spine")!.TransformPoint(new Vector3(0, 0.3f, 0));
        var origin = Camera.Position;
        var dir = Vector3.Normalize(chest - origin);
        if (!Runtime.Physics().Raycast(origin, dir, 100f, out var hit)) return false;
        var body = hit.Rigidbody;
        if (body == null || !Contains(ragdoll, body)) return false;
        Hits++;
        fallen = true;
        timer = StayDown;
        var animator = soldier.GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        ragdoll.SetKinematic(false);
        body.AddImpulseAtPosition(dir * Impulse, hit.Point);
        if (HitPuff != null)
        {
            HitPuff.Node.Position = hit.Point;
            HitPuff.Emit(16);
        }
        return true;
    }

    private static bool Contains(Ragdoll ragdoll, Rigidbody body)
    {
        for (var i = 0; i < ragdoll.Bodies.Count; i++)
            if (ragdoll.Bodies[i] == body) return true;
        return false;
    }
}
