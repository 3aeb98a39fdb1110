namespace Engine.Scene;

/// <summary>What a runtime is started with; the command line fills it for the real game.</summary>
public sealed class RuntimeOptions
{
    public int? Seed { get; init; }
    public string ProfileDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "engine-profile");
    public string AssetsDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    public EngineLog? Log { get; init; }
}
