using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Scene;

namespace Game;

/// <summary>
/// Sends a soldier's navigation agent back and forth between two spots (round a wall corner in the
/// sample), walking while it has a path, with a dust puff at each footstep event of the walk clip.
/// </summary>
public sealed class SampleWalker : Behaviour
{
    private int next;
    private float wait;
    private NavAgent? agent;
    private Animator? animator;

    public List<Vector3> Spots { get; } = new();
    public float Pause { get; set; } = 0.8f;
    public ParticleEmitter? Dust { get; set; }
    public int Footsteps { get; private set; }
    public int Arrivals { get; private set; }

    protected override void Start()
    {
        agent = Node.GetComponent<NavAgent>();
        animator = Node.GetComponent<Animator>();
        animator?.SetEventHandler("Footstep", OnFootstep);
        GoToNext();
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
        if (agent == null || Spots.Count == 0) return;
        var walking = agent.HasPath && agent.RemainingDistance > 0.05f;
        animator?.SetBool("run", walking);
        if (walking) return;
        wait -= Clock.DeltaTime;
        if (wait > 0) return;
        Arrivals++;
        GoToNext();
    }

    private void GoToNext()
    {
        if (agent == null || Spots.Count == 0) return;
        agent.SetDestination(Spots[next]);
        next = (next + 1) % Spots.Count;
        wait = Pause;
    }
}
