using System.Collections;
using Engine.Time;

namespace Engine.Scene;

/// <summary>
/// A component the frame loop calls every frame. Start runs once before the first Update;
/// routines belong to the behaviour and stop when it is disabled or destroyed.
/// </summary>
public abstract class Behaviour : Component, IRoutineOwner
{
    internal bool started;
    internal int updateSlot = -1;

    public bool HasStarted => started;

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }

    /// <summary>Runs the routine at once up to its first yield, then once a frame in the routine stage.</summary>
    void IRoutineOwner.ReportRoutineFailure(Exception e) => Runtime.Report(Node?.Runtime, e, $"routine on {Node?.Name}.{GetType().Name}");

    public Routine StartRoutine(IEnumerator body)
    {
        if (!IsLive)
            throw new InvalidOperationException($"Cannot start a routine on '{Node.Name}.{GetType().Name}': it is not live (inactive, disabled, destroyed or detached).");
        return Runtime.Routines.Start(this, body);
    }

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines()
    {
        if (Node?.Runtime != null) Node.Runtime.Routines.StopAll(this);
    }
}
