namespace Game.Tests.Framework;

/// <summary>Tests that change XDebug's process-wide mask or names, or listen to the process-wide log, run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class XDebugState
{
    public const string Name = "XDebug process-wide state";
}
