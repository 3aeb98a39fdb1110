namespace Engine.Time;

/// <summary>What a routine runs for (a behaviour): it pauses while the owner is not live and reports its failures.</summary>
public interface IRoutineOwner
{
    bool IsLive { get; }

    /// <summary>A routine of this owner threw; the routine has stopped.</summary>
    void ReportRoutineFailure(Exception e);
}
