/*
 * Keeps waiting routines in one list and resumes them from StepAll against the shared clock. Start
 * runs the first step itself and lists the routine only if it is still waiting. Stopping just
 * flags a routine; the next StepAll nulls its slot, and Compact then closes the holes.
 */
using System.Collections;

namespace Engine.Time;

/// <summary>Steps every running routine once a frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine?> routines = new(256);
    private readonly Clock clock;
    private bool stepping;
    private int holes;

    internal RoutineRunner(Clock clock) => this.clock = clock;

    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < routines.Count; i++) if (routines[i] is { IsRunning: true }) n++;
            return n;
        }
    }

    /// <summary>
    /// Routines that the body starts during its first step are listed ahead of it.
    /// </summary>
    internal Routine Start(IRoutineOwner owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // First step runs now, up to the first yield, as callers expect.
        if (routine.Step(clock)) routines.Add(routine);
        return routine;
    }

    internal void StopAll(IRoutineOwner owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r != null && r.Owner == owner) r.Stop();
        }
    }

    internal void StepAll()
    {
        stepping = true;
        var count = routines.Count; // routines started during this pass wait for the next frame
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r == null) continue;
            // An owner that is not live ends its routine for good, not just for this frame.
            if (!r.IsRunning || !r.Owner.IsLive || !r.Step(clock))
            {
                r.Stop();
                // Removing here would shift later routines under the loop index.
                routines[i] = null;
                holes++;
            }
        }
        stepping = false;
        if (holes > 0) Compact();
    }

    private void Compact()
    {
        // Keeps order: [A, null, C] becomes [A, C] with w = 2.
        var w = 0;
        for (var r = 0; r < routines.Count; r++)
            if (routines[r] != null) routines[w++] = routines[r];
        routines.RemoveRange(w, routines.Count - w);
        holes = 0;
    }

    internal void Clear()
    {
        foreach (var r in routines) r?.Stop();
        routines.Clear();
        holes = 0;
    }
}
