namespace Engine.Scene;

/// <summary>An engine module the loop steps at one stage of each frame (tweens, UI, physics, audio...).</summary>
public interface IFrameSystem
{
    FrameStage Stage { get; }

    /// <summary>Lower runs first within the same stage.</summary>
    int Order => 0;

    void Attach(Runtime runtime);

    /// <summary>Once a frame at its stage; for <see cref="FrameStage.Fixed"/>, once per fixed step.</summary>
    void Step(Runtime runtime);

    /// <summary>When the runtime shuts down.</summary>
    void Detach() { }
}
