namespace Engine.Tests.Audio;

/// <summary>Tests that open raylib's one audio device run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibDeviceCollection
{
    public const string Name = "raylib audio device";
}
