using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>Walks a soldier round a loop of waypoints, turning smoothly, with a dust puff at each footstep.</summary>
public sealed class SampleWalker : Behaviour
{
    private int next;

    public List<Vector3> Waypoints { get; } = new();
    public float Speed { get; set; } = 1.5f;
    public ParticleEmitter? Dust { get; set; }
    public int Footsteps { get; private set; }

    protected override void Start()
    {
        var animator = Node.GetComponent<Animator>();
        if (animator == null) return;
        animator.SetBool("run", true);
        animator.SetEventHandler("Footstep", OnFootstep);
    }

    private void OnFootstep(AnimationEvent e)
    {
        Footsteps++;
        if (Dust == null) return;
        var foot = Node.FindDeep(e.StringParameter == "L" ? "ShinL" : "ShinR");
        Dust.Node.Position = (foot?.Position ?? Node.Position) with { Y = 0.05f };
        Dust.Emit(3);
    }

    protected override void Update()
    {
        if (Waypoints.Count == 0) return;
        var target = Waypoints[next];
        var pos = Node.Position;
        var to = target - pos;
        to.Y = 0;
        if (to.Length() < 0.15f)
        {
            next = (next + 1) % Waypoints.Count;
            return;
        }
        var want = MathUtil.LookRotation(to, Vector3.UnitY);
        Node.Rotation = MathUtil.RotateTowards(Node.Rotation, want, 240f * Clock.DeltaTime);
        Node.Position = MathUtil.MoveTowards(pos, new Vector3(target.X, pos.Y, target.Z), Speed * Clock.DeltaTime);
    }
}
