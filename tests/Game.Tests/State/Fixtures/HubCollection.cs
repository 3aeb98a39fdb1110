namespace Game.Tests;

/// <summary>Tests that touch the process-wide hub, the analytics dispatcher or the analytics SDK run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HubCollection
{
    public const string Name = "hub";
}
