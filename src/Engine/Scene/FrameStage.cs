namespace Engine.Scene;

/// <summary>The fixed order of one frame. Systems hook into a stage; the loop never reorders them.</summary>
public enum FrameStage
{
    /// <summary>Posted cross-thread work, then the host's input for this frame.</summary>
    Input,
    /// <summary>Pointer routing to UI widgets, after input and before behaviours update.</summary>
    Pointer,
    /// <summary>Behaviours: Start (first frame only), then Update.</summary>
    Update,
    Routines,
    Tweens,
    /// <summary>Fixed steps over scaled time: FixedUpdate, then the physics systems.</summary>
    Fixed,
    LateUpdate,
    Render,
    EndOfFrame,
}
